/*
 * Calls the collision behaviours' Process directly with fake units, so no scene or physics engine
 * takes part. Each call receives two zeroed Impact records by reference, one for self and one for
 * the target, and a test judges the behaviour mainly by what it wrote there. Docking also changes
 * the velocity of the ship's body, so that test reads the body as well. The bullet test uses a
 * journalling action to show that one pair of records passes through the whole chain.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Collisions;

public sealed class CollisionBehaviourTests
{
    /// <summary>
    /// The first row gives 4 × 5 × 0.1 = 2, and swapping the weights changes nothing because the
    /// lighter one counts. A multiplier of 3 turns that 2 into 6. The two rows with speed 50 would
    /// reach 4 × 50 × 0.1 = 20, well past a scrape, so their zero can only come from the sides.
    /// </summary>
    [Theory]
    [InlineData(UnitSide.Enemy, UnitSide.Player, 4f, 10f, 5f, true, 1f, 2f)]      // the lighter weight × speed × 0.1
    [InlineData(UnitSide.Enemy, UnitSide.Player, 10f, 4f, 5f, true, 1f, 2f)]
    [InlineData(UnitSide.Enemy, UnitSide.Player, 4f, 10f, 5f, true, 3f, 6f)]
    [InlineData(UnitSide.Enemy, UnitSide.Player, 4f, 10f, 2f, true, 1f, 0f)]      // 0.8 is a scrape
    [InlineData(UnitSide.Enemy, UnitSide.Player, 4f, 10f, 5f, false, 1f, 0f)]     // only a new contact rams
    [InlineData(UnitSide.Player, UnitSide.Ally, 4f, 10f, 50f, true, 1f, 0f)]      // allies never ram each other
    [InlineData(UnitSide.Neutral, UnitSide.Neutral, 4f, 10f, 50f, true, 1f, 0f)]
    [InlineData(UnitSide.Neutral, UnitSide.Enemy, 4f, 10f, 5f, true, 0f, 0f)]     // an asteroid out of combat mode
    public void RammingDealsTheTargetKineticDamageAndLeavesSelfAlone(
        UnitSide selfSide, UnitSide targetSide, float selfWeight, float targetWeight, float speed, bool isNew, float multiplier, float expected)
    {
        var self = new FakeUnit(UnitClass.Ship, selfSide) { FakeBody = { Weight = selfWeight } };
        var target = new FakeUnit(UnitClass.Ship, targetSide) { FakeBody = { Weight = targetWeight } };
        var (selfImpact, targetImpact) = (default(Impact), default(Impact));

        // The speed lies wholly along Y. The 0.02 doesn't scale the damage: the expected 2 is
        // reached without it.
        new DefaultCollisionBehaviour(multiplier).Process(
            self, target, new CollisionData(isNew, 0.02f, new Vector2(0f, speed), Vector2.Zero), ref selfImpact, ref targetImpact);

        Assert.Equal(expected, targetImpact.KineticDamage, 1e-5f);
        // Comparing the whole record also rules out an effect, a repair or an impulse on self, not
        // just kinetic damage.
        Assert.Equal(default, selfImpact);
    }

    /// <summary>
    /// Each row that expects None changes one condition of the first row: the permission, the
    /// target's class or the newness of the contact. Together they show that all three are
    /// required.
    /// </summary>
    [Theory]
    [InlineData(true, UnitClass.Loot, true, CollisionEffect.Activate)]
    [InlineData(false, UnitClass.Loot, true, CollisionEffect.None)]
    [InlineData(true, UnitClass.Loot, false, CollisionEffect.None)]
    [InlineData(true, UnitClass.Drone, true, CollisionEffect.None)]
    public void AShipThatMayCollectLootActivatesTheLootItNewlyTouches(bool canCollect, UnitClass targetClass, bool isNew, CollisionEffect expected)
    {
        var (selfImpact, targetImpact) = (default(Impact), default(Impact));

        // With zero velocity there is no ramming speed, so the contact tests collecting alone.
        new ShipCollisionBehaviour(1f, canCollect).Process(
            new FakeShip(side: UnitSide.Player), new FakeUnit(targetClass, UnitSide.Neutral),
            new CollisionData(isNew, 0.02f, Vector2.Zero, Vector2.Zero), ref selfImpact, ref targetImpact);

        Assert.Equal(expected, targetImpact.Effects);
    }

    /// <summary>
    /// The first two rows differ only in throttle: 0.05 still brakes and 0.1 doesn't, while both
    /// dock. Docking therefore doesn't depend on the throttle, but braking does.
    /// </summary>
    [Theory]
    [InlineData("ship", UnitSide.Player, 0.05f, true, true)]
    [InlineData("ship", UnitSide.Player, 0.1f, true, false)]
    [InlineData("shield", UnitSide.Player, 0f, true, true)]       // through its shield, the ship behind it
    [InlineData("ship", UnitSide.Ally, 0f, false, false)]
    [InlineData("owned ship", UnitSide.Player, 0f, false, false)] // a clone of the player's is not the player's own
    [InlineData("drone", UnitSide.Player, 0f, false, false)]
    [InlineData("missile", UnitSide.Player, 0f, false, false)]
    public void OnlyThePlayersOwnShipDocksAndIsBrakedOnceItStopsThrusting(string kind, UnitSide side, float throttle, bool docks, bool braked)
    {
        var player = new FakeShip(side: side) { FakeBody = { Velocity = new Vector2(10f, 0f) }, FakeEngine = { Throttle = throttle } };
        // In the shield row the target is not the unit to be braked: the behaviour has to go
        // through the shield's Owner to reach the ship. The owned ship has the same class and side
        // as the player's and is told apart only by having an Owner.
        IUnit target = kind switch
        {
            "ship" => player,
            "shield" => new FakeUnit(UnitClass.Shield, side) { Type = { Owner = player } },
            "owned ship" => new FakeShip(side: side) { Type = { Owner = new FakeShip(side: side) } },
            "drone" => new FakeShip(UnitClass.Drone, side),
            _ => new FakeUnit(UnitClass.Missile, side),
        };
        var (selfImpact, targetImpact) = (default(Impact), default(Impact));

        // Docking runs on continuing reports as well.
        new DockingStationCollisionBehaviour().Process(
            new FakeUnit(), target, new CollisionData(false, 0.5f, Vector2.Zero, Vector2.Zero), ref selfImpact, ref targetImpact);

        // The effect lands in the record of self, the station, whereas collecting loot writes it
        // to the target's record.
        Assert.Equal(docks ? CollisionEffect.Activate : CollisionEffect.None, selfImpact.Effects);
        // One call with 0.5 in its collision data halves the speed from 10 to 5. Unbraked rows
        // must keep exactly 10.
        Assert.Equal(braked ? 5f : 10f, player.FakeBody.Velocity.X);
    }

    [Fact]
    public void ABulletRunsItsActionsInOrderOnTheSameRecordsAndDisposesThemInOrder()
    {
        var journal = new List<string>();
        var behaviour = new BulletCollisionBehaviour();
        behaviour.AddAction(new JournalAction("first", journal));
        behaviour.AddAction(new JournalAction("second", journal));
        var (selfImpact, targetImpact) = (default(Impact), default(Impact));

        // Both actions must receive the same records by reference. The first leaves Repair at 1
        // and 10, the second raises it to 2 and 20; with a fresh copy for each action the second
        // would see 0.
        behaviour.Process(new FakeUnit(), new FakeUnit(), default, ref selfImpact, ref targetImpact);
        behaviour.Dispose();

        Assert.Equal(["first sees 0", "second sees 1", "first.Dispose", "second.Dispose"], journal);
        Assert.Equal((2f, 20f), (selfImpact.Repair, targetImpact.Repair));
    }

    /// <summary>Adds 1 to self's repair and 10 to the target's, noting what it found.</summary>
    private sealed class JournalAction : ICollisionAction
    {
        private readonly string _name;
        private readonly List<string> _journal;

        public JournalAction(string name, List<string> journal) => (_name, _journal) = (name, journal);

        public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
        {
            // The note is taken before the additions, so it shows what earlier actions left
            // behind.
            _journal.Add($"{_name} sees {selfImpact.Repair}");
            selfImpact.Repair += 1f;
            targetImpact.Repair += 10f;
        }

        public void Dispose() => _journal.Add($"{_name}.Dispose");
    }
}
