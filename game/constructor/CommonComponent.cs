/*
 * Turns one content component into the numbers a ship uses: weapon, drone bay and device entries,
 * plus a share added to the ship's equipment totals. Where the upgrade level counts, it is applied
 * first and the modification second, so a modification works on already upgraded values. The
 * sequences are lazy: they read UpgradeLevel and Modification while being enumerated, so set both
 * before that and before UpdateStats.
 */
using Voidwright.Constructor.Modification;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// A content component on a ship of a given size, with its modification and upgrade level. Made per use and not
/// kept; every sequence yields at most one element.
/// </summary>
public sealed class CommonComponent : IComponent
{
    private const float LevelStep = 0.1f;
    /// <summary>
    /// Multiplied by the ship size, so a device's content figures hold unchanged at size 20 and
    /// double at size 40.
    /// </summary>
    private const float DeviceEnergyPerCell = 0.05f;
    private const float DroneBayBaseEnergy = 0.5f;
    private const float DroneBayEnergyPerCell = 0.005f;

    private readonly Component _component;
    private readonly int _shipSize;

    public CommonComponent(Component component, int shipSize)
    {
        ArgumentNullException.ThrowIfNull(component);
        _component = component;
        _shipSize = shipSize;
    }

    public int UpgradeLevel { get; set; }

    public IModification? Modification { get; set; }

    public IEnumerable<WeaponData> Weapons
    {
        get
        {
            // Both halves are needed; a weapon that has only the obsolete ammunition yields
            // nothing here and comes out of WeaponsObsolete instead.
            if (_component.Weapon == null || _component.Ammunition == null)
                yield break;
            // The level and the modification are gathered in a modifier handed over beside the
            // content's weapon and ammunition, whereas WeaponsObsolete changes the stats
            // themselves.
            var modifier = new WeaponStatModifier();
            if (UpgradeLevel >= 1)
                modifier.DamageMultiplier = StatMultiplier.FromValue(LevelFactor);
            Modification?.Apply(ref modifier);
            yield return new WeaponData(_component.Weapon, _component.Ammunition, modifier);
        }
    }

    public IEnumerable<(WeaponStats Weapon, AmmunitionObsoleteStats Ammunition)> WeaponsObsolete
    {
        get
        {
            if (_component.Weapon == null || _component.AmmunitionObsolete == null)
                yield break;
            var weapon = _component.Weapon.Stats;
            var ammunition = _component.AmmunitionObsolete.Stats;
            if (UpgradeLevel >= 1)
                ammunition.Damage *= LevelFactor;
            Modification?.Apply(ref weapon, ref ammunition);
            yield return (weapon, ammunition);
        }
    }

    public IEnumerable<(DroneBayStats DroneBay, ShipBuild Drone)> DroneBays
    {
        get
        {
            if (_component.DroneBay == null || _component.Drone == null)
                yield break;
            var droneBay = _component.DroneBay.Stats;
            if (UpgradeLevel >= 1)
                droneBay.DamageMultiplier *= LevelFactor;
            Modification?.Apply(ref droneBay);
            yield return (droneBay, _component.Drone);
        }
    }

    public IEnumerable<DeviceStats> Devices
    {
        get
        {
            if (_component.Device == null)
                yield break;
            var device = _component.Device.Stats;
            // The upgrade level has no part in a device's numbers; only ship size and the
            // modification change them.
            device.EnergyConsumption *= _shipSize * DeviceEnergyPerCell;
            Modification?.Apply(ref device);
            yield return device;
        }
    }

    /// <summary>
    /// The first part present decides, in the order weapon, device, drone bay: a weapon whose own
    /// type is None still hides a device's type.
    /// </summary>
    public ActivationType ActivationType =>
        _component.Weapon?.Stats.ActivationType
        ?? _component.Device?.Stats.ActivationType
        ?? _component.DroneBay?.Stats.ActivationType
        ?? ActivationType.None;

    public IEnumerable<ComponentModType> SuitableModifications => _component.PossibleModifications.Select(m => m.Type);

    /// <summary>
    /// Level 3 gives 1.3. Callers ask for level 1 or more first, so a negative level cannot push a
    /// stat below its content value.
    /// </summary>
    private float LevelFactor => 1 + LevelStep * UpgradeLevel;

    public void UpdateStats(ref ShipEquipmentStats stats)
    {
        var share = ShipEquipmentStats.FromComponent(_component.Stats!, _component.Layout.CellCount);
        if (UpgradeLevel >= 1)
            ScaleDefense(ref share, LevelFactor);
        if (_component.Device != null)
            share.EnergyRechargeRate -= _component.Device.Stats.PassiveEnergyConsumption * _shipSize * DeviceEnergyPerCell;
        // Upkeep has a fixed part here, unlike a device's: at size 100 the factor is 0.5 + 0.005 *
        // 100 = 1.
        if (_component.DroneBay != null)
        {
            share.EnergyRechargeRate -= _component.DroneBay.Stats.PassiveEnergyConsumption
                * (DroneBayBaseEnergy + DroneBayEnergyPerCell * _shipSize);
        }

        // Runs after the upkeep is deducted, so the modification sees the net recharge rate, and
        // before the sum, so it touches this component's share and not the totals of others.
        Modification?.Apply(ref share);
        stats += share;
    }

    public void UpdateWeaponPlatform(IWeaponPlatformStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var platform = _component.Stats!.AlterWeaponPlatform;
        // Common means no change, so such a component leaves a type set by an earlier one in
        // place.
        if (platform != PlatformType.Common)
            stats.ChangePlatformType(platform);
    }

    public bool IsSuitable(IShipModel ship) => CompatibilityChecker.IsCompatibleComponent(_component, ship);

    private static void ScaleDefense(ref ShipEquipmentStats stats, float factor)
    {
        stats.ArmorPoints *= factor;
        stats.ShieldPoints *= factor;
        stats.KineticResistance *= factor;
        stats.EnergyResistance *= factor;
        stats.ThermalResistance *= factor;
    }
}
