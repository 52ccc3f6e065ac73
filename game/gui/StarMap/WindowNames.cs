namespace Voidwright.Gui.StarMap;

/// <summary>Identifiers of the windows of the star map, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string MarketDialog = "MarketDialog";

    public const string WorkshopDialog = "CraftDialog";

    public const string FlightConfirmationDialog = "FlightConfirmationDialog";

    public const string HangarWindow = "ShipsPanel";
}
