using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.Messaging;

/// <summary>The project-wide store of messenger handlers; see <see cref="IMessengerContext"/>.</summary>
public sealed class MessengerContext : IMessengerContext
{
    private readonly Dictionary<EventType, DelegateList> _events = [];

    public void AddListener(EventType eventType, GameScene scene, Callback handler) => Add(eventType, scene, handler);

    public void AddListener<T>(EventType eventType, GameScene scene, Callback<T> handler) => Add(eventType, scene, handler);

    public void AddListener<T, U>(EventType eventType, GameScene scene, Callback<T, U> handler) =>
        Add(eventType, scene, handler);

    public void AddListener<T, U, V>(EventType eventType, GameScene scene, Callback<T, U, V> handler) =>
        Add(eventType, scene, handler);

    public void Broadcast(EventType eventType)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var walk = list.BeginWalk();
        try
        {
            while (list.TryNext(walk, out var entry))
                ((Callback)entry)();
        }
        finally
        {
            list.EndWalk();
        }
    }

    public void Broadcast<T>(EventType eventType, T arg1)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var walk = list.BeginWalk();
        try
        {
            while (list.TryNext(walk, out var entry))
                ((Callback<T>)entry)(arg1);
        }
        finally
        {
            list.EndWalk();
        }
    }

    public void Broadcast<T, U>(EventType eventType, T arg1, U arg2)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var walk = list.BeginWalk();
        try
        {
            while (list.TryNext(walk, out var entry))
                ((Callback<T, U>)entry)(arg1, arg2);
        }
        finally
        {
            list.EndWalk();
        }
    }

    public void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var walk = list.BeginWalk();
        try
        {
            while (list.TryNext(walk, out var entry))
                ((Callback<T, U, V>)entry)(arg1, arg2, arg3);
        }
        finally
        {
            list.EndWalk();
        }
    }

    public void Cleanup(GameScene scene)
    {
        foreach (var list in _events.Values)
            list.Remove(scene);
    }

    private void Add(EventType eventType, GameScene scene, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_events.TryGetValue(eventType, out var list))
        {
            list = new DelegateList();
            _events.Add(eventType, list);
        }

        list.Add(scene, handler);
    }

    /// <summary>
    /// One event's handlers: one combined delegate per scene, sorted by scene. A broadcast walks it by position over the
    /// entries there were when it began: a scene entry inserted meanwhile moves the later ones on, and those pushed past
    /// the end of the walk wait for the next broadcast. A clean-up meanwhile moves the walks over the removed entry, so
    /// a removed entry is never called, a live one is never skipped and no walk reads past the end of the list.
    /// </summary>
    private sealed class DelegateList
    {
        private readonly SortedList<GameScene, Delegate> _delegates = [];

        // The broadcasts under way, innermost last: the next position each reads and where each stops.
        private readonly List<(int Next, int End)> _walks = [];

        /// <exception cref="ArgumentException">The scene's entry is of another delegate type; nothing changes.</exception>
        public void Add(GameScene scene, Delegate handler)
        {
            if (_delegates.TryGetValue(scene, out var existing))
                _delegates[scene] = Delegate.Combine(existing, handler)!;
            else
                _delegates.Add(scene, handler);
        }

        public void Remove(GameScene scene)
        {
            var index = _delegates.IndexOfKey(scene);
            if (index < 0)
                return;
            _delegates.RemoveAt(index);
            for (var i = 0; i < _walks.Count; i++)
            {
                var (next, end) = _walks[i];
                _walks[i] = (index < next ? next - 1 : next, index < end ? end - 1 : end);
            }
        }

        public int BeginWalk()
        {
            _walks.Add((0, _delegates.Count));
            return _walks.Count - 1;
        }

        public bool TryNext(int walk, out Delegate entry)
        {
            var (next, end) = _walks[walk];
            if (next >= end)
            {
                entry = null!;
                return false;
            }

            entry = _delegates.Values[next];
            _walks[walk] = (next + 1, end);
            return true;
        }

        public void EndWalk() => _walks.RemoveAt(_walks.Count - 1);
    }
}
