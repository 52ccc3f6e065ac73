using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one node of a quest graph; every kind reads only the keys it needs.</summary>
public class NodeSerializable
{
    public int Id;
    public NodeType Type;
    public RequiredViewMode RequiredView;
    public string? Message;
    public int DefaultTransition;
    public int FailureTransition;
    public int Enemy;
    public int Loot;
    public int Quest;
    public int Character;
    public int Faction;
    public int Value;
    public NodeActionSerializable[] Actions = [];
    public NodeTransitionSerializable[] Transitions = [];
}
