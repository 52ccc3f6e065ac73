/*
 * Checks which actions a bullet runs on a hit, an expiry, a disarming or a detonation, in what
 * order, and which state it is left in. The constructor makes a bullet with a life of 0.5 and a
 * fake view and collider; probe actions write their names to the journal when they run. For the
 * event table, Run turns a scenario's name into calls on the bullet, with Hit for the contacts,
 * and the journal is compared with the expected list. The remaining tests cover registration,
 * bullets that have left the battle, and the hit point.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Bullets;

public sealed class BulletTests
{
    private readonly List<string> _journal = [];
    private readonly FakeView _view = new();
    private readonly FakeCollider _collider;
    private readonly Bullet _bullet;

    public BulletTests()
    {
        // The collider gets a list of its own, so its entries never mix with the actions in
        // _journal.
        _collider = new FakeCollider([]);
        _bullet = new BulletPool().Create(new FakeBody(), _view, 0.5f, new UnitType(UnitClass.EnergyBolt, UnitSide.Undefined, null));
        _bullet.Collider = _collider;
    }

    /// <summary>
    /// Disarming takes precedence over destruction: with both effects the bullet runs OnDisarm and
    /// OnExpire and skips OnDetonate. When it cannot be disarmed, Disarm is dropped and only
    /// Destroy counts, so it detonates, or nothing follows if Disarm came alone. An expiry action
    /// that returns Destroy together with Activate ends the bullet without a detonation, whereas
    /// Destroy alone causes one, as the test with the "both" action shows.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "hit with Destroy", ["OnCollide", "OnDetonate", "OnDestroy"] },
        { "expiry with DetonateAction", ["OnExpire", "OnDetonate", "OnDestroy"] },
        { "expiry returning Destroy|Activate", ["OnExpire", "OnDestroy"] },
        { "hit with Disarm", ["OnCollide", "OnDisarm", "OnExpire", "OnDestroy"] },
        { "hit with Disarm|Destroy", ["OnCollide", "OnDisarm", "OnExpire", "OnDestroy"] },
        { "hit with Disarm|Destroy, cannot be disarmed", ["OnCollide", "OnDetonate", "OnDestroy"] },
        { "hit with Disarm, cannot be disarmed", ["OnCollide"] },
        { "Detonate()", ["OnDetonate", "OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventRunsItsActionsInOrder(string scenario, string[] expected)
    {
        // The probes are registered in a different order from the one in which some scenarios
        // expect them, so the journal's order must come from the events and not from registration.
        foreach (var condition in new[] { ConditionType.OnCollide, ConditionType.OnDetonate, ConditionType.OnExpire, ConditionType.OnDisarm, ConditionType.OnDestroy })
            _bullet.AddAction(new ProbeAction(condition, _journal));

        Run(scenario);

        Assert.Equal(expected, _journal);
        // A list with a single entry belongs to the hit that changes nothing; the longer ones all
        // end in OnDestroy.
        Assert.Equal(expected.Length > 1 ? UnitState.Destroyed : UnitState.Active, _bullet.State);
    }

    [Fact]
    public void AnActionOnDetonateAndOnExpireRunsAtTheExpiryAndAgainAtTheDetonationItCauses()
    {
        // The step of 0.6 passes the life of 0.5, so the action runs for the expiry. Its Destroy
        // result causes the detonation, which runs it a second time; returning Destroy again there
        // must not start a third run.
        _bullet.AddAction(new ProbeAction(ConditionType.OnExpire | ConditionType.OnDetonate, _journal, "both", CollisionEffect.Destroy));
        _bullet.AddAction(new ProbeAction(ConditionType.OnDestroy, _journal));

        _bullet.UpdatePhysics(0.6f);

        Assert.Equal(["both", "both", "OnDestroy"], _journal);
    }

    [Fact]
    public void AnActionWithoutConditionRunsOnceAtRegistrationAndIsStillDisposedWithTheBullet()
    {
        // With no condition the action runs inside AddAction. Neither the hit nor the detonation
        // may run it again, but the bullet still owns it and must dispose it.
        _bullet.AddAction(new ProbeAction(ConditionType.None, _journal, "created", CollisionEffect.Destroy));

        _bullet.OnCollision(default, new FakeUnit(), default);
        _bullet.Detonate();
        _bullet.Dispose();

        Assert.Equal(["created", "created.Dispose"], _journal);
    }

    [Fact]
    public void AnActionAddedWhileActionsRunWaitsForTheNextEvent()
    {
        var first = new ProbeAction(ConditionType.OnCollide, _journal, "first");
        // Each run of "first" adds another "late". The one added during the first hit runs in the
        // second, and the one added during the second is still waiting at the end, so "late"
        // appears only once.
        first.OnInvoke = () => _bullet.AddAction(new ProbeAction(ConditionType.OnCollide, _journal, "late"));
        _bullet.AddAction(first);

        // A default impact carries no effects, so the bullet stays active and can be hit again.
        _bullet.OnCollision(default, new FakeUnit(), default);
        Assert.Equal(["first"], _journal);
        _bullet.OnCollision(default, new FakeUnit(), default);

        Assert.Equal(["first", "first", "late"], _journal);
    }

    [Fact]
    public void AnInactiveBulletIgnoresContactsAndStepsButItsViewStillShowsItsLife()
    {
        _bullet.AddAction(new ProbeAction(ConditionType.OnCollide | ConditionType.OnDetonate | ConditionType.OnExpire, _journal));
        _bullet.UpdatePhysics(0.25f);
        _bullet.Vanish();

        _bullet.OnCollision(new Impact { Effects = CollisionEffect.Destroy }, new FakeUnit(), default);
        _bullet.Detonate();
        // This step alone would outlast the life of 0.5 if an inactive bullet still counted time.
        // The view must show 0.5 instead, which is what the earlier step of 0.25 left.
        _bullet.UpdatePhysics(1f);
        _bullet.UpdateView(0.02f);

        Assert.Empty(_journal);
        Assert.Equal(UnitState.Inactive, _bullet.State);
        Assert.Equal(0.5f, _view.Life);
        Assert.False(_collider.Enabled);
    }

    [Fact]
    public void ASpentBulletVanishedAfterwardsStaysDestroyed()
    {
        _bullet.Detonate();
        // Vanish makes an active bullet Inactive, but it must not overwrite the state of one that
        // is already spent.
        _bullet.Vanish();

        Assert.Equal(UnitState.Destroyed, _bullet.State);
    }

    [Fact]
    public void ABulletThatLeavesTheBattleSwitchesItsColliderOffAtOnce()
    {
        // Confirms that the collider starts enabled, so the False below can only come from the
        // hit, with no physics step or disposal in between.
        Assert.True(_collider.Enabled);

        _bullet.OnCollision(new Impact { Effects = CollisionEffect.Destroy }, new FakeUnit(), default);

        Assert.False(_collider.Enabled);
    }

    [Fact]
    public void AHitPointIsTheLastContactWhileTouchingElseTheBodysWorldPosition()
    {
        // The local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by (10, 0) to (10, 2). The rotation brings rounding, hence the tolerance in the
        // first assertion.
        var parent = new FakeBody(new Vector2(10f, 0f), rotation: 90f, scale: 2f);
        var unit = new FakeUnit();
        unit.FakeBody.Parent = parent;
        unit.FakeBody.Position = new Vector2(1f, 0f);
        // An active collision is what selects the contact point over the body's position.
        var touching = new FakeUnit { Collider = new StubCollider { ActiveCollision = new FakeUnit(), LastContactPoint = new Vector2(3f, 4f) } };

        VectorAssert.Equal(new Vector2(10f, 2f), unit.GetHitPoint(), 1e-5f);
        VectorAssert.Equal(new Vector2(3f, 4f), touching.GetHitPoint());
    }

    private void Run(string scenario)
    {
        switch (scenario)
        {
            case "hit with Destroy":
                Hit(CollisionEffect.Destroy);
                break;
            case "expiry with DetonateAction":
                // Added after the probes and for OnExpire only, so it is this action that turns a
                // plain expiry into a detonation.
                _bullet.AddAction(new DetonateAction(ConditionType.OnExpire));
                _bullet.UpdatePhysics(0.6f);
                break;
            case "expiry returning Destroy|Activate":
                // This probe writes to a throwaway list, so only its result affects the scenario
                // and the journal keeps a single OnExpire.
                _bullet.AddAction(new ProbeAction(ConditionType.OnExpire, [], result: CollisionEffect.Destroy | CollisionEffect.Activate));
                _bullet.UpdatePhysics(0.6f);
                break;
            case "hit with Disarm":
                Hit(CollisionEffect.Disarm);
                break;
            case "hit with Disarm|Destroy":
                Hit(CollisionEffect.Disarm | CollisionEffect.Destroy);
                break;
            case "hit with Disarm|Destroy, cannot be disarmed":
                _bullet.CanBeDisarmed = false;
                Hit(CollisionEffect.Disarm | CollisionEffect.Destroy);
                break;
            case "hit with Disarm, cannot be disarmed":
                _bullet.CanBeDisarmed = false;
                Hit(CollisionEffect.Disarm);
                break;
            case "Detonate()":
                _bullet.Detonate();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scenario), scenario, "unknown scenario");
        }
    }

    /// <summary>
    /// Only the effects are set, so the outcome of a hit depends on them and on CanBeDisarmed.
    /// </summary>
    private void Hit(CollisionEffect effects) => _bullet.OnCollision(new Impact { Effects = effects }, new FakeUnit(), default);
}
