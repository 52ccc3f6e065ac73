/*
 * Holds int, float and string settings in a dictionary that the constructor fills from disk.
 * Getters and setters go through Get and Set and touch memory only; nothing reaches the disk until
 * Save rewrites the whole file. ToStored and FromStored convert between the boxed values and
 * type-tagged JSON entries, and must agree on the tags.
 */
using System.Text.Json;

namespace Orrery.Storage;

/// <summary>
/// The runtime's settings store; see <see cref="IKeyValueStore"/>. Without a user data folder it lives in memory only.
/// A corrupt file is renamed to "settings.json.bad" with a warning and the store starts empty, so nothing is silently
/// overwritten.
/// </summary>
public sealed class KeyValueStore : IKeyValueStore
{
    /// <summary>The store's file name in the user data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>
    /// Each value is a boxed int, float or string; ToStored casts whatever is not a number to
    /// string.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    internal KeyValueStore(string? userDataPath)
    {
        _path = userDataPath is null ? null : Path.Combine(userDataPath, FileName);
        if (_path is not null)
            Read(_path);
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        // A null would be saved as a JSON null, which FromStored rejects, and the next start would
        // then discard the whole store.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save()
    {
        if (_path is null)
            return;
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, value) in _values)
            entries[key] = ToStored(value);
        // The temporary file sits in the same folder, so the move is a rename within one volume.
        var temporary = _path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(entries, StorageJsonContext.Default.DictionaryStringStoredValue));
        File.Move(temporary, _path, overwrite: true);
    }

    /// <summary>
    /// Matches the exact boxed type without converting: after SetInt("volume", 5),
    /// GetFloat("volume", 1f) returns 1.
    /// </summary>
    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    /// <summary>
    /// The tag is needed because JSON has one number type: 1f is written as 1, which would
    /// otherwise read back as an int.
    /// </summary>
    private static StoredValue ToStored(object value) => value switch
    {
        int i => new StoredValue { Type = "int", Value = JsonSerializer.SerializeToElement(i, StorageJsonContext.Default.Int32) },
        float f => new StoredValue { Type = "float", Value = JsonSerializer.SerializeToElement(f, StorageJsonContext.Default.Single) },
        _ => new StoredValue { Type = "string", Value = JsonSerializer.SerializeToElement((string)value, StorageJsonContext.Default.String) },
    };

    private void Read(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var entries = JsonSerializer.Deserialize(File.ReadAllBytes(path), StorageJsonContext.Default.DictionaryStringStoredValue)
                ?? throw new JsonException("the file holds no object");
            foreach (var (key, entry) in entries)
                _values[key] = FromStored(key, entry);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Also drops entries read before the bad one, so a file loads completely or not at
            // all. Failures to read the file, such as an IOException, are not caught and leave the
            // constructor.
            _values.Clear();
            File.Move(path, path + ".bad", overwrite: true);
            Log.Warning($"KeyValueStore: {FileName} is corrupt ({Log.Escape(e.Message)}); kept as {FileName}.bad and starting empty");
        }
    }

    /// <summary>
    /// GetInt32 throws InvalidOperationException for a non-number and FormatException for a
    /// fraction or an out-of-range number; Read treats both as corruption.
    /// </summary>
    private static object FromStored(string key, StoredValue entry) => entry.Type switch
    {
        "int" => entry.Value.GetInt32(),
        "float" => entry.Value.Deserialize(StorageJsonContext.Default.Single),
        "string" => entry.Value.GetString() ?? throw new JsonException($"key '{key}' has no string value"),
        _ => throw new JsonException($"key '{key}' has unknown type '{entry.Type}'"),
    };
}
