/*
 * Supplies the Kind for a module box; the base class's loot provider applies its filter whenever
 * the contents are walked.
 */
using Voidwright.GameDatabase;
using Voidwright.Player.Items;

namespace Voidwright.Player.Loot;

/// <summary>A box of components that are neither weapons nor drone bays.</summary>
public sealed class ModuleBoxItem : ComponentBoxItem
{
    /// <summary>
    /// Display category is not tested, so a component with neither part that is shown among the
    /// drones can come from DroneBoxItem too.
    /// </summary>
    private static readonly Kind ModuleBox = new(
        "box_module", "$ModuleBox", "$ModuleBoxDescription",
        "Textures/GUI/InAppPurchases/module_box", static c => c.Weapon == null && c.DroneBay == null);

    public ModuleBoxItem(
        ShowLootWindowSignal.Trigger showLootWindowTrigger, ItemTypeFactory itemTypeFactory, IDatabase database, TimeProvider clock, int seed)
        : base(ModuleBox, showLootWindowTrigger, itemTypeFactory, database, clock, seed)
    {
    }
}
