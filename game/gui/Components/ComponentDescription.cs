/*
 * Turns a component into the label and value pairs that describe it. Lines collects the
 * component's statistics once per enumeration and yields a pair for each one worth showing, then
 * appends the details of its first weapon, first old-style weapon and first drone bay, and ends
 * with the weight. The helpers are iterators too, so their pairs pass through Lines one at a time
 * and in order. Labels are returned as "$" keys for the caller to localise, while names used as
 * values are localised here.
 */
using System.Globalization;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;

namespace Voidwright.Gui.Components;

/// <summary>
/// The described statistics of a built component, in their fixed order: (label key, value text) pairs, the value
/// already formatted. The sequences are lazy and single-pass: each enumeration recomputes the statistics, and none
/// can be reset.
/// </summary>
internal static class ComponentDescription
{
    // The magazine mark is the Cyrillic small ha, as the texts have always shown it.
    private const string MagazineMark = "\u0445";

    /// <summary>
    /// A key can occur twice in one sequence, for example "$DroneDamageModifier" from the
    /// statistics and again from the drone bay, so callers must not treat keys as unique.
    /// </summary>
    public static IEnumerable<(string Key, string Value)> Lines(IComponent component, ILocalization localization)
    {
        // The component writes into an empty set of statistics, so the lines show its own
        // contribution and not the totals of a ship.
        var stats = default(ShipEquipmentStats);
        component.UpdateStats(ref stats);

        if (stats.ArmorPoints != 0)
            yield return ("$HitPoints", StatText.SignedFloat(stats.ArmorPoints));
        if (stats.ArmorRepairRate > 0)
            yield return ("$RepairRate", StatText.SignedFloat(stats.ArmorRepairRate));
        if (!IsZero(stats.EnergyPoints))
            yield return ("$Energy", StatText.SignedFloat(stats.EnergyPoints));
        // The sign picks the label: a rate of -3 is passed on as 3 under consumption, a rate of 3
        // appears under recharge, and zero gives no line.
        if (stats.EnergyRechargeRate < 0)
            yield return ("$EnergyConsumption", StatText.SignedFloat(-stats.EnergyRechargeRate));
        if (stats.EnergyRechargeRate > 0)
            yield return ("$RechargeRate", StatText.SignedFloat(stats.EnergyRechargeRate));
        if (!IsZero(stats.ShieldPoints))
            yield return ("$ShieldPoints", StatText.SignedFloat(stats.ShieldPoints));
        if (!IsZero(stats.ShieldRechargeRate))
            yield return ("$ShieldRechargeRate", StatText.SignedFloat(stats.ShieldRechargeRate));
        if (stats.EnginePower != 0)
            yield return ("$Velocity", StatText.SignedFloat(stats.EnginePower));
        if (stats.TurnRate != 0)
            yield return ("$TurnRate", StatText.SignedFloat(stats.TurnRate));
        foreach (var line in Multipliers(stats.WeaponDamageMultiplier, "$DamageModifier", stats.WeaponFireRateMultiplier, "$FireRateModifier"))
            yield return line;
        foreach (var line in Multipliers(stats.WeaponRangeMultiplier, "$RangeModifier", stats.WeaponEnergyCostMultiplier, "$EnergyModifier"))
            yield return line;
        if (stats.RammingDamage != 0)
            yield return ("$RamDamage", StatText.SignedFloat(stats.RammingDamage));
        if (stats.EnergyAbsorption != 0)
            yield return ("$DamageAbsorption", StatText.SignedFloat(stats.EnergyAbsorption));
        if (stats.KineticResistance != 0)
            yield return ("$KineticDamageResistance", StatText.SignedFloat(stats.KineticResistance));
        if (stats.ThermalResistance != 0)
            yield return ("$ThermalDamageResistance", StatText.SignedFloat(stats.ThermalResistance));
        if (stats.EnergyResistance != 0)
            yield return ("$EnergyDamageResistance", StatText.SignedFloat(stats.EnergyResistance));
        foreach (var line in Multipliers(stats.DroneDamageMultiplier, "$DroneDamageModifier", stats.DroneDefenseMultiplier, "$DroneDefenseModifier"))
            yield return line;
        foreach (var line in Multipliers(stats.DroneRangeMultiplier, "$DroneRangeModifier", stats.DroneSpeedMultiplier, "$DroneSpeedModifier"))
            yield return line;
        // Speed is shown as its reciprocal, a time: 0.5 becomes 2. The test for a positive speed
        // also keeps zero out of the division.
        if (stats.DroneReconstructionSpeed > 0)
            yield return ("$DroneReconstructionTime", StatText.N1(1 / stats.DroneReconstructionSpeed));
        if (stats.DroneReconstructionTimeMultiplier.HasValue)
            yield return ("$DroneReconstructionTime", stats.DroneReconstructionTimeMultiplier.ToString());

        // The break after the first pass limits the description to one weapon, however many the
        // component has; the two loops below do the same for their own kinds.
        foreach (var weapon in component.Weapons)
        {
            foreach (var line in Weapon(weapon, localization))
                yield return line;
            break;
        }

        foreach (var (weapon, ammunition) in component.WeaponsObsolete)
        {
            foreach (var line in ObsoleteWeapon(weapon, ammunition, localization))
                yield return line;
            break;
        }

        foreach (var (bay, drone) in component.DroneBays)
        {
            foreach (var line in DroneBay(bay, drone, localization))
                yield return line;
            break;
        }

        if (!IsZero(stats.Weight))
            yield return ("$Weight", StatText.Integer(stats.Weight));
    }

    /// <summary>
    /// Yields up to two pairs, first before second, leaving out a multiplier that has no value.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> Multipliers(StatMultiplier first, string firstKey, StatMultiplier second, string secondKey)
    {
        if (first.HasValue)
            yield return (firstKey, first.ToString());
        if (second.HasValue)
            yield return (secondKey, second.ToString());
    }

    /// <summary>
    /// A continuous weapon has its energy cost labelled per second and gets no cooldown. For others
    /// the cooldown is the reciprocal of the modified fire rate: a rate of 2 with a multiplier of
    /// 1.25 gives 1 / 2.5 = 0.4.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> Weapon(WeaponData data, ILocalization localization)
    {
        var stats = data.Weapon.Stats;
        var continuous = stats.WeaponClass == WeaponClass.Continuous;
        yield return (continuous ? "$WeaponEPS" : "$WeaponEnergy", StatText.Float(data.Ammunition.Body.EnergyCost));
        if (!continuous)
            yield return ("$WeaponCooldown", StatText.Float(1 / (stats.FireRate * data.StatModifier.FireRateMultiplier.Value)));
        foreach (var line in Damage(data.Ammunition, data.StatModifier, localization))
            yield return line;
    }

    // Follows spawned sub-munitions to the first one that deals damage; content that spawns itself (directly or round
    // a loop) without dealing any ends with no damage lines instead of walking forever.
    private static IEnumerable<(string Key, string Value)> Damage(Ammunition ammunition, WeaponStatModifier modifier, ILocalization localization)
    {
        // Compares munitions by identity, so two separate munitions with equal contents both count
        // as unvisited.
        var visited = new HashSet<Ammunition>(ReferenceEqualityComparer.Instance);
        Ammunition? current = ammunition;
        ImpactEffect? effect = null;
        // Add returns false for a munition already seen, which ends a loop: if A spawns B and B
        // spawns A, the third step stops with no effect found.
        while (current is not null && visited.Add(current))
        {
            effect = DamagingEffect(current);
            if (effect is not null)
                break;
            current = FirstSpawn(current)?.Ammunition;
        }

        if (effect is null || current is null)
            yield break;
        yield return ("$DamageType", localization.GetString(effect.DamageType.Name()));
        // The label follows the munition that deals the damage, which may be a spawned one, while
        // the multiplier is that of the weapon fired: power 20 with a multiplier of 1.5 shows 30.
        var key = current.ImpactType == BulletImpactType.DamageOverTime ? "$WeaponDPS" : "$WeaponDamage";
        yield return (key, StatText.Float(effect.Power * modifier.DamageMultiplier.Value));
    }

    /// <summary>
    /// The first effect of either damaging type decides. If its power is not positive the result is
    /// null, later effects are not examined, and the search moves on to the spawned munition.
    /// </summary>
    private static ImpactEffect? DamagingEffect(Ammunition ammunition)
    {
        foreach (var effect in ammunition.Effects)
        {
            if (effect.Type is ImpactEffectType.Damage or ImpactEffectType.SiphonHitPoints)
                return effect.Power > 0 ? effect : null;
        }

        return null;
    }

    /// <summary>
    /// Only the first spawning trigger is followed, so munitions spawned by later triggers do not
    /// appear in the description.
    /// </summary>
    private static BulletTrigger_SpawnBullet? FirstSpawn(Ammunition ammunition)
    {
        foreach (var trigger in ammunition.Triggers)
        {
            if (trigger is BulletTrigger_SpawnBullet spawn)
                return spawn;
        }

        return null;
    }

    private static IEnumerable<(string Key, string Value)> ObsoleteWeapon(WeaponStats weapon, AmmunitionObsoleteStats ammunition, ILocalization localization)
    {
        yield return ("$DamageType", localization.GetString(ammunition.DamageType.Name()));
        var damage = StatText.Float(ammunition.Damage);
        // A magazine above one is appended to the damage of a single shot, not multiplied in:
        // damage 12 with a magazine of 3 reads as 12, the mark, then 3.
        if (weapon.Magazine > 1)
            damage += MagazineMark + weapon.Magazine.ToString(CultureInfo.CurrentCulture);
        // A fire rate of zero or less selects the per-second labels and skips the cooldown, whose
        // division needs a positive rate.
        var fires = weapon.FireRate > 0;
        yield return (fires ? "$WeaponDamage" : "$WeaponDPS", damage);
        if (fires)
        {
            yield return ("$WeaponEnergy", StatText.Float(ammunition.EnergyCost));
            yield return ("$WeaponCooldown", StatText.Float(1 / weapon.FireRate));
        }
        else
        {
            yield return ("$WeaponEPS", StatText.Float(ammunition.EnergyCost));
        }

        if (ammunition.Range > 0)
            yield return ("$WeaponRange", StatText.Float(ammunition.Range));
        if (ammunition.Velocity > 0)
            yield return ("$WeaponVelocity", StatText.Float(ammunition.Velocity));
        if (ammunition.Impulse > 0)
            yield return ("$WeaponImpulse", StatText.Float(ammunition.Impulse * 1000));
        if (ammunition.AreaOfEffect > 0)
            yield return ("$WeaponArea", StatText.Float(ammunition.AreaOfEffect));
    }

    /// <summary>
    /// Capacity and range are given for every bay, but a multiplier only when it differs from 1. It
    /// is shown as the change from 1, so 1.25 is passed on as 0.25 and 0.8 as -0.2.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> DroneBay(DroneBayStats bay, ShipBuild drone, ILocalization localization)
    {
        yield return ("$DroneBayCapacity", bay.Capacity.ToString(CultureInfo.CurrentCulture));
        if (!Approximately.Equal(bay.DamageMultiplier, 1))
            yield return ("$DroneDamageModifier", StatText.SignedPercent(bay.DamageMultiplier - 1));
        if (!Approximately.Equal(bay.DefenseMultiplier, 1))
            yield return ("$DroneDefenseModifier", StatText.SignedPercent(bay.DefenseMultiplier - 1));
        if (!Approximately.Equal(bay.SpeedMultiplier, 1))
            yield return ("$DroneSpeedModifier", StatText.SignedPercent(bay.SpeedMultiplier - 1));
        yield return ("$DroneRangeModifier", StatText.N(bay.Range));
        // Names the drone's armament after its first installed component that has a weapon,
        // skipping those without; a drone with none gets no such line.
        foreach (var installed in drone.Components)
        {
            var data = ComponentExtensions.FromDatabase(installed).Info.Data;
            if (data.Weapon is null)
                continue;
            yield return ("$WeaponType", localization.GetString(data.Name ?? string.Empty));
            break;
        }
    }

    /// <summary>
    /// Compares with a tolerance, so tiny remainders of float arithmetic do not produce a line that
    /// reads as zero.
    /// </summary>
    private static bool IsZero(float value) => Approximately.Equal(value, 0);
}
