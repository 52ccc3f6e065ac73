using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// Fires one bullet that the pilot steers; releasing the control sets it off. The platform starts its reload only once
/// the bullet is gone, so the next shot waits for the bullet's life and then the cooldown.
/// </summary>
public sealed class ManageableCannon : WeaponBase
{
    private BulletHandle _bullet;
    private bool _hasBullet;

    public ManageableCannon(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.Manageable)
    {
    }

    public override float ActivationCost => EnergyConsumption;

    public override IBullet? ActiveBullet => Flying(_bullet);

    /// <summary>Always true while the bullet flies (once recharged and ready); to fire, a shot's energy.</summary>
    public override bool CanBeActivated =>
        IsRecharged && Platform.IsReady && (Flying(_bullet) is not null || Energy.Value >= EnergyConsumption);

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (_hasBullet)
        {
            if (Flying(_bullet) is not { } bullet)
                Forget();
            else if (!Active)
            {
                bullet.Detonate();
            }
        }

        if (_hasBullet || !TryStartShot())
            return;
        Aim();
        _bullet = CreateBullet();
        _hasBullet = true;
        InvokeTriggers(ConditionType.OnActivate);
        // A bullet the factory could not make is gone at once.
        if (_bullet.Bullet is null)
            Forget();
    }

    /// <summary>The bullet is gone: the platform reloads and the cooldown runs from now.</summary>
    private void Forget()
    {
        Platform.OnShot();
        _bullet = BulletHandle.None;
        _hasBullet = false;
        TimeFromLastUse = 0f;
        InvokeTriggers(ConditionType.OnDeactivate);
    }
}
