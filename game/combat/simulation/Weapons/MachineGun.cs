using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>
/// Fires bursts of a magazine's shots at the platform's pace, then reloads for its cooldown. A burst cut short by
/// releasing the control keeps its count, so the next press finishes it.
/// </summary>
public sealed class MachineGun : WeaponBase
{
    private readonly int _magazine;
    private int _shots;

    public MachineGun(IWeaponPlatform platform, WeaponStats weaponStats, IBulletFactory bulletFactory, int keyBinding)
        : base(platform, weaponStats, bulletFactory, keyBinding, WeaponType.Common) => _magazine = weaponStats.Magazine;

    public override float ActivationCost => EnergyConsumption;

    /// <summary>More than one shot's energy is needed; the platform's readiness is asked when firing.</summary>
    public override bool CanBeActivated => IsRecharged && Energy.Value > EnergyConsumption;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && _shots < _magazine && CanBeActivated)
        {
            if (!Platform.IsReady || !TryPay(EnergyConsumption))
                return;
            Aim();
            Platform.OnShot();
            CreateBullet();
            _shots++;
            InvokeTriggers(ConditionType.OnActivate);
        }
        else if (_shots >= _magazine)
        {
            TimeFromLastUse = 0f;
            _shots = 0;
        }
    }
}
