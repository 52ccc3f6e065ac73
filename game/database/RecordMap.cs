using System.Collections;

namespace Voidwright.GameDatabase;

/// <summary>
/// The built records of one kind by id, in registration order. <see cref="Values"/> is a live view that follows
/// <see cref="TakeFrom"/>, so a list handed out once shows the content of every later load.
/// </summary>
internal sealed class RecordMap<T>
    where T : class
{
    private OrderedDictionary<int, T> _records = [];

    public RecordMap() => Values = new View(this);

    public IReadOnlyList<T> Values { get; }

    public bool Contains(int id) => _records.ContainsKey(id);

    public T? Find(int id) => _records.GetValueOrDefault(id);

    /// <summary>Throws <see cref="ArgumentException"/> for an id already registered.</summary>
    public void Add(int id, T record) => _records.Add(id, record);

    /// <summary>Replaces this map's records with those of <paramref name="other"/>, which is left empty.</summary>
    public void TakeFrom(RecordMap<T> other)
    {
        _records = other._records;
        other._records = [];
    }

    private sealed class View : IReadOnlyList<T>
    {
        private readonly RecordMap<T> _map;

        public View(RecordMap<T> map) => _map = map;

        public int Count => _map._records.Count;

        public T this[int index] => _map._records.GetAt(index).Value;

        public IEnumerator<T> GetEnumerator() => _map._records.Values.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
