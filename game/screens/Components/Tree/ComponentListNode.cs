/*
 * Holds its entries directly in an InsertionOrderSet, with no child nodes and no check of their
 * kind, and borrows the parent's quantity provider.
 */
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>A flat named group of entries of any kind.</summary>
public sealed class ComponentListNode : IComponentTreeNode
{
    private readonly InsertionOrderSet _components = new();

    public ComponentListNode(string name, string icon, IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        Icon = new SpriteId(icon, SpriteId.Type.Default);
        Parent = parent;
    }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => Parent?.QuantityProvider;

    public IEnumerable<IComponentTreeNode> Nodes => [];

    public IEnumerable<ComponentInfo> Components => _components.Items;

    /// <summary>
    /// Read from the set each time, so there is no cached count to reset. Sharing the parent's
    /// provider, a list of one or two entries is flattened into the parent; three make it a row.
    /// </summary>
    public int ItemCount => _components.Items.Count;

    public bool IsVisible => true;

    public string Name { get; }

    public SpriteId Icon { get; }

    public Color Color => CommonNode.DefaultColor;

    public void Add(ComponentInfo item) => _components.Add(item);

    public void Clear() => _components.Clear();
}
