using System.Collections.Concurrent;
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Showcase;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>Whole battles flown by the computer pilots: the showcase in lockstep, and a crowd on the worker thread.</summary>
[Trait("Category", "Slow")]
public sealed class AiBattleTests
{
    private const int Steps = 3000;

    /// <summary>The three battles run side by side, each on a host of its own, as hosts may.</summary>
    [Fact]
    public async Task TheShowcaseOfOneSeedRepeatsStepByStepAnotherSeedDiffersAndShipsFall()
    {
        var runs = await Task.WhenAll(Task.Run(() => Run(7)), Task.Run(() => Run(7)), Task.Run(() => Run(8)));
        var (first, again, other) = (runs[0], runs[1], runs[2]);

        Assert.Equal(first.Digests, again.Digests);
        Assert.NotEqual(first.Digests, other.Digests);
        // Seed 7's enemies break the player's side within the minute; seed 8's battle costs both sides ships.
        Assert.Contains(first.Fallen, side => side is UnitSide.Player or UnitSide.Ally);
        Assert.Contains(other.Fallen, side => side == UnitSide.Enemy);
        Assert.Contains(other.Fallen, side => side is UnitSide.Player or UnitSide.Ally);
    }

    [Fact]
    public void FortyComputerPilotsOnTheWorkerFightWhileTheMainThreadAddsAndRemovesShips()
    {
        const int ships = 40;
        const int frames = 10_000;
        using var scene = new AiTestScene(lockstep: false);
        var random = new SeededRandom(4);
        var failures = new ConcurrentQueue<string>();
        var fleet = new List<ShipUnit>();
        void Launch()
        {
            var side = fleet.Count % 2 == 0 ? UnitSide.Enemy : UnitSide.Ally;
            var position = new Vector2(side == UnitSide.Enemy ? 25f : -25f, random.Next(-40, 40));
            var ship = scene.AddShip(AiTestContent.Specification(AiTestContent.Gunboat), side, position, side == UnitSide.Enemy ? 180f : 0f, firing: true);
            scene.Ai.Add(new Computer.Factory(scene.Frame, (fleet.Count * 37) % 101, false).Create(ship));
            fleet.Add(ship);
        }

        for (var i = 0; i < ships; i++)
            Launch();
        var passes = new RecordingController();
        scene.Ai.Add(passes);

        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % 50 == 0)
            {
                var live = fleet.Where(s => s.State == UnitState.Active).ToList();
                live[random.Next(live.Count)].Vanish();
                Launch();
            }

            scene.Step(1);
            foreach (var ship in fleet)
                CheckWhole(ship, failures);
        }

        Assert.Empty(failures);
        Assert.True(passes.Updates.Count >= 100, $"{passes.Updates.Count} passes");
        Assert.Contains(fleet, s => s.State == UnitState.Destroyed);
    }

    /// <summary>What a pilot writes is seen whole: a throttle of 0 to 1 and a finite course, or none.</summary>
    private static void CheckWhole(ShipUnit ship, ConcurrentQueue<string> failures)
    {
        var controls = ship.Controls;
        if (controls.Throttle is < 0f or > 1f)
            failures.Enqueue($"throttle read torn: {controls.Throttle}");
        if (controls.Course is { } course && !float.IsFinite(course))
            failures.Enqueue($"course read torn: {course}");
    }

    /// <summary>Every step's digest of the showcase, and the sides of the ships that fell.</summary>
    private static (List<ulong> Digests, List<UnitSide> Fallen) Run(int seed)
    {
        using var world = new ShowcaseWorld(seed);
        var digests = new List<ulong>(Steps);
        var ships = new List<ShipUnit>();
        for (var step = 0; step < Steps; step++)
        {
            world.Step();
            digests.Add(Digest(world));
            if (step == 0)
                ships.AddRange(world.Scene.Ships.Items.OfType<ShipUnit>());
        }

        return (digests, [.. ships.Where(s => s.State == UnitState.Destroyed).Select(s => s.Type.Side)]);
    }

    /// <summary>The bits of every unit's position, rotation, velocity, armour and controls, in list order.</summary>
    private static ulong Digest(ShowcaseWorld world)
    {
        var hash = 14695981039346656037UL;
        void Add(ulong value) => hash = (hash ^ value) * 1099511628211UL;
        void AddFloat(float value) => Add((uint)BitConverter.SingleToInt32Bits(value));
        foreach (var unit in world.Scene.Units.Items)
        {
            var body = unit.Body;
            var position = body.WorldPosition();
            AddFloat(position.X);
            AddFloat(position.Y);
            AddFloat(body.WorldRotation());
            AddFloat(body.Velocity.X);
            AddFloat(body.Velocity.Y);
            if (unit is not CombatShip ship)
                continue;
            AddFloat(ship.Stats.Armor.Value);
            AddFloat(ship.Controls.Throttle);
            AddFloat(ship.Controls.Course ?? float.NaN);
            Add(ship.Controls.SystemsState);
        }

        return hash;
    }
}
