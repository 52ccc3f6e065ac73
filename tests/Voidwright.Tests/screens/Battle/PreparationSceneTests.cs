using Orrery.UI;
using Voidwright.Screens.Battle;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Player.Captains;
using Voidwright.Screens.Game;
using Voidwright.Session;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Captains;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class PreparationSceneTests
{
    /// <summary>
    /// Two frames after the load the layout must be complete; the load alone does not promise it,
    /// as the next test shows.
    /// </summary>
    [Fact]
    public void AFirstVisitPlacesThePlayersShipTheStarbaseTheStationsAndTheAsteroids()
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);

        var player = Assert.Single(world.Ships(), s => s.Type.Side == UnitSide.Player);
        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase;
        Assert.NotNull(starbase);
        Assert.True(starbase.Body.Position.Length() < 0.1f);
        // The starbase is an ally too, so it is taken out before the hull ids are compared.
        // Sorting them makes the order of creation irrelevant, while a missing or doubled station
        // still changes the list.
        var stations = world.Ships().Where(s => s.Type.Side == UnitSide.Ally && s != starbase).Select(s => s.Specification.Type.Id.Value).Order();
        Assert.Equal([16, 81, 82, 99, 117], stations);
        Assert.True(world.Units().Count(u => u.Type.Class == UnitClass.SpaceObject) >= 10);
        Assert.Equal(["GameMenu"], world.Windows);
        Assert.Contains(world.Host.Log.Entries, e => e.Text == "PreparationSceneInstaller.InstallBindings()");
        Assert.NotNull(player);
    }

    /// <summary>
    /// Fixes the order of start-up: the announcement comes first and the stations follow within two
    /// frames. Stations built any earlier would be counted by the handler and fail the test.
    /// </summary>
    [Fact]
    public void TheHangarIsLaidOutOnlyAfterTheSceneIsAnnouncedLoadedWhenItsStateHasEnteredAndItsWindowsAreKnown()
    {
        using var world = new IntermissionWorld();
        // Starts as null, not 0, so an announcement that never comes fails the comparison with 0
        // below.
        int? stationsWhenAnnounced = null;
        // Subscribed before the load, because the event is raised while the scene is loading.
        world.Host.Scenes.SceneLoaded += (scene, _) =>
        {
            // Other scenes may be announced on the same event; only the hangar's own announcement
            // takes the count.
            if (scene.Name == GameScene.Preparation.ToSceneName())
                stationsWhenAnnounced = world.Ships().Count(s => s.Type.Side == UnitSide.Ally);
        };

        world.Load(GameScene.Preparation);
        world.Step(2);

        Assert.Equal(0, stationsWhenAnnounced);
        Assert.Contains(world.Ships(), s => s.Type.Side == UnitSide.Ally);
        Assert.Equal(["GameMenu"], world.Windows);
    }

    /// <summary>
    /// The station is named by its hull id alone, so the messages can be sent without flying a ship
    /// to a dock.
    /// </summary>
    [Theory]
    [InlineData(94, "StarBaseMenu")]     // the fleet's starbase hull
    [InlineData(16, "MercenaryMenu")]
    [InlineData(81, "MerchantMenu")]
    [InlineData(117, "ScavengerMenu")]
    [InlineData(5, null)]                // no station of the hangar: nothing opens
    public void DockingOpensTheStationsMenuAndUndockingTheGameMenu(int stationId, string? menu)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        // Forgets the windows opened by the load, so the expected list begins with the docking.
        world.Gui.Opened.Clear();

        world.Messenger.Broadcast(EventType.PlayerShipDocked, stationId);
        world.Messenger.Broadcast(EventType.PlayerShipUndocked, stationId);

        // Undocking brings the game menu back whatever the id was: 81 gives MerchantMenu then
        // GameMenu, while 5 gives GameMenu alone.
        Assert.Equal(menu is null ? ["GameMenu"] : [menu, "GameMenu"], world.Windows);
        // The docking is logged even for an id that opens no menu, which shows that the message
        // did arrive.
        Assert.Contains($"OnPlayerShipDocked: {stationId}", world.Host.Log.Entries.Select(e => e.Text));
    }

    // Docked at the merchant, the mercenary circling past docks the ship too and leaves: the merchant's menu must come
    // back, not the game menu, which only leaving the merchant brings.
    [Fact]
    public void AStationPassingAShipDockedElsewhereGivesBackThatStationsMenuWhenItLeaves()
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Gui.Opened.Clear();

        foreach (var (docked, stationId) in new[] { (true, 81), (true, 16), (false, 16), (false, 81) })
            world.Messenger.Broadcast(docked ? EventType.PlayerShipDocked : EventType.PlayerShipUndocked, stationId);

        Assert.Equal(["MerchantMenu", "MercenaryMenu", "MerchantMenu", "GameMenu"], world.Windows);
    }

    [Fact]
    public void AtChristmasSantaJoinsTheStationsAndAStationStillActiveIsNotDuplicated()
    {
        // The world's clock is set to 20 December, so the seasonal station does not depend on the
        // day the test is run.
        using var world = new IntermissionWorld(today: new DateTimeOffset(2026, 12, 20, 12, 0, 0, TimeSpan.Zero));
        world.Load(GameScene.Preparation);
        world.Step(2);
        var manager = world.Resolve<PreparationSceneManager>(GameScene.Preparation);
        var merchant = world.Ships().Single(s => s.Specification.Type.Id.Value == 81);

        // Hull 81 is already flying, so asking for it again must hand back that same ship and not
        // build a second one at the given place.
        world.Host.Run(() => Assert.Same(merchant, manager.CreateMerchantShip(0f, 20f, 217, 81)));

        // Hull 97 is the seasonal ship: it is not among the hulls that the first-visit test
        // expects on an ordinary day.
        Assert.Single(world.Ships(), s => s.Specification.Type.Id.Value == 97);
    }

    /// <summary>
    /// The two rebuilds differ in timing. A changed starbase stays in place until a later frame,
    /// while a changed flagship is retired during the broadcast itself.
    /// </summary>
    [Fact]
    public void AChangedStarbaseIsRebuiltOnALaterTickAndAChangedFlagshipAtOnceInPlace()
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        var manager = world.Resolve<PreparationSceneManager>(GameScene.Preparation);
        var fleet = world.Host.Resolve<Voidwright.Player.PlayerFleet>();
        var starbase = manager.Starbase!;
        // Read before the change, as the replacement has to take over the angle of the ship it
        // replaces.
        var rotation = starbase.Body.Rotation;

        world.Messenger.Broadcast(EventType.ShipModified, fleet.Starbase);
        // Still the old object straight after the broadcast: the message only asks for the
        // rebuild, and the frames stepped next carry it out.
        Assert.Same(starbase, manager.Starbase);
        world.Step(2);
        Assert.NotSame(starbase, manager.Starbase);
        Assert.Equal(rotation, manager.Starbase!.Body.Rotation, 1);

        var player = world.Scene.PlayerShip!;
        var place = player.Body.Position;
        world.Host.Run(() => world.Messenger.Broadcast(EventType.PlayerShipChanged));
        // Checked before any further frame, which proves that the old flagship was retired by the
        // broadcast and not by a later update.
        Assert.Equal(UnitState.Inactive, player.State);
        world.Step();                           // the new ship joins the world's lists at the next frame
        Assert.NotSame(player, world.Scene.PlayerShip);
        Assert.True(System.Numerics.Vector2.Distance(place, world.Scene.PlayerShip!.Body.Position) < 0.5f);
    }

    /// <summary>
    /// Covers both ways to lose the flagship: destroyed by a hit, or simply vanished without one.
    /// Either must lead to a single rebuild.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostFlagshipIsRebuiltOnceInItsPlaceAndTheHangarKeepsItsUnits(bool destroyed)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(30);
        var lost = world.Scene.PlayerShip!;
        var place = lost.Body.Position;
        // Counted before the loss, so the final comparison shows that the rebuild neither removed
        // nor doubled anything else in the hangar.
        var units = Lasting(world);
        var built = 0;
        // Added after the load, so the first flagship is not counted. The filter on side and class
        // leaves out allied ships and the player's units that are not ships.
        world.Messenger.AddListener<CombatShip>(EventType.CombatShipCreated, s => built += s.Type is { Side: UnitSide.Player, Class: UnitClass.Ship } ? 1 : 0);

        world.Host.Run(() =>
        {
            if (destroyed)
                lost.Affect(new Impact { DirectDamage = 1e6f, Effects = CollisionEffect.Destroy }, null);
            else
                lost.Vanish();
        });
        // A hundred frames are two seconds, long enough for a second, unwanted rebuild to show up
        // in the count.
        world.Step(100);

        Assert.Equal(1, built);
        var flagship = Assert.Single(world.Ships(), s => s.Type.Side == UnitSide.Player);
        Assert.NotSame(lost, flagship);
        Assert.True(System.Numerics.Vector2.Distance(place, flagship.Body.Position) < 1f, $"{flagship.Body.Position} after {place}");
        Assert.Equal(units, Lasting(world));
    }

    // The starbase's drones launch over time and a wreck may leave loot: the rest of the hangar stays as it is.
    private static int Lasting(IntermissionWorld world) => world.Units().Count(u => u.Type.Class is not (UnitClass.Drone or UnitClass.Loot));

    // A battle may end with the flagship where the hangar builds the starbase, nose on to it. Left there it would start
    // inside the station or docked at it; it must start clear of the station and fly off on the stick.
    [Theory]
    [InlineData(1.5f)]                      // inside the starbase's outline
    [InlineData(4f)]                        // touching it
    public void AFlagshipLeftAtTheStarbaseStartsClearOfItAndFliesWhereTheStickPoints(float distance)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        // The flagship stays in the world after the unload, so it can be moved to where a battle
        // might have left it.
        world.Unload(GameScene.Preparation);
        world.Host.Run(() =>
        {
            var left = world.Scene.PlayerShip!.Body;
            // The starbase stands at the origin, so a ship on the X axis turned by 180 degrees
            // points straight at it.
            left.Move(new System.Numerics.Vector2(distance, 0f));
            left.Turn(180f);
        });

        world.Load(GameScene.Preparation);
        world.Step(2);
        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase!;
        var player = world.Scene.PlayerShip!;
        // Distance between the outlines, taking both bodies as circles as wide as their scale.
        // With scales of 2 and 10 and centres 8 apart the gap is 8 - 6 = 2; a negative gap means
        // that they overlap.
        var gap = System.Numerics.Vector2.Distance(player.Body.Position, starbase.Body.Position) - (0.5f * (player.Body.Scale + starbase.Body.Scale));
        // The margin of a fifth over the docking range keeps the ship from docking as soon as the
        // scene starts.
        Assert.True(gap > 1.2f * PreparationSceneManager.DockingRange, $"gap {gap} at {player.Body.Position}");

        world.Host.Input.SetAxis("Horizontal Wheel", 1f);
        // Ten seconds at 50 frames a second, with the stick held to the right.
        world.Step(500);

        Assert.True(player.Body.Position.X > 30f, $"flagship at {player.Body.Position}, starbase at {starbase.Body.Position}");
        // The flagship must not get away by shoving the station, which has to stay within one unit
        // of the origin.
        Assert.True(starbase.Body.Position.Length() < 1f, $"starbase pushed to {starbase.Body.Position}");
    }

    // Flown nose on into the spinning starbase, the flagship is steered along its side (with the spin or against it)
    // or away from it, on the wheel axes or the touch stick: whichever face it met, it comes off it and out of docking
    // reach within 6 s. A stick that kept thrusting towards the heading pinned the flat nose to the face for good.
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 90f, false)]
    [InlineData(45f, -90f, false)]
    [InlineData(90f, 0f, false)]
    [InlineData(135f, 90f, false)]
    [InlineData(200f, -90f, false)]
    [InlineData(250f, 0f, false)]
    [InlineData(300f, 90f, false)]
    [InlineData(330f, -90f, false)]
    [InlineData(90f, 90f, true)]
    [InlineData(250f, 0f, true)]
    public void AFlagshipPressedAgainstTheSpinningStarbaseComesOffItWhenSteeredAlongOrAway(float bearing, float steering, bool touch)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase!;
        var player = world.Scene.PlayerShip!;
        world.Host.Run(() =>
        {
            // Starts 6 units clear of the station's outline on the given bearing, with the nose
            // turned back at it: a bearing of 90 gives a heading of 270.
            player.Body.Move(RotationHelpers.Direction(bearing) * ((0.5f * (starbase.Body.Scale + player.Body.Scale)) + 6f));
            player.Body.Turn(bearing + 180f);
        });
        var stick = new StickHand(world, touch);
        // Push returns true, so the condition steers on every frame and the gap alone decides when
        // to stop. The approach ends once the hulls are less than 0.3 apart, or after 300 frames.
        world.Host.RunUntil(() => stick.Push(starbase.Body.WorldPosition() - player.Body.WorldPosition()) && DockingSystem.Gap(player.Body, starbase.Body) < 0.3f, 300);
        // Keeps pressing for 60 more frames, so that the ship is really held against the turning
        // face before it is steered off.
        for (var i = 0; i < 60; i++)
        {
            stick.Push(starbase.Body.WorldPosition() - player.Body.WorldPosition());
            world.Step();
        }

        var frames = world.Host.RunUntil(
            () =>
            {
                // Worked out anew each frame, since the direction away from the station changes as
                // the ship slides round it. A steering of 0 points straight away, and 90 or -90
                // points along the side.
                var away = RotationHelpers.Angle(player.Body.WorldPosition() - starbase.Body.WorldPosition());
                // Leaving the docking range is not enough: the gap has to pass the wider undocking
                // distance, which is the range times UndockingFactor.
                return stick.Push(RotationHelpers.Direction(away + steering)) && DockingSystem.Gap(player.Body, starbase.Body) > DockingSystem.UndockingFactor * PreparationSceneManager.DockingRange;
            },
            300);

        // RunUntil gives the number of frames it used, so reaching the limit of 300, or 6 s, means
        // the ship never came free.
        Assert.True(frames < 300, $"still at {DockingSystem.Gap(player.Body, starbase.Body)} from the starbase");
    }

    /// <summary>
    /// Follows the marker through its whole life: the tutorial asks for it before the hangar is
    /// loaded, the hangar shows it, and hiring a captain takes it away.
    /// </summary>
    [Fact]
    public void AtTheCaptainStepTheRadarMarksTheMercenaryStationUntilACaptainIsHired()
    {
        using var world = new IntermissionWorld();
        var game = new SavedGame(world.Host);
        game.Fleet.Ships.Add(game.Ship(CaptainsHost.Frigate));
        game.Fleet.Ships.Add(game.Ship(CaptainsHost.Frigate2));
        // The progress and the two extra frigates are set before Load, so that the session starts
        // at the tutorial's captain step.
        game.Player.Progress = new LevelId(0, 4);
        game.Load();
        // Through the world, whose context holds the messenger that the stage sends its requests on.
        var tutorial = world.World.Resolve<TutorialManager>();
        Assert.True(tutorial.TryProcessTutorialEvent());

        world.Load(GameScene.Preparation);
        world.Step(2);

        var mercenary = world.Ships().Single(s => s.Specification.Type.Id.Value == HangarStations.Mercenary.HullId);
        // There must be one marker in the whole host, and it must sit on the mercenary station
        // itself.
        Assert.Same(mercenary, Assert.Single(world.Host.FindAll<HighlightMarker>()).Unit);
        var headquarters = world.Host.Resolve<Headquarters>();
        Assert.True(headquarters.TryRecruitCaptain(headquarters.Recruits[0]));
        // Hiring alone is not what this test relies on: the tutorial is run again to move past the
        // captain step, and the frame after it lets the marker go.
        Assert.True(tutorial.TryProcessTutorialEvent());
        world.Step();
        Assert.Empty(world.Host.FindAll<HighlightMarker>());
    }

    // Kept in the middle of the view, the flagship pushed the starbase out to the view's border, where the stick and
    // the menus stand: the view frames the two with the starbase as far in as the flagship, and a battle after the
    // hangar frames its own enemies again.
    [Theory]
    [InlineData(0f)]                        // where a first flagship is placed
    [InlineData(25f)]                       // left out there by a battle
    public void TheViewFramesTheFlagshipWithTheStarbaseBetweenThem(float distance)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        if (distance > 0f)
        {
            world.Unload(GameScene.Preparation);
            world.Host.Run(() => world.Scene.PlayerShip!.Body.Move(RotationHelpers.Direction(30f) * distance));
            world.Load(GameScene.Preparation);
        }

        world.Step(250);                    // the view has zoomed out again after the new flagship

        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase!;
        var (player, view) = (world.Scene.PlayerShip!.Body.Position, world.Scene.ViewPoint);
        var (toPlayer, toStarbase) = (System.Numerics.Vector2.Distance(view, player), System.Numerics.Vector2.Distance(view, starbase.Body.Position));
        Assert.True(toStarbase < toPlayer + 3f, $"view at {view}: {toStarbase} from the starbase, {toPlayer} from the flagship at {player}");
        world.Unload(GameScene.Preparation);
        Assert.Null(world.Scene.FocusedShip);
    }

    // The hangar's menus stand over the left edge above the stick, and its top bar over the top edge: a station far to
    // the left or above has its marker beside them, not under them, and the battle after the hangar gets the whole
    // border back for its own windows.
    [Theory]
    [InlineData(180f)]                      // straight to the left
    [InlineData(150f)]                      // up and to the left, towards the corner under the menu
    [InlineData(90f)]                       // straight above
    [InlineData(225f)]                      // down and to the left, over the stick
    public void StationMarkersInTheHangarKeepClearOfItsMenusAndTopBar(float bearing)
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        var merchant = world.Ships().Single(s => s.Specification.Type.Id.Value == 81);
        var marker = world.Host.FindAll<Radar>().Single(r => r.Unit == merchant);
        var panel = marker.Transform.Parent!.GameObject.GetRectTransform();

        world.Host.Run(() => merchant.Body.Move(world.Scene.ViewPoint + (RotationHelpers.Direction(bearing) * 200f)));
        world.Step();

        var clearance = HangarMenus.RadarClearance;
        var screen = marker.GameObject.GetRectTransform().GetScreenRect();
        var (min, max) = (panel.ScreenToLocal(screen.Min) - panel.Rect.Min, panel.ScreenToLocal(screen.Max) - panel.Rect.Min);
        Assert.True(min.X >= clearance.Left - 0.5f && max.Y <= panel.Rect.Height - clearance.Top + 0.5f && min.Y >= -0.5f, $"marker from {min} to {max} on a panel of {panel.Rect.Size}");

        world.Unload(GameScene.Preparation);
        Assert.Equal(default, world.World.Resolve<IRadarPanel>().Clearance);
    }

    /// <summary>
    /// Starts from a hangar with a battle's remains in it, and checks three fates: units sent away,
    /// units replaced by new ones in the same place, and loot left alone.
    /// </summary>
    [Fact]
    public void ASecondVisitSendsTheBattlesUnitsAwayAndReplacesTheFleetInPlace()
    {
        using var world = SceneCleanupTests.HangarWithBattleLeftovers();
        var first = world.Resolve<PreparationSceneManager>(GameScene.Preparation);
        // The old ships and their placement are kept before the unload, because the second visit
        // puts new objects in their stead.
        var (starbase, merchant) = (first.Starbase!, world.Ships().Single(s => s.Specification.Type.Id.Value == 81));
        var player = world.Scene.PlayerShip!;
        var (rotation, place) = (starbase.Body.Rotation, player.Body.Position);
        var loot = world.Units().Count(u => u.Type.Class == UnitClass.Loot);
        world.Unload(GameScene.Preparation);
        merchant.Vanish();                      // a station gone since is brought back, once

        world.Load(GameScene.Preparation);
        world.Step(2);

        var left = world.Units();
        Assert.DoesNotContain(left, u => u.Type.Side == UnitSide.Enemy || u.Type.Class == UnitClass.Decoy);
        // The starbase, hull 94, is counted here, unlike in the first-visit test. An exact list
        // shows at once that the vanished merchant is back, that no station is doubled and that
        // the battle's allied ship is gone.
        Assert.Equal([16, 81, 82, 94, 99, 117], world.Ships().Where(s => s.Type.Side == UnitSide.Ally).Select(s => s.Specification.Type.Id.Value).Order());
        Assert.Equal(loot, left.Count(u => u.Type.Class == UnitClass.Loot));
        // Same hull and place, but a new object: the old starbase and the old flagship must both
        // have left the world.
        Assert.DoesNotContain(starbase, left);
        Assert.DoesNotContain(player, left);
        var manager = world.Resolve<PreparationSceneManager>(GameScene.Preparation);
        // The old starbase turns slowly on during the frames between the visits.
        Assert.True(MathF.Abs(rotation - manager.Starbase!.Body.Rotation) < 0.5f, $"rotation {manager.Starbase.Body.Rotation}, was {rotation}");
        Assert.True(System.Numerics.Vector2.Distance(place, world.Scene.PlayerShip!.Body.Position) < 0.5f);
        // Asteroids that lived through the battle have to be switched back to their peaceful
        // state.
        Assert.All(left.OfType<Voidwright.Combat.Simulation.Unit.Simple.Asteroid>(), a => Assert.False(a.CombatMode));
    }

    /// <summary>Holds a stick fully towards a direction each frame: the wheel axes, or the touch stick of the flight controls.</summary>
    private sealed class StickHand(IntermissionWorld world, bool touch)
    {
        /// <summary>Always true, so that a wait can push on every frame.</summary>
        public bool Push(System.Numerics.Vector2 direction)
        {
            // The direction must not be zero, since normalizing a zero vector gives NaN. The
            // callers pass the offset between two separate bodies, or a unit direction.
            var full = System.Numerics.Vector2.Normalize(direction);
            if (touch)
            {
                ((ShipControlsPanel)world.World.Resolve<IShipControlsPanel>()).OnJoystickPressed(full);
                return true;
            }

            world.Host.Input.SetAxis("Horizontal Wheel", full.X);
            world.Host.Input.SetAxis("Vertical Wheel", full.Y);
            return true;
        }
    }
}
