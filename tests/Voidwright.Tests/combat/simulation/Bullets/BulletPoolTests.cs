/*
 * Checks how a bullet from the pool is taken apart and used again. The fakes, Part, Resource and
 * the probe actions write to one shared journal, so a test can compare the whole order of disposal
 * as a list of names. Journaled() builds a bullet with its optional parts filled, and the disposal
 * tests clear the journal just before Dispose so that only the teardown is compared. The reuse
 * test takes plain bullets from the pool and follows one object through two lives.
 */
using Orrery.Logging;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Foundation;

namespace Voidwright.Tests.Combat.Simulation.Bullets;

public sealed class BulletPoolTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the pool and the journal start
    /// empty and counts such as FreeCount are exact.
    /// </summary>
    private readonly BulletPool _pool = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void DisposingGoesThroughThePartsInOrderWithTheColliderLast()
    {
        var bullet = Journaled();
        bullet.AddAction(new ProbeAction(ConditionType.OnCollide, _journal, "action"));
        bullet.AddResource(new Resource(_journal, "scene object"));
        _journal.Clear();

        bullet.Dispose();

        // Bare names come from Part and Resource, while the fakes and the probe action add
        // ".Dispose" to theirs.
        Assert.Equal(
            ["body.Dispose", "view.Dispose", "behaviour", "controller", "handler", "action.Dispose", "scene object", "collider.Dispose"],
            _journal);
    }

    [Fact]
    public void AResourceThatThrowsIsLoggedAndTheSceneObjectAndTheColliderAreStillReleased()
    {
        var bullet = Journaled();
        // The failing resource is added before the good one, so a teardown that stopped at the
        // exception would lose both "scene object" and "collider.Dispose" from the journal.
        bullet.AddResource(new Resource(_journal, "broken", fails: true));
        bullet.AddResource(new Resource(_journal, "scene object"));
        _journal.Clear();
        using var log = new LogCapture();

        bullet.Dispose();

        Assert.Equal(["body.Dispose", "view.Dispose", "behaviour", "controller", "handler", "broken", "scene object", "collider.Dispose"], _journal);
        Assert.Equal("broken failed", Assert.Single(log.Entries, e => e.Level == LogLevel.Exception).Exception?.Message);
        // The bullet must return to the pool even though one of its resources threw.
        Assert.Equal(1, _pool.FreeCount);
    }

    [Fact]
    public void ADisposedBulletReadsAsGoneThroughItsHandleAndComesBackFresh()
    {
        var first = _pool.Create(new FakeBody(), null, 1f, Type());
        // The first life changes what the second must not inherit: the disarm flag, an action,
        // 0.75 of a life of 1, and the spent state.
        first.CanBeDisarmed = false;
        first.AddAction(new ProbeAction(ConditionType.OnDetonate, _journal, "old"));
        first.UpdatePhysics(0.75f);
        first.Detonate();
        // The bullet is already detonated here, yet the handle still finds it: being spent does
        // not end a handle, disposal does.
        var handle = new BulletHandle(first);
        Assert.Same(first, handle.Bullet);

        first.Dispose();
        // The repeated Dispose must do nothing more; the journal below holds "old.Dispose" only
        // once.
        first.Dispose();
        var second = _pool.Create(new FakeBody(), null, 2f, Type());
        second.Detonate();

        // The handle stays empty although the very same object is in use again, so it follows one
        // life of the bullet and not the object reference.
        Assert.Null(handle.Bullet);
        Assert.Same(first, second);
        Assert.Same(second, new BulletHandle(second).Bullet);
        // The second life was detonated too, so a leftover action would have added another "old".
        Assert.Equal(["old", "old.Dispose"], _journal);
        Assert.Equal((true, UnitState.Destroyed, 1f), (second.CanBeDisarmed, second.State, second.Lifetime.Value));
    }

    private Bullet Journaled()
    {
        var bullet = _pool.Create(new FakeBody { Journal = _journal }, new FakeView { Journal = _journal }, 1f, Type());
        bullet.Collider = new FakeCollider(_journal);
        bullet.CollisionBehaviour = new Part(_journal, "behaviour");
        bullet.Controller = new Part(_journal, "controller");
        bullet.DamageHandler = new Part(_journal, "handler");
        return bullet;
    }

    private static UnitType Type() => new(UnitClass.EnergyBolt, UnitSide.Undefined, null);

    private sealed class Resource(List<string> journal, string name, bool fails = false) : IDisposable
    {
        public void Dispose()
        {
            // The name is written before the throw, so a failing resource still shows its place in
            // the order.
            journal.Add(name);
            if (fails)
                throw new InvalidOperationException($"{name} failed");
        }
    }

    /// <summary>Any optional part of a bullet; each only journals its disposal.</summary>
    private sealed class Part(List<string> journal, string name)
        : ICollisionBehaviour, Voidwright.Combat.Simulation.Controller.IController, Voidwright.Combat.Simulation.DamageHandlers.IDamageHandler
    {
        /// <summary>
        /// The three interface methods have no effect on the journal or the impacts, so a Part can
        /// fill any of the three slots and only its disposal is seen.
        /// </summary>
        public void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
        {
        }

        public void UpdatePhysics(float elapsedTime)
        {
        }

        public CollisionEffect ApplyDamage(Impact impact, IUnit source) => CollisionEffect.None;

        public void Dispose() => journal.Add(name);
    }
}
