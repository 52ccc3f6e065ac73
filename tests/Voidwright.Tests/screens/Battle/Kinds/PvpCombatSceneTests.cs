/*
 * Plays the PvP arena battle headless and checks who enters, where they appear and what ends the
 * fight. Arena builds a KindBattle around the scene's installer, binds an opponent's fleet or
 * leaves it out, and steps two frames before handing the battle over. The tests then let time
 * pass, act on the world through Run or a broadcast message, and compare what KindBattle recorded
 * with the scene manager's state. Arrived, IsOf and Around reduce the recorded arrivals to one
 * side's ships and whole-degree angles around a base.
 */
using System.Numerics;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Content;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle.Kinds;

public sealed class PvpCombatSceneTests
{
    /// <summary>
    /// A position, unlike the manager's EnemyBase, which is the starbase ship itself.
    /// </summary>
    private static readonly Vector2 EnemyBase = PvpCombatSceneManager.EnemySpawnPosition;

    [Fact]
    public void WithoutAnOpponentThePlayerFightsAMirrorOfTheOwnFleet()
    {
        using var arena = Arena(opponent: null);
        arena.StepSeconds(5f);

        var manager = arena.Manager<PvpCombatSceneManager>();
        // The starbase counts as a captain too, so four captains are the base and three ships.
        Assert.Equal(4, manager.EnemyFleetManager.Captains.Count);
        Assert.Equal(EnemyBase, Arrived(arena, UnitSide.Enemy, ShipCategory.Starbase).Single().Position);
        Assert.Equal(Vector2.Zero, Arrived(arena, UnitSide.Ally, ShipCategory.Starbase).Single().Position);
        // Three ships stand a third of a turn apart from 180°: 180, 300, then 420, which wraps to
        // 60.
        Assert.Equal([180f, 300f, 60f], Arrived(arena, UnitSide.Enemy).Select(a => Around(a.Position, EnemyBase)));
        // The own side uses the same spacing starting from 0°, where the player's ship stands, so
        // its two allies take 120 and 240.
        Assert.Equal([120f, 240f], Arrived(arena, UnitSide.Ally).Select(a => Around(a.Position, Vector2.Zero)));
        Assert.Equal(0f, Around(Assert.Single(arena.Arrivals, a => a.Side == UnitSide.Player).Position, Vector2.Zero));
        Assert.Equal([600], arena.Broadcast(EventType.SetCombatTimer));
        Assert.Same(manager.EnemyBase, Arrived(arena, UnitSide.Enemy, ShipCategory.Starbase).Single().Ship);
        Assert.Empty(arena.Results);
    }

    [Fact]
    public void AnOpponentFleetOfOneEntryFieldsNobody()
    {
        using var arena = Arena(opponent: database => [Entry(database, BattleFixtureFleet.FlagshipBuild)]);
        arena.StepSeconds(3f);

        Assert.Empty(arena.Manager<PvpCombatSceneManager>().EnemyFleetManager.Captains);
        Assert.DoesNotContain(arena.Arrivals, a => a.Side == UnitSide.Enemy);
        Assert.Empty(arena.Results);
    }

    [Fact]
    public void ASecondStarbaseOfTheOpponentIsRefused()
    {
        using var arena = Arena(opponent: database =>
            [Entry(database, BattleFixtureFleet.StarbaseBuild), Entry(database, BattleFixtureFleet.FlagshipBuild), Entry(database, BattleFixtureFleet.StarbaseBuild)]);
        arena.StepSeconds(3f);

        // The refusal shows only in the log; the battle goes on with the first starbase and the
        // flagship, hence two captains below.
        Assert.Contains(arena.Host.Log.Entries, e => e.Text.Contains("the starbase has already been created"));
        Assert.Single(Arrived(arena, UnitSide.Enemy, ShipCategory.Starbase));
        Assert.Equal(2, arena.Manager<PvpCombatSceneManager>().EnemyFleetManager.Captains.Count);
    }

    /// <summary>
    /// Four ships and a base: the ships spread a quarter turn apart from 180°; the one that may not enter the arena is
    /// left out, and a forged bonus and recovery are fought as none.
    /// </summary>
    [Fact]
    public void TheOpponentsShipsSpreadAroundItsBaseAndItsUploadIsCheckedShipByShip()
    {
        // Filled in by the opponent callback, which runs while Arena loads the scene, so it is set
        // by the time the assertions read it.
        IShip? plain = null;
        using var arena = Arena(opponent: database =>
        {
            var builds = KindBattle.Builds(database, ShipCategory.Common, 4);
            plain = builds[1];
            return
            [
                Entry(database, BattleFixtureFleet.StarbaseBuild),
                new CaptainData(builds[0].ToShipData(), 0f, 0f, 1f, 50),
                new CaptainData(builds[1].ToShipData(), float.NaN, 0.5f, -5f, 50),
                new CaptainData(builds[2].ToShipData(), 0f, 0f, 1f, 50),
                new CaptainData(Unavailable(builds[3]), 0f, 0f, 1f, 50),
            ];
        });
        arena.StepSeconds(8f);

        var manager = arena.Manager<PvpCombatSceneManager>();
        Assert.Contains(arena.Host.Log.Entries, e => e.Text.Contains("may not enter the arena"));
        Assert.Single(Arrived(arena, UnitSide.Enemy, ShipCategory.Starbase));
        var ships = Arrived(arena, UnitSide.Enemy);
        // The refused fourth ship still counts towards the spacing: four entries give 90° steps,
        // so the three that arrive stand at 180, 270 and 360, which wraps to 0. Spacing by
        // accepted ships alone would give 120° steps.
        Assert.Equal([180f, 270f, 0f], ships.Select(a => Around(a.Position, EnemyBase)));
        Assert.Equal(4, manager.EnemyFleetManager.Captains.Count);

        // Arrivals follow the fleet's order, so the second ship is the one sent with the NaN, 0.5
        // and -5 values.
        var forged = ships[1].Ship;
        var settings = arena.Database.ShipSettings!;
        Assert.Equal(plain!.Id, forged.Specification.Type.Id);
        // Armour equal to that of an unmodified build of the same ship shows that no bonus was
        // applied.
        Assert.Equal(plain.CreateBuilder().Build(settings).Stats.ArmorPoints, forged.Specification.Stats.ArmorPoints);
        var captain = manager.EnemyFleetManager.Captains.Single(c => c.CombatShip == forged);
        // The delay depends on the size class alone: a class of value 1 gives 3 × 2 + 1 = 7
        // seconds, with the uploaded 0.5 leaving no trace.
        Assert.Equal((3f * (1 + (int)plain.Model.SizeClass)) + 1f, captain.LaunchDelay);
    }

    /// <summary>The side whose base falls first loses; both falling in one tick is a defeat, and the only result.</summary>
    [Theory]
    [InlineData("player", CombatResult.Status.Defeat)]
    [InlineData("enemy", CombatResult.Status.Victory)]
    [InlineData("both", CombatResult.Status.Defeat)]
    [InlineData("cancel", CombatResult.Status.Defeat)]
    public void TheFirstBaseToFallDecides(string end, CombatResult.Status status)
    {
        using var arena = Arena(opponent: null);
        arena.StepSeconds(3f);
        var manager = arena.Manager<PvpCombatSceneManager>();
        // Damage is credited to the player first, so the empty Experience at the end covers a
        // battle in which some was dealt.
        arena.Run(() => arena.Scene.PlayerShip!.Stats.OnDealDamage(500f));

        // Both bases vanish within one Run, with no frame between them, which is what makes the
        // "both" case a single tick.
        arena.Run(() =>
        {
            if (end is "player" or "both")
                manager.PlayerBase!.Vanish();
            if (end is "enemy" or "both")
                manager.EnemyBase!.Vanish();
        });
        if (end == "cancel")
            arena.Send(EventType.CombatCancelled);
        arena.Step(2);
        // Events arriving after the decision: an enemy base falling would otherwise mean victory
        // and a cancel defeat, yet neither may add to or replace the first result.
        arena.Run(() => manager.EnemyBase!.Vanish());
        arena.Send(EventType.CombatCancelled);
        arena.StepSeconds(2f);

        // Comparing with a one-element list checks the status and also that there was exactly one
        // result.
        Assert.Equal([status], arena.Results.Select(r => r.MissionStatus));
        Assert.Empty(arena.Experience);
    }

    [Fact]
    public void TheKillAllCommandIsIgnored()
    {
        using var arena = Arena(opponent: null);
        arena.StepSeconds(3f);
        // Taken before the command is sent, so that ships it destroyed would still be examined;
        // Ships returns only active ones.
        var enemies = arena.Ships(s => s.Type.Side == UnitSide.Enemy && s.Type.Class == UnitClass.Ship);

        arena.Send(EventType.CheatKillThemAll);
        arena.Step(2);

        // Assert.All passes on an empty list, so this makes sure there was something to check.
        Assert.NotEmpty(enemies);
        Assert.All(enemies, s => Assert.Equal(UnitState.Active, s.State));
        Assert.Empty(arena.Results);
    }

    [Fact]
    public void TheClockEndsTheBattleOnceThePast600SecondsAndThenStaysFrozen()
    {
        // Half-second frames; both bases are kept whole until the clock has run out.
        using var arena = Arena(opponent: null, timeScale: 25f);
        // A time scale of 25 turns each 0.02 s frame into 0.5 s of battle.
        var manager = arena.Manager<PvpCombatSceneManager>();
        arena.StepSeconds(0.1f);

        void KeepWhole()
        {
            // Taking a negative amount of armour gives it back; running this ahead of each frame
            // keeps a fallen base from ending the battle before the clock does.
            foreach (var ship in arena.Ships())
                ship.Stats.Armor.Get(-ship.Stats.Armor.MaxValue);
        }

        // 600 seconds at 0.5 s a frame take about 1200 frames, so 1300 leaves some spare. The wait
        // stops with less than one frame on the clock, so the next step must carry it past zero.
        Assert.True(arena.StepUntil(() => manager.TimeLeft < 0.5f, 1300, KeepWhole));
        Assert.True(manager.TimeLeft >= 0f);
        Assert.Empty(arena.Results);
        arena.Step();
        // Read just after the clock has run out, so it is slightly negative; ten further frames
        // must leave it unchanged.
        var frozen = manager.TimeLeft;
        arena.Step(10);

        Assert.Equal([CombatResult.Status.Defeat], arena.Results.Select(r => r.MissionStatus));
        Assert.True(frozen < 0f);
        Assert.Equal(frozen, manager.TimeLeft);
    }

    /// <summary>The mirror of a fleet of four captains, twice the fixture's, on the AI's worker, to the base's fall or the clock.</summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(11)]
    public void AMirrorOfADoubleFleetOnTheWorkerEnds(int seed)
    {
        // With Lockstep off the AI runs on its worker, so the test asserts only that the battle
        // ends, not how.
        using var arena = Arena(opponent: null, options: new BattleFixtureOptions { Seed = seed, Lockstep = false, Captains = 4 }, frameTime: BattleEndurance.FrameTime);

        BattleEndurance.Play(arena.Battle).AssertEnded();
    }

    private static KindBattle Arena(Func<IDatabase, List<CaptainData>>? opponent, float timeScale = 1f, BattleFixtureOptions? options = null, double frameTime = 0.02)
    {
        var arena = new KindBattle(
            "PvpCombatScene",
            static () => new PvpCombatSceneInstaller(),
            (resolver, container) =>
            {
                // Without an opponent IPlayerInfo stays unbound, and the scene then fields a
                // mirror of the player's own fleet.
                if (opponent is not null)
                {
                    var database = resolver.Resolve<IDatabase>();
                    var player = new EnemyPlayerInfo(5, 1000, "Rival", resolver.Resolve<RequestFactory>(), database);
                    // The fleet is serialized and loaded back as an upload would be, so the
                    // entries reach the scene through the loader; a fleet that fails to load stops
                    // the test here.
                    Assert.True(player.TryLoadEnemyFleet(FleetWebSerializer.SerializeFleet(opponent(database))));
                    container.Bind<IPlayerInfo>().FromInstance(player);
                }

                resolver.Resolve<Orrery.Timing.IEngineTime>().SpeedUp(timeScale);
            },
            options,
            frameTime: frameTime);
        // Two frames let the scene start, so that callers can resolve its manager straight away.
        arena.Step(2);
        return arena;
    }

    private static CaptainData Entry(IDatabase database, int build) =>
        new(KindBattle.Ship(database, build).ToShipData(), 0f, 0f, 1f, 50);

    /// <summary>The ship's record with its first component swapped for one that no player can have.</summary>
    private static ShipData Unavailable(IShip ship)
    {
        var data = ship.ToShipData();
        var components = data.Components.Components.ToArray();
        // Changes a copied array, which then replaces the record's components as a whole; the ship
        // must have at least one component.
        components[0] = components[0] with { Id = 161 };
        data.Components = new ShipComponentsData { Components = components };
        return data;
    }

    /// <summary>The side's arrivals of the category; without one, those that are neither starbases nor drones.</summary>
    private static List<(CombatShip Ship, UnitSide Side, Vector2 Position, float Rotation)> Arrived(
        KindBattle arena, UnitSide side, ShipCategory? category = null) =>
        [.. arena.Arrivals.Where(a => a.Side == side && a.Ship.Type.Class == UnitClass.Ship && IsOf(a.Ship.Specification.Stats.ShipCategory, category))];

    private static bool IsOf(ShipCategory actual, ShipCategory? wanted) =>
        wanted is { } category ? actual == category : actual is not (ShipCategory.Starbase or ShipCategory.Drone);

    /// <summary>
    /// Rounds before wrapping, so that 359.8° becomes 360 and then 0; the other way round it would
    /// stay 360 and miss the expected 0.
    /// </summary>
    private static float Around(Vector2 position, Vector2 centre) => MathF.Round(KindBattle.AngleOf(position - centre)) % 360f;
}
