using Voidwright.Constructor;
using Voidwright.Utils;

namespace Voidwright.Screens.Components.Tree;

/// <summary>The flattening rule of the component tree and the walks over its nodes.</summary>
public static class ComponentTreeNodeExtensions
{
    /// <summary>
    /// Whether the node is flattened into its parent instead of being a row: always when invisible, never for a root,
    /// else when it is empty, or when it counts with its parent's provider and stands for only one or two rows.
    /// </summary>
    public static bool ShouldExpand(this IComponentTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.IsVisible)
            return true;
        if (node.Parent is not { } parent)
            return false;
        var count = node.ItemCount;
        return count < 1 || (ReferenceEquals(parent.QuantityProvider, node.QuantityProvider) && count < 3);
    }

    public static bool ShouldNotExpand(this IComponentTreeNode node) => !node.ShouldExpand();

    /// <summary>The rows the nodes stand for: a flattened node its own count, a row node one.</summary>
    public static int GetItemCount(this IEnumerable<IComponentTreeNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var count = 0;
        foreach (var node in nodes)
            count += node.ShouldExpand() ? node.ItemCount : 1;
        return count;
    }

    /// <summary>The row nodes in their order, then the child rows of the flattened nodes in theirs.</summary>
    public static IEnumerable<IComponentTreeNode> ChildrenNodes(this IEnumerable<IComponentTreeNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        return Iterate(nodes);

        static IEnumerable<IComponentTreeNode> Iterate(IEnumerable<IComponentTreeNode> nodes)
        {
            foreach (var node in nodes)
            {
                if (node.ShouldNotExpand())
                    yield return node;
            }

            foreach (var node in nodes)
            {
                if (!node.ShouldExpand())
                    continue;
                foreach (var child in node.Nodes)
                    yield return child;
            }
        }
    }

    /// <summary>The entries of the flattened nodes, in their order.</summary>
    public static IEnumerable<ComponentInfo> ChildrenComponents(this IEnumerable<IComponentTreeNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        return Iterate(nodes);

        static IEnumerable<ComponentInfo> Iterate(IEnumerable<IComponentTreeNode> nodes)
        {
            foreach (var node in nodes)
            {
                if (!node.ShouldExpand())
                    continue;
                foreach (var component in node.Components)
                    yield return component;
            }
        }
    }

    public static void Clear(this IEnumerable<IComponentTreeNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        foreach (var node in nodes)
            node.Clear();
    }

    /// <summary>Whether <paramref name="node"/> is a proper ancestor of <paramref name="other"/>.</summary>
    public static bool IsParent(this IComponentTreeNode node, IComponentTreeNode? other)
    {
        for (var current = other?.Parent; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current, node))
                return true;
        }

        return false;
    }

    /// <summary>The topmost ancestor, the node itself for a root.</summary>
    public static IComponentTreeNode Root(this IComponentTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }

    /// <summary>Walks up from the node while it is flattened and has a parent.</summary>
    public static IComponentTreeNode NearestNode(this IComponentTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        while (node.Parent is { } parent && node.ShouldExpand())
            node = parent;
        return node;
    }

    /// <summary>The nearest proper ancestor that is a row, or null.</summary>
    public static IComponentTreeNode? GetVisibleParent(this IComponentTreeNode? node)
    {
        for (var current = node?.Parent; current is not null; current = current.Parent)
        {
            if (current.ShouldNotExpand())
                return current;
        }

        return null;
    }

    /// <summary>Empties the node, then adds the entries in order.</summary>
    public static void Assign(this IComponentTreeNode node, IEnumerable<ComponentInfo> items)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(items);
        node.Clear();
        foreach (var item in items)
            node.Add(item);
    }

    /// <summary>Empties the node, then adds the collection's entries in its order (the provider supplies the quantities).</summary>
    public static void Assign(this IComponentTreeNode node, IReadOnlyGameItemCollection<ComponentInfo> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        node.Assign(items.Keys);
    }
}
