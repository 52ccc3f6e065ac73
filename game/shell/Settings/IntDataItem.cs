using Orrery.Storage;

namespace Voidwright.Shell.Settings;

/// <summary>An int setting: its key and default. The default is stored by deleting the key.</summary>
internal readonly struct IntDataItem
{
    private readonly int _default;
    private readonly string _key;

    public IntDataItem(string key, int defaultValue = 0)
    {
        _key = key;
        _default = defaultValue;
    }

    public int Read(IKeyValueStore store) => store.GetInt(_key, _default);

    public void Write(IKeyValueStore store, int value)
    {
        if (value == _default)
            store.DeleteKey(_key);
        else
            store.SetInt(_key, value);
    }
}
