using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>
/// A shot in flight: a projectile, rocket, missile, beam, mine, spark or area of effect. Bullets are pooled, so a holder
/// outside the scene keeps a <see cref="BulletHandle"/> rather than the bullet itself. Main thread only.
/// </summary>
public interface IBullet : IUnit
{
    ILifetime Lifetime { get; }

    /// <summary>Sets the bullet off now: its detonation actions, then its destruction actions; nothing once it is not active.</summary>
    void Detonate();

    /// <summary>Whether a disarming contact stops the bullet rather than letting it fly on.</summary>
    bool CanBeDisarmed { get; }
}
