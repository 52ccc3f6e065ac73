using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: where a quest starts. Loaded and linked only: nothing in play reads it.</summary>
public class QuestOriginSerializable
{
    /// <summary>Where the quest starts: 0 current star, 1 current faction base, 2 random faction base, 3 home star, 4 random star.</summary>
    public QuestOriginType Type;

    /// <summary>Faction filter of the origin.</summary>
    public FactionFilterSerializable Factions = new();

    /// <summary>Least star distance of the origin, 0–9999.</summary>
    public int MinDistance;

    /// <summary>Greatest star distance of the origin, 0–9999; not checked against <see cref="MinDistance"/>.</summary>
    public int MaxDistance;

    /// <summary>Least relation value of the origin, −100 to 100.</summary>
    public int MinRelations;

    /// <summary>Greatest relation value of the origin, −100 to 100.</summary>
    public int MaxRelations;
}
