using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one node of a quest graph; every kind reads only the keys it needs. Loaded and linked only: nothing in play reads it.</summary>
public class NodeSerializable
{
    /// <summary>Id of the node within its quest, 1–999999; not checked for uniqueness.</summary>
    public int Id;

    /// <summary>Kind of node, which chooses the keys read (a <c>NodeType</c>: 10 dialog, 15 switch, 20 attack fleet, 40 complete quest, ...).</summary>
    public NodeType Type;

    /// <summary>View a dialog needs: 0 any, 1 star system, 2 star map, 3 galaxy map.</summary>
    public RequiredViewMode RequiredView;

    /// <summary>Text of a dialog or branching node.</summary>
    public string? Message;

    /// <summary>Id of the next node (the victory node of an attack, the default of a switch or random node).</summary>
    public int DefaultTransition;

    /// <summary>Id of the next node when an attack fails, 1–999999.</summary>
    public int FailureTransition;

    /// <summary>Id of the fleet a dialog or attack node names.</summary>
    public int Enemy;

    /// <summary>Id of the loot record a dialog, attack or item node names.</summary>
    public int Loot;

    /// <summary>Id of the quest a start-quest node starts.</summary>
    public int Quest;

    /// <summary>Id of the character a dialog or relation node names.</summary>
    public int Character;

    /// <summary>Id of the faction a shipyard or faction-change node names.</summary>
    public int Faction;

    /// <summary>Level of a shipyard node (0–10000), or the relation value of a relation node (−100 to 100).</summary>
    public int Value;

    /// <summary>Buttons of a dialog node.</summary>
    public NodeActionSerializable[] Actions = [];

    /// <summary>Weighted conditional edges of a branching node.</summary>
    public NodeTransitionSerializable[] Transitions = [];
}
