/*
 * Holds the ids as constants, each equal to its own name; GuiManager compares ids ordinally, so a
 * value must match its window's id to the letter, case included.
 */
namespace Voidwright.Gui.Game;

/// <summary>Identifiers of the windows of the hangar's menus and dialogs, the names of their scene objects.</summary>
public static class WindowNames
{
    /// <summary>
    /// As with every public constant, the value is compiled into the assemblies that use it, so
    /// they need rebuilding after a change.
    /// </summary>
    public const string StarBaseMenu = "StarBaseMenu";

    public const string GameMenu = "GameMenu";

    public const string OptionsMenu = "OptionsMenu";

    public const string MerchantMenu = "MerchantMenu";

    public const string SmugglerMenu = "SmugglerMenu";

    public const string LaboratoryMenu = "LaboratoryMenu";

    public const string MarketDialog = "MarketDialog";

    public const string LaboratoryDialog = "LaboratoryDialog";

    public const string CraftDialog = "CraftDialog";

    public const string MercenaryMenu = "MercenaryMenu";

    public const string WorkshopMenu = "WorkshopMenu";

    public const string ScavengerMenu = "ScavengerMenu";

    public const string SantaMenu = "SantaMenu";
}
