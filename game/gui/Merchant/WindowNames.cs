namespace Voidwright.Gui.Merchant;

/// <summary>Identifiers of the windows of the merchant, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string MerchantDialog = "MerchantDialog";
}
