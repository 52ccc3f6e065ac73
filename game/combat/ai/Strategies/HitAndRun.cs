using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Keeps outside the enemy's turret reach while the enemy has energy for its turrets (or the ship recharges), strikes
/// from its own shortest range once the enemy is drained. Never drawn: its suitability is -1.
/// </summary>
public sealed class HitAndRun : StrategyBase
{
    /// <summary>A platform that turns this far by itself counts as a turret.</summary>
    public const float TurretAngle = 160f;

    private const float EnemyEnergy = 0.2f;
    private const float BandFactor = 1.3f;

    /// <inheritdoc cref="CloseRange(AiShip, AiShip, int, AiFrame)"/>
    public HitAndRun(AiShip ship, AiShip enemy, int level, AiFrame scene)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var recharging = ShipStrategies.RechargingState(this);
        var minRange = Helpers.ShipMinRange(ship);
        var turretRange = ShipTurretRange(enemy);
        SpecialRules.Kamikaze(this, ship, enemy);
        AddPolicy(
            new Any(new EnemyHasEnergy(EnemyEnergy), new IsFlagSet(recharging)),
            new KeepDistanceAction(turretRange, MathF.Max(BandFactor * turretRange, minRange), Helpers.AverageWeaponDirection(ship)));
        AttackRules.AttackIfInRange(this, ship, recharging, level);
        AddPolicy(new None(new EnemyHasEnergy(EnemyEnergy), new IsFlagSet(recharging)), new FollowAction(minRange));
        SpecialRules.LaunchDrones(this, ship);
        SpecialRules.UseDevices(this, ship, enemy, recharging, level);
        DefenseRules.UseDefenseSystems(this, ship, level);
        MovementRules.UseAccelerators(this, ship, recharging);
    }

    public static float SuitabilityLevel(AiShip ship, AiShip enemy, int level) => -1f;

    /// <summary>The longest range of the ship's weapons on platforms that turn at least 160 degrees by themselves; 0 without any.</summary>
    public static float ShipTurretRange(AiShip ship)
    {
        var range = 0f;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.IsWeapon && system.Platform.AutoAimingAngle >= TurretAngle)
                range = MathF.Max(range, system.Info.Range);
        }

        return range;
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
