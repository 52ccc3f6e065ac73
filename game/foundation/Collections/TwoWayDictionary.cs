using System.Collections;

namespace Voidwright.Foundation.Collections;

/// <summary>
/// A one-to-one map that finds a key from its value as quickly as a value from its key. Enumeration follows the order
/// of addition, a key added after removals taking the most recently freed place; callers rely on the first pair.
/// </summary>
public sealed class TwoWayDictionary<T1, T2> : IDictionary<T1, T2> where T1 : notnull where T2 : notnull
{
    private readonly SlotMap<T1, T2> _forward = new();
    private readonly Dictionary<T2, T1> _reverse = [];

    public int Count => _forward.Count;

    public bool IsReadOnly => false;

    public ICollection<T1> Keys => _forward.Keys;

    public ICollection<T2> Values => _forward.Values;

    /// <summary>Reading a missing key throws; setting a key takes its value away from any other key that had it.</summary>
    public T2 this[T1 key]
    {
        get => _forward.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"The key '{key}' was not present in the dictionary.");
        set => Set(key, value);
    }

    /// <exception cref="ArgumentException">The key or the value is already present; nothing changes.</exception>
    public void Add(T1 key, T2 value)
    {
        if (_forward.ContainsKey(key) || _reverse.ContainsKey(value))
            throw new ArgumentException("An item with the same key has already been added.", nameof(key));
        _forward.Add(key, value);
        _reverse.Add(value, key);
    }

    public void Add(KeyValuePair<T1, T2> item) => Add(item.Key, item.Value);

    public bool Remove(T1 key)
    {
        if (!_forward.TryGetValue(key, out var value))
            return false;
        _forward.Remove(key);
        _reverse.Remove(value);
        return true;
    }

    public bool RemoveValue(T2 value)
    {
        if (!_reverse.Remove(value, out var key))
            return false;
        _forward.Remove(key);
        return true;
    }

    public bool TryGetValue(T1 key, out T2 value) => _forward.TryGetValue(key, out value);

    public bool TryGetKey(T2 value, out T1 key)
    {
        if (_reverse.TryGetValue(value, out key!))
            return true;
        key = default!;
        return false;
    }

    public bool ContainsKey(T1 key) => _forward.ContainsKey(key);

    public bool ContainsValue(T2 value) => _reverse.ContainsKey(value);

    public void Clear()
    {
        _forward.Clear();
        _reverse.Clear();
    }

    public IEnumerator<KeyValuePair<T1, T2>> GetEnumerator() => _forward.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Contains(KeyValuePair<T1, T2> item) => throw new NotImplementedException();

    public void CopyTo(KeyValuePair<T1, T2>[] array, int arrayIndex) => throw new NotImplementedException();

    public bool Remove(KeyValuePair<T1, T2> item) => throw new NotImplementedException();

    private void Set(T1 key, T2 value)
    {
        if (_forward.TryGetValue(key, out var old))
            _reverse.Remove(old);
        if (_reverse.TryGetValue(value, out var other))
            _forward.Remove(other);
        _forward.Set(key, value);
        _reverse[value] = key;
    }
}
