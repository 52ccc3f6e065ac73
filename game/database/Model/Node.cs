/*
 * Builds quest nodes from their JSON form and gives the node classes their common base. The static
 * Create picks the class from the item's Type, and that class's constructor runs this base
 * constructor before its own reading. Nodes refer to each other by integer id, not by object
 * reference, so they can be built in any order and may form loops. The instance Create is the way
 * back from a plain Node to its class.
 */
using System.Globalization;
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>
/// One node of a quest's graph: an id within its quest, a kind, and the kind's texts, records and following node ids.
/// Nothing here walks the graph; a walker visits the nodes through <see cref="INodeFactory{T}"/>.
/// </summary>
public abstract class Node
{
    protected Node(NodeSerializable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Ids start at 1: an id of 0 or less becomes 1, and one above 999999 becomes 999999.
        Id = Math.Clamp(item.Id, 1, 999999);
        Type = item.Type;
    }

    /// <summary>The id within the quest; not checked for uniqueness.</summary>
    public int Id { get; }

    public NodeType Type { get; }

    /// <summary>The node of the kind <see cref="NodeSerializable.Type"/> names; throws <see cref="DatabaseException"/> for any other.</summary>
    public static Node Create(NodeSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Only the matching arm runs, so one node is built per call. A new NodeType value needs an
        // arm here, or content using it fails to load; the message gives the integer, which is
        // what content stores.
        return item.Type switch
        {
            NodeType.Undefined => new Node_Undefined(item, loader),
            NodeType.ComingSoon => new Node_ComingSoon(item, loader),
            NodeType.ShowDialog => new Node_ShowDialog(item, loader),
            NodeType.OpenShipyard => new Node_OpenShipyard(item, loader),
            NodeType.Switch => new Node_Switch(item, loader),
            NodeType.Random => new Node_Random(item, loader),
            NodeType.Condition => new Node_Condition(item, loader),
            NodeType.AttackFleet => new Node_AttackFleet(item, loader),
            NodeType.AttackOccupants => new Node_AttackOccupants(item, loader),
            NodeType.DestroyOccupants => new Node_DestroyOccupants(item, loader),
            NodeType.SuppressOccupants => new Node_SuppressOccupants(item, loader),
            NodeType.Retreat => new Node_Retreat(item, loader),
            NodeType.ReceiveItem => new Node_ReceiveItem(item, loader),
            NodeType.RemoveItem => new Node_RemoveItem(item, loader),
            NodeType.Trade => new Node_Trade(item, loader),
            NodeType.CompleteQuest => new Node_CompleteQuest(item, loader),
            NodeType.FailQuest => new Node_FailQuest(item, loader),
            NodeType.CancelQuest => new Node_CancelQuest(item, loader),
            NodeType.StartQuest => new Node_StartQuest(item, loader),
            NodeType.SetCharacterRelations => new Node_SetCharacterRelations(item, loader),
            NodeType.SetFactionRelations => new Node_SetFactionRelations(item, loader),
            NodeType.ChangeCharacterRelations => new Node_ChangeCharacterRelations(item, loader),
            NodeType.ChangeFactionRelations => new Node_ChangeFactionRelations(item, loader),
            NodeType.CaptureStarBase => new Node_CaptureStarBase(item, loader),
            NodeType.LiberateStarBase => new Node_LiberateStarBase(item, loader),
            NodeType.ChangeFaction => new Node_ChangeFaction(item, loader),
            _ => throw new DatabaseException(
                "Node: Invalid content type - " + ((int)item.Type).ToString(CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>
    /// Each kind passes itself to the factory, which reaches the overload for its class.
    /// </summary>
    public abstract T Create<T>(INodeFactory<T> factory);

    /// <summary>
    /// Forces a target node id into 1..1000, so a transition missing from the content and read as 0
    /// leads to node 1. Whether that node exists is not checked here.
    /// </summary>
    protected static int ClampTransition(int value) => Math.Clamp(value, 1, 1000);

    /// <summary>
    /// Limits a relation value to -100..100; 250 becomes 100.
    /// </summary>
    protected static int ClampRelation(int value) => Math.Clamp(value, -100, 100);
}
