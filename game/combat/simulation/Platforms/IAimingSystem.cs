namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>What turns a mount towards a target for a weapon about to fire.</summary>
public interface IAimingSystem
{
    /// <param name="bulletVelocity">The bullet's speed; 0 for instant weapons, which aim without a lead.</param>
    /// <param name="weaponRange">How far the weapon reaches, in world units.</param>
    /// <param name="relative">Whether bullets take the firer's velocity, so the lead ignores the firer's own motion.</param>
    void Aim(float bulletVelocity, float weaponRange, bool relative);
}
