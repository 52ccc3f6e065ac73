using Voidwright.Combat.Ai;

namespace Voidwright.Flow.Composition;

/// <summary>What a run of the game may choose: how the computer pilots run. The player's game uses the defaults.</summary>
public sealed record GameOptions
{
    public static GameOptions Default { get; } = new();

    public AiOptions Ai { get; init; } = new();
}
