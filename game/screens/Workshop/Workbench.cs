using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// What the workshop does to the player's holdings: crafting a component from a blueprint or for stars, and improving
/// an owned entry, loose in the cargo or installed on a ship, by combining two copies, with a blueprint, for stars, or
/// by changing the modification of an installed one. Each operation checks its price, copies, blueprints and the
/// installed component first and takes nothing when a check fails; it answers whether it took place. Blueprint draws
/// come from the game's seeded table, new modification types from a generator seeded by the player's balances, both
/// read after the payment, so an equal game gives equal results.
/// </summary>
public sealed class Workbench
{
    /// <summary>The highest blueprint draw; a draw below the saving chance keeps the blueprint.</summary>
    public const int BlueprintDrawMax = 99;

    private readonly PlayerResources _resources;
    private readonly PlayerInventory _inventory;
    private readonly PlayerSkills _skills;
    private readonly IRandom _random;

    public Workbench(PlayerResources resources, PlayerInventory inventory, PlayerSkills skills, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(skills);
        ArgumentNullException.ThrowIfNull(random);
        (_resources, _inventory, _skills, _random) = (resources, inventory, skills, random);
    }

    /// <summary>The entries a blueprint of the kind crafts: one per possible modification, at P1 and level 0, in the kind's order.</summary>
    public static IEnumerable<ComponentInfo> CraftEntries(Component kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        foreach (var mod in kind.PossibleModifications)
            yield return new ComponentInfo(kind, mod.Type, ModificationQuality.P1, 0);
    }

    /// <summary>Crafts one of the entry for its credits price and one blueprint of its kind, which the seeded draw may save.</summary>
    public bool Craft(ComponentInfo entry)
    {
        if (entry.IsNull || _inventory.Blueprints.GetQuantity(entry.Data) < 1)
            return false;
        if (!ComponentDefaultPricing.DefaultPrice(entry).TryWithdraw(_resources))
            return false;
        DrawForBlueprint(entry);
        _inventory.Components.Add(entry, 1);
        return true;
    }

    /// <summary>Crafts one of the entry without a blueprint, for its credits price and its stars price together.</summary>
    public bool CraftForStars(ComponentInfo entry)
    {
        if (entry.IsNull)
            return false;
        var credits = ComponentDefaultPricing.DefaultPrice(entry);
        var stars = ComponentPremiumPricing.PremiumPrice(entry);
        if (!credits.IsEnough(_resources) || !stars.IsEnough(_resources))
            return false;
        credits.Withdraw(_resources);
        stars.Withdraw(_resources);
        _inventory.Components.Add(entry, 1);
        return true;
    }

    /// <summary>
    /// Combines two copies into the next entry for the combine price: two in the cargo, or, with
    /// <paramref name="ship"/>, one in the cargo and the one installed, which is replaced in place.
    /// </summary>
    public bool TryCombine(ComponentInfo entry, IShip? ship, out ComponentInfo newItem)
    {
        newItem = entry;
        var price = UpgradePriceCalculator.GetCombinePrice(entry);
        if (entry.IsNull || price < 1 || _resources.Money < price)
            return false;
        if (!TryLocate(entry, ship, ship is null ? 2 : 1, out var index))
            return false;
        _resources.Money -= price;
        _inventory.Components.Remove(entry, 1);
        newItem = Improve(entry, ship, index, UpgradeItem);
        return true;
    }

    /// <summary>Improves the entry for the blueprint price and one blueprint of its kind, which the seeded draw may save.</summary>
    public bool TryUpgradeWithBlueprint(ComponentInfo entry, IShip? ship, out ComponentInfo newItem)
    {
        newItem = entry;
        var price = UpgradePriceCalculator.GetBlueprintPrice(entry);
        if (entry.IsNull || price < 1 || _resources.Money < price)
            return false;
        if (_inventory.Blueprints.GetQuantity(entry.Data) < 1 || !TryLocate(entry, ship, ship is null ? 1 : 0, out var index))
            return false;
        _resources.Money -= price;
        DrawForBlueprint(entry);
        newItem = Improve(entry, ship, index, UpgradeItem);
        return true;
    }

    /// <summary>Improves the entry for its stars price.</summary>
    public bool TryUpgradeForStars(ComponentInfo entry, IShip? ship, out ComponentInfo newItem)
    {
        newItem = entry;
        var stars = UpgradePriceCalculator.GetPriceInStars(entry);
        if (entry.IsNull || stars < 1)
            return false;
        if (!TryLocate(entry, ship, ship is null ? 1 : 0, out var index))
            return false;
        if (!Price.Premium(stars).TryWithdraw(_resources))
            return false;
        newItem = Improve(entry, ship, index, UpgradeItem);
        return true;
    }

    /// <summary>
    /// Gives the entry installed on <paramref name="ship"/> another of its kind's modification types, quality and level
    /// kept, for the change price; only when there is another type to give.
    /// </summary>
    public bool TryChangeModification(ComponentInfo entry, IShip? ship, out ComponentInfo newItem)
    {
        newItem = entry;
        if (ship is null || !CanChangeModification(entry))
            return false;
        var index = FindInstalled(ship, entry);
        if (index < 0 || !Price.Premium(UpgradePriceCalculator.GetChangeModPrice(entry)).TryWithdraw(_resources))
            return false;
        newItem = Improve(entry, ship, index, ChangeModType);
        return true;
    }

    /// <summary>Whether the entry has a modification and its kind offers another type to change it to.</summary>
    public static bool CanChangeModification(ComponentInfo entry) => entry.HasModification && ModificationCandidates(entry).Count > 0;

    /// <summary>
    /// The next entry: a P3 one level up; a modified one a quality up, its level kept; a plain one with a random
    /// possible modification of its kind at P1 and level 0 (unchanged when the kind takes none).
    /// </summary>
    public ComponentInfo UpgradeItem(ComponentInfo item)
    {
        if (item.ModificationQuality == ModificationQuality.P3)
            return new ComponentInfo(item.Data, item.ModificationType, ModificationQuality.P3, item.UpgradeLevel + 1);
        if (item.HasModification)
            return new ComponentInfo(item.Data, item.ModificationType, item.ModificationQuality + 1, item.UpgradeLevel);
        var mod = item.Data.PossibleModifications.RandomElement(BalanceRandom());
        return mod is null ? item : new ComponentInfo(item.Data, mod.Type, ModificationQuality.P1, 0);
    }

    /// <summary>The entry with a random other modification type of its kind, quality and level kept; unchanged without one.</summary>
    public ComponentInfo ChangeModType(ComponentInfo item)
    {
        if (!item.HasModification)
            return item;
        var type = ModificationCandidates(item).RandomElement(BalanceRandom());
        return type == ComponentModType.Empty ? item : new ComponentInfo(item.Data, type, item.ModificationQuality, item.UpgradeLevel);
    }

    /// <summary>The index of the first component installed on the ship that is exactly the entry; -1 for none.</summary>
    public static int FindInstalled(IShip ship, ComponentInfo entry)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var components = ship.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Info == entry)
                return i;
        }

        return -1;
    }

    /// <summary>Whether the first component installed on the ship that is exactly the entry is fixed to it.</summary>
    public static bool IsLocked(IShip ship, ComponentInfo entry) => FindInstalled(ship, entry) is var i and >= 0 && ship.Components[i].Locked;

    // Whether the cargo holds at least cargoCopies of the entry and, with a ship, the ship has it installed (at index).
    private bool TryLocate(ComponentInfo entry, IShip? ship, int cargoCopies, out int index)
    {
        index = -1;
        if (_inventory.Components.GetQuantity(entry) < cargoCopies)
            return false;
        return ship is null || (index = FindInstalled(ship, entry)) >= 0;
    }

    // The kind's types other than the entry's own and the empty one, in the kind's order.
    private static List<ComponentModType> ModificationCandidates(ComponentInfo item)
    {
        var candidates = new List<ComponentModType>();
        foreach (var mod in item.Data.PossibleModifications)
        {
            if (mod.Type != item.ModificationType && mod.Type != ComponentModType.Empty)
                candidates.Add(mod.Type);
        }

        return candidates;
    }

    // The installed component at the index gives way to the new entry at the same place with the same settings; in
    // the cargo one copy of the entry becomes one of the new entry.
    private ComponentInfo Improve(ComponentInfo entry, IShip? ship, int index, Func<ComponentInfo, ComponentInfo> upgrade)
    {
        if (ship is null)
        {
            if (_inventory.Components.Remove(entry, 1) != 1)
                return entry;
            var next = upgrade(entry);
            _inventory.Components.Add(next, 1);
            return next;
        }

        var old = ship.Components[index];
        var newInfo = upgrade(entry);
        ship.Components[index] = new IntegratedComponent(newInfo, old.X, old.Y, old.BarrelId, old.KeyBinding, old.Behaviour, old.Locked);
        return newInfo;
    }

    private void DrawForBlueprint(ComponentInfo entry)
    {
        var draw = _random.RandomInt(unchecked(entry.GetHashCode() + _resources.Money), BlueprintDrawMax);
        if (draw >= _skills.BlueprintSavingChance)
            _inventory.Blueprints.Remove(entry.Data, 1);
    }

    private SeededRandom BalanceRandom() => new(unchecked(_resources.Money + _resources.Stars));
}
