/*
 * Pins down when units join, leave and are disposed by the battle scene, frame by frame. Tests add
 * fake units whose callbacks change their state or call Record, then step the world and compare
 * lists, counters and the event log. A unit added to the scene waits in a queue until the scene
 * takes it in; one that turns inactive leaves the lists first and is disposed later. The last test
 * adds real colliders to check that this gap lets a contact end properly.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class SceneLifecycleTests : IDisposable
{
    private readonly CombatWorld _world = new();
    /// <summary>
    /// Events in the order they happened, each stamped by Record with frame and phase.
    /// </summary>
    private readonly List<string> _events = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void UnitAddedDuringAPhysicsStepIsViewedInTheFollowingFrameAndSteppedInTheNextStep()
    {
        var child = new FakeUnit(name: "child");
        child.OnView = _ => Record("child view");
        child.OnPhysics = _ => Record("child physics");
        var spawner = new FakeUnit(name: "spawner");
        spawner.OnPhysics = unit =>
        {
            // Spawns in the first physics update only; later steps would otherwise add the same
            // child again.
            if (unit.PhysicsUpdates == 1)
            {
                Record("spawn");
                _world.Scene.AddUnit(child);
            }
        };
        _world.Scene.AddUnit(spawner);

        _world.Step(4);

        // Frame 1 lists the spawner, frame 2's step spawns the child, whose first update is that frame's view pass.
        Assert.Equal(
            ["2 fixed spawn", "2 frame child view", "3 fixed child physics", "3 frame child view", "4 fixed child physics", "4 frame child view"],
            _events);
    }

    [Fact]
    public void ShipInactiveAfterAStepLeavesInThatStepWithItsSignalAndIsDisposedByTheNextFrame()
    {
        var ship = new FakeShip(side: UnitSide.Enemy, name: "enemy");
        ship.OnPhysics = unit => unit.State = UnitState.Destroyed;
        ship.OnDispose = _ => Record("disposed");
        _world.Resolve<ShipDestroyedSignal>().Event += OnShipDestroyed;
        _world.Scene.AddUnit(ship);
        // The first frame lists the ship and gives it its one view update. The physics step of the
        // second frame destroys it, so it is gone before that frame's view pass and both counters
        // stay at 1.
        _world.Step();
        Assert.Equal(1, _world.Scene.Statistics.GetUnitCount(UnitClass.Ship));

        _world.Step();

        // When the signal is raised the ship has left both lists but is not yet disposed, so a
        // listener can still read it.
        Assert.Equal(["2 fixed destroyed, listed False, ships 0, disposed False", "2 frame disposed"], _events);
        Assert.Equal(0, _world.Scene.Statistics.GetUnitCount(UnitClass.Ship));
        Assert.Equal(1, ship.PhysicsUpdates);
        Assert.Equal(1, ship.ViewUpdates);
    }

    [Fact]
    public void UnitInactiveAfterAViewPassIsDisposedAtTheNextFrameStart()
    {
        var unit = new FakeUnit { OnView = u => u.State = UnitState.Inactive };
        _world.Scene.AddUnit(unit);

        _world.Step();
        // Already out of the list in the frame that made it inactive, while disposal waits for the
        // next one.
        Assert.Empty(_world.Scene.Units.Items);
        Assert.False(unit.IsDisposed);
        _world.Step();

        Assert.Equal(1, unit.Disposals);
    }

    [Fact]
    public void EnemyDronesAreCountedWhileListedAndAlliedDronesNever()
    {
        var enemyDrone = new FakeShip(UnitClass.Drone, UnitSide.Enemy);
        var allyDrone = new FakeShip(UnitClass.Drone, UnitSide.Ally);
        _world.Scene.AddUnit(enemyDrone);
        _world.Scene.AddUnit(allyDrone);
        _world.Step();
        // Both drones are listed here, so a count of 1 shows that the allied one was left out.
        Assert.Equal(1, _world.Scene.NumberOfEnemyDrones);

        enemyDrone.State = UnitState.Destroyed;
        allyDrone.State = UnitState.Destroyed;
        _world.Step();

        Assert.Equal(0, _world.Scene.NumberOfEnemyDrones);
    }

    [Fact]
    public void DisposingTheSceneDisposesQueuedAndLiveUnitsWithoutSignals()
    {
        var live = new FakeShip(side: UnitSide.Player);
        var queued = new FakeShip(side: UnitSide.Enemy);
        _world.Resolve<ShipDestroyedSignal>().Event += OnShipDestroyed;
        _world.Scene.AddUnit(live);
        _world.Step();
        // No step follows, so this ship is still queued when the scene is disposed.
        _world.Scene.AddUnit(queued);

        ((IDisposable)_world.Scene).Dispose();

        // Exactly one disposal each, for the listed ship and for the one that never joined.
        Assert.Equal((1, 1), (live.Disposals, queued.Disposals));
        Assert.Empty(_world.Scene.Units.Items);
        Assert.Empty(_world.Scene.Ships.Items);
        Assert.Empty(_events);
    }

    [Fact]
    public void CleanupDropsAndDisposesInactiveUnitsAndJoinsQueuedOnesAtOnce()
    {
        var leaving = new FakeUnit(name: "leaving");
        var joining = new FakeUnit(name: "joining");
        _world.Scene.AddUnit(leaving);
        _world.Step();
        leaving.State = UnitState.Inactive;
        _world.Scene.AddUnit(joining);

        // No frame runs between the state change and the checks, so Cleanup alone has to do the
        // removal, the disposal and the joining.
        _world.Scene.Cleanup();

        Assert.Equal([joining], _world.Scene.Units.Items);
        Assert.Equal(1, leaving.Disposals);
    }

    /// <summary>
    /// The engine tells a contact's end at the physics step after the collider went off, and a unit's collider forgets
    /// its unit when the unit is disposed: the end must come between the two, or the survivor cannot tell who left.
    /// </summary>
    [Fact]
    public void AShipDestroyedWhileTouchingEndsItsContactWhileItCanStillBeToldApart()
    {
        var survivor = new FakeShip(side: UnitSide.Ally, name: "survivor");
        var dying = new FakeShip(side: UnitSide.Enemy, name: "dying");
        var survivorCollider = Touching(survivor, Vector2.Zero, isStatic: true);
        // Two circles of radius 0.5 whose centres are 0.6 apart overlap, as 0.6 is less than 1.
        // The dying one is the one with a rigid body.
        var dyingCollider = Touching(dying, new Vector2(0.6f, 0f), isStatic: false);
        // As the pool takes a unit's object back: its collider cleaned, then the object put away.
        dying.OnDispose = _ =>
        {
            dyingCollider.Dispose();
            dyingCollider.GameObject.SetActive(false);
        };
        _world.Scene.AddUnit(survivor);
        _world.Scene.AddUnit(dying);
        _world.Step(2);
        // Makes sure there is a contact to lose; without it the null check at the end would pass
        // by itself.
        Assert.Same(dying, survivorCollider.ActiveCollision);

        dying.State = UnitState.Destroyed;
        // Enough frames for the ship to leave the lists, its contact to end and its disposal to
        // run.
        _world.Step(3);

        Assert.True(dying.IsDisposed);
        Assert.Null(survivorCollider.ActiveCollision);
        // This log entry would mean that a contact was handled after the collider had lost its
        // unit.
        Assert.DoesNotContain(_world.Host.Log.Entries, e => e.Text.StartsWith("invalid collider", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the collider through the scene's instantiator, so it gets its services from there,
    /// and links collider and unit both ways: contacts find the unit through the collider, and the
    /// scene reaches the collider through the unit.
    /// </summary>
    private CommonCollider Touching(FakeUnit unit, Vector2 position, bool isStatic)
    {
        CommonCollider collider = null!;
        _world.Host.Run(() =>
        {
            var go = new GameObject(unit.Name);
            go.Transform.Position2D = position;
            go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            if (!isStatic)
                go.AddComponent<Rigidbody2D>();
            collider = _world.Host.Scene(CombatWorld.SceneName).Resolve<IInstantiator>().InstantiateComponent<CommonCollider>(go);
            collider.Unit = unit;
            unit.Collider = collider;
        });
        return collider;
    }

    /// <summary>
    /// Captures the scene's state at the moment of the signal, since by the time the step returns
    /// the ship has also been disposed.
    /// </summary>
    private void OnShipDestroyed(IShip ship)
    {
        bool listed;
        lock (_world.Scene.Units.LockObject)
            listed = _world.Scene.Units.Items.Contains(ship);
        Record($"destroyed, listed {listed}, ships {_world.Scene.Ships.Items.Count}, disposed {((FakeUnit)ship).IsDisposed}");
    }

    /// <summary>
    /// An entry reads like "2 fixed spawn": frame, phase, text. One list comparison thus checks
    /// both order and timing.
    /// </summary>
    private void Record(string text) => _events.Add($"{_world.Frame} {_world.Phase} {text}");
}
