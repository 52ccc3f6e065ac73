/*
 * Tests the combat ship as a whole: how a step, a hit, an added system or effect, and disposal
 * pass through its engine, statistics, body, systems and triggers. Create builds an enemy ship
 * from a real specification and fake parts, most of which write to one shared journal, so the
 * order of calls can be compared as a list of strings. Some tests call UpdatePhysics or
 * OnCollision on the ship directly; those that need the scene's handling of units add it to a
 * world and step that instead.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Ship.CombatShipContent;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Simulation.Ship;

public sealed class CombatShipTests : IDisposable
{
    /// <summary>
    /// Shared by the body, view, collider, triggers, systems and resources of a test, so its order
    /// is the order of calls across all of them.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly FakeEngine _engine = new();
    /// <summary>
    /// Stays null in tests that drive the ship without a scene.
    /// </summary>
    private CombatWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void AShipKilledByAHitFiresItsDestructionOnceInItsSystemsStepLeavesWithItsSignalAndIsDisposedNextFrame()
    {
        var world = World();
        var ship = Create(Specification());
        var system = new ProbeSystem();
        ship.AddSystem(system);
        // FakeTrigger can also be passed as an IUnitEffect, as the hit test does; the cast decides
        // which AddTrigger takes it.
        ship.AddTrigger((IUnitAction)new FakeTrigger(ConditionType.OnDestroy, 1, _journal, "destruction"));
        // The text is built when the resource is disposed, so it records the frame and phase of
        // the disposal, not those of this line.
        ship.AddResource(new Resource(_journal, () => $"{world.Frame} {world.Phase} disposed"));
        world.Resolve<ShipDestroyedSignal>().Event += OnShipDestroyed;
        world.Scene.AddUnit(ship);
        world.Step(2);
        // Drops what joining and the first update wrote. Signal and disposal entries begin with
        // the frame number, which is how the digit filter below keeps them while leaving out view
        // and other body calls.
        _journal.Clear();

        // 500 against an armour of 100 kills at once, but the collision itself destroys nothing:
        // the destruction actions wait for the next step.
        ship.OnCollision(new Impact { KineticDamage = 500 }, new FakeUnit(), default);
        world.Step();
        world.Step();

        // Found dead in its statistics step: no systems step, but the body and the destruction actions still run.
        Assert.Equal(
            ["destruction.Invoke(OnDestroy)", "body.UpdatePhysics", "destruction.Update", "3 fixed signal, listed False", "destruction.Dispose", "3 frame disposed"],
            _journal.Where(e => e is "body.UpdatePhysics" || e.StartsWith("destruction", StringComparison.Ordinal) || char.IsDigit(e[0])));
        Assert.Equal(UnitState.Destroyed, ship.State);
        // The single entry comes from the step before the hit; the step that found the ship dead
        // added none.
        Assert.Single(system.Steps);
    }

    [Fact]
    public void WithExactlyNoEnergyTheShipDriftsWithoutThrottleWhileFeaturesStatisticsAndSystemsRun()
    {
        var world = World();
        var ship = Create(Specification(energy: 0f));
        var system = new ProbeSystem(keyBinding: 0) { Ready = true };
        var features = new FakeModification<FeaturesData>((ref FeaturesData data) => data.Opacity = 0.5f);
        ship.AddSystem(system);
        ship.Features.Modifications.Add(features);
        ship.Controls.Throttle = 1f;
        ship.Controls.SetSystemState(0, true);
        world.Scene.AddUnit(ship);

        // The ship joins in the first step and is updated in the other two, hence two feature
        // calls, two system steps and 0.04 s since the last hit.
        world.Step(3);

        Assert.Equal(0f, ship.Stats.Energy.Value);
        // The controls ask for full throttle, but at zero energy neither that nor an update
        // reaches the engine.
        Assert.Equal((0f, 0), (_engine.Throttle, _engine.Updates));
        Assert.Equal(2, features.Calls);
        Assert.Equal([true, true], system.Steps);
        Assert.Equal(2 * 0.02f, ship.Stats.TimeFromLastHit, 5);
    }

    [Fact]
    public void WithEnergyTheEngineTakesTheControlsEachStep()
    {
        var ship = Create(Specification());
        ship.Controls.Throttle = 0.5f;
        ship.Controls.Course = 30f;

        ship.UpdatePhysics(0.02f);

        Assert.Equal((0.5f, (float?)30f, 1), (_engine.Throttle, _engine.Course, _engine.Updates));
    }

    [Fact]
    public void ASystemsContributionsGoToTheEngineFeaturesSystemsResistancesAndTriggers()
    {
        var ship = Create(Specification());
        var action = new FakeTrigger(ConditionType.None, 5, _journal, "action");
        // One system offers all five kinds of contribution, and each must land in its own
        // registry. The action has no list to count here, so its Update in the journal stands as
        // the proof that it was added.
        ship.AddSystem(new ProbeSystem
        {
            Engine = new EngineEdit(),
            Features = new FeaturesEdit(),
            Systems = new ProbeVeto { Allows = true },
            Stats = new ResistanceEdit(),
            Action = action,
        });

        ship.UpdatePhysics(0.02f);

        Assert.Equal((1, 1, 1, 1), (_engine.Modifications.Count, ship.Features.Modifications.Count, ship.Systems.Modifications.Count, ship.Stats.Modifications.Count));
        Assert.Contains("action.Update", _journal);
    }

    [Fact]
    public void AnEffectAddedTwiceRegistersOnceAndLeavesWithoutBeingDisposedWhenItEnds()
    {
        var ship = Create(Specification());
        var effect = new ProbeEffect();

        ship.AddEffect(effect);
        ship.AddEffect(effect);
        ship.UpdatePhysics(0.02f);
        // The ended effect still gets this step's update before it is removed, which makes two in
        // all; a duplicate entry would have counted twice in a step.
        effect.IsAlive = false;
        ship.UpdatePhysics(0.02f);

        Assert.Equal(1, _engine.Modifications.Count);
        Assert.Equal(2, effect.Steps);
        Assert.Empty(ship.Effects.All);
        // The effect has left the list by now, so disposing the ship no longer reaches it. Whoever
        // holds an effect that ended must dispose of it.
        ship.Dispose();
        Assert.False(effect.Disposed);
    }

    [Fact]
    public void AHitDamagesThroughTheStatisticsPushesTheBodyAndTellsTheSystems()
    {
        var ship = Create(Specification());
        var system = new ProbeSystem();
        ship.AddSystem(system);
        ship.AddTrigger((IUnitEffect)new FakeTrigger(ConditionType.OnHit, 1, _journal, "hit"));
        var impact = new Impact { EnergyDamage = 30 };
        impact.AddImpulse(Vector2.Zero, new Vector2(1f, 0f));

        // All the results below come from this call alone, with no step in between: 30 energy
        // damage leaves 70 of 100 armour, the impulse becomes one force on the body, and the
        // system and the hit trigger are told.
        ship.OnCollision(impact, new FakeUnit(), default);

        Assert.Equal(70f, ship.Stats.Armor.Value, 3);
        Assert.Single(((FakeBody)ship.Body).Forces);
        Assert.Equal([SystemEventType.DamageTaken], system.Events);
        Assert.Equal(["hit.Invoke(OnHit)"], _journal);
    }

    [Theory]
    [InlineData(true, TargetPriority.Low)]
    [InlineData(false, TargetPriority.Normal)]
    public void ADroneIsALowPriorityTargetOnItsMotherShipsSide(bool drone, TargetPriority priority)
    {
        // The mother ship is on the player's side and the plain ship on the enemy's, so the
        // drone's side can only have come from its mother.
        var mother = new FakeShip(side: UnitSide.Player);
        var specification = Specification();
        var ship = drone
            ? new ShipUnit(specification, mother, new FakeBody(), null, new ShipStats(specification), null, null, false)
            : new ShipUnit(specification, UnitSide.Enemy, new FakeBody(), null, new ShipStats(specification), null, null, false);
        // UpdatePhysics throws without an engine and controls, and these constructors are not
        // given them. The step is needed because the target priority is read from features worked
        // out during it.
        ship.Engine = _engine;
        ship.Controls = new CommonControls();

        ship.UpdatePhysics(0.02f);

        Assert.Equal(priority, ship.Features.TargetPriority);
        Assert.Equal(drone ? (UnitClass.Drone, UnitSide.Player) : (UnitClass.Ship, UnitSide.Enemy), (ship.Type.Class, ship.Type.Side));
    }

    [Fact]
    public void AShipDisposesItsPartsInOrderTheColliderLast()
    {
        var ship = Create(Specification(), new FakeCollider(_journal));
        ship.AddSystem(new ProbeSystem(journal: _journal));
        ship.AddResource(new Resource(_journal, () => "factory resource"));
        // Leaves only the disposal in the journal. The collider must come last, after the body,
        // view, systems and added resources.
        _journal.Clear();

        ship.Dispose();

        Assert.Equal(["body.Dispose", "view.Dispose", "system.Dispose", "factory resource", "collider.Dispose"], _journal);
    }

    [Fact]
    public void AShipWithoutEngineOrControlsSaysWhichHullLacksThem()
    {
        var specification = Specification();
        var ship = new ShipUnit(specification, UnitSide.Enemy, new FakeBody(), null, new ShipStats(specification), null, null, false);

        var error = Assert.Throws<InvalidOperationException>(() => ship.UpdatePhysics(0.02f));

        // The name comes from the hull's id, 12. Adding a system that modifies the engine fails as
        // well, since there is no engine to register it with.
        Assert.Contains("Ship_12", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => ship.AddSystem(new ProbeSystem { Engine = new EngineEdit() }));
    }

    /// <summary>
    /// Kept in the field so that Dispose can release it and the signal handler can read its frame
    /// and phase.
    /// </summary>
    private CombatWorld World() => _world = new CombatWorld();

    // A method of this object: signals hold their handlers weakly.
    private void OnShipDestroyed(IShip ship) =>
        _journal.Add($"{_world!.Frame} {_world.Phase} signal, listed {_world.Scene.Ships.Items.Contains(ship)}");

    /// <summary>
    /// The ship shares the test's engine and journal, so a second ship made in the same test would
    /// write to both.
    /// </summary>
    private ShipUnit Create(IShipSpecification specification, ICollider? collider = null)
    {
        var ship = new ShipUnit(
            specification,
            UnitSide.Enemy,
            new FakeBody { Journal = _journal },
            new FakeView { Journal = _journal },
            new ShipStats(specification),
            collider,
            null,
            canCollectLoot: false)
        {
            Engine = _engine,
            Controls = new CommonControls(),
        };
        return ship;
    }

    /// <summary>
    /// Calls the delegate on disposal, so an entry can describe the moment at which it happens.
    /// </summary>
    private sealed class Resource(List<string> journal, Func<string> entry) : IDisposable
    {
        public void Dispose() => journal.Add(entry());
    }

    /// <summary>
    /// Changes nothing and answers true each time, so a test sees only where it was registered.
    /// </summary>
    private sealed class EngineEdit : IEngineModification
    {
        public bool TryApplyModification(ref EngineData data) => true;
    }

    private sealed class FeaturesEdit : IFeaturesModification
    {
        public bool TryApplyModification(ref FeaturesData data) => true;
    }

    private sealed class ResistanceEdit : IStatsModification
    {
        public bool TryApplyModification(ref Resistance data) => true;
    }

    private sealed class ProbeEffect : IShipEffect
    {
        public bool IsAlive { get; set; } = true;

        public int Steps { get; private set; }

        public bool Disposed { get; private set; }

        /// <summary>
        /// Initialised once, so each read gives the same object; an expression body would hand out
        /// a new modification at each read. The other contributions are null, which leaves the
        /// engine's list as the one to count.
        /// </summary>
        public IEngineModification? EngineModification { get; } = new EngineEdit();

        public IFeaturesModification? FeaturesModification => null;

        public ISystemsModification? SystemsModification => null;

        public IStatsModification? StatsModification => null;

        public IUnitAction? UnitAction => null;

        public void UpdatePhysics(IShip ship, float elapsedTime) => Steps++;

        public void UpdateView(IShip ship, float elapsedTime)
        {
        }

        public void Dispose() => Disposed = true;
    }
}
