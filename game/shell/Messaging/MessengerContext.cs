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
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
            ((Callback)list[i])();
    }

    public void Broadcast<T>(EventType eventType, T arg1)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
            ((Callback<T>)list[i])(arg1);
    }

    public void Broadcast<T, U>(EventType eventType, T arg1, U arg2)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
            ((Callback<T, U>)list[i])(arg1, arg2);
    }

    public void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3)
    {
        if (!_events.TryGetValue(eventType, out var list))
            return;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
            ((Callback<T, U, V>)list[i])(arg1, arg2, arg3);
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
    /// One event's handlers: one combined delegate per scene, sorted by scene. Broadcasts walk it by position over the
    /// entries counted when they began, and stop early where a clean-up meanwhile has shortened it, so they never read
    /// past its end and never call a removed entry.
    /// </summary>
    private sealed class DelegateList
    {
        private readonly SortedList<GameScene, Delegate> _delegates = [];

        public int Count => _delegates.Count;

        public Delegate this[int position] => _delegates.Values[position];

        /// <exception cref="ArgumentException">The scene's entry is of another delegate type; nothing changes.</exception>
        public void Add(GameScene scene, Delegate handler)
        {
            if (_delegates.TryGetValue(scene, out var existing))
                _delegates[scene] = Delegate.Combine(existing, handler)!;
            else
                _delegates.Add(scene, handler);
        }

        public void Remove(GameScene scene) => _delegates.Remove(scene);
    }
}
