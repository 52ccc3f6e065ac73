using R3;

namespace Orrery.Timing;

/// <summary>
/// R3's frame source for this runtime: work items run in registration order in the Update phase (frame step 8). Items
/// registered while the list runs join the next frame. Pass it explicitly (<c>Observable.EveryUpdate(frameProvider)</c>).
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private readonly EngineTime _time;
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _added = [];
    private volatile bool _hasAdded;

    internal EngineFrameProvider(EngineTime time) => _time = time;

    public override long GetFrameCount() => _time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _added.Add(callback);
            _hasAdded = true;
        }
    }

    internal void Run()
    {
        // The lock is only taken when something was registered since the last frame.
        if (_hasAdded)
        {
            lock (_gate)
            {
                _items.AddRange(_added);
                _added.Clear();
                _hasAdded = false;
            }
        }

        if (_items.Count == 0)
            return;

        var frame = GetFrameCount();
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                keep = false;
            }

            if (keep)
                _items[write++] = item;
        }

        _items.RemoveRange(write, _items.Count - write);
    }
}
