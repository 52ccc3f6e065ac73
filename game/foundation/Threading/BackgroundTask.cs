using Orrery;

namespace Voidwright.Foundation.Threading;

/// <summary>
/// A worker thread that repeats <see cref="DoWork"/> until <see cref="StopTask"/> is called or its owner is gone.
/// <see cref="DoWork"/> and <see cref="OnIdle"/> run only on the worker; an exception from them is logged and the
/// next pass starts. A stop request ends the worker even while it is paused, before any further work.
/// </summary>
public abstract class BackgroundTask
{
    private const int PauseSleepMilliseconds = 100;

    private WeakReference<object>? _ownerReference;
    private Thread? _thread;
    private volatile bool _started;
    private volatile bool _paused;
    private volatile bool _cancelled;

    /// <summary>While true the worker sleeps instead of working. Any thread.</summary>
    public bool Paused
    {
        set => _paused = value;
    }

    /// <summary>
    /// Starts the worker once (later calls do nothing, also after it finished). With an owner, the worker also ends
    /// on its first pass after the owner has been collected. Main thread.
    /// </summary>
    public void StartTask(object? owner)
    {
        if (_started)
            return;
        _ownerReference = owner is null ? null : new WeakReference<object>(owner);
        // A background thread, so that a task nobody stopped cannot keep the process alive.
        _thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Normal, Name = GetType().Name };
        _thread.Start(this);
        _started = true;
    }

    /// <summary>Asks the worker to end at its next check. Any thread.</summary>
    public void StopTask() => _cancelled = true;

    /// <summary>One unit of work; returns true when it did something useful, else <see cref="OnIdle"/> follows.</summary>
    protected abstract bool DoWork();

    protected abstract void OnIdle();

    internal bool WaitForExit(TimeSpan timeout) => _thread?.Join(timeout) ?? true;

    private static void Run(object? task) => ((BackgroundTask)task!).Loop();

    private void Loop()
    {
        Log.Message($"background task started: {GetType().Name} ({Environment.CurrentManagedThreadId})");
        while (!_cancelled && !IsOwnerGone)
        {
            WaitWhilePaused();
            if (_cancelled)
                break;
            try
            {
                if (!DoWork())
                    OnIdle();
            }
            catch (Exception e) // the worker outlives any failure of its work
            {
                Log.Exception(e);
            }
        }

        Log.Message($"background task finished: {GetType().Name}");
    }

    private bool IsOwnerGone => _ownerReference is not null && !_ownerReference.IsAlive;

    private void WaitWhilePaused()
    {
        while (_paused && !_cancelled)
        {
#pragma warning disable RS0030 // a paused worker loop sleeps between its checks
            Thread.Sleep(PauseSleepMilliseconds);
#pragma warning restore RS0030
        }
    }
}
