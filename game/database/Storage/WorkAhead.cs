namespace Voidwright.Storage;

/// <summary>
/// A result worked out on a worker from the making of this object, so that the one who takes it, later in the start,
/// finds it done instead of working it out on the main thread. A take that comes before the worker has begun works it
/// out itself, one that comes while the worker works waits for it. The work must touch nothing of the main thread's
/// and must not throw: it hands its failures over in its result.
/// </summary>
internal sealed class WorkAhead<T>
    where T : class
{
    private readonly Lock _gate = new();
    private readonly Func<T> _work;
    private T? _result;
    private bool _isTaken;

    public WorkAhead(Func<T> work)
    {
        _work = work;
        ThreadPool.UnsafeQueueUserWorkItem(static ahead => ahead.WorkOnWorker(), this, preferLocal: false);
    }

    /// <summary>The result, the first time; null after, so later uses work it out anew.</summary>
    public T? Take()
    {
        lock (_gate)
        {
            if (_isTaken)
                return null;
            _isTaken = true;
            var result = _result ?? _work();
            _result = null;
            return result;
        }
    }

    private void WorkOnWorker()
    {
        lock (_gate)
        {
            if (!_isTaken)
                _result ??= _work();
        }
    }
}
