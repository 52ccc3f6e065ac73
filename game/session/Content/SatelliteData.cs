using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Content;

/// <summary>
/// The saved form of one satellite slot: the satellite's content id (0 for none) and its components, stored as a
/// version byte, the int32 id and the component record.
/// </summary>
public struct SatelliteData
{
    public int Id { get; set; }

    public ShipComponentsData Components { get; set; }

    /// <exception cref="ArgumentException">A version byte is not 1.</exception>
    /// <exception cref="InvalidDataException">The buffer ends inside the record.</exception>
    public static SatelliteData Deserialize(byte[] buffer, ref int index)
    {
        RecordBytes.ReadVersion(buffer, ref index, nameof(SatelliteData));
        var id = Helpers.DeserializeInt(buffer, ref index);
        return new SatelliteData { Id = id, Components = ShipComponentsData.Deserialize(buffer, ref index) };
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
        writer.Write(Id);
        Components.Write(writer);
    }
}
