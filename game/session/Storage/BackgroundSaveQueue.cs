using Orrery;

namespace Voidwright.Session.Storage;

/// <summary>
/// Runs the storage's writes on a pool thread, one at a time, so that compressing and writing a save never stalls a
/// frame. A write that arrives while one runs waits; a later one replaces it. Disposing (at quit) waits for the last
/// write and then runs any further one at once. Enqueue from the storage's thread; a write's exceptions are logged.
/// </summary>
public sealed class BackgroundSaveQueue : ISaveQueue, IDisposable
{
    private readonly object _lock = new();
    private Action? _waiting;
    private bool _running;
    private bool _disposed;

    public void Enqueue(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (_lock)
        {
            if (!_disposed)
            {
                _waiting = write;
                if (_running)
                    return;
                _running = true;
                // Started from the caller's context, so the worker logs where the caller logs.
                _ = Task.Run(RunWaiting);
                return;
            }
        }

        WaitUntilIdle();
        Run(write);
    }

    public void WaitUntilIdle()
    {
        lock (_lock)
        {
            while (_running)
                Monitor.Wait(_lock);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            while (_running)
                Monitor.Wait(_lock);
        }
    }

    private void RunWaiting()
    {
        while (true)
        {
            Action write;
            lock (_lock)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_lock);
                    return;
                }

                write = _waiting;
                _waiting = null;
            }

            Run(write);
        }
    }

    private static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            // The worker must outlive a failed write; the next save tries again.
            Log.Exception(e);
        }
    }
}
