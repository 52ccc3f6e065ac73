using Voidwright.Database.Model;

namespace Voidwright.Database.Json;

/// <summary>JSON form: a ready satellite design.</summary>
public class SatelliteBuildSerializable : SerializableItem
{
    public int SatelliteId;
    public bool NotAvailableInGame;
    public DifficultyClass DifficultyClass;
    public InstalledComponentSerializable[] Components = [];
}
