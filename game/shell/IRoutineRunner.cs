using System.Collections;
using Orrery.Coroutines;

namespace Voidwright.Shell;

/// <summary>Engine routines and next-frame calls for code that is not a scene component. Main thread only.</summary>
public interface IRoutineRunner
{
    /// <summary>Starts <paramref name="routine"/> on the runner's component, which lives for the whole run.</summary>
    Coroutine StartRoutine(IEnumerator routine);

    /// <summary>Queues a call of <paramref name="action"/> with <paramref name="param"/> for the next frame.</summary>
    void StartActionOnNextUpdate(Action<string> action, string param);

    /// <summary>Queues a call of <paramref name="action"/> with both texts for the next frame.</summary>
    void StartActionOnNextUpdate(Action<string, string> action, string param1, string param2);
}
