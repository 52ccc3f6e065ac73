using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>
/// A node of the component tree: a group of the player's components that a list shows as one expandable row, or
/// flattens into its parent when it holds too little (<see cref="ComponentTreeNodeExtensions.ShouldExpand"/>). The
/// child sequences are lazy iterators and cannot be reset.
/// </summary>
public interface IComponentTreeNode
{
    /// <summary>The node above, null for a root.</summary>
    IComponentTreeNode? Parent { get; }

    /// <summary>Counts this node's entries; null for a node that counts none.</summary>
    IComponentQuantityProvider? QuantityProvider { get; }

    /// <summary>The child nodes shown as group rows when this node is opened.</summary>
    IEnumerable<IComponentTreeNode> Nodes { get; }

    /// <summary>The entries shown as component rows when this node is opened.</summary>
    IEnumerable<ComponentInfo> Components { get; }

    /// <summary>The number of rows the node stands for.</summary>
    int ItemCount { get; }

    /// <summary>False makes the node always flattened and never listed as a parent row.</summary>
    bool IsVisible { get; }

    /// <summary>The localisation key of the caption ("$Key|parameter" allowed).</summary>
    string Name { get; }

    SpriteId Icon { get; }

    Color Color { get; }

    /// <summary>Sorts one entry into the subtree.</summary>
    void Add(ComponentInfo item);

    /// <summary>Empties the subtree's entries.</summary>
    void Clear();
}
