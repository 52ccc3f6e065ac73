using Voidwright.Combat.Ai.Condition;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>The conditions the rule builders share; every call makes a new object.</summary>
internal static class RuleConditions
{
    /// <summary>Off from 10 % energy until 90 % is back, on the strategy's shared recharging flag.</summary>
    public static EnergyRechargedCondition Recharged(State<bool> rechargingState) => new(0.1f, 0.9f, rechargingState);

    /// <summary>The attention duty cycle of an AI level: 3 × level + 10 percent of every 5 seconds.</summary>
    public static AwakeCondition Awake(int level) => new(WakePercentage(level));

    public static int WakePercentage(int level) => (3 * level) + 10;

    /// <summary>More than half the maximum energy still unspent in the step.</summary>
    public static HasEnergyCondition HalfEnergy() => new(0.5f);

    public static AlwaysTrueCondition Always() => new();

    public static All All(params ICondition[] conditions) => new(conditions);
}
