namespace Orrery;

/// <summary>
/// Work that finishes in a later frame (scene loads and unloads, asynchronous resource loads). Coroutines can yield it;
/// <see cref="Completed"/> fires on the main thread when it is done (at once for a handler added afterwards).
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0 until the operation is done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (IsDone)
            return;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)handler)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
