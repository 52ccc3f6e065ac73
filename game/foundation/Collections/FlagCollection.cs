namespace Voidwright.Utils;

/// <summary>
/// 64 flags in one number, flag i being bit i. Only <see cref="Value"/> and <see cref="Clear"/> mark the collection
/// dirty and raise <see cref="DataChangedEvent"/>; the indexer changes flags silently.
/// </summary>
public sealed class FlagCollection
{
    private const int Size = 64;

    private bool _isDirty;
    private long _value;

    public event Action? DataChangedEvent;

    public long Value
    {
        get => _value;
        set
        {
            if (value == _value)
                return;
            _value = value;
            IsDirty = true;
        }
    }

    public bool IsDirty
    {
        get => _isDirty;
        set
        {
            _isDirty = value;
            if (value)
                DataChangedEvent?.Invoke();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The index is outside 0 to 63.</exception>
    public bool this[int index]
    {
        get => (_value & Bit(index)) != 0;
        set => _value = value ? _value | Bit(index) : _value & ~Bit(index);
    }

    public void Clear() => Value = 0;

    private static long Bit(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Size);
        return 1L << index;
    }
}
