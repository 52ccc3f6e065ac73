namespace Orrery.UI;

/// <summary>Which characters an <see cref="InputField"/> takes, and how it shows them.</summary>
public enum InputContentType
{
    /// <summary>Any character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign first.</summary>
    DecimalNumber,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters, single spaces and one apostrophe; each word starts with a capital.</summary>
    Name,

    /// <summary>Any character, shown as asterisks.</summary>
    Password,
}
