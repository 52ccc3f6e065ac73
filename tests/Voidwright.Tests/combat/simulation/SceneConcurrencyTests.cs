/*
 * Lets a second thread walk the scene's unit and ship lists while the battle adds and removes
 * thousands of short-lived units. The test thread adds units in batches and steps the world; Read
 * loops on its own thread, taking both list locks and passing each list to Check, which counts
 * units that should be gone. The test then drains the scene, sets the done flag, joins the reader
 * and only after that looks at the results.
 */
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class SceneConcurrencyTests : IDisposable
{
    private const int UnitCount = 10_000;

    private readonly CombatWorld _world = new();
    /// <summary>
    /// Volatile, so the reader's loop sees the change made by the test thread and ends.
    /// </summary>
    private volatile bool _done;
    private Exception? _readerFailure;
    private int _walks;
    /// <summary>
    /// Like the other results, written by the reader alone and read after Join, so it needs no
    /// lock.
    /// </summary>
    private int _violations;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ReaderHoldingTheListLocksNeverSeesAUnitThatLeft()
    {
        var reader = new Thread(Read);
        reader.Start();

        for (var added = 0; added < UnitCount; added += 50)
        {
            for (var i = 0; i < 50; i++)
                _world.Scene.AddUnit(MakeUnit(added + i));
            _world.Step();
        }

        _world.Host.RunUntil(() => _world.Scene.Units.Items.Count == 0, maxFrames: 20);
        _done = true;
        reader.Join();

        Assert.Null(_readerFailure);
        Assert.Equal(0, _violations);
        // Guards against an empty success: a reader that hardly ran would find no violations
        // either.
        Assert.True(_walks > 10, $"only {_walks} walks overlapped the battle");
    }

    /// <summary>
    /// Lifetimes of 1 to 4 physics steps and three kinds of unit mix by index, so units of
    /// different kinds leave in the same step. Index 5 gives a missile that lasts 2 steps.
    /// </summary>
    private static FakeUnit MakeUnit(int index)
    {
        var lifetime = (index % 4) + 1;
        FakeUnit unit = (index % 3) switch
        {
            0 => new FakeShip(side: UnitSide.Enemy),
            1 => new FakeShip(UnitClass.Drone, UnitSide.Player),
            _ => new FakeUnit(UnitClass.Missile),
        };
        unit.OnPhysics = u =>
        {
            if (u.PhysicsUpdates >= lifetime)
                u.State = UnitState.Destroyed;
        };
        return unit;
    }

    private void Read()
    {
        try
        {
            while (!_done)
            {
                // Units first, then ships. Code that holds both locks has to take them in one
                // order, or two threads can block each other for good.
                lock (_world.Scene.Units.LockObject)
                {
                    lock (_world.Scene.Ships.LockObject)
                    {
                        Check(_world.Scene.Units.Items, requireActive: true);
                        Check(_world.Scene.Ships.Items, requireActive: false);
                    }
                }

                _walks++;
            }
        }
        catch (Exception exception)
        {
            // An exception that escaped a thread would end the whole test process, so it is kept
            // for the test to report.
            _readerFailure = exception;
        }
    }

    private void Check(IReadOnlyList<IUnit> units, bool requireActive)
    {
        for (var i = 0; i < units.Count; i++)
        {
            // A ship leaves the ship list just after its pass, so only the unit list is always active.
            var unit = (FakeUnit)units[i];
            if (unit.IsDisposed || (requireActive && unit.State != UnitState.Active))
                _violations++;
        }
    }
}
