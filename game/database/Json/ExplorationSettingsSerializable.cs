namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the records named for exploration encounters.</summary>
public class ExplorationSettingsSerializable : SerializableItem
{
    public int OutpostShip;
    public int TurretShip;
    public int InfectedPlanetFaction;
    public int HiveShipBuild;
}
