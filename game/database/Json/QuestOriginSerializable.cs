using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: where a quest starts.</summary>
public class QuestOriginSerializable
{
    public QuestOriginType Type;
    public FactionFilterSerializable Factions = new();
    public int MinDistance;
    public int MaxDistance;
    public int MinRelations;
    public int MaxRelations;
}
