/*
 * Supplies the Kind for a weapon box; the base class does the pricing, opening and drawing.
 */
using Voidwright.GameDatabase;
using Voidwright.Player.Items;

namespace Voidwright.Player.Loot;

/// <summary>A box of weapons.</summary>
public sealed class WeaponBoxItem : ComponentBoxItem
{
    /// <summary>
    /// Only Weapon is tested, so a weapon shown among the drones can come from DroneBoxItem as
    /// well.
    /// </summary>
    private static readonly Kind WeaponBox = new(
        "box_weapon", "$WeaponBox", "$WeaponBoxDescription",
        "Textures/GUI/InAppPurchases/weapon_box", static c => c.Weapon != null);

    public WeaponBoxItem(
        ShowLootWindowSignal.Trigger showLootWindowTrigger, ItemTypeFactory itemTypeFactory, IDatabase database, TimeProvider clock, int seed)
        : base(WeaponBox, showLootWindowTrigger, itemTypeFactory, database, clock, seed)
    {
    }
}
