/*
 * Presents a satellite as inventory goods. Name, icon, quality and price are read from its
 * database record, while grants, withdrawals and counts go to the inventory's Satellites
 * collection under that record, so the item keeps no count of its own. Callers read
 * MaxItemsToWithdraw before Withdraw, because the amount is passed on as given.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>A satellite hull, held in the inventory; priced in stars when premium.</summary>
public sealed class SatelliteItem : IItemType
{
    private readonly PlayerInventory _inventory;
    private readonly bool _premium;

    public SatelliteItem(DataModel.Satellite satellite, PlayerInventory inventory, bool premium)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        ArgumentNullException.ThrowIfNull(inventory);
        Satellite = satellite;
        _inventory = inventory;
        _premium = premium;
    }

    public DataModel.Satellite Satellite { get; }

    public string Id => "sat" + Satellite.Id;

    public Color Color => Color.White;

    /// <summary>
    /// Computed on each read; the flag given at construction only picks which of the two prices is
    /// asked for.
    /// </summary>
    public Price Price => _premium ? Pricing.PremiumPrice(Satellite) : Pricing.Price(Satellite);

    /// <summary>
    /// Two steps only: a Titan is Perfect, and every other size class is Common.
    /// </summary>
    public ItemQuality Quality => Satellite.SizeClass == SizeClass.Titan ? ItemQuality.Perfect : ItemQuality.Common;

    public ItemCategory Category => ItemCategory.Satellite;

    public int MaxItemsToConsume => int.MaxValue;

    public int MaxItemsToWithdraw => _inventory.Satellites.GetQuantity(Satellite);

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(Satellite.Name ?? string.Empty);
    }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Satellite");
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(Satellite.ModelImage);
    }

    /// <summary>
    /// Compares record ids, so two separate record objects with the same id match, and the premium
    /// flag is ignored.
    /// </summary>
    public bool IsEqual(IItemType? other) => other is SatelliteItem item && item.Satellite.Id == Satellite.Id;

    public void Consume(int amount) => _inventory.Satellites.Add(Satellite, amount);

    public void Withdraw(int amount) => _inventory.Satellites.Remove(Satellite, amount);
}
