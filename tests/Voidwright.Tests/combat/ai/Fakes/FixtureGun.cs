using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A weapon with the info its content gives that fires the showcase's stand-in bolts while its switch is held: ready
/// when its platform is, paying each shot from the platform's energy.
/// </summary>
internal sealed class FixtureGun : IWeapon
{
    private readonly StandInGun _gun;

    public FixtureGun(StandInGun gun, IWeaponPlatform platform, WeaponInfo info, int keyBinding)
    {
        _gun = gun;
        Platform = platform;
        Info = info;
        KeyBinding = keyBinding;
    }

    public WeaponInfo Info { get; }

    public IWeaponPlatform Platform { get; }

    public IBullet? ActiveBullet => null;

    public int KeyBinding { get; }

    public bool Active => _gun.Active;

    public bool CanBeActivated => _gun.CanBeActivated;

    public float Cooldown => _gun.Cooldown;

    /// <summary>Bolts fired so far.</summary>
    public int Shots => _gun.Shots;

    public void UpdatePhysics(float elapsedTime) => _gun.UpdatePhysics(elapsedTime);

    public void UpdateView(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}
