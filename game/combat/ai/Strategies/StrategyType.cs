namespace Voidwright.Combat.Ai.Strategies;

/// <summary>The combat strategies a computer pilot draws from.</summary>
public enum StrategyType
{
    CloseRange = 0,
    HitAndRun = 1,
    LongRange = 2,
    Ramming = 3,
}
