using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;

namespace Voidwright.Screens.Components.Tree;

/// <summary>
/// The components installed on one ship, counted by its own provider, so the ship stays a row of its group unless it
/// carries nothing.
/// </summary>
public sealed class ShipNode : IComponentTreeNode
{
    private readonly ShipQuantityProvider _quantityProvider;

    public ShipNode(IShip ship, IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(parent);
        Ship = ship;
        Parent = parent;
        _quantityProvider = new ShipQuantityProvider(ship);
    }

    public IShip Ship { get; }

    /// <summary>Kept for the screens; the tree never reads it.</summary>
    public bool IsExpanded { get; set; }

    public IComponentTreeNode? Parent { get; }

    public IComponentQuantityProvider? QuantityProvider => _quantityProvider;

    public IEnumerable<IComponentTreeNode> Nodes => [];

    public IEnumerable<ComponentInfo> Components => _quantityProvider.Components.Keys;

    public int ItemCount => _quantityProvider.Components.Count;

    public bool IsVisible => true;

    /// <summary>"$GroupShip" with the ship's name as its parameter.</summary>
    public string Name => "$GroupShip|" + Ship.Name;

    public SpriteId Icon => Ship.Model.ModelImage;

    public Color Color => Ship.ColorScheme.Color;

    /// <exception cref="InvalidOperationException">Always: a ship's entries come from the ship.</exception>
    public void Add(ComponentInfo item) => throw new InvalidOperationException("ShipNode: the entries come from the ship");

    public void Clear() => _quantityProvider.Reset();
}
