/*
 * Checks how one reported contact is passed on to the two units in it. OnCollision lets the first
 * unit's behaviour fill one impact record for each side and then hands each unit its own record
 * together with the other unit. The fake units note their calls in a shared journal and keep the
 * impacts they receive. Ramming, the behaviour used here, gives the two sides different effects,
 * so swapped or reused records show up in the numbers.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class CollisionManagerTests
{
    private static readonly CollisionData Contact = CollisionData.FromCollision(new Vector2(1f, 2f), Vector2.UnitX, isNew: true, 0.02f);

    /// <summary>
    /// Both units write to this one list, so it shows the order of calls between them as well as
    /// whether they were called.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly CollisionManager _manager = new();
    private readonly FakeUnit _first;
    private readonly FakeUnit _second;

    public CollisionManagerTests()
    {
        _first = new FakeUnit(name: "first") { Journal = _journal, CollisionBehaviour = new Ramming() };
        _second = new FakeUnit(name: "second") { Journal = _journal };
    }

    [Fact]
    public void FirstUnitsBehaviourFillsBothRecordsAndEachUnitGetsItsOwnSelfFirst()
    {
        // The second unit has a behaviour as well, but it must not run: if it did, the first unit
        // would take 5 damage and the second 1 repair.
        _second.CollisionBehaviour = new Ramming();

        _manager.OnCollision(_first, _second, Contact);

        Assert.Equal(["first.OnCollision", "second.OnCollision"], _journal);
        Assert.Equal((1f, 0f), (_first.Impacts[0].Impact.Repair, _first.Impacts[0].Impact.KineticDamage));
        Assert.Equal((0f, 5f), (_second.Impacts[0].Impact.Repair, _second.Impacts[0].Impact.KineticDamage));
        Assert.Same(_second, _first.Impacts[0].Target);
        Assert.Same(_first, _second.Impacts[0].Target);
    }

    [Theory]
    [InlineData(false, UnitState.Active, UnitState.Active)]
    [InlineData(true, UnitState.Active, UnitState.Inactive)]
    [InlineData(true, UnitState.Destroyed, UnitState.Active)]
    public void WithoutABehaviourOnTheFirstUnitOrAnInactiveUnitNothingHappens(bool behaviour, UnitState first, UnitState second)
    {
        // Each row breaks one condition: no behaviour on the first unit, an inactive second unit,
        // or a destroyed first one.
        if (!behaviour)
            _first.CollisionBehaviour = null;
        _first.State = first;
        _second.State = second;

        _manager.OnCollision(_first, _second, Contact);

        Assert.Empty(_journal);
    }

    [Fact]
    public void EveryReportStartsFromEmptyRecords()
    {
        var impulses = new List<int>();
        // Impulse may be null when nothing was added, hence the fallback to 0. The count is taken
        // during the call, while the record is being handed over.
        _second.OnImpact = (_, impact) => impulses.Add(impact.Impulse?.Count ?? 0);

        _manager.OnCollision(_first, _second, Contact);
        _manager.OnCollision(_first, _second, Contact);

        // Records carried over from the first report would give 2 impulses, 10 damage and 2 repair
        // the second time.
        Assert.Equal([1, 1], impulses);
        Assert.Equal([5f, 5f], _second.Impacts.Select(i => i.Impact.KineticDamage));
        Assert.Equal([1f, 1f], _first.Impacts.Select(i => i.Impact.Repair));
    }

    [Fact]
    public void ImpulsesOfARecordReachItsUnitDuringTheContact()
    {
        var body = new FakeBody();
        _second.OnImpact = (_, impact) => impact.ApplyImpulse(body);

        _manager.OnCollision(_first, _second, Contact);

        // The impulse acts at the contact's position, (1, 2), with the force that Ramming added.
        Assert.Equal([(new Vector2(1f, 2f), new Vector2(0f, 3f))], body.Forces);
    }

    /// <summary>Damages the target, pushes it at the contact and repairs itself.</summary>
    private sealed class Ramming : ICollisionBehaviour
    {
        public void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
        {
            // The amounts are added and not assigned, so anything left in a record from before
            // would be visible in the totals.
            selfImpact.Repair += 1f;
            targetImpact.KineticDamage += 5f;
            targetImpact.AddImpulse(collisionData.Position, new Vector2(0f, 3f));
        }

        public void Dispose()
        {
        }
    }
}
