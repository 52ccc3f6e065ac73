using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node that goes on to one next node.</summary>
public abstract class ContinuingNode : Node
{
    private protected ContinuingNode(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }
}
