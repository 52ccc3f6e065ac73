using System.Runtime.ExceptionServices;

namespace Voidwright.Storage;

/// <summary>
/// A storage read into a fresh <see cref="DatabaseContent"/> on a worker, started when it is made, so that the load that
/// takes it, later in the start, finds the records read instead of reading them on the main thread. A take that comes
/// before the worker has begun reads the storage itself, one that comes while it reads waits for it. A read that
/// failed hands over what it had read with its failure, for the load to throw where its own read would have.
/// </summary>
internal sealed class ContentReadAhead
{
    private readonly Lock _gate = new();
    private readonly IJsonSerializer _serializer;
    private readonly IDataStorage _storage;
    private Read? _read;
    private bool _isTaken;

    public ContentReadAhead(IJsonSerializer serializer, IDataStorage storage)
    {
        _serializer = serializer;
        _storage = storage;
        ThreadPool.UnsafeQueueUserWorkItem(static ahead => ahead.ReadOnWorker(), this, preferLocal: false);
    }

    /// <summary>The read, the first time; null after, so later loads read the storage anew.</summary>
    public Read? Take()
    {
        lock (_gate)
        {
            if (_isTaken)
                return null;
            _isTaken = true;
            var read = _read ?? ReadStorage();
            _read = null;
            return read;
        }
    }

    private void ReadOnWorker()
    {
        lock (_gate)
        {
            if (!_isTaken)
                _read ??= ReadStorage();
        }
    }

    private Read ReadStorage()
    {
        var content = new DatabaseContent(_serializer, null);
        try
        {
            content.LoadParent(_storage);
            return new Read(content, null);
        }
        catch (Exception e)
        {
            // Carried to the load, which throws it where its own read would have.
            return new Read(content, ExceptionDispatchInfo.Capture(e));
        }
    }

    /// <summary>The content as far as the read got, and what stopped it, if anything did.</summary>
    public sealed record Read(DatabaseContent Content, ExceptionDispatchInfo? Failure);
}
