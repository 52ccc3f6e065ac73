namespace Voidwright.Combat.Ai;

/// <summary>How a battle scene's AI runs.</summary>
public sealed record AiOptions
{
    /// <summary>
    /// No worker thread: one pass runs on the main thread in each frame's update, after that frame's physics steps,
    /// so that tests, benchmarks and showcases repeat exactly.
    /// </summary>
    public bool Lockstep { get; init; }
}
