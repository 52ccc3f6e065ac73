using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node that acts on the relation with a faction, then goes on.</summary>
public abstract class FactionRelationNode : Node
{
    private protected FactionRelationNode(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Value = ClampRelation(item.Value);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>A relation value, from -100 to 100.</summary>
    public int Value { get; }
}
