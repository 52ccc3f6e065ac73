using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// What the AI and the battle controls read of a weapon: its type, spread and recoil, and its bullets' speed, reach,
/// kind and cost, read from the bullet factory's statistics on every call (they follow a charge or a modifier). Main
/// thread only: the battle snapshot copies it for the AI thread.
/// </summary>
public sealed class WeaponInfo
{
    private readonly float _spread;
    private readonly WeaponType _weaponType;
    private readonly IBulletFactory _bulletFactory;

    /// <summary>
    /// A plain cannon on a ship (a platform body with a parent) takes as recoil its bullets' recoil over the weight of
    /// the platform and everything carrying it; other weapons have none.
    /// </summary>
    public WeaponInfo(WeaponType weaponType, float spread, IBulletFactory bulletFactory, IWeaponPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(bulletFactory);
        ArgumentNullException.ThrowIfNull(platform);
        _weaponType = weaponType;
        _spread = spread;
        _bulletFactory = bulletFactory;
        if (weaponType != WeaponType.Common || platform.Body.Parent is null)
            return;
        // A weightless carrier would make the recoil infinite; it then has none.
        var weight = platform.Body.TotalWeight();
        Recoil = weight > 0f ? bulletFactory.Stats.Recoil / weight : 0f;
    }

    public WeaponType WeaponType => _weaponType;

    /// <summary>The bullets' spread angle, in degrees.</summary>
    public float Spread => _spread;

    /// <summary>The push back per shot, in velocity per unit of weight.</summary>
    public float Recoil { get; }

    /// <summary>World units per second.</summary>
    public float BulletSpeed => _bulletFactory.Stats.BulletSpeed;

    /// <summary>How far the bullet hits, in world units.</summary>
    public float Range => _bulletFactory.Stats.BulletHitRange;

    /// <summary>The bullet inherits the firing ship's velocity.</summary>
    public bool IsRelativeVelocity => !_bulletFactory.Stats.IgnoresShipSpeed;

    public BulletType BulletType => _bulletFactory.Stats.Type;

    public BulletEffectType BulletEffectType => _bulletFactory.Stats.EffectType;

    /// <summary>Energy per shot (per second for a beam).</summary>
    public float EnergyCost => _bulletFactory.Stats.EnergyCost;

    /// <summary>
    /// The bullet statistics' version: while it stays the same, so do the numbers above (the rest is fixed at
    /// construction, and a factory keeps its statistics object).
    /// </summary>
    public int Version => _bulletFactory.Stats.Version;
}
