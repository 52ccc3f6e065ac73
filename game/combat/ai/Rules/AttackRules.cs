using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Weapons;
using static Voidwright.Combat.Ai.Rules.RuleConditions;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>
/// The attack policies a ship's weapons get, in system order. Below level 100 projectile weapons aim at the enemy's
/// current position; the attention duty cycle is 3 × level + 10 percent.
/// </summary>
public static class AttackRules
{
    /// <summary>
    /// A firing beam stays on its target; the ordinary weapons fire at the enemy; per weapon the guided trigger, the
    /// drone's repair beam, the special and repair shots and the charging hold; the ordinary weapons still free fire
    /// at the other listed enemies, guided bullets stay held on any of them; and a weak AI (level 29 or below) turns
    /// its weapons towards the enemy while it is not awake.
    /// </summary>
    public static void AttackIfInRange(StrategyBase strategy, AiShip ship, State<bool> rechargingState, int level)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var directOnly = level < ActionFactory.LeadAimingLevel;
        strategy.AddPolicy(Always(), new TrackTargetAction(false));
        strategy.AddPolicy(All(Awake(level), Recharged(rechargingState)), new CommonWeaponsAttackAction(ship, directOnly, false));
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (!systems[i].IsWeapon)
                continue;
            var info = systems[i].Info;
            if (info.WeaponType == WeaponType.Manageable)
                strategy.AddPolicy(Always(), new ControlledWeaponAction(i, false));
            if (info.BulletEffectType == BulletEffectType.Repair)
                strategy.AddPolicy(Recharged(rechargingState), new DroneRepairAction(i));
            if (info.BulletEffectType is BulletEffectType.Special or BulletEffectType.Repair)
                strategy.AddPolicy(All(Awake(level), HalfEnergy(), Recharged(rechargingState)), ActionFactory.CreateAttackAction(ship, i, level));
            if (info.WeaponType == WeaponType.RequiredCharging)
                strategy.AddPolicy(Always(), new ChargedWeaponAction(i));
        }

        strategy.AddPolicy(All(Awake(level), Recharged(rechargingState)), new CommonWeaponsAttackAction(ship, directOnly, true));
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsWeapon && systems[i].Info.WeaponType == WeaponType.Manageable)
                strategy.AddPolicy(Always(), new ControlledWeaponAction(i, true));
        }

        if (WakePercentage(level) <= 99)
            strategy.AddPolicy(new NotCondition(Awake(level)), new TrackTargetAction(true));
    }

    /// <summary>
    /// The attack of <see cref="AttackIfInRange"/> limited to an enemy nearer than <paramref name="minDistance"/> (the
    /// special and repair shots also to their own range): what the strategies add first, so that an enemy inside its
    /// own reach is fought before anything else.
    /// </summary>
    public static void AttackIfTooClose(StrategyBase strategy, AiShip ship, State<bool> rechargingState, float minDistance, int level)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        strategy.AddPolicy(Always(), new TrackTargetAction(false));
        strategy.AddPolicy(
            All(Awake(level), new DistanceCondition(0f, minDistance), Recharged(rechargingState)),
            new CommonWeaponsAttackAction(ship, level < ActionFactory.LeadAimingLevel, false));
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (!systems[i].IsWeapon)
                continue;
            var info = systems[i].Info;
            if (info.WeaponType == WeaponType.Manageable)
                strategy.AddPolicy(Always(), new ControlledWeaponAction(i, false));
            if (info.BulletEffectType is BulletEffectType.Special or BulletEffectType.Repair)
            {
                var reach = new DistanceCondition(0f, MathF.Min(info.Range, minDistance));
                strategy.AddPolicy(All(Awake(level), HalfEnergy(), reach, Recharged(rechargingState)), ActionFactory.CreateAttackAction(ship, i, level));
            }
        }
    }

    /// <summary>A drone's repair beams towards its carrier.</summary>
    public static void DroneRepair(StrategyBase strategy, AiShip ship, State<bool> rechargingState)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsWeapon && systems[i].Info.BulletEffectType == BulletEffectType.Repair)
                strategy.AddPolicy(Recharged(rechargingState), new DroneRepairAction(i));
        }
    }
}
