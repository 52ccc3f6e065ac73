using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// The autopilot without an enemy: dodges threats and flies to the nearest loot of its target list. It keeps no state,
/// so one instance serves every step.
/// </summary>
public sealed class CollectLoot : StrategyBase
{
    public CollectLoot()
    {
        DefenseRules.AvoidThreats(this);
        AddPolicy(new AlwaysTrueCondition(), new CollectLootAction());
    }

    public static float SuitabilityLevel(AiShip ship, AiShip enemy, int level) => 0f;

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
