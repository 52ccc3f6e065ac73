using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>A ship system that fires bullets from a weapon platform. Main thread only.</summary>
public interface IWeapon : ISystem
{
    WeaponInfo Info { get; }

    IWeaponPlatform Platform { get; }

    /// <summary>0 to 1: the charge of a charging weapon; 1 for the others.</summary>
    float PowerLevel { get; }

    /// <summary>The bullet a guided or continuous weapon controls while that bullet is active; none otherwise.</summary>
    IBullet? ActiveBullet { get; }
}
