/*
 * Pins down the order in which the unit base class drives its parts when stepping, drawing and
 * being disposed. JournalUnit is a minimal subclass whose hooks write to the same journal as the
 * fake body, view, collider and triggers, so the calls of all parts land in one sequence. The Unit
 * helper builds a fully equipped unit, and tests that look only at later calls clear the journal
 * after it, because construction already leaves an entry. Other tests check optional parts and the
 * defense multiplier taken from an owner.
 */
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Unit;

public sealed class UnitBaseTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void AnActiveUnitStepsItsOwnPartThenBodyColliderAndActionsAndDrawsItsOwnPartThenBodyViewAndEffects()
    {
        var unit = Unit();
        // Drops the collider.Unit entry that construction wrote, leaving only the calls of the two
        // updates.
        _journal.Clear();

        // Actions advance with the physics step and effects with the view step, each after the
        // unit's own hook and its parts.
        unit.UpdatePhysics(0.02f);
        unit.UpdateView(0.02f);

        Assert.Equal(
            [
                "unit.OnUpdatePhysics", "body.UpdatePhysics", "collider.UpdatePhysics", "action.Update",
                "unit.OnUpdateView", "body.UpdateView", "view.UpdateView", "effect.Update",
            ],
            _journal);
    }

    /// <summary>
    /// Neither hooks, parts nor triggers may run in these states, so whatever a unit has to do on
    /// its way out cannot wait for its next update.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Inactive)]
    [InlineData(UnitState.Destroyed)]
    public void AUnitThatIsNotActiveRunsNoStepTriggersIncluded(UnitState state)
    {
        var unit = Unit();
        unit.SetState(state);
        _journal.Clear();

        unit.UpdatePhysics(0.02f);
        unit.UpdateView(0.02f);

        Assert.Empty(_journal);
    }

    [Fact]
    public void TheColliderLearnsItsUnitFirstAndIsDisposedLastAfterTheResourcesAndTheUnitsOwnPart()
    {
        var unit = Unit();
        unit.AddResource(new Resource(_journal));
        // A null resource is accepted and adds nothing to the disposal, so callers may pass an
        // optional one unchecked.
        unit.AddResource(null);

        unit.Dispose();

        // The collider gets its unit during construction, ahead of any other entry, and outlives
        // everything else: even the unit's own OnDispose can still count on it.
        Assert.Equal("collider.Unit", _journal[0]);
        Assert.Equal(
            ["body.Dispose", "view.Dispose", "action.Dispose", "effect.Dispose", "resource.Dispose", "unit.OnDispose", "collider.Dispose"],
            _journal[1..]);
    }

    [Fact]
    public void AUnitWithoutViewColliderAndPhysicsStepsAndDisposes()
    {
        // View, collider and the last base argument are all null here; only the unit's own hooks
        // remain in the journal.
        var unit = new JournalUnit(new UnitType(UnitClass.Loot, UnitSide.Neutral, null), new FakeBody(), null, null, _journal);

        unit.UpdatePhysics(0.02f);
        unit.UpdateView(0.02f);
        unit.Dispose();

        Assert.Equal(["unit.OnUpdatePhysics", "unit.OnUpdateView", "unit.OnDispose"], _journal);
    }

    [Fact]
    public void AnOwnedUnitTakesItsOwnersDefenseMultiplier()
    {
        var owner = new FakeShip { DefenseMultiplier = 2.5f };
        var drone = new JournalUnit(new UnitType(UnitClass.Drone, UnitSide.Enemy, owner), new FakeBody(), null, null, _journal);
        var free = new JournalUnit(new UnitType(UnitClass.Drone, UnitSide.Enemy, null), new FakeBody(), null, null, _journal);

        // The owned drone reports its owner's 2.5; without an owner the multiplier falls back to
        // 1, which leaves defense unchanged.
        Assert.Equal((2.5f, 1f), (drone.DefenseMultiplier, free.DefenseMultiplier));
    }

    private JournalUnit Unit()
    {
        var unit = new JournalUnit(
            new UnitType(UnitClass.Ship, UnitSide.Enemy, null),
            new FakeBody { Journal = _journal },
            new FakeView { Journal = _journal },
            new FakeCollider(_journal),
            _journal);
        // With ConditionType.None both triggers are updated without any Invoke entry first. The
        // casts register one as an action and the other as an effect.
        unit.AddTrigger((IUnitAction)new FakeTrigger(ConditionType.None, 10, _journal, "action"));
        unit.AddTrigger((IUnitEffect)new FakeTrigger(ConditionType.None, 10, _journal, "effect"));
        return unit;
    }

    private sealed class JournalUnit : UnitBase
    {
        private readonly List<string> _journal;
        /// <summary>
        /// Starts at the enum's zero value, and the stepping test depends on that being the active
        /// state.
        /// </summary>
        private UnitState _state;

        /// <summary>
        /// The base constructor runs before _journal is assigned, so it must not call any of the
        /// hooks below: they would meet a null list.
        /// </summary>
        public JournalUnit(UnitType type, IBody body, IView? view, ICollider? collider, List<string> journal)
            : base(type, body, view, collider, null) => _journal = journal;

        public override ICollisionBehaviour? CollisionBehaviour => null;

        public override UnitState State => _state;

        public void SetState(UnitState state) => _state = state;

        public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
        {
        }

        public override void Vanish() => _state = UnitState.Inactive;

        protected override void OnUpdatePhysics(float elapsedTime) => _journal.Add("unit.OnUpdatePhysics");

        protected override void OnUpdateView(float elapsedTime) => _journal.Add("unit.OnUpdateView");

        protected override void OnDispose() => _journal.Add("unit.OnDispose");
    }

    private sealed class Resource : IDisposable
    {
        private readonly List<string> _journal;

        public Resource(List<string> journal) => _journal = journal;

        public void Dispose() => _journal.Add("resource.Dispose");
    }
}
