using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>
/// A build's main figures by the ship model's formulas (without level, bonuses or modifications), to keep the
/// content balanced and every build able to fight on its own energy.
/// </summary>
public sealed record BuildStats(
    int Cells, double Weight, double Speed, double Turn, double Armor, double Shield, double Energy,
    double Recharge, double WeaponCost, int Weapons, int DroneBays, double Firepower, double Thrust)
{
    // The ship model's factor between engine power per cell and speed.
    private const double EngineScale = 50;

    public bool Viable => Recharge > 0 && WeaponCost <= Energy && (Weapons > 0 || DroneBays > 0);

    /// <summary>Armour and shield points together: what an enemy has to burn through.</summary>
    public double Durability => Armor + Shield;

    public static BuildStats Of(FittedBuild build, ContentSet set)
    {
        var s = Settings.Ship;
        var cells = build.Plan.Hull.CellCount;
        var w = 1 + build.Plan.Hull.BaseWeightModifier;
        double Sum(Func<ComponentStatsSerializable, double> pick) =>
            build.Placed.Sum(p => pick(p.Component.Stats) * (p.Component.Stats.Type == ComponentStatsType.PerOneCell ? p.Component.CellCount : 1));
        var weight = Math.Max(w * s.MinimumWeightPerCell * cells, Sum(x => x.Weight) + w * s.DefaultWeightPerCell * cells) / 1000;
        var thrust = Sum(x => x.EnginePower);
        var armor = Sum(x => x.ArmorPoints) + s.BaseArmorPoints + s.ArmorPointsPerCell * cells;
        var drain = build.Placed.Sum(p => Drain(p.Component, cells, set));
        var costs = build.Placed.Where(p => p.Component.IsWeapon).Select(p => ShotCost(p.Component, set));
        // Fire-control and amplifier modules raise every weapon of the ship.
        var weapons = build.Placed.Where(p => p.Component.IsWeapon).Sum(p => WeaponFigures.DamagePerSecond(p.Component, set));
        var firepower = weapons * (1 + Sum(x => x.WeaponDamageModifier)) * (1 + Sum(x => x.WeaponFireRateModifier));
        return new BuildStats(
            cells, weight, Propulsion(thrust, weight, cells, s.MaxVelocity), Propulsion(Sum(x => x.TurnRate), weight, cells, s.MaxTurnRate), armor, Sum(x => x.ShieldPoints), s.BaseEnergyPoints + Sum(x => x.EnergyPoints),
            s.BaseEnergyRechargeRate + Sum(x => x.EnergyRechargeRate) - drain, costs.DefaultIfEmpty(0).Max(),
            build.Placed.Count(p => p.Component.IsWeapon), build.Placed.Count(p => p.Component.DroneBayId != 0),
            firepower, thrust);
    }

    /// <summary>Speed or turn rate from engine power: it falls with the ship's size and weight, up to the cap.</summary>
    public static double Propulsion(double power, double weight, int cells, double cap) =>
        Math.Clamp(power * EngineScale / (Math.Sqrt(weight) * cells), 0, cap);

    private static double Drain(ComponentDef c, int size, ContentSet set)
    {
        if (c.DeviceId != 0)
            return set.Get<DeviceSerializable>(c.DeviceId).PassiveEnergyConsumption * size * 0.05;
        if (c.DroneBayId != 0)
            return set.Get<DroneBaySerializable>(c.DroneBayId).PassiveEnergyConsumption * (0.5 + 0.005 * size);
        return 0;
    }

    private static double ShotCost(ComponentDef c, ContentSet set) =>
        set.Find<AmmunitionSerializable>(c.AmmunitionId)?.Body.EnergyCost
        ?? set.Get<AmmunitionObsoleteSerializable>(c.AmmunitionId).EnergyCost;
}
