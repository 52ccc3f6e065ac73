/*
 * Runs the AI worker out of lockstep while the main thread adds, moves, destroys and revives
 * units, to find values read half old and half new. Every unit gets its own X and the physics time
 * as Y, and each ship's pilot is told the X to expect. Each step changes the battle, runs a frame
 * and checks the controls that the pilots wrote. Both sides report into one concurrent queue,
 * which must be empty at the end.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

public sealed class AiThreadTests
{
    private const int Steps = 5000;
    private const int ShipCount = 60;
    private const int BulletCount = 100;
    private const int LootCount = 10;

    [Trait("Category", "Slow")]
    [Fact]
    public void WorkerReadsWholeFramesAndHandlesWhileTheMainThreadChangesTheBattle()
    {
        using var scene = new AiTestScene(lockstep: false);
        var failures = new ConcurrentQueue<string>();
        var random = new SeededRandom(11);
        var time = scene.Host.Runtime.Time;
        var nextId = 0f;
        var ships = new List<(FakeShip Ship, ProbeController Pilot)>();
        var bullets = new List<FakeUnit>();
        var loot = new List<FakeUnit>();

        // Gives the unit a fresh X on every call, so a revived unit can't pass for its former
        // life. The position is set at once as well as in physics, so it is already valid before
        // the first physics step.
        void Place(FakeUnit unit)
        {
            var id = nextId++;
            unit.FakeBody.Position = new Vector2(id, time.FixedTime);
            unit.OnPhysics = u => u.FakeBody.Position = new Vector2(id, time.FixedTime);
        }

        void AddShip()
        {
            var ship = scene.AddFakeShip(random.Next(2) == 0 ? UnitSide.Enemy : UnitSide.Ally, Vector2.Zero);
            Place(ship);
            ship.AddSystem(new FakeWeapon(new FakePlatform(new FakeBody()), new() { Range = 20f, BulletSpeed = 10f }));
            var pilot = new ProbeController(scene.Frame, scene.Frame.HandleOf(ship), ship.FakeBody.Position.X, failures);
            scene.Ai.Add(pilot);
            ships.Add((ship, pilot));
        }

        FakeUnit Refill(List<FakeUnit> units, UnitClass unitClass)
        {
            // Half the time an old unit comes back, as pooled bullets do.
            var unit = units.Count > 0 && random.Next(2) == 0 ? units[random.Next(units.Count)] : null;
            // The random pick may still be fighting; then a new unit is made, so an active one is
            // never added twice.
            if (unit is null || unit.State == UnitState.Active)
            {
                unit = scene.AddUnit(unitClass, UnitSide.Neutral, Vector2.Zero);
                units.Add(unit);
            }
            else
            {
                unit.State = UnitState.Active;
                scene.Scene.AddUnit(unit);
            }

            Place(unit);
            return unit;
        }

        for (var step = 0; step < Steps; step++)
        {
            ChangeTheBattle();
            scene.Step(1);
            foreach (var (ship, _) in ships)
                CheckWhole(ship, failures);
        }

        Assert.Empty(failures);
        // Guards against a hollow pass: without departures or enough worker passes, an empty queue
        // would prove nothing.
        Assert.True(ships.Sum(s => s.Pilot.HandlesSeenLeaving) > 0, "no pilot saw a unit leave");
        Assert.True(ships.Max(s => s.Pilot.Passes) >= 20, "the worker ran too few passes to overlap the steps");

        void ChangeTheBattle()
        {
            var live = ships.Count(s => s.Ship.State == UnitState.Active);
            for (var i = live; i < ShipCount; i++)
                AddShip();
            if (random.Next(10) == 0)
                ships[random.Next(ships.Count)].Ship.Vanish();
            // Each refill leaves one more active unit, so the loop ends.
            while (bullets.Count(b => b.State == UnitState.Active) < BulletCount)
                Refill(bullets, UnitClass.EnergyBolt);
            while (loot.Count(l => l.State == UnitState.Active) < LootCount)
                Refill(loot, UnitClass.Loot);
            // A draw may hit a bullet already destroyed, so at most five go each step.
            for (var i = 0; i < 5; i++)
                bullets[random.Next(bullets.Count)].State = UnitState.Destroyed;
            if (random.Next(5) == 0)
                loot[random.Next(loot.Count)].State = UnitState.Destroyed;
        }
    }

    /// <summary>The pilots write halves that match above their lowest bits (bit 0 is the gun); a value seen torn would not.</summary>
    private static void CheckWhole(FakeShip ship, ConcurrentQueue<string> failures)
    {
        var systems = ship.Controls.SystemsState;
        // For example, halves 5 and 4 both shift to 2 and match; 6 and 4 give 3 and 2 and are
        // reported.
        if ((uint)systems >> 1 != (uint)(systems >> 32) >> 1)
            failures.Enqueue($"systems read torn: {systems:X16}");
        if (ship.Controls.Course is { } course && course != MathF.Floor(course))
            failures.Enqueue($"course read torn: {course}");
    }
}
