using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// A bench for single actions: a fake ship at the origin (top speed 5, energy 100 of 100) and a fake enemy, placed by
/// the test; <see cref="Run(IAction[])"/> takes a frame of them and performs the actions in order on one step's controls, which
/// it applies to the ship and reads back.
/// </summary>
internal sealed class ActionBench : IDisposable
{
    private readonly Context.FloatReference _budget = new();

    public ActionBench(UnitClass shipClass = UnitClass.Ship, UnitClass enemyClass = UnitClass.Ship)
    {
        Ship = Scene.AddFakeShip(UnitSide.Player, Vector2.Zero, shipClass);
        Ship.FakeEngine.MaxVelocity = 5f;
        Ship.FakeStats.Energy = Energy;
        Ship.FakeStats.Armor = Armor;
        Enemy = Scene.AddFakeShip(UnitSide.Enemy, new Vector2(10f, 0f), enemyClass);
        Scene.Step(2);
    }

    public AiTestScene Scene { get; } = new();

    public FakeShip Ship { get; }

    public FakeShip Enemy { get; }

    public FakePool Energy { get; } = new(100f);

    public FakePool Armor { get; } = new(100f);

    public ITargetList? Targets { get; set; }

    public ThreatList? Threats { get; set; }

    public float Clock { get; set; }

    /// <summary>The step's energy budget after the last run.</summary>
    public float UnusedEnergy => _budget.Value;

    public AiShip Handle(CombatShip ship) => Scene.Frame.HandleOf(ship);

    /// <summary>A frame of the scene as it stands, then the actions on fresh controls, applied to the ship.</summary>
    public Decision Run(params IAction[] actions)
    {
        var controls = new ShipControls();
        return Run(ref controls, actions);
    }

    /// <inheritdoc cref="Run(IAction[])"/>
    public Decision Run(ref ShipControls controls, params IAction[] actions)
    {
        Scene.Step(1);
        var context = Context();
        foreach (var action in actions)
            action.Perform(context, ref controls);
        controls.Apply(Handle(Ship));
        var applied = Ship.FakeControls;
        return new Decision(applied.Course is { } course ? MathF.Round(course, 3) : null, applied.Throttle, applied.SystemsState);
    }

    /// <summary>The step's context over the current frame; the budget is refilled with the ship's energy.</summary>
    public Context Context(AiShip? enemy = null) => new(Handle(Ship), enemy ?? Handle(Enemy), Targets, Threats, Clock, _budget);

    public void Dispose() => Scene.Dispose();

    /// <summary>A target list of the ships given.</summary>
    public sealed class Listed : ITargetList
    {
        public List<AiShip> EnemyList { get; } = [];

        public List<AiShip> AllyList { get; } = [];

        public IReadOnlyList<AiShip> Enemies => EnemyList;

        public IReadOnlyList<AiShip> Allies => AllyList;

        public AiUnit NearestLoot { get; set; }
    }

    /// <summary>What a step applied: the course to a thousandth of a degree (none for no course), the throttle and the systems switched on.</summary>
    public readonly record struct Decision(float? Course, float Thrust, ulong Systems)
    {
        public bool IsOn(int id) => (Systems & (1UL << id)) != 0;
    }
}
