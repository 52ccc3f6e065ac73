using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>
/// The top of a component tree: extra nodes at the front, the weapons, armour, energy, drones, engines and special
/// groups, then extra nodes at the end. Entries sort by weapon record first, then by display category.
/// </summary>
public sealed class RootNode : IComponentTreeNode
{
    private readonly List<IComponentTreeNode> _extraNodes1 = [];
    private readonly List<IComponentTreeNode> _extraNodes2 = [];
    private readonly IComponentTreeNode[] _groups;
    private int _count = -1;

    public RootNode(IComponentQuantityProvider quantityProvider)
    {
        ArgumentNullException.ThrowIfNull(quantityProvider);
        QuantityProvider = quantityProvider;
        Weapon = new WeaponNode(this);
        Armor = new CommonNode("$GroupArmor", "textures/icons/icon_shield", this);
        Energy = new CommonNode("$GroupEnergy", "textures/icons/icon_battery", this);
        Drone = new CommonNode("$GroupDrones", "textures/icons/icon_drone", this);
        Engine = new CommonNode("$GroupEngines", "textures/icons/icon_engine", this);
        Special = new CommonNode("$GroupSpecial", "textures/icons/icon_gear", this);
        _groups = [Weapon, Armor, Energy, Drone, Engine, Special];
    }

    public WeaponNode Weapon { get; }

    public CommonNode Armor { get; }

    public CommonNode Energy { get; }

    public CommonNode Drone { get; }

    public CommonNode Engine { get; }

    public CommonNode Special { get; }

    public IComponentTreeNode? Parent => null;

    public IComponentQuantityProvider? QuantityProvider { get; }

    public IEnumerable<IComponentTreeNode> Nodes => Children.ChildrenNodes();

    public IEnumerable<ComponentInfo> Components => Children.ChildrenComponents();

    public int ItemCount => _count >= 0 ? _count : _count = Children.GetItemCount();

    /// <summary>False flattens the root into its list: it is never shown as a parent row.</summary>
    public bool IsVisible { get; set; } = true;

    public string Name => "$GroupAll";

    public SpriteId Icon { get; } = new("textures/icons/icon_gear", SpriteId.Type.Default);

    public Color Color => CommonNode.DefaultColor;

    // The front list, the six groups, the end list; walked fresh on every read.
    private IEnumerable<IComponentTreeNode> Children
    {
        get
        {
            foreach (var node in _extraNodes1)
                yield return node;
            foreach (var node in _groups)
                yield return node;
            foreach (var node in _extraNodes2)
                yield return node;
        }
    }

    /// <summary>Adds an extra node to the end list (<paramref name="inTheEnd"/>) or the front list.</summary>
    public void AddNode(IComponentTreeNode node, bool inTheEnd)
    {
        ArgumentNullException.ThrowIfNull(node);
        _count = -1;
        (inTheEnd ? _extraNodes2 : _extraNodes1).Add(node);
    }

    public void Add(ComponentInfo item)
    {
        _count = -1;
        var component = item.Data;
        if (component.Weapon is not null)
        {
            Weapon.Add(item);
            return;
        }

        IComponentTreeNode group = component.DisplayCategory switch
        {
            ComponentCategory.Defense => Armor,
            ComponentCategory.Energy => Energy,
            ComponentCategory.Engine => Engine,
            ComponentCategory.Drones => Drone,
            _ => Special,
        };
        group.Add(item);
    }

    public void Clear()
    {
        _count = -1;
        Children.Clear();
    }
}
