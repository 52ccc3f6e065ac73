using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Content;

/// <summary>
/// The saved form of one ship: its hull id, name, paint, experience, components, modifications and satellites. Stored
/// in place inside a larger record, without a length: a version byte, then the fields in this order.
/// </summary>
public struct ShipData
{
    public int Id { get; set; }

    public string? Name { get; set; }

    /// <summary>The colour scheme's 64-bit form.</summary>
    public long ColorScheme { get; set; }

    public long Experience { get; set; }

    public ShipComponentsData Components { get; set; }

    public ShipModificationsData Modifications { get; set; }

    public SatelliteData Satellite1 { get; set; }

    public SatelliteData Satellite2 { get; set; }

    /// <summary>Reads one record at <paramref name="index"/> and leaves the index behind it.</summary>
    /// <exception cref="ArgumentException">A version byte is not 1; the message names the record and the byte.</exception>
    /// <exception cref="InvalidDataException">The buffer ends inside the record.</exception>
    public static ShipData Deserialize(byte[] buffer, ref int index)
    {
        RecordBytes.ReadVersion(buffer, ref index, nameof(ShipData));
        return new ShipData
        {
            Id = Helpers.DeserializeInt(buffer, ref index),
            Name = Helpers.DeserializeString(buffer, ref index),
            ColorScheme = Helpers.DeserializeLong(buffer, ref index),
            Experience = Helpers.DeserializeLong(buffer, ref index),
            Components = ShipComponentsData.Deserialize(buffer, ref index),
            Modifications = ShipModificationsData.Deserialize(buffer, ref index),
            Satellite1 = SatelliteData.Deserialize(buffer, ref index),
            Satellite2 = SatelliteData.Deserialize(buffer, ref index),
        };
    }

    public readonly byte[] Serialize()
    {
        var writer = new SaveWriter();
        Write(writer);
        return writer.ToArray();
    }

    /// <summary>About the bytes the record takes, for sizing buffers before writing.</summary>
    internal readonly int EstimateSize() =>
        64 + ((Name?.Length ?? 0) * 3) + Components.Size + Satellite1.Components.Size + Satellite2.Components.Size
        + Modifications.Size;

    // The name is written too: saves used to drop it, and a record with an empty name reads the same either way.
    internal readonly void Write(SaveWriter writer)
    {
        writer.WriteByte(RecordBytes.Version);
        writer.Write(Id);
        writer.Write(Name);
        writer.Write(ColorScheme);
        writer.Write(Experience);
        Components.Write(writer);
        Modifications.Write(writer);
        Satellite1.Write(writer);
        Satellite2.Write(writer);
    }
}
