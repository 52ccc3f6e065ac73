/*
 * Binds a delegate to arguments fixed at queueing time, so that RoutineRunner can make the call
 * from its Update.
 */
namespace Voidwright.Shell.Routines;

/// <summary>A queued call with its one argument.</summary>
internal readonly struct ActionWithParam<T>
{
    /// <summary>
    /// Takes a null action without complaint; RoutineRunner rejects null before it queues, as
    /// Invoke would throw only once dequeued.
    /// </summary>
    public ActionWithParam(Action<T> action, T param)
    {
        Action = action;
        Param = param;
    }

    public Action<T> Action { get; }

    public T Param { get; }

    public void Invoke() => Action(Param);
}

/// <summary>A queued call with its two arguments.</summary>
internal readonly struct ActionWithParam<T, TU>
{
    public ActionWithParam(Action<T, TU> action, T param1, TU param2)
    {
        Action = action;
        Param1 = param1;
        Param2 = param2;
    }

    public Action<T, TU> Action { get; }

    public T Param1 { get; }

    public TU Param2 { get; }

    public void Invoke() => Action(Param1, Param2);
}
