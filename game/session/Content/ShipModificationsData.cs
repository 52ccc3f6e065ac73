using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Content;

/// <summary>
/// The saved hull modifications of one ship: the extra-cell bytes and one 64-bit code per modification. Stored as a
/// version byte, then both as counted arrays; a count of 0 reads back as no array.
/// </summary>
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

    /// <summary>The bytes the arrays take in the record.</summary>
    internal readonly int Size => (_layout?.Length ?? 0) + ((_modifications?.Length ?? 0) * sizeof(long));

    /// <exception cref="ArgumentException">The version byte is not 1.</exception>
    /// <exception cref="InvalidDataException">The buffer ends inside the record.</exception>
    public static ShipModificationsData Deserialize(byte[] buffer, ref int index)
    {
        RecordBytes.ReadVersion(buffer, ref index, nameof(ShipModificationsData));
        var layout = Helpers.DeserializeByteArray(buffer, ref index, allowNull: true);
        var modifications = Helpers.DeserializeLongArray(buffer, ref index, allowNull: true);
        return new ShipModificationsData { _layout = layout, _modifications = modifications };
    }

    public readonly byte[] Serialize()
    {
        var writer = new SaveWriter();
        Write(writer);
        return writer.ToArray();
    }

    internal readonly void Write(SaveWriter writer)
    {
        writer.WriteByte(RecordBytes.Version);
        writer.Write(_layout);
        var modifications = _modifications ?? [];
        writer.Write(modifications.Length);
        foreach (var modification in modifications)
            writer.Write(modification);
    }
}
