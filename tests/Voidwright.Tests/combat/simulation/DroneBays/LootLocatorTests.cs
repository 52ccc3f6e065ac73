/*
 * Checks how loot is shared out among drones and released once it is gone. Units are added and
 * scans run through the combat world's host, while GetTargetList may be asked from another thread.
 * A locator knows nothing of new or vanished loot until its next scan, so each test changes the
 * world, steps it, scans and only then asks.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.DroneBays;

public sealed class LootLocatorTests : IDisposable
{
    private readonly CombatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EachDroneGetsTheNearestFreeLootAndKeepsItWhileAWorkerAsksAgainAndAgain()
    {
        // Both drones are nearest to loot[1], at distances 1 and 0.5. The first to ask holds it,
        // so the second must take loot[2], 3.5 away, over loot[0], 9.5 away.
        var loot = new[] { Loot(new Vector2(10f, 0f)), Loot(new Vector2(1f, 0f)), Loot(new Vector2(-3f, 0f)) };
        var locator = new LootLocator(_world.Scene);
        var first = new FakeShip(UnitClass.Drone, UnitSide.Ally, new Vector2(0f, 0f), name: "first");
        var second = new FakeShip(UnitClass.Drone, UnitSide.Ally, new Vector2(0.5f, 0f), name: "second");
        Scan(locator);

        // The AI thread asks for both drones, again and again, while the main thread keeps scanning inside the unit
        // list's lock, as in a pass. The target list is shared, so each answer is read before the next call.
        var seen = new HashSet<(IUnit?, IUnit?)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100_000; i++)
            {
                var forFirst = locator.GetTargetList(first).NearestLoot;
                seen.Add((forFirst, locator.GetTargetList(second).NearestLoot));
            }
        });
        worker.Start();
        // Scanning lasts as long as the worker does, so the two overlap for its whole run.
        while (worker.IsAlive)
        {
            _world.Host.Run(() =>
            {
                lock (_world.Scene.Units.LockObject)
                    locator.Update(LootLocator.UpdateCooldown);
            });
        }

        worker.Join();
        Assert.Equal([(loot[1], loot[2])], seen);
    }

    [Fact]
    public void LootThatIsGoneFreesItsDroneAndTheLastOneGoneEmptiesTheList()
    {
        var loot = Loot(new Vector2(2f, 0f));
        var locator = new LootLocator(_world.Scene);
        var drone = new FakeShip(UnitClass.Drone, UnitSide.Ally, Vector2.Zero);
        Scan(locator);
        Assert.Same(loot, locator.GetTargetList(drone).NearestLoot);

        loot.State = UnitState.Destroyed;
        // The world steps between the loss and the scan, so that the scan meets a scene which has
        // already dealt with the destroyed unit.
        _world.Step();
        Scan(locator);

        Assert.Null(locator.GetTargetList(drone).NearestLoot);
        Assert.False(locator.IsLootDetected);
    }

    private FakeUnit Loot(Vector2 position)
    {
        var loot = new FakeUnit(UnitClass.Loot, UnitSide.Neutral, position, "loot");
        _world.Host.Run(() => _world.Scene.AddUnit(loot));
        _world.Step();
        return loot;
    }

    /// <summary>
    /// Passing the whole cooldown as elapsed time makes a scan due on each call, without waiting
    /// through smaller steps.
    /// </summary>
    private void Scan(LootLocator locator) => _world.Host.Run(() => locator.Update(LootLocator.UpdateCooldown));
}
