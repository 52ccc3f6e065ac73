using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A pilot that flies the strategy the test builds against a given enemy, as the computer pilots will: its clock
/// advances after each step, its threat list and enemy list are refreshed before it. The strategy is built on the AI
/// thread in the first update, from the frame it reads.
/// </summary>
internal sealed class TestPilot : IController
{
    private readonly Func<AiShip, AiShip, StrategyBase> _build;
    private readonly ThreatList _threats;
    private readonly EnemyList _enemies;
    private readonly Context.FloatReference _unusedEnergy = new();
    private float _clock;

    public TestPilot(AiFrame frame, AiShip ship, AiShip enemy, Func<AiShip, AiShip, StrategyBase> build)
    {
        Ship = ship;
        Enemy = enemy;
        _build = build;
        _threats = new ThreatList(frame);
        _enemies = new EnemyList(frame);
    }

    public AiShip Ship { get; }

    public AiShip Enemy { get; }

    public StrategyBase? Strategy { get; private set; }

    public bool IsAlive => Ship.IsActive;

    public void Update(FrameData frameData)
    {
        Strategy ??= _build(Ship, Enemy);
        _threats.Update(frameData.ElapsedTime, Ship, Strategy);
        _enemies.Update(frameData.ElapsedTime, Ship, Enemy);
        Strategy.Apply(new Context(Ship, Enemy, _enemies, _threats, _clock, _unusedEnergy), frameData.Ceasefire);
        _clock += frameData.ElapsedTime;
    }
}

/// <summary>A strategy for a ship whose policies the test adds, directly or through the rule builders.</summary>
internal sealed class TestStrategy : StrategyBase
{
    public TestStrategy(AiShip ship)
        : base(ship)
    {
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
