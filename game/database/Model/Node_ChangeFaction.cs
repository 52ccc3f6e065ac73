/*
 * Pairs a faction with the node that follows; both are fixed at construction and read by whichever
 * factory visits the node.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Hands the star to another faction.</summary>
public sealed class Node_ChangeFaction : Node
{
    public Node_ChangeFaction(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        // Resolved through the loader, so the node holds a linked Faction object and not the
        // content's id.
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    public Faction Faction { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
