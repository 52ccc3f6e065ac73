using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a quest with its origin, requirement tree and node graph.</summary>
public class QuestSerializable : SerializableItem
{
    public string? Name;
    public QuestType QuestType;
    public StartCondition StartCondition;
    public float Weight;
    public QuestOriginSerializable Origin = new();
    public RequirementSerializable Requirement = new();
    public int Level;
    public NodeSerializable[] Nodes = [];
}
