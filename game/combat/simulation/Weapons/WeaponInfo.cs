namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// What the AI and the battle controls read of a weapon: its bullet's reach, speed, kind and cost and the weapon's own
/// type, spread and recoil. A plain value, so that a snapshot can copy it for another thread.
/// </summary>
public readonly record struct WeaponInfo
{
    public WeaponType WeaponType { get; init; }

    /// <summary>The bullets' spread angle, 0 to 360 degrees.</summary>
    public float Spread { get; init; }

    /// <summary>The push back per shot, in velocity per unit of weight.</summary>
    public float Recoil { get; init; }

    public BulletType BulletType { get; init; }

    public BulletEffectType BulletEffectType { get; init; }

    /// <summary>World units per second.</summary>
    public float BulletSpeed { get; init; }

    /// <summary>How far the bullet hits, in world units.</summary>
    public float Range { get; init; }

    /// <summary>Energy per shot.</summary>
    public float EnergyCost { get; init; }

    /// <summary>The bullet inherits the firing ship's velocity.</summary>
    public bool IsRelativeVelocity { get; init; }
}
