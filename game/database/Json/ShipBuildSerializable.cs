using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a ready ship design: a hull with placed components.</summary>
public class ShipBuildSerializable : SerializableItem
{
    public int ShipId;
    public bool NotAvailableInGame;
    public DifficultyClass DifficultyClass;
    public int BuildFaction;
    public InstalledComponentSerializable[] Components = [];
}
