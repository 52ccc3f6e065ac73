using Orrery;
using Orrery.Composition.Abstractions;

namespace Voidwright.Foundation.Threading;

/// <summary>
/// The main-thread dispatcher. It lives for the whole run as a project service, created on the main thread, so work
/// queued at any time waits for the next drain instead of being lost with a scene or run on the caller's thread.
/// </summary>
public sealed class EngineThread : IEngineThread, ITickable
{
    private static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(1);

    private readonly Queue<Action> _objects = new();
    private readonly Lock _lockObject = new();
    private readonly int _mainThreadId;

    public EngineThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public void Execute(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(action);
    }

    // Actions queued during the drain, by the actions themselves too, run in the same drain.
    void ITickable.Tick()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException($"{nameof(EngineThread)} can only be used on the main thread");
        while (Dequeue() is { } action)
        {
            try
            {
                action();
            }
            catch (Exception e) // one failing action must not hold back the others
            {
                Log.Exception(e);
            }
        }
    }

    private void Enqueue(Action action)
    {
        if (!_lockObject.TryEnter(LockTimeout))
        {
            // Report the stall, then keep waiting: dropping the action would lose work.
            Log.Exception(new DeadlockException());
            _lockObject.Enter();
        }

        try
        {
            _objects.Enqueue(action);
        }
        finally
        {
            _lockObject.Exit();
        }
    }

    private Action? Dequeue()
    {
        if (!_lockObject.TryEnter(LockTimeout))
        {
            // The queue is left alone; what is in it runs at the next drain.
            Log.Exception(new DeadlockException());
            return null;
        }

        try
        {
            return _objects.TryDequeue(out var action) ? action : null;
        }
        finally
        {
            _lockObject.Exit();
        }
    }

    /// <summary>Logged when the queue's lock could not be taken within a second.</summary>
    public sealed class DeadlockException : Exception
    {
    }
}
