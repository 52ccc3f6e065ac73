using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>
/// The row that opens the satellites: it holds no entries, counts as ten rows and has no provider of its own, so it is
/// always a row of its parent.
/// </summary>
public sealed class SatellitesNode : IComponentTreeNode
{
    public SatellitesNode(IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Parent = parent;
    }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => null;

    public IEnumerable<IComponentTreeNode> Nodes => [];

    public IEnumerable<ComponentInfo> Components => [];

    public int ItemCount => 10;

    public bool IsVisible => true;

    public string Name => "$GroupSatellites";

    public SpriteId Icon { get; } = new("textures/icons/icon_scanner", SpriteId.Type.Default);

    public Color Color => CommonNode.DefaultColor;

    /// <exception cref="InvalidOperationException">Always: satellites are no component entries.</exception>
    public void Add(ComponentInfo item) => throw new InvalidOperationException("SatellitesNode: holds no components");

    public void Clear()
    {
    }
}
