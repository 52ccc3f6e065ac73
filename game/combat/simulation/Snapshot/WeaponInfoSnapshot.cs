using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// A weapon's information as it stood at the end of one physics step, for the AI thread: <see cref="WeaponInfo"/> reads
/// its bullets' numbers live from the bullet factory on the main thread, so what crosses to the worker is this copy.
/// </summary>
public readonly record struct WeaponInfoSnapshot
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

    /// <summary>Main thread.</summary>
    public static WeaponInfoSnapshot Of(WeaponInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return new WeaponInfoSnapshot
        {
            WeaponType = info.WeaponType,
            Spread = info.Spread,
            Recoil = info.Recoil,
            BulletType = info.BulletType,
            BulletEffectType = info.BulletEffectType,
            BulletSpeed = info.BulletSpeed,
            Range = info.Range,
            EnergyCost = info.EnergyCost,
            IsRelativeVelocity = info.IsRelativeVelocity,
        };
    }
}
