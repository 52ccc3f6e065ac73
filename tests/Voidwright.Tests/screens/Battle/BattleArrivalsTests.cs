/*
 * Runs whole battles frame by frame and checks when and where ships enter and which way they face.
 * Record attaches an Arrivals recorder to the messenger's created and destroyed events, and the
 * tests then advance the battle through its Step so that frames are counted. Times are in frames
 * at 50 a second, with a tolerance of a few frames. Anything that advances the battle without the
 * recorder still records arrivals but leaves the frame count where it was.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>How the enemies and the captains enter the battle: when, where and facing which way.</summary>
public sealed class BattleArrivalsTests
{
    private const float RingRadius = 100f; // a quarter of the 200 × 200 world's width plus height

    [Fact]
    public void CallingAllEnemiesBringsOneEveryHalfSecondUntilTwentyStandOnTheRingFacingMinusTheirAngle()
    {
        // Seven at once (below the minimum one a frame) leave 25 of the 32 queued.
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 7, MaxEnemies = 7, FleetRepeats = 4 });
        var arrivals = Record(battle);
        // Steps the battle and not the recorder, so the first seven arrivals all carry frame 0 and
        // counting starts with the call below.
        battle.Step(20);
        Assert.Equal(7, arrivals.Enemies.Count);
        Assert.Equal(32, battle.Manager!.EnemySpawner.TotalEnemies);

        // Thirteen half-second arrivals take 6.5 s; the last 1.5 s show that none follows the twentieth.
        battle.Host.Runtime.Run(() => battle.Resolve<IMessenger>().Broadcast(EventType.SpawnAllEnemies));
        for (var frame = 0; frame < 8 * 50; frame++)
            arrivals.Step();

        // Leaves out the seven that came before the call.
        var called = arrivals.Enemies.Skip(7).Select(a => a.Frame).ToList();
        Assert.True(called.Count >= 13, $"{called.Count} arrivals after the call");
        // Thirteen arrivals have twelve gaps between them, each half a second or 25 frames, give
        // or take one. Later arrivals are not measured.
        Assert.All(called.Zip(called.Skip(1)).Take(12), pair => Assert.InRange(pair.Second - pair.First, 24, 26));
        // Counts the enemies standing at the end: 7 from the start and 13 called.
        Assert.Equal(20, battle.Scene.Ships.Items.Count(s => s.IsActive() && s.Type is { Side: UnitSide.Enemy, Class: UnitClass.Ship }));
        Assert.All(arrivals.Enemies, a =>
        {
            Assert.InRange(a.Position.Length(), 0.8f * RingRadius, 1.2f * RingRadius);
            // The rotation is the position's angle with its sign turned: an enemy at 90° faces
            // -90°.
            AssertAngle(-RotationHelpers.Angle(a.Position), a.Rotation);
        });
    }

    [Fact]
    public void AtTheMaximumTheArrivalTimerStandsStillUntilAnEnemyLeaves()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 1, MaxEnemies = 2, Captains = 0 });
        var arrivals = Record(battle);
        // The limit of 700 frames ends the wait if no second enemy comes. One is due 500 frames,
        // or 10 s, after the first.
        while (arrivals.Enemies.Count < 2 && arrivals.Frame < 700)
            arrivals.Step();
        Assert.InRange(arrivals.Enemies[1].Frame - arrivals.Enemies[0].Frame, 499, 501);

        // Waits up to 30 s for an enemy to be lost in the fight. That is three arrival intervals,
        // long enough for a timer that kept running at the maximum to show itself.
        for (var frame = 0; frame < 30 * 50 && arrivals.Departures.Count == 0; frame++)
            arrivals.Step();
        var standing = arrivals.Frame;
        if (arrivals.Departures.Count == 0)
        {
            // If none was lost, one is removed by hand so that a place opens in either case.
            var enemy = battle.Scene.Ships.Items.First(s => s.IsActive() && s.Type is { Side: UnitSide.Enemy, Class: UnitClass.Ship });
            battle.Host.Runtime.Run(() => enemy.Vanish());
        }

        while (arrivals.Enemies.Count < 3 && arrivals.Frame < standing + 700)
            arrivals.Step();

        Assert.Equal(3, arrivals.Enemies.Count);
        // The full interval is counted from the departure. Had the timer run on while the battle
        // was full, the third enemy would have come sooner.
        Assert.InRange(arrivals.Enemies[2].Frame - arrivals.Departures[0], 499, 502);
    }

    /// <summary>The fixture's five command points cover two frigate captains: they stand opposite each other.</summary>
    [Fact]
    public void TheCaptainsComeASecondApartEvenlyRoundTheCentreElevenPlusTheirSizeOutFacingOutwards()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 });
        var arrivals = Record(battle);
        for (var frame = 0; frame < 200; frame++)
            arrivals.Step();

        var captains = arrivals.Allies;
        Assert.Equal(2, captains.Count);
        // One captain enters after 1 s and the other after 2 s, at frames 50 and 100.
        Assert.All(captains.Zip([50, 100]), c => Assert.InRange(c.First.Frame, c.Second - 2, c.Second + 2));
        // Two captains share the circle, so they stand 180° apart. Rotation equal to the
        // position's angle means that each faces away from the centre.
        Assert.All(captains.Zip([0f, 180f]), c =>
        {
            Assert.Equal(11f + c.First.ModelScale, c.First.Position.Length(), 0.01f);
            AssertAngle(c.Second, RotationHelpers.Angle(c.First.Position));
            AssertAngle(c.Second, c.First.Rotation);
        });
    }

    /// <summary>
    /// A captain whose ship cannot be built (the battle copy shares the fleet ship's broken part) counts each try as a
    /// ship launched and lost: it is tried first after 1 s and then again, waiting longer each time, while the other
    /// captain comes and flies as usual.
    /// </summary>
    [Fact]
    public void ACaptainWhoseShipCannotBeBuiltIsTriedAgainLaterEachTimeWhileTheOtherFlies()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 }, hangar: host =>
        {
            // Runs on the hangar before the battle is created, so that the battle's copy of the
            // ship already carries the broken satellite. Exactly two captains with ships are
            // needed: one to fail and one to fly.
            var captains = host.Host.Resolve<Headquarters>().Captains.Where(c => c.AssignedShip is not null).ToList();
            Assert.Equal(2, captains.Count);
            captains[0].AssignedShip!.FirstSatellite = new UnreadableSatellite();
        });
        var arrivals = Record(battle);
        var tries = new List<int>();
        for (var frame = 0; frame < 25 * 50; frame++)
        {
            arrivals.Step();
            // FailedBuilds is a running total, so a frame is noted when the total passes the
            // number of tries seen so far.
            if (UnreadableSatellite.FailedBuilds(battle.Host) > tries.Count)
                tries.Add(arrivals.Frame);
        }

        Assert.True(tries.Count >= 3, $"tried at frames {string.Join(", ", tries)}");
        Assert.InRange(tries[0], 48, 52);
        // Three tries give two gaps, the fewest that can show the wait growing.
        var gaps = tries.Zip(tries.Skip(1), (first, next) => next - first).ToList();
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"tried at frames {string.Join(", ", tries)}"));
        var mercenaries = battle.Manager!.MercenarySpawner.Captains;
        Assert.Null(mercenaries[0].CombatShip);
        Assert.True(mercenaries[1].CombatShip.IsActive());
        // The second captain still arrives at 2 s, the same time as when both can fly, so the
        // failure neither delays nor advances it.
        Assert.InRange(Assert.Single(arrivals.Allies).Frame, 98, 102);
    }

    /// <summary>
    /// Compares along the shorter way round, so 359.995° and 0° differ by 0.005° and pass, and 180°
    /// equals -180°.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
    {
        var difference = MathF.Abs(MathEx.DeltaAngle(expected, actual));
        Assert.True(difference < 0.01f, $"{actual}° where {expected}° was due");
    }

    /// <summary>
    /// Must be called before the steps of interest, since ships created earlier are not reported
    /// afterwards.
    /// </summary>
    private static Arrivals Record(BattleHost battle)
    {
        var arrivals = new Arrivals(battle);
        battle.Host.Runtime.Run(() => battle.Resolve<IMessenger>().AddListener<CombatShip>(EventType.CombatShipCreated, arrivals.OnCreated));
        battle.Host.Runtime.Run(() => battle.Resolve<IMessenger>().AddListener<CombatShip>(EventType.CombatShipDestroyed, arrivals.OnDestroyed));
        return arrivals;
    }

    /// <summary>Each ship as it enters, with the frame counted from the recording's start; the frames enemies leave.</summary>
    private sealed class Arrivals(BattleHost battle)
    {
        public int Frame { get; private set; }

        public List<Arrival> Enemies { get; } = [];

        public List<Arrival> Allies { get; } = [];

        public List<int> Departures { get; } = [];

        public void Step()
        {
            battle.Step();
            // Counted after the battle has stepped, so a ship created during the first step is
            // recorded at frame 0.
            Frame++;
        }

        public void OnCreated(CombatShip ship)
        {
            // Copies the values at the moment of entry, because the ship moves and turns
            // afterwards. A ship without a specification gets a model scale of 0.
            var arrival = new Arrival(Frame, ship.Body.Position, ship.Body.Rotation, ship.Specification?.Stats.ModelScale ?? 0f);
            if (ship.Type is { Side: UnitSide.Enemy, Class: UnitClass.Ship })
                Enemies.Add(arrival);
            else if (ship.Type is { Side: UnitSide.Ally, Class: UnitClass.Ship } && ship.Specification?.Stats.ShipCategory is not (ShipCategory.Starbase or ShipCategory.Drone))
                Allies.Add(arrival);
        }

        public void OnDestroyed(CombatShip ship)
        {
            if (ship.Type is { Side: UnitSide.Enemy, Class: UnitClass.Ship })
                Departures.Add(Frame);
        }
    }

    private sealed record Arrival(int Frame, Vector2 Position, float Rotation, float ModelScale);
}
