namespace Voidwright.Content;

/// <summary>The saved hull modifications of one ship: the extra-cell bytes and one 64-bit code per modification.</summary>
public struct ShipModificationsData
{
    // Never changed in place once set, so copies of the record may share them.
    private byte[]? _layout;
    private long[]? _modifications;

    /// <summary>The stored bytes, empty when none are stored; setting stores a copy.</summary>
    public IEnumerable<byte> Layout
    {
        readonly get => _layout ?? [];
        set => _layout = value == null ? null : [.. value];
    }

    /// <summary>The stored codes in order, empty when none are stored; setting stores a copy.</summary>
    public IEnumerable<long> Modifications
    {
        readonly get => _modifications ?? [];
        set => _modifications = value == null ? null : [.. value];
    }
}
