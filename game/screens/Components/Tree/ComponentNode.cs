/*
 * Keeps the distinct variants of one component kind as a leaf of the tree. CommonNode creates one
 * per component id and routes matching entries to Add, while caption, icon and colour come from
 * the component given at construction.
 */
using Orrery;
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>The variants of one component kind, captioned with the component's name, icon and colour.</summary>
public sealed class ComponentNode : IComponentTreeNode
{
    private readonly Component _component;
    private readonly InsertionOrderSet _components = new();

    public ComponentNode(Component component, IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(parent);
        _component = component;
        Parent = parent;
    }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => Parent?.QuantityProvider;

    public IEnumerable<IComponentTreeNode> Nodes => [];

    public IEnumerable<ComponentInfo> Components => _components.Items;

    /// <summary>
    /// Decides how the parent shows this kind: two variants are listed in the parent as 2 rows,
    /// three become 1 expandable row, and none adds 0.
    /// </summary>
    public int ItemCount => _components.Items.Count;

    public bool IsVisible => true;

    public string Name => _component.Name ?? string.Empty;

    public SpriteId Icon => _component.Icon;

    public Color Color => _component.Color.ToColor();

    /// <summary>Adds a variant; an entry of another kind is logged and dropped.</summary>
    public void Add(ComponentInfo item)
    {
        if (item.Data.Id != _component.Id)
        {
            Log.Error("ComponentNode: wrong component id - " + item.Data.Id);
            return;
        }

        _components.Add(item);
    }

    /// <summary>
    /// The component stays, so an emptied node can be filled again with the same kind.
    /// </summary>
    public void Clear() => _components.Clear();
}
