using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a ready ship design: a hull with placed components.</summary>
public class ShipBuildSerializable : SerializableItem
{
    /// <summary>Id of the hull of the design; it must exist.</summary>
    public int ShipId;

    /// <summary>The design is left out of in-game choices (the level generator's bosses, the list of common ships).</summary>
    public bool NotAvailableInGame;

    /// <summary>Class of the design: 0 default (the playable ones), 1 and 2 higher classes for bosses; damage, armour and shield are × (1 + 0.5 × class).</summary>
    public DifficultyClass DifficultyClass;

    /// <summary>Id of the faction a ship of this design takes instead of the hull's; an unknown id keeps the hull's.</summary>
    public int BuildFaction;

    /// <summary>The components placed on the hull.</summary>
    public InstalledComponentSerializable[] Components = [];
}
