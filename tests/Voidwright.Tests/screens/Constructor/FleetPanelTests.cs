/*
 * Checks the fleet panel inside a running headless host: each test gets its own galaxy host, whose
 * first scene, built by Register, holds a camera, a canvas and the panel. The constructor starts a
 * new game and steps the host, so a test begins with a player's fleet to list. It then opens the
 * panel in one of its two modes and compares the active rows, in the order found, with the fleet
 * or with the database's ship builds.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Ships;
using Voidwright.Tests.Galaxy;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>The fleet panel over the built-in content, in a tall window so that the first rows can be tapped.</summary>
public sealed class FleetPanelTests : IDisposable
{
    private const string SceneName = "FleetPanelTest";

    private readonly GalaxyHost _galaxy = new(configure: Register, firstScene: SceneName);

    public FleetPanelTests()
    {
        _galaxy.Session.CreateNewGame(5);
        Host.Step();
    }

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    private FleetPanel Panel => Host.FindAll<FleetPanel>().Single();

    /// <summary>
    /// Searched afresh on each read, so a list taken before Open may be out of date. Inactive items
    /// do not count as rows.
    /// </summary>
    private List<ShipItem> Rows => [.. Host.FindAll<ShipItem>().Where(r => r.GameObject.ActiveInHierarchy)];

    [Fact]
    public void ThePlayersPanelListsTheStarbaseFirstThenTheFleetAndATapRaisesTheRowsShip()
    {
        var fleet = _galaxy.Resolve<PlayerFleet>();
        var picked = new List<IShip>();
        Panel.ShipSelected.AddListener(picked.Add);

        Panel.Open(isEditorMode: false);
        Host.Step(2);

        Assert.Equal([fleet.Starbase, .. fleet.Ships], Rows.Select(r => r.Ship));
        Assert.All(Rows, r => Assert.True(r.GetComponent<Button>()!.Interactable));
        // Row 0 is the starbase, so a tap on row 1 must raise the first ship of the fleet.
        Host.Input.Tap(Rows[1].GameObject);
        Host.Step(2);
        Assert.Equal([fleet.Ships[0]], picked);
    }

    [Fact]
    public void TheEditorPanelListsEveryShipBuildByHullNumberAsEditorShips()
    {
        var database = _galaxy.Resolve<IDatabase>();
        // The player's list is opened first, so the exact comparison below also fails if its rows
        // stay active after the switch to the editor.
        Panel.Open(isEditorMode: false);
        Panel.Open(isEditorMode: true);

        var rows = Rows;
        var expected = database.ShipBuildList.OrderBy(b => b.Ship.Id.Value).Select(b => b.Id.ToString()).ToList();
        Assert.Equal(expected, rows.Select(r => r.Ship!.Name));
        Assert.All(rows, r => Assert.IsType<EditorModeShip>(r.Ship));
        Assert.All(rows, r => Assert.True(r.GetComponent<Button>()!.Interactable));
    }

    private static void Register(AppBuilder app) => app.Scenes.Add(SceneName, scene =>
    {
        scene.MainCamera(background: GuiStyle.BackgroundColor);
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var panel = ConstructorPanels.Fleet(gui, canvas);
        ((RectTransform)panel.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 700f));
    });
}
