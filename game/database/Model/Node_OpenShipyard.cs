/*
 * Bundles what a shipyard visit needs, namely a faction, a goods level and the node that follows,
 * for a factory to read.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Opens a faction's shipyard.</summary>
public sealed class Node_OpenShipyard : Node
{
    public Node_OpenShipyard(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Faction = loader.GetFaction(new ItemId<Faction>(item.Faction), false);
        // A level out of range is moved to the nearest bound and does not stop the load: -5
        // becomes 0 and 12000 becomes 10000.
        Level = Math.Clamp(item.Value, 0, 10000);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    public Faction Faction { get; }

    /// <summary>The level of the shipyard's goods.</summary>
    public int Level { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
