using Orrery.Storage;

namespace Voidwright.Shell.Settings;

/// <summary>A text setting: its key and default. The default is stored by deleting the key.</summary>
internal readonly struct StringDataItem
{
    private readonly string _default;
    private readonly string _key;

    public StringDataItem(string key, string defaultValue = "")
    {
        _key = key;
        _default = defaultValue;
    }

    public string Read(IKeyValueStore store) => store.GetString(_key, _default);

    public void Write(IKeyValueStore store, string? value)
    {
        if (string.Equals(value, _default, StringComparison.Ordinal))
            store.DeleteKey(_key);
        else
            store.SetString(_key, value ?? string.Empty);
    }
}
