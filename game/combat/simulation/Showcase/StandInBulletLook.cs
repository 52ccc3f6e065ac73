using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>Stand-in for the bullet statistics of the combat assembly: the numbers of one gun's bullets.</summary>
/// <param name="Speed">World units per second, on top of the firer's velocity.</param>
/// <param name="Lifetime">Seconds of flight.</param>
/// <param name="Damage">Energy damage of a hit.</param>
/// <param name="Size">The bullet's scale, in world units.</param>
/// <param name="Weight">The bullet's mass.</param>
/// <param name="Color">The tint of the bullet and its trail.</param>
public sealed record StandInBulletLook(float Speed, float Lifetime, float Damage, float Size, float Weight, Color Color)
{
    /// <summary>How far the bullet flies.</summary>
    public float Range => Speed * Lifetime;
}
