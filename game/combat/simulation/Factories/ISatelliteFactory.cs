using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Factories;

/// <summary>What devices ask of the battle's satellite factory; each unit is added to the scene before it is returned. Main thread only.</summary>
public interface ISatelliteFactory
{
    /// <summary>A repair bot of <paramref name="ship"/> restoring <paramref name="repairRate"/> armour per second.</summary>
    IAuxiliaryUnit CreateRepairBot(Ship.IShip ship, float repairRate, float size, float weight, float hitPoints, Color color, AudioClipId activationSound);

    /// <summary>A point-defence field of <paramref name="radius"/> around <paramref name="ship"/>, paid from its energy.</summary>
    IAuxiliaryUnit CreatePointDefense(Ship.IShip ship, float energyConsumption, float radius, float damage, float cooldown, AudioClipId activationSound, Color color);

    /// <summary>A circular shield around <paramref name="ship"/>, paying <paramref name="energyConsumption"/> energy per point of damage it absorbs.</summary>
    IAuxiliaryUnit CreateEnergyShield(Ship.IShip ship, float energyConsumption, float size, Color color);

    /// <summary>A shield segment at <paramref name="offset"/> in front of <paramref name="ship"/>, paying <paramref name="energyConsumption"/> energy per point of damage it absorbs.</summary>
    IAuxiliaryUnit CreateFrontalShield(Ship.IShip ship, float energyConsumption, Vector2 offset, float size, Color color);
}
