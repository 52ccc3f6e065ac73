/*
 * Names the lists of modification ids that the component builders assign to Mods. Components of a
 * family hold the same array object, and readonly protects just the field, so changing an element
 * would change it for all of them.
 */
using Voidwright.GameDatabase.Model;
using static Voidwright.GameDatabase.Model.ComponentModType;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>Which modifications each family of components may carry.</summary>
public static class ModSets
{
    /// <summary>
    /// Passing this is not the same as passing null, which makes a builder such as Plate fall back
    /// to its family's list.
    /// </summary>
    public static readonly int[] None = [];
    public static readonly int[] Armor = ComponentMods.Ids(Lightweight, Fortified, ExtraHitPoints);
    public static readonly int[] Plating = ComponentMods.Ids(Fortified, Lightweight);
    public static readonly int[] Shield = ComponentMods.Ids(ShieldPower, RechargeRate, Lightweight);
    public static readonly int[] Battery = ComponentMods.Ids(EnergyCapacity, Lightweight);
    public static readonly int[] Reactor = ComponentMods.Ids(RechargeRate, Lightweight);
    public static readonly int[] Engine = ComponentMods.Ids(EnginePower, Lightweight);
    public static readonly int[] Repair = ComponentMods.Ids(RepairRate);
    /// <summary>
    /// Range is written with its type because the bare word is also the name of System.Range.
    /// </summary>
    public static readonly int[] Gun = ComponentMods.Ids(Damage, Cooldown, ComponentModType.Range, BulletVelocity, LowEnergyCost, Recoil);
    public static readonly int[] Beam = ComponentMods.Ids(Damage, Cooldown, ComponentModType.Range, LowEnergyCost);
    /// <summary>
    /// Uses Damage2 and BulletVelocity2, which are separate modification types from the Damage and
    /// BulletVelocity of Gun.
    /// </summary>
    public static readonly int[] Missile = ComponentMods.Ids(Damage2, BulletVelocity2, AreaOfEffect, Cooldown, ComponentModType.Range);
    public static readonly int[] Special = ComponentMods.Ids(Cooldown, LowEnergyCost);
    public static readonly int[] DroneBay = ComponentMods.Ids(DroneDamage, DroneDefense, DroneSpeed, DroneRange);
    public static readonly int[] DroneModule = ComponentMods.Ids(DroneDamage);
    public static readonly int[] Device = ComponentMods.Ids(LowEnergyCost, Cooldown);
}
