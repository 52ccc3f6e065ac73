namespace Voidwright.Foundation.Threading;

/// <summary>Hands work from any thread to the main thread.</summary>
public interface IEngineThread
{
    /// <summary>
    /// Queues the action to run on the main thread during the next frame, after every action queued before it; never
    /// runs it on the calling thread. Callable from any thread. An action that throws is logged and the rest still run.
    /// </summary>
    void Execute(Action action);
}
