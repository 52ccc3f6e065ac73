namespace Voidwright.Foundation;

/// <summary>The quality of a tradable item; the colour table indexes its quality colours by this value.</summary>
public enum ItemQuality
{
    Low = 0,
    Common = 1,
    Medium = 2,
    High = 3,
    Perfect = 4,
}
