using Orrery.Storage;

namespace Voidwright.Shell.Settings;

/// <summary>A float setting: its key and default. A value close enough to the default is stored by deleting the key.</summary>
internal readonly struct FloatDataItem
{
    private readonly float _default;
    private readonly string _key;

    public FloatDataItem(string key, float defaultValue = 0f)
    {
        _key = key;
        _default = defaultValue;
    }

    public float Read(IKeyValueStore store) => store.GetFloat(_key, _default);

    public void Write(IKeyValueStore store, float value)
    {
        if (IsApproximately(value, _default))
            store.DeleteKey(_key);
        else
            store.SetFloat(_key, value);
    }

    private static bool IsApproximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);
}
