/*
 * Puts ships in a scene, flies them with computer pilots and steps the simulation to see which
 * enemy and strategy the pilots take and what they do to the controls. Duels and the ceasefire use
 * combat ships built from specifications; the remaining tests use fakes from Pilot and Hostile,
 * whose energy, position and state can be set by hand. Sampling has to be registered before the
 * steps it covers, which Trace does in one call. Where a test needs a first choice of enemy as its
 * baseline, it steps the scene twice before it traces.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>Computer pilots choosing enemies and strategies, on fake ships placed by hand and on the fixture's combat ships.</summary>
public sealed class ComputerTests : IDisposable
{
    /// <summary>
    /// One step is therefore 0.02 s, the same amount the level-zero test takes off the clock.
    /// </summary>
    private const int FramesPerSecond = 50;

    /// <summary>
    /// The range of 40 covers the hostile ships that the armed tests place 15 to 30 units away.
    /// </summary>
    private static readonly WeaponInfoSnapshot Cannon = new() { BulletType = BulletType.Direct, Range = 40f, BulletSpeed = 20f };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no ship or pilot carries over from
    /// one test to the next.
    /// </summary>
    private readonly AiTestScene _scene = new();

    /// <summary>
    /// The gunship starts at rotation 180, facing away from the target on the +x side, so it has to
    /// turn before its guns can bear. The target gets no pilot.
    /// </summary>
    [Fact]
    public void LevelHundredGunshipTurnsOnARestingHostileShipThirtyUnitsOffAndDestroysItWithinTwentySeconds()
    {
        var ship = _scene.AddShip(AiTestContent.Specification(AiTestContent.Gunship), UnitSide.Enemy, Vector2.Zero, rotation: 180f, firing: true);
        var target = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Player, new Vector2(30f, 0f));
        var impacts = _scene.RecordImpacts(target);
        _scene.Ai.Add(new Computer.Factory(_scene.Frame, 100, false).Create(ship));

        _scene.Step(20 * FramesPerSecond);

        // The last impact must leave the target destroyed. If nothing hit, the index throws and
        // the test fails as well.
        Assert.Equal(UnitState.Destroyed, impacts[^1].State);
    }

    [Fact]
    public void TheEnemyIsKeptFiveSecondsThoughAnotherComesNearerAndSoughtAtOnceWhenItDies()
    {
        var (_, computer) = Pilot(UnitSide.Enemy, level: 100, armed: true);
        var first = Hostile(new Vector2(20f, 0f));
        var second = Hostile(new Vector2(30f, 0f));
        // The first choice falls while the first ship is nearer, 20 units against 30. Only
        // afterwards is the second moved to 8 units, so a pilot that always took the nearest would
        // switch at once.
        _scene.Step(2);
        var (firstEnemy, secondEnemy) = (Handle(first), Handle(second));
        var firstDraws = computer.Draws;
        second.FakeBody.Position = new Vector2(8f, 0f);

        var enemies = Trace(() => computer.Enemy, 6 * FramesPerSecond);
        var kept = enemies.TakeWhile(e => e == firstEnemy).Count();
        var secondDraws = computer.Draws;
        second.State = UnitState.Destroyed;
        _scene.Step(2);

        // The enemy was chosen during the two steps before the trace, so part of its 250 steps may
        // already be spent: 246 to 250 samples can still show it.
        Assert.InRange(kept, (5 * FramesPerSecond) - 4, 5 * FramesPerSecond);
        Assert.Equal(secondEnemy, enemies[^1]);
        Assert.Equal(firstDraws + 1, secondDraws);
        Assert.Equal(firstEnemy, computer.Enemy);
        // Two steps are enough here, since a dead enemy ends the five-second wait; the change of
        // enemy costs one more draw.
        Assert.Equal(secondDraws + 1, computer.Draws);
    }

    /// <summary>
    /// Redraws fall near 10 and 20 seconds; the next, near 30, lies beyond the 25 traced. The count
    /// is a difference because the first strategy was already drawn before the trace.
    /// </summary>
    [Fact]
    public void AgainstTheSameEnemyANewStrategyIsDrawnEveryTenSeconds()
    {
        var (_, computer) = Pilot(UnitSide.Enemy, level: 100, armed: true);
        Hostile(new Vector2(20f, 0f));
        _scene.Step(2);

        var draws = Trace(() => computer.Draws, 25 * FramesPerSecond);

        Assert.Equal(2, draws[^1] - draws[0]);
    }

    /// <summary>
    /// Below a tenth of its energy the ship recharges to nine tenths before it fires again. Back at half its energy when
    /// the strategy is drawn again, the kept strategy comes back as new, not recharging, and fires at once.
    /// </summary>
    [Fact]
    public void AStrategyDrawnAgainForTheSameEnemyComesBackAsNew()
    {
        var (ship, computer) = Pilot(UnitSide.Enemy, level: 100, armed: true);
        Hostile(new Vector2(15f, 0f));
        // Five percent lies under the tenth at which recharging begins. The pool is replaced
        // before the first step, so the pilot never flies on the full one from Pilot.
        var energy = new FakePool(100f, 0.05f);
        ship.FakeStats.Energy = energy;
        _scene.Step(2);
        var first = computer.Strategy;
        var draws = computer.Draws;

        var recharging = Trace(() => ship.FakeControls.GetSystemState(0), 5 * FramesPerSecond);
        // Half lies between the two limits of 0.1 and 0.9: a strategy already recharging goes on
        // waiting, while a new one may fire.
        energy.Percentage = 0.5f;
        // 5 and 4 seconds stay short of the redraw at ten; the 2 seconds after them cross it.
        var halfway = Trace(() => ship.FakeControls.GetSystemState(0), 4 * FramesPerSecond);
        var redrawn = Trace(() => ship.FakeControls.GetSystemState(0), 2 * FramesPerSecond);

        Assert.DoesNotContain(true, recharging.Concat(halfway));
        Assert.Contains(true, redrawn);
        Assert.Equal(draws + 1, computer.Draws);
        // The same object after one more draw shows that the firing came from resetting the
        // strategy, not from another one taking over.
        Assert.Same(first, computer.Strategy);
    }

    [Fact]
    public void AWeaponlessShipStillTakesTheNearestHostileShip()
    {
        var (_, computer) = Pilot(UnitSide.Enemy, level: 100, armed: false);
        Hostile(new Vector2(60f, 0f));
        var near = Hostile(new Vector2(-45f, 10f));
        // A ship of the pilot's own side, only 3 units away, must be passed over for the hostile
        // one about 46 units away.
        _scene.AddFakeShip(UnitSide.Enemy, new Vector2(3f, 0f));

        _scene.Step(3);

        Assert.Equal(Handle(near), computer.Enemy);
    }

    [Fact]
    public void AnAlliedShipWithoutAnEnemyStopsWithItsClockStanding()
    {
        // The controls start with values other than the expected ones, so the pilot has to write
        // the stop itself for the test to pass.
        var (ship, computer) = Pilot(UnitSide.Ally, level: 100, armed: true);
        (ship.FakeControls.Throttle, ship.FakeControls.Course, ship.FakeControls.SystemsState) = (1f, 30f, 5UL);

        _scene.Step(FramesPerSecond);

        Assert.Equal((0f, (float?)null, 0UL), (ship.FakeControls.Throttle, ship.FakeControls.Course, ship.FakeControls.SystemsState));
        Assert.Equal(0f, computer.CurrentTime);
        Assert.Null(computer.Strategy);
    }

    [Fact]
    public void AtLevelZeroPlainGunsFireOnlyInTheFirstHalfSecondOfEveryFive()
    {
        var (ship, computer) = Pilot(UnitSide.Enemy, level: 0, armed: true);
        Hostile(new Vector2(15f, 0f));
        _scene.Step(2);

        var shots = Trace(() => (Clock: computer.CurrentTime, Firing: ship.FakeControls.GetSystemState(0)), 12 * FramesPerSecond);

        // The clock after the pass; the step's own began one fixed step earlier.
        var firing = shots.Where(s => s.Firing).Select(s => (s.Clock - 0.02f) % 5f).ToList();
        // One window of half a second holds about 25 steps, so more than 30 firing steps need at
        // least two windows.
        Assert.True(firing.Count > 30, $"{firing.Count} firing steps");
        // The margin of 0.001 takes up float rounding in the clock and the remainder.
        Assert.All(firing, phase => Assert.InRange(phase, -0.001f, 0.501f));
    }

    [Fact]
    public void UnderCeasefireNoWeaponFiresForTenSecondsWhileTheShipsMove()
    {
        var ship = _scene.AddShip(AiTestContent.Specification(AiTestContent.Gunboat), UnitSide.Enemy, Vector2.Zero, firing: true);
        var other = _scene.AddShip(AiTestContent.Specification(AiTestContent.Gunboat), UnitSide.Player, new Vector2(60f, 3f), rotation: 180f, firing: true);
        var factory = new Computer.Factory(_scene.Frame, 100, false);
        _scene.Ai.Add(factory.Create(ship));
        _scene.Ai.Add(factory.Create(other));
        _scene.Ceasefire.Fire(true);
        // Joining both masks means that a single system switched on by either ship in any recorded
        // step fails the check.
        var systems = _scene.Record(() => ship.Controls.SystemsState | other.Controls.SystemsState);
        var start = (ship.Body.Position, other.Body.Position);

        _scene.Step(10 * FramesPerSecond);

        Assert.All(systems, s => Assert.Equal(0UL, s));
        Assert.Equal(ship.Stats.Armor.MaxValue, ship.Stats.Armor.Value);
        // Both ships must have moved, or idle pilots would pass the test as well.
        Assert.True(Vector2.Distance(start.Item1, ship.Body.Position) > 3f);
        Assert.True(Vector2.Distance(start.Item2, other.Body.Position) > 3f);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Pilots name their enemy by its handle in the frame, so a fake has to be turned into one
    /// before the two can be compared.
    /// </summary>
    private Voidwright.Combat.Simulation.Pilots.Frame.AiShip Handle(FakeShip ship) => _scene.Frame.HandleOf(ship);

    /// <summary>A fake ship at the origin facing +x (top speed 5, full energy), with a cannon if armed, flown by a computer.</summary>
    private (FakeShip Ship, Computer Computer) Pilot(UnitSide side, int level, bool armed)
    {
        var ship = _scene.AddFakeShip(side, Vector2.Zero);
        ship.FakeEngine.MaxVelocity = 5f;
        ship.FakeStats.Energy = new FakePool(100f);
        ship.FakeStats.Armor = new FakePool(100f);
        // The cannon is the only system the fake is given, which is why the tests read its firing
        // as system 0.
        if (armed)
            ship.Arm(Cannon);
        // Built directly, so the tests hold the pilot itself and can read its Draws, Strategy and
        // CurrentTime.
        var computer = new Computer(_scene.Frame, _scene.Frame.HandleOf(ship), level, autopilotMode: false);
        _scene.Ai.Add(computer);
        return (ship, computer);
    }

    /// <summary>
    /// A player-side ship, hostile to pilots of the enemy side. It has neither weapon nor pilot, so
    /// it changes only as the test changes it.
    /// </summary>
    private FakeShip Hostile(Vector2 position)
    {
        var ship = _scene.AddFakeShip(UnitSide.Player, position);
        ship.FakeEngine.MaxVelocity = 5f;
        ship.FakeStats.Armor = new FakePool(100f);
        return ship;
    }

    /// <summary>
    /// Samples the value over the given number of steps. The result is a copy, so that steps taken
    /// later cannot lengthen it.
    /// </summary>
    private List<T> Trace<T>(Func<T> sample, int frames)
    {
        var samples = _scene.Record(sample);
        _scene.Step(frames);
        return [.. samples];
    }
}
