/*
 * Builds satellites from the real simulation classes on fake bodies, so that tests can run their
 * behaviour without a scene. Both kinds of shield go through Shield, which logs the request and
 * attaches the damage handler. Every creation path ends in Keep, which adds the unit to Made in
 * order of creation and returns it.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// Makes real repair bots, point-defence fields and shields (with their energy-paying damage handler) over fake bodies,
/// without scene objects, and keeps them; a shield request is also written down with its numbers.
/// </summary>
internal sealed class SmallSatelliteFactory : ISatelliteFactory
{
    public List<IAuxiliaryUnit> Made { get; } = [];

    public List<(string Kind, float EnergyConsumption, Vector2 Offset, float Size, Color Color)> Shields { get; } = [];

    /// <summary>
    /// Only the ship, size and hit points reach the bot; repair rate, weight, colour and sound are
    /// dropped, so a test cannot check them here.
    /// </summary>
    public IAuxiliaryUnit CreateRepairBot(CombatShip ship, float repairRate, float size, float weight, float hitPoints, Color color, AudioClipId activationSound) =>
        Keep(new RepairBot(ship, new FakeBody(scale: size), null, null, hitPoints));

    /// <summary>
    /// The body's scale is a diameter: a radius of 3 gives a scale of 6. The damage argument is not
    /// passed on.
    /// </summary>
    public IAuxiliaryUnit CreatePointDefense(CombatShip ship, float energyConsumption, float radius, float damage, float cooldown, AudioClipId activationSound, Color color) =>
        Keep(new PointDefenseShield(ship, new FakeBody(scale: 2f * radius), null, new FakeCollider([]), new BulletCollisionBehaviour(), energyConsumption, cooldown));

    public IAuxiliaryUnit CreateEnergyShield(CombatShip ship, float energyConsumption, float size, Color color) =>
        Shield(ship, "energy", energyConsumption, Vector2.Zero, size, color);

    public IAuxiliaryUnit CreateFrontalShield(CombatShip ship, float energyConsumption, Vector2 offset, float size, Color color) =>
        Shield(ship, "frontal", energyConsumption, offset, size, color);

    private IAuxiliaryUnit Shield(CombatShip ship, string kind, float energyConsumption, Vector2 offset, float size, Color color)
    {
        Shields.Add((kind, energyConsumption, offset, size, color));
        // The offset becomes the fake body's position; its Offset property stays 0 and it has no
        // parent.
        var shield = new EnergyShield(ship, new FakeBody(offset, scale: size), null, null, 0.3f);
        // The handler takes the shield in its constructor, so it can only be attached once the
        // shield exists.
        shield.DamageHandler = new EnergyShieldDamageHandler(shield, energyConsumption);
        return Keep(shield);
    }

    private IAuxiliaryUnit Keep(IAuxiliaryUnit unit)
    {
        Made.Add(unit);
        return unit;
    }
}
