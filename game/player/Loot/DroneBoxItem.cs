/*
 * Supplies the Kind that makes a ComponentBoxItem a drone box; pricing, opening and drawing stay
 * in the base class.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Items;

namespace Voidwright.Player.Loot;

/// <summary>A box of components shown among the drones, whatever systems they carry.</summary>
public sealed class DroneBoxItem : ComponentBoxItem
{
    /// <summary>
    /// The test is the display category, not DroneBay, so a drone bay displayed under another
    /// category is not drawn here.
    /// </summary>
    private static readonly Kind DroneBox = new(
        "box_drone", "$DroneBox", "$DroneBoxDescription",
        "Textures/GUI/InAppPurchases/drone_box", static c => c.DisplayCategory == ComponentCategory.Drones);

    public DroneBoxItem(
        ShowLootWindowSignal.Trigger showLootWindowTrigger, ItemTypeFactory itemTypeFactory, IDatabase database, TimeProvider clock, int seed)
        : base(DroneBox, showLootWindowTrigger, itemTypeFactory, database, clock, seed)
    {
    }
}
