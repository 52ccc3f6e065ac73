namespace Voidwright.Gui;

/// <summary>The identifiers of the notification and common windows.</summary>
public static class WindowNames
{
    /// <summary>Information about one product.</summary>
    public const string ItemInfoWindow = "ItemInfoWindow";

    /// <summary>A short message.</summary>
    public const string MessageWindow = "ShowMessageWindow";

    /// <summary>A message that needs confirming.</summary>
    public const string MessageDialog = "MessageDialog";

    /// <summary>A question with OK and cancel.</summary>
    public const string ConfirmationDialog = "ConfirmationDialog";

    /// <summary>A purchase question with a price.</summary>
    public const string BuyConfirmationDialog = "BuyConfirmationDialog";

    /// <summary>A message box opened by the GUI helper.</summary>
    public const string MessageBox = "MessageBox";

    /// <summary>The loot received.</summary>
    public const string LootWindow = "LootWindow";
}
