using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;

namespace Voidwright.Screens.Components.Tree;

/// <summary>The player's ships, one <see cref="ShipNode"/> each, in the order added.</summary>
public sealed class ShipGroupNode : IComponentTreeNode
{
    private readonly List<ShipNode> _ships = [];

    public ShipGroupNode(IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Parent = parent;
    }

    /// <summary>Kept for the screens; the tree never reads it.</summary>
    public bool IsExpanded { get; set; }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => null;

    public IEnumerable<IComponentTreeNode> Nodes => _ships;

    public IEnumerable<ComponentInfo> Components => [];

    public int ItemCount => _ships.Count;

    public bool IsVisible => true;

    public string Name => "$GroupShips";

    public SpriteId Icon { get; } = new("textures/icons/icon_fleet", SpriteId.Type.Default);

    public Color Color => CommonNode.DefaultColor;

    /// <summary>Appends a node for the ship.</summary>
    public void Add(IShip ship) => _ships.Add(new ShipNode(ship, this));

    /// <exception cref="InvalidOperationException">Always: ships join through <see cref="Add(IShip)"/>.</exception>
    public void Add(ComponentInfo item) => throw new InvalidOperationException("ShipGroupNode: ships join through Add(IShip)");

    public void Clear()
    {
        foreach (var ship in _ships)
            ship.Clear();
    }
}
