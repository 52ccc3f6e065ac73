using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// Charges while held and fires on release with the power reached: a full charge takes 1 / fire rate seconds and the
/// energy of one shot, paid as it charges (the first step is free); a full charge is held at no cost. A release within
/// the first 0.1 seconds fires nothing. Only the platform's reload limits it. A fire rate of 0 or less would never
/// charge (or charge at once to nothing), so such a weapon never activates.
/// </summary>
public sealed class ChargeableCannon : WeaponBase
{
    private const float MinimumCharge = 0.1f;

    private readonly float _chargeTotalTime;
    private readonly bool _canCharge;
    private float _chargeTime;
    private BulletHandle _bullet;

    public ChargeableCannon(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.RequiredCharging)
    {
        // The charge, not a cooldown, paces this weapon.
        MaxCooldown = 0f;
        _canCharge = weaponStats.FireRate > 0f;
        _chargeTotalTime = _canCharge ? 1f / weaponStats.FireRate : 0f;
        if (!_canCharge)
            Log.Warning($"ChargeableCannon: fire rate {weaponStats.FireRate} cannot charge; the weapon on key {keyBinding} stays off");
    }

    public override float Cooldown => Platform.Cooldown;

    public override float PowerLevel => _chargeTotalTime > 0f ? MathEx.Clamp01(_chargeTime / _chargeTotalTime) : 0f;

    /// <summary>True while charging; to begin, ready and half a charge's energy. Neither enabled nor the system cooldown count.</summary>
    public override bool CanBeActivated =>
        _canCharge && (_chargeTime > 0f || (Platform.IsReady && Energy.Value >= 0.5f * EnergyConsumption));

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && CanBeActivated && _chargeTime > 0f
            && (_chargeTime > _chargeTotalTime || TryPay(EnergyConsumption * elapsedTime / _chargeTotalTime)))
        {
            Aim();
            Charge(elapsedTime);
        }
        else if (_chargeTime > 0f)
        {
            if (_chargeTime > MinimumCharge)
            {
                Aim();
                Platform.OnShot();
                _bullet = CreateBullet();
                InvokeTriggers(ConditionType.OnDischarge);
            }

            _chargeTime = 0f;
            InvokeTriggers(ConditionType.OnDeactivate);
        }
        else if (Active && CanBeActivated)
        {
            InvokeTriggers(ConditionType.OnActivate);
            Charge(elapsedTime);
        }
        else if (Flying(_bullet) is not null && Info.BulletType == BulletType.Direct)
        {
            // A direct beam fired from here keeps following the target.
            Aim();
        }
    }

    private void Charge(float elapsedTime)
    {
        _chargeTime += elapsedTime;
        BulletFactory.Stats.PowerLevel = PowerLevel;
    }
}
