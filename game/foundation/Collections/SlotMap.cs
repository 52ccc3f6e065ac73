using System.Collections;

namespace Voidwright.Foundation.Collections;

/// <summary>
/// A map that enumerates in a fixed, documented order: insertion order, except that a key added after removals takes
/// the most recently freed place. Saved data is written in this order, so it is kept explicitly here rather than
/// left to an implementation detail of <see cref="Dictionary{TKey, TValue}"/>.
/// </summary>
internal sealed class SlotMap<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    private readonly Dictionary<TKey, int> _index = [];
    private readonly List<Slot> _slots = [];
    private readonly Stack<int> _freeSlots = new();
    private int _version;

    public SlotMap()
    {
        Pairs = new PairView(this);
        Keys = new KeyView(this);
        Values = new ValueView(this);
    }

    public int Count => _index.Count;

    /// <summary>The pairs in slot order, as a live read-only view.</summary>
    public IReadOnlyCollection<KeyValuePair<TKey, TValue>> Pairs { get; }

    public KeyView Keys { get; }

    public ValueView Values { get; }

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (_index.TryGetValue(key, out var slot))
        {
            value = _slots[slot].Value;
            return true;
        }

        value = default!;
        return false;
    }

    /// <exception cref="ArgumentException">The key is already present; nothing changes.</exception>
    public void Add(TKey key, TValue value)
    {
        var slot = _freeSlots.Count > 0 ? _freeSlots.Peek() : _slots.Count;
        _index.Add(key, slot);
        if (slot == _slots.Count)
            _slots.Add(new Slot(key, value, true));
        else
            _slots[_freeSlots.Pop()] = new Slot(key, value, true);
        _version++;
    }

    /// <summary>Stores the value in the key's place, or adds the key when it is absent.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_index.TryGetValue(key, out var slot))
        {
            _slots[slot] = new Slot(key, value, true);
            _version++;
        }
        else
            Add(key, value);
    }

    public bool Remove(TKey key)
    {
        if (!_index.Remove(key, out var slot))
            return false;
        _slots[slot] = default;
        _freeSlots.Push(slot);
        _version++;
        return true;
    }

    public void Clear()
    {
        _index.Clear();
        _slots.Clear();
        _freeSlots.Clear();
        _version++;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        var version = _version;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.IsUsed)
                yield return new KeyValuePair<TKey, TValue>(slot.Key, slot.Value);
            if (version != _version)
                throw new InvalidOperationException("The map was changed during its enumeration");
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private readonly record struct Slot(TKey Key, TValue Value, bool IsUsed);

    private sealed class PairView(SlotMap<TKey, TValue> map) : IReadOnlyCollection<KeyValuePair<TKey, TValue>>
    {
        public int Count => map.Count;

        public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => map.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The keys in slot order, as a live read-only collection.</summary>
    public sealed class KeyView : ReadOnlyView<TKey>
    {
        private readonly SlotMap<TKey, TValue> _map;

        internal KeyView(SlotMap<TKey, TValue> map) => _map = map;

        public override int Count => _map.Count;

        public override bool Contains(TKey item) => _map.ContainsKey(item);

        public override IEnumerator<TKey> GetEnumerator()
        {
            foreach (var pair in _map)
                yield return pair.Key;
        }
    }

    /// <summary>The values in the order of their keys, as a live read-only collection.</summary>
    public sealed class ValueView : ReadOnlyView<TValue>
    {
        private readonly SlotMap<TKey, TValue> _map;

        internal ValueView(SlotMap<TKey, TValue> map) => _map = map;

        public override int Count => _map.Count;

        public override IEnumerator<TValue> GetEnumerator()
        {
            foreach (var pair in _map)
                yield return pair.Value;
        }
    }
}
