using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;

namespace Voidwright.Combat.Simulation.Factories;

/// <summary>Makes the bullets of one weapon (or of one spawning bullet). One per weapon; main thread only.</summary>
public interface IBulletFactory
{
    /// <summary>
    /// One bullet fired from <paramref name="parent"/>: it starts at the platform body's world position moved
    /// <paramref name="offset"/> along its direction, which is the body's world rotation plus a random share of
    /// <paramref name="spread"/> (the full cone, in degrees) plus <paramref name="rotation"/>. The bullet is added to
    /// the scene; null when none could be made (a holder then counts it as gone at once).
    /// </summary>
    IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset);

    /// <summary>The numbers of the bullets it makes: one object for the factory's life.</summary>
    IBulletStats Stats { get; }
}
