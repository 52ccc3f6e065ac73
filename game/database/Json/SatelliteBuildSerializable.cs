using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a ready satellite design.</summary>
public class SatelliteBuildSerializable : SerializableItem
{
    /// <summary>Id of the satellite hull of the design; it must exist.</summary>
    public int SatelliteId;

    /// <summary>The design is left out of in-game choices.</summary>
    public bool NotAvailableInGame;

    /// <summary>Class of the design: 0 default (the playable ones), 1 and 2 the higher classes of bosses.</summary>
    public DifficultyClass DifficultyClass;

    /// <summary>The components placed on the satellite.</summary>
    public InstalledComponentSerializable[] Components = [];
}
