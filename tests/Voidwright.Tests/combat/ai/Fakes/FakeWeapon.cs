using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A weapon of plain values on a given platform.</summary>
internal sealed class FakeWeapon : FakeSystem, IWeapon
{
    public FakeWeapon(IWeaponPlatform platform, WeaponInfo info)
    {
        Platform = platform;
        Info = info;
    }

    public WeaponInfo Info { get; set; }

    public IWeaponPlatform Platform { get; }

    public IBullet? ActiveBullet { get; set; }
}
