namespace Voidwright.GameDatabase;

/// <summary>
/// The built records of one kind by id, in registration order. <see cref="Values"/> is a live view, so a list handed
/// out once shows the content of every later load.
/// </summary>
internal sealed class RecordMap<T>
    where T : class
{
    private readonly OrderedDictionary<int, T> _records = [];

    public IReadOnlyList<T> Values => _records.Values;

    public bool Contains(int id) => _records.ContainsKey(id);

    public T? Find(int id) => _records.GetValueOrDefault(id);

    /// <summary>Throws <see cref="ArgumentException"/> for an id already registered.</summary>
    public void Add(int id, T record) => _records.Add(id, record);

    public void Clear() => _records.Clear();
}
