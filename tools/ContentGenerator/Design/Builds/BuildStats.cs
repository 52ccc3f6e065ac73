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
    double Recharge, double WeaponCost, int Weapons, int DroneBays)
{
    public bool Viable => Recharge > 0 && WeaponCost <= Energy && (Weapons > 0 || DroneBays > 0);

    public static BuildStats Of(FittedBuild build, ContentSet set)
    {
        var s = Settings.Ship;
        var cells = build.Plan.Hull.CellCount;
        var w = 1 + build.Plan.Hull.BaseWeightModifier;
        double Sum(Func<ComponentStatsSerializable, double> pick) =>
            build.Placed.Sum(p => pick(p.Component.Stats) * (p.Component.Stats.Type == ComponentStatsType.PerOneCell ? p.Component.CellCount : 1));
        var weight = Math.Max(w * s.MinimumWeightPerCell * cells, Sum(x => x.Weight) + w * s.DefaultWeightPerCell * cells) / 1000;
        var speed = Math.Clamp(Sum(x => x.EnginePower) * 50 / (Math.Sqrt(weight) * cells), 0, s.MaxVelocity);
        var turn = Math.Clamp(Sum(x => x.TurnRate) * 50 / (Math.Sqrt(weight) * cells), 0, s.MaxTurnRate);
        var armor = Sum(x => x.ArmorPoints) + s.BaseArmorPoints + s.ArmorPointsPerCell * cells;
        var drain = build.Placed.Sum(p => Drain(p.Component, cells, set));
        var costs = build.Placed.Where(p => p.Component.IsWeapon).Select(p => ShotCost(p.Component, set));
        return new BuildStats(
            cells, weight, speed, turn, armor, Sum(x => x.ShieldPoints), s.BaseEnergyPoints + Sum(x => x.EnergyPoints),
            s.BaseEnergyRechargeRate + Sum(x => x.EnergyRechargeRate) - drain, costs.DefaultIfEmpty(0).Max(),
            build.Placed.Count(p => p.Component.IsWeapon), build.Placed.Count(p => p.Component.DroneBayId != 0));
    }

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
