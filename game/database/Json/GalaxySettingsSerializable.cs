namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: galaxy-wide values.</summary>
public class GalaxySettingsSerializable : SerializableItem
{
    public int AbandonedStarbaseFaction;
    public int[] StartingShipBuilds = [];
}
