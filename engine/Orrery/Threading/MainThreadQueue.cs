namespace Orrery.Threading;

/// <summary>
/// The runtime's main-thread queue and <see cref="SynchronizationContext"/>. Work posted from any thread runs on the main
/// thread at the start of the next frame (frame step 3), in posting order, so <c>await</c> continuations on engine code
/// land there.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly int _mainThreadId;
    private List<(SendOrPostCallback Callback, object? State)> _posted = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];
    private volatile bool _hasPosted;

    internal MainThreadQueue(int mainThreadId) => _mainThreadId = mainThreadId;

    /// <summary>True on the thread that owns the runtime.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues <paramref name="action"/> for the main thread; callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(static state => ((Action)state!).Invoke(), action);
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate)
        {
            _posted.Add((d, state));
            _hasPosted = true;
        }
    }

    /// <summary>Runs <paramref name="d"/> at once on the main thread; elsewhere posts it and blocks until it has run.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("MainThreadQueue: the sent callback failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next drain.</summary>
    internal void Drain()
    {
        // Work posted after this check waits for the next drain, as it would after the swap.
        if (!_hasPosted)
            return;
        lock (_gate)
        {
            (_posted, _running) = (_running, _posted);
            _hasPosted = false;
        }

        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _running.Clear();
    }
}
