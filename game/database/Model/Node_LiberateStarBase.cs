/*
 * Differs from Node_CaptureStarBase only in type: both add nothing to ContinuingNode and are told
 * apart by the factory overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Liberates the star's base.</summary>
public sealed class Node_LiberateStarBase : ContinuingNode
{
    public Node_LiberateStarBase(NodeSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
