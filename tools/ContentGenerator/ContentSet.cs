using Voidwright.GameDatabase.Json;
using Voidwright.Tools.ContentGenerator.Output;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// Everything one run produces: the records, the English texts they and the screens name, and the assets they use.
/// </summary>
public sealed class ContentSet
{
    private readonly List<SerializableItem> _records = [];
    private readonly Dictionary<(Type, int), SerializableItem> _byId = [];
    private readonly SortedDictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _german = new(StringComparer.Ordinal);

    public IReadOnlyList<SerializableItem> Records => _records;

    /// <summary>English texts by key, without the leading "$".</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>German texts by the same keys.</summary>
    public IReadOnlyDictionary<string, string> GermanTexts => _german;

    public AssetRegistry Assets { get; } = new();

    /// <summary>Adds a record of the kind its class names, written under its id and the readable key.</summary>
    public T Add<T>(string key, T record)
        where T : SerializableItem
    {
        record.ItemType = RecordFiles.KindOf(record);
        record.FileName = RecordFiles.FileName(record, key);
        _records.Add(record);
        _byId.TryAdd((record.GetType(), record.Id), record);
        return record;
    }

    /// <summary>
    /// Registers a text in English and German and returns its "$" key, so a record and its texts cannot drift apart.
    /// </summary>
    public string Text(string key, string english, string german)
    {
        if (_texts.TryGetValue(key, out var existing) && (existing != english || _german[key] != german))
            throw new InvalidOperationException($"ContentSet: the text {key} is defined twice with different wording");
        _texts[key] = english;
        _german[key] = german;
        return "$" + key;
    }

    public IEnumerable<T> OfType<T>()
        where T : SerializableItem => _records.OfType<T>();

    public T Get<T>(int id)
        where T : SerializableItem => Find<T>(id) ?? throw new InvalidOperationException($"ContentSet: no {typeof(T).Name} {id}");

    public T? Find<T>(int id)
        where T : SerializableItem => _byId.TryGetValue((typeof(T), id), out var record) ? (T)record : null;
}
