using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>
/// A named group of component kinds: one <see cref="ComponentNode"/> per kind, in the order the kinds first came.
/// Clearing empties the kinds but keeps them, so a kind keeps its place for the life of the tree.
/// </summary>
public sealed class CommonNode : IComponentTreeNode
{
    /// <summary>The icon colour of every group that has none of its own.</summary>
    public static readonly Color DefaultColor = new(0.75f, 0.75f, 0.5f, 1f);

    private readonly Dictionary<int, ComponentNode> _byId = [];
    private readonly List<ComponentNode> _components = [];
    private int _count = -1;

    public CommonNode(string name, string icon, IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        Icon = new SpriteId(icon, SpriteId.Type.Default);
        Parent = parent;
    }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => Parent?.QuantityProvider;

    public IEnumerable<IComponentTreeNode> Nodes => _components.ChildrenNodes();

    public IEnumerable<ComponentInfo> Components => _components.ChildrenComponents();

    public int ItemCount => _count >= 0 ? _count : _count = _components.GetItemCount();

    public bool IsVisible => true;

    public string Name { get; }

    public SpriteId Icon { get; }

    public Color Color => DefaultColor;

    public void Add(ComponentInfo item)
    {
        _count = -1;
        var id = item.Data.Id.Value;
        if (!_byId.TryGetValue(id, out var node))
        {
            node = new ComponentNode(item.Data, this);
            _byId.Add(id, node);
            _components.Add(node);
        }

        node.Add(item);
    }

    public void Clear()
    {
        _count = -1;
        foreach (var node in _components)
            node.Clear();
    }
}
