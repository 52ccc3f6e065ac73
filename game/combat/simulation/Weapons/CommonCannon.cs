/*
 * Each physics step asks the base class to check and take payment for a shot; only a paid step
 * goes on to aim, fire and restart the cooldown that gates the next one.
 */
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>A plain cannon: while held, ready and paid for, one bullet per cooldown.</summary>
public sealed class CommonCannon : WeaponBase
{
    public CommonCannon(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.Common)
    {
    }

    public override float ActivationCost => EnergyConsumption;

    /// <summary>Exactly the shot's energy is enough.</summary>
    public override bool CanBeActivated => IsRecharged && Platform.IsReady && Energy.Value >= EnergyConsumption;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (!TryStartShot())
            return;
        Aim();
        Platform.OnShot();
        CreateBullet();
        // IsRecharged now stays false until 1 / fire rate seconds have passed: a rate of 4 leaves
        // 0.25 s between bullets.
        TimeFromLastUse = 0f;
        InvokeTriggers(ConditionType.OnActivate);
    }
}
