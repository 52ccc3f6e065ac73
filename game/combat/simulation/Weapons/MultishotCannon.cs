/*
 * Creates the whole magazine in one physics step after a single payment through the base class,
 * then reports one shot to the platform and restarts the weapon's own cooldown once for the
 * volley.
 */
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>Fires a volley of a magazine's bullets at once, paid for in one payment, then waits for its cooldown.</summary>
public sealed class MultishotCannon : WeaponBase
{
    private readonly int _magazine;

    /// <summary>
    /// The magazine also goes to the base as shotsPerCost, so EnergyConsumption covers the volley:
    /// 5 bullets at 3 energy each take 15.
    /// </summary>
    public MultishotCannon(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.Common, weaponStats.Magazine) => _magazine = weaponStats.Magazine;

    public override float ActivationCost => EnergyConsumption;

    public override bool CanBeActivated => IsRecharged && Platform.IsReady && Energy.Value >= EnergyConsumption;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (!TryStartShot())
            return;
        Aim();
        for (var i = 0; i < _magazine; i++)
            CreateBullet();
        Platform.OnShot();
        TimeFromLastUse = 0f;
        InvokeTriggers(ConditionType.OnActivate);
    }
}
