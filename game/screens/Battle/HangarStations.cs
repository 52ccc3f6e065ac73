using Voidwright.Galaxy;
using Voidwright.Gui.Game;
using Voidwright.Player;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The station ships of the hangar, in the order they enter: the hull id their docking system reports, the build that
/// flies, the orbit around the centre, the angle added to the visit's rotation and the menu docking opens.
/// </summary>
public sealed record HangarStations(int HullId, int BuildId, float Distance, int AngleOffset, string Menu, HangarStations.Presence When)
{
    public enum Presence
    {
        MercenaryShown,
        OutsideTutorial,
        OutsideTutorialAtChristmas,
    }

    public static readonly HangarStations Mercenary = new(16, 38, 15f, 0, WindowNames.MercenaryMenu, Presence.MercenaryShown);
    public static readonly HangarStations Merchant = new(81, 217, 20f, 60, WindowNames.MerchantMenu, Presence.OutsideTutorial);
    public static readonly HangarStations Workshop = new(99, 234, 40f, 180, WindowNames.WorkshopMenu, Presence.OutsideTutorial);
    public static readonly HangarStations Scavenger = new(117, 267, 35f, 270, WindowNames.ScavengerMenu, Presence.OutsideTutorial);
    public static readonly HangarStations Smuggler = new(82, 218, 30f, 120, WindowNames.SmugglerMenu, Presence.OutsideTutorial);
    public static readonly HangarStations Santa = new(97, 233, 25f, 240, WindowNames.SantaMenu, Presence.OutsideTutorialAtChristmas);

    public static IReadOnlyList<HangarStations> All { get; } = [Mercenary, Merchant, Workshop, Scavenger, Smuggler, Santa];

    public bool IsPresent(TutorialManager tutorial, HolidayManager holidays)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        ArgumentNullException.ThrowIfNull(holidays);
        return When switch
        {
            Presence.MercenaryShown => tutorial.ShouldShowMercenaryShip,
            Presence.OutsideTutorial => !tutorial.IsTutorialMode,
            _ => !tutorial.IsTutorialMode && holidays.IsCristmas,
        };
    }

    /// <summary>The window docking at <paramref name="stationId"/> opens: the starbase's menu first, then the stations'; none for other ids.</summary>
    public static string? MenuOf(int stationId, int starbaseId) =>
        stationId == starbaseId ? WindowNames.StarBaseMenu : All.FirstOrDefault(s => s.HullId == stationId)?.Menu;
}
