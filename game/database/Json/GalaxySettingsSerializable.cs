namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: galaxy-wide values.</summary>
public class GalaxySettingsSerializable : SerializableItem
{
    /// <summary>Id of the faction of abandoned starbases (loaded only; nothing reads it).</summary>
    public int AbandonedStarbaseFaction;

    /// <summary>Ids of the ship builds a new player's fleet and the duels start from; each must exist.</summary>
    public int[] StartingShipBuilds = [];
}
