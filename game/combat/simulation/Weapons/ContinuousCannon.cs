using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// A beam that lives while it is held and paid for, per second. Starting it costs nothing; once it is released or
/// unpaid it runs out on its own lifetime, and the weapon raises its end in every step until the beam is gone.
/// </summary>
public sealed class ContinuousCannon : WeaponBase
{
    private BulletHandle _beam;

    public ContinuousCannon(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.Continuous)
    {
    }

    public override IBullet? ActiveBullet => Flying(_beam);

    /// <summary>Always true while the beam lives; to start one, ready and more than half a second's energy.</summary>
    public override bool CanBeActivated =>
        IsRecharged && (Flying(_beam) is not null || (Platform.IsReady && Energy.Value > 0.5f * EnergyConsumption));

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Flying(_beam) is { } beam)
        {
            Aim();
            if (Active && TryPay(EnergyConsumption * elapsedTime))
            {
                beam.Lifetime.Restore();
                InvokeTriggers(ConditionType.OnRemainActive);
            }
            else
            {
                TimeFromLastUse = 0f;
                InvokeTriggers(ConditionType.OnDeactivate);
            }

            return;
        }

        if (!Active || !CanBeActivated)
            return;
        Aim();
        _beam = CreateBullet();
        _beam.Bullet?.Lifetime.Restore();
        InvokeTriggers(ConditionType.OnActivate);
    }
}
