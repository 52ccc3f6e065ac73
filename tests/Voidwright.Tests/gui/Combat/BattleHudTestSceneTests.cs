/*
 * Runs the battle HUD in its test scene and checks that it follows the player's ship, steers it
 * and opens the menu. The harness is set up by the field initialiser, and the constructor then
 * waits for the battle to produce a ship, so each test starts with the HUD already attached. Input
 * goes in through the harness, and results are read from the simulation, the game flow and the
 * log.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Showcase;
using Voidwright.Flow.Composition;
using Voidwright.Gui.Combat;
using Orrery.Composition;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Gui.Harness;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Gui.Combat;

/// <summary>The HUD over the showcase battle, as the test scene shows it, driven by the pointer and the keyboard.</summary>
public sealed class BattleHudTestSceneTests : IDisposable
{
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Register(app =>
        {
            ShellTemplates.Register(app.Templates);
            CombatShowcaseScene.Register(app, new StandInPilotsInstaller());
            BattleHudTestScene.Register(app);
        });
        s.Take(ProjectPart.Database);
        s.Installer(new LocatorInstaller());
        s.FirstScene = BattleHudTestScene.Name;
    });

    /// <summary>
    /// The ship and its controls appear only after some frames. Both are awaited, because the tests
    /// use the ship without a null check.
    /// </summary>
    public BattleHudTestSceneTests()
    {
        _gui.Host.RunUntil(() => Scene.PlayerShip is not null && Controls.Ship is not null, 20);
        _gui.Settle();
    }

    /// <summary>
    /// Resolved from the test scene's own container, where the battle lives, not from the host's.
    /// </summary>
    private IScene Scene => _gui.Host.Scene(BattleHudTestScene.Name).Resolve<IScene>();

    private ShipControlsPanel Controls => _gui.Host.FindAll<ShipControlsPanel>().Single();

    public void Dispose() => _gui.Dispose();

    // The battle's background needs the content's pictures.
    private sealed class LocatorInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle();
    }

    [Fact]
    public void StatusPanelsAndControlsOpenForThePlayersShip()
    {

        Assert.True(_gui.Find("BattleHud/player").ActiveSelf);
        Assert.True(_gui.Find("CombatHud/ShipControlsPanel/Joystick").ActiveInHierarchy);
        Assert.True(_gui.Find("CombatHud/ShipControlsPanel/Action0").ActiveInHierarchy);
        // The panel must hold the very ship of the simulation, since a copy would take the input
        // without moving the player.
        Assert.Same(Scene.PlayerShip, Controls.Ship);
    }

    [Fact]
    public void MouseOnTheStickSteersThePlayersShip()
    {
        var ship = (CombatShip)Scene.PlayerShip!;
        // Down and to the left of the stick's centre (176, 128), held while the frames run.
        _gui.Input.MoveMouseTo(new Vector2(176f, 128f) + new Vector2(-60f, -60f));
        _gui.Input.PressMouse(0);
        _gui.Host.Step(3);

        // An offset of (-60, -60) points 45 degrees past 180, counted anticlockwise from the
        // right, hence 225. The comparison allows for rounding to one decimal.
        Assert.Equal(225f, ship.Controls.Course!.Value, 1);
        // Lets go of the stick and gives the HUD frames to handle the release.
        _gui.Input.ReleaseMouse(0);
        _gui.Host.Step(2);
    }

    [Fact]
    public void EscapeOpensTheMenuThatPausesAndLeavesTheBattle()
    {
        _gui.Escape();
        Assert.True(_gui.Find("BattleHud/CombatMenu").ActiveSelf);
        Assert.True(_gui.Host.Resolve<GameFlow>().Paused);
        // The status panel gives way to the menu while the battle is paused, and must return once
        // the menu is left.
        Assert.False(_gui.Find("BattleHud/player").ActiveSelf);

        _gui.Tap("BattleHud/CombatMenu/Buttons/Exit");

        // In this scene leaving shows as a log entry; the scene itself stays, so the HUD can still
        // be checked below.
        Assert.Contains(_gui.Host.Log.Entries, e => e.Text == "BattleHudTest: the player left the battle");
        Assert.False(_gui.Host.Resolve<GameFlow>().Paused);
        Assert.True(_gui.Find("BattleHud/player").ActiveSelf);
    }
}
