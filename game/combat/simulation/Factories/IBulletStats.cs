using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Factories;

/// <summary>
/// The numbers of the bullets one bullet factory makes, as weapons, their effects and the AI read them. A weapon writes
/// <see cref="PowerLevel"/> while it charges and the factory builds the next bullet with it. Main thread only.
/// </summary>
public interface IBulletStats
{
    BulletType Type { get; }

    BulletEffectType EffectType { get; }

    /// <summary>The size of the muzzle flash.</summary>
    float FlashSize { get; }

    Color FlashColor { get; }

    /// <summary>Seconds the muzzle flash lasts.</summary>
    float FlashTime { get; }

    /// <summary>Energy per shot (per second for a beam, for a full charge of a charging weapon).</summary>
    float EnergyCost { get; }

    /// <summary>World units per second.</summary>
    float BulletSpeed { get; }

    /// <summary>How far the bullet hits, in world units.</summary>
    float BulletHitRange { get; }

    /// <summary>The push back of one shot.</summary>
    float Recoil { get; }

    /// <summary>The bullet does not inherit the firing ship's velocity.</summary>
    bool IgnoresShipSpeed { get; }

    /// <summary>0 to 1: the charge the next bullet is built with.</summary>
    float PowerLevel { get; set; }

    /// <summary>How much a bullet's speed and life may vary at random.</summary>
    float RandomFactor { get; set; }

    /// <summary>Scales the hit points of bullets that can be shot down.</summary>
    float HitPointsMultiplier { get; set; }

    /// <summary>
    /// Grows whenever a value above changes (a setter that writes a new value), so that a reader which kept the
    /// numbers knows when to read them again.
    /// </summary>
    int Version { get; }
}
