using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a ready satellite design.</summary>
public class SatelliteBuildSerializable : SerializableItem
{
    public int SatelliteId;
    public bool NotAvailableInGame;
    public DifficultyClass DifficultyClass;
    public InstalledComponentSerializable[] Components = [];
}
