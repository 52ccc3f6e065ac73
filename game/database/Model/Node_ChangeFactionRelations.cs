using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Changes the relation of the star's faction by a value.</summary>
public sealed class Node_ChangeFactionRelations : Node
{
    public Node_ChangeFactionRelations(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Value = ClampRelation(item.Value);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>A relation value, from -100 to 100.</summary>
    public int Value { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
