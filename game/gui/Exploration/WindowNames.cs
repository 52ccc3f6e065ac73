namespace Voidwright.Gui.Exploration;

/// <summary>Identifiers of the windows of the exploration missions, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string ScanForLootWindow = "ScanForLootWindow";

    public const string MerchantWindow = "MerchantWindow";

    public const string MerchantStore = "MerchantStore";
}
