using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Units;
using Voidwright.GameDatabase.Values;
using IShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>Makes real repair bots and point-defence fields over fake bodies, without scene objects, and keeps them.</summary>
internal sealed class SmallSatelliteFactory : ISatelliteFactory
{
    public List<IAuxiliaryUnit> Made { get; } = [];

    public IAuxiliaryUnit CreateRepairBot(IShip ship, float repairRate, float size, float weight, float hitPoints, Color color, AudioClipId activationSound) =>
        Keep(new RepairBot(ship, new FakeBody(scale: size), null, null, hitPoints));

    public IAuxiliaryUnit CreatePointDefense(IShip ship, float energyConsumption, float radius, float damage, float cooldown, AudioClipId activationSound, Color color) =>
        Keep(new PointDefenseShield(ship, new FakeBody(scale: 2f * radius), null, new FakeCollider([]), new BulletCollisionBehaviour(), energyConsumption, cooldown));

    private IAuxiliaryUnit Keep(IAuxiliaryUnit unit)
    {
        Made.Add(unit);
        return unit;
    }
}
