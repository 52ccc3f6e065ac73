using Orrery.Storage;

namespace Voidwright.Shell.Settings;

/// <summary>
/// A yes-or-no setting kept as the integer 1 or 0. It is always stored, the default too, and only a stored 1 reads as
/// true.
/// </summary>
internal readonly struct BoolDataItem
{
    private readonly string _key;
    private readonly int _defaultValue;

    public BoolDataItem(string key, bool defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue ? 1 : 0;
    }

    public bool Read(IKeyValueStore store) => store.GetInt(_key, _defaultValue) == 1;

    public void Write(IKeyValueStore store, bool value) => store.SetInt(_key, value ? 1 : 0);
}
