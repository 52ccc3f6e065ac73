using System.ComponentModel;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>What each <see cref="StrategyType"/> stands for: its suitability for a pair of ships and its strategy.</summary>
public static class StrategyTypeExtensions
{
    /// <summary>How well the strategy suits the ship against the enemy; 0 or less (or not a number) does not qualify.</summary>
    /// <exception cref="InvalidEnumArgumentException">The value is none of the four types.</exception>
    public static float Applicability(this StrategyType type, AiShip ship, AiShip enemy, int level) => type switch
    {
        StrategyType.CloseRange => CloseRange.SuitabilityLevel(ship, enemy, level),
        StrategyType.HitAndRun => HitAndRun.SuitabilityLevel(ship, enemy, level),
        StrategyType.LongRange => LongRange.SuitabilityLevel(ship, enemy, level),
        StrategyType.Ramming => Ramming.SuitabilityLevel(ship, enemy, level),
        _ => throw Invalid(type),
    };

    /// <summary>A new strategy of the type for the ship against the enemy.</summary>
    /// <exception cref="InvalidEnumArgumentException">The value is none of the four types.</exception>
    public static StrategyBase Create(this StrategyType type, AiShip ship, AiShip enemy, int level, AiFrame scene) => type switch
    {
        StrategyType.CloseRange => new CloseRange(ship, enemy, level, scene),
        StrategyType.HitAndRun => new HitAndRun(ship, enemy, level, scene),
        StrategyType.LongRange => new LongRange(ship, enemy, level, scene),
        StrategyType.Ramming => new Ramming(ship, enemy, level, scene),
        _ => throw Invalid(type),
    };

    private static InvalidEnumArgumentException Invalid(StrategyType type) =>
        new(nameof(type), (int)type, typeof(StrategyType));
}
