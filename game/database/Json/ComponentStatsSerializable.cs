using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the numbers a component adds to a ship.</summary>
public class ComponentStatsSerializable : SerializableItem
{
    /// <summary>How the amounts count: 0 once per component, 1 once for every cell of the component's layout.</summary>
    public ComponentStatsType Type;

    /// <summary>Armour (hit) points added to the ship.</summary>
    public float ArmorPoints;

    /// <summary>Armour points repaired per second.</summary>
    public float ArmorRepairRate;

    /// <summary>Change of the delay before armour repair starts after a hit, a bonus fraction (0.25 = +25 %, −0.5 halves it), −1 to 1.</summary>
    public float ArmorRepairCooldownModifier;

    /// <summary>Energy capacity added, in energy points.</summary>
    public float EnergyPoints;

    /// <summary>Energy points recharged per second.</summary>
    public float EnergyRechargeRate;

    /// <summary>Change of the delay before energy recharges after a draw, a bonus fraction (0.25 = +25 %, −0.5 halves it), −5 to 5.</summary>
    public float EnergyRechargeCooldownModifier;

    /// <summary>Shield points added.</summary>
    public float ShieldPoints;

    /// <summary>Shield points recharged per second.</summary>
    public float ShieldRechargeRate;

    /// <summary>Change of the delay before the shield recharges after a hit, a bonus fraction (0.25 = +25 %, −0.5 halves it), −5 to 5.</summary>
    public float ShieldRechargeCooldownModifier;

    /// <summary>Weight added, in the units of the settings' weight per cell (the ship's mass is its total weight ÷ 1000).</summary>
    public float Weight;

    /// <summary>Ramming points: raise the damage the ship deals by collision by the share ramming ÷ (ramming + armour).</summary>
    public float RammingDamage;

    /// <summary>Absorption points: the share absorption ÷ (armour + absorption) of the energy damage past the shield comes back as energy.</summary>
    public float EnergyAbsorption;

    /// <summary>Kinetic resistance points that, with the armour, give the share resistance ÷ (armour + resistance) of kinetic damage resisted.</summary>
    public float KineticResistance;

    /// <summary>Energy resistance points that, with the armour, give the share resistance ÷ (armour + resistance) of energy damage resisted.</summary>
    public float EnergyResistance;

    /// <summary>Heat resistance points that, with the armour, give the share resistance ÷ (armour + resistance) of heat damage resisted.</summary>
    public float ThermalResistance;

    /// <summary>Engine power added, 0–2000: top speed is power × 50 ÷ (√weight × cells) world units per second, capped by the settings.</summary>
    public float EnginePower;

    /// <summary>Turning power added, 0–2000: gives the turn rate as engine power gives the top speed; 30 × the rate is degrees per second.</summary>
    public float TurnRate;

    /// <summary>Adds a computer autopilot beside the ship's own pilot, which flies while the player lets go.</summary>
    public bool Autopilot;

    /// <summary>Change of the range of the ship's drones, a bonus fraction (0.25 = +25 %, −0.5 halves it), −50 to 50.</summary>
    public float DroneRangeModifier;

    /// <summary>Change of the damage of the ship's drones, a bonus fraction (0.25 = +25 %, −0.5 halves it), −50 to 50.</summary>
    public float DroneDamageModifier;

    /// <summary>Change of the armour and shield of the ship's drones, a bonus fraction (0.25 = +25 %, −0.5 halves it), −50 to 50.</summary>
    public float DroneDefenseModifier;

    /// <summary>Change of the speed of the ship's drones, a bonus fraction (0.25 = +25 %, −0.5 halves it), −50 to 50.</summary>
    public float DroneSpeedModifier;

    /// <summary>Drones the ship's bays build per second, added to the settings' base speed, 0–100.</summary>
    public float DronesBuiltPerSecond;

    /// <summary>Change of the time a bay takes to build a drone, a bonus fraction (0.25 = +25 %, −0.5 halves it), 0–100 (so never shorter).</summary>
    public float DroneBuildTimeModifier;

    /// <summary>Change of the fire rate of the ship's weapons, a bonus fraction (0.25 = +25 %, −0.5 halves it), −100 to 100.</summary>
    public float WeaponFireRateModifier;

    /// <summary>Change of the damage of the ship's weapons, a bonus fraction (0.25 = +25 %, −0.5 halves it), −100 to 100.</summary>
    public float WeaponDamageModifier;

    /// <summary>Change of the range of the ship's weapons, a bonus fraction (0.25 = +25 %, −0.5 halves it), −100 to 100.</summary>
    public float WeaponRangeModifier;

    /// <summary>Change of the energy the ship's weapons cost per shot, a bonus fraction (0.25 = +25 %, −0.5 halves it), −100 to 100.</summary>
    public float WeaponEnergyCostModifier;

    /// <summary>Platform type given to the weapon mounts the component sits on: 1 auto-target, 2 frontal auto-target, 3 targeting unit; 0 changes nothing.</summary>
    public PlatformType AlterWeaponPlatform;
}
