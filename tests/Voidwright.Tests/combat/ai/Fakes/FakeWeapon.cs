using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A weapon on a given platform whose information reads the given values (its recoil comes out as the real rule has it).</summary>
internal sealed class FakeWeapon : FakeSystem, IWeapon
{
    public FakeWeapon(IWeaponPlatform platform, WeaponInfoSnapshot info)
    {
        Platform = platform;
        var bullets = new RecordingBulletFactory();
        var stats = Stats = bullets.FakeStats;
        stats.Type = info.BulletType;
        stats.EffectType = info.BulletEffectType;
        stats.BulletSpeed = info.BulletSpeed;
        stats.BulletHitRange = info.Range;
        stats.EnergyCost = info.EnergyCost;
        stats.IgnoresShipSpeed = !info.IsRelativeVelocity;
        stats.Recoil = info.Recoil;
        Info = new WeaponInfo(info.WeaponType, info.Spread, bullets, platform);
    }

    public WeaponInfo Info { get; }

    /// <summary>The statistics the info reads, for a test to modify.</summary>
    public FakeBulletStats Stats { get; }

    public IWeaponPlatform Platform { get; }

    public float PowerLevel { get; set; } = 1f;

    public IBullet? ActiveBullet { get; set; }
}
