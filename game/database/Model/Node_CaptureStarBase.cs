/*
 * Adds no data to ContinuingNode; the separate sealed type is what lets a factory tell a capture
 * from other continuing nodes.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Captures the star's base.</summary>
public sealed class Node_CaptureStarBase : ContinuingNode
{
    public Node_CaptureStarBase(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
