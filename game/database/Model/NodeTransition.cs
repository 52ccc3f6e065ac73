/*
 * Holds one outgoing edge of a branching node, with target, requirement and weight all settled at
 * load.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A weighted edge of a branching node, with the requirement it needs.</summary>
public sealed class NodeTransition
{
    private NodeTransition(NodeTransitionSerializable item, Database.Loader loader)
    {
        // Same range as Node.ClampTransition: 0 becomes 1.
        TargetNode = Math.Clamp(item.TargetNode, 1, 1000);
        Requirement = Requirement.Create(item.Requirement, loader);
        // A negative weight becomes 0; weights are not scaled to a common sum.
        Weight = Math.Clamp(item.Weight, 0f, 1000f);
    }

    public int TargetNode { get; }

    public Requirement Requirement { get; }

    public float Weight { get; }

    public static NodeTransition Create(NodeTransitionSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new NodeTransition(item, loader);
    }

    /// <summary>
    /// Builds the edges in content order; a null array throws in Select.
    /// </summary>
    internal static ImmutableCollection<NodeTransition> CreateAll(NodeTransitionSerializable[] items, Database.Loader loader) =>
        new(items.Select(t => Create(t, loader)));
}
