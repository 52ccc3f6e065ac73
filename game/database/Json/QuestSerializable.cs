using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a quest with its origin, requirement tree and node graph. Loaded and linked only: nothing in play reads it.</summary>
public class QuestSerializable : SerializableItem
{
    /// <summary>Name of the quest, kept as written.</summary>
    public string? Name;

    /// <summary>Kind of quest: 0 common, 1 singleton, 2 storyline, 3 temporary, 4 urgent; other values are kept.</summary>
    public QuestType QuestType;

    /// <summary>What starts the quest: 0 manual, 1 beacon, 2 local encounter, 3 faction mission, 4 game start, 5 new star explored, 6 arrived at star, 7 daily.</summary>
    public StartCondition StartCondition;

    /// <summary>Weight of the quest, 0–1000.</summary>
    public float Weight;

    /// <summary>Where the quest starts.</summary>
    public QuestOriginSerializable Origin = new();

    /// <summary>Requirement tree of the quest; an absent object is the empty requirement.</summary>
    public RequirementSerializable Requirement = new();

    /// <summary>Level of the quest, 0–1000.</summary>
    public int Level;

    /// <summary>The quest's node graph, in array order.</summary>
    public NodeSerializable[] Nodes = [];
}
