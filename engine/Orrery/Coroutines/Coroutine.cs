using System.Collections;

namespace Orrery.Coroutines;

/// <summary>A running coroutine; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator? routine)
    {
        Owner = owner;
        Routine = routine;
        IsDone = routine is null;
    }

    /// <summary>True once the coroutine has finished, failed or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour? Owner { get; }
    internal IEnumerator? Routine { get; }
    internal WaitKind Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal int YieldFrame { get; set; }
    internal object? Awaited { get; set; }
    internal Coroutine? Waiter { get; set; }
}
