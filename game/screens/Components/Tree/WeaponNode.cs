/*
 * Sorts weapon components into six fixed child groups and presents them as one branch of the
 * component tree. Add picks the group from the component's slot type, while the node and component
 * lists and the total are computed from the same groups through helpers shared with the tree. The
 * total is cached between changes, so code here that alters a group's contents must also reset
 * that cache.
 */
using Orrery;
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Screens.Components.Tree;

/// <summary>The weapons, in one group per weapon slot: projectile, beam, missile, torpedo, special and universal.</summary>
public sealed class WeaponNode : IComponentTreeNode
{
    private readonly CommonNode _projectile;
    private readonly CommonNode _beam;
    private readonly CommonNode _missile;
    private readonly CommonNode _torpedo;
    private readonly CommonNode _special;
    private readonly CommonNode _universal;
    /// <summary>
    /// Holds the same six objects as the fields above, so an item added through a field shows up in
    /// whatever is read from this array.
    /// </summary>
    private readonly CommonNode[] _groups;
    /// <summary>
    /// Cached total, with -1 meaning stale; 0 is a valid cached result for an empty branch.
    /// </summary>
    private int _count = -1;

    public WeaponNode(IComponentTreeNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Parent = parent;
        _projectile = new CommonNode("$GroupWeaponC", "textures/weapongroup/icon_weapon_c", this);
        _beam = new CommonNode("$GroupWeaponL", "textures/weapongroup/icon_weapon_l", this);
        _missile = new CommonNode("$GroupWeaponM", "textures/weapongroup/icon_weapon_m", this);
        _torpedo = new CommonNode("$GroupWeaponT", "textures/weapongroup/icon_weapon_t", this);
        _special = new CommonNode("$GroupWeaponS", "textures/weapongroup/icon_weapon_s", this);
        _universal = new CommonNode("$GroupWeaponAny", "textures/weapongroup/icon_weapon_x", this);
        _groups = [_projectile, _beam, _missile, _torpedo, _special, _universal];
    }

    public IComponentTreeNode? Parent { get; }

    /// <summary>
    /// Quantities come from the nearest ancestor that supplies a provider; this node has none of
    /// its own.
    /// </summary>
    public IComponentQuantityProvider? QuantityProvider => Parent?.QuantityProvider;

    public IEnumerable<IComponentTreeNode> Nodes => _groups.ChildrenNodes();

    public IEnumerable<ComponentInfo> Components => _groups.ChildrenComponents();

    /// <summary>
    /// The first read after a reset counts the groups and stores the result; later reads return it
    /// until Add or Clear sets -1.
    /// </summary>
    public int ItemCount => _count >= 0 ? _count : _count = _groups.GetItemCount();

    public bool IsVisible => true;

    public string Name => "$GroupWeapon";

    public SpriteId Icon { get; } = new("textures/icons/icon_weapon", SpriteId.Type.Default);

    public Color Color => CommonNode.DefaultColor;

    /// <summary>Sorts a weapon by its slot; a component without a weapon is logged and dropped.</summary>
    public void Add(ComponentInfo item)
    {
        var component = item.Data;
        if (component.Weapon is null)
        {
            // Leaves before the reset below, because a rejected component changes no group and the
            // cached total still holds.
            Log.Error("WeaponNode: component is not weapon - " + component.Id);
            return;
        }

        _count = -1;
        GroupOf(component.WeaponSlotType).Add(item);
    }

    public void Clear()
    {
        _count = -1;
        _groups.Clear();
    }

    /// <summary>
    /// Any slot without its own case, WeaponSlotType.Default included, lands in the universal
    /// group, so no weapon is lost here.
    /// </summary>
    private CommonNode GroupOf(WeaponSlotType slot) => slot switch
    {
        WeaponSlotType.Cannon => _projectile,
        WeaponSlotType.Laser => _beam,
        WeaponSlotType.Missile => _missile,
        WeaponSlotType.Torpedo => _torpedo,
        WeaponSlotType.Special => _special,
        _ => _universal,
    };
}
