namespace Voidwright.Gui.Combat;

/// <summary>Identifiers of the windows of the battle, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string DefeatedWindow = "DefeatedWindow";

    public const string CombatMenu = "CombatMenu";

    public const string CombatSummaryWindow = "CombatSummaryWindow";
}
