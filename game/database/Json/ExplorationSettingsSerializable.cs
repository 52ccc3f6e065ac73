namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the records named for exploration encounters.</summary>
public class ExplorationSettingsSerializable : SerializableItem
{
    /// <summary>Id of the hull of exploration outposts (loaded only; no encounter reads it).</summary>
    public int OutpostShip;

    /// <summary>Id of the hull of exploration turrets (loaded only; no encounter reads it).</summary>
    public int TurretShip;

    /// <summary>Id of the faction of infected planets (loaded only; no encounter reads it).</summary>
    public int InfectedPlanetFaction;

    /// <summary>Id of the ship build of the hive (loaded only; no encounter reads it).</summary>
    public int HiveShipBuild;
}
