using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Rams the enemy while its energy allows, boosting with its accelerator and bracing with its fortification; between
/// runs, or while recharging, it hovers just outside the enemy's reach.
/// </summary>
public sealed class Ramming : StrategyBase
{
    private const int DefenseLevel = 20;
    private const int AvoidLevel = 50;
    private const float SlowShare = 0.75f;
    private const float BandFactor = 1.3f;

    /// <inheritdoc cref="CloseRange(AiShip, AiShip, int, AiFrame)"/>
    public Ramming(AiShip ship, AiShip enemy, int level, AiFrame scene)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var recharging = ShipStrategies.RechargingState(this);
        var active = AddState(false, StateRoles.Active);
        var minRange = Helpers.ShipMinRange(ship);
        var enemyRange = Helpers.ShipMaxRange(enemy);
        ShipStrategies.Open(this, ship, enemy, recharging, level);
        if (level >= DefenseLevel)
        {
            DefenseRules.UseDefenseSystems(this, ship, level);
            if (level >= AvoidLevel)
                DefenseRules.AvoidThreats(this);
        }

        var fortification = ShipStrategies.LastOf(ship, SystemKind.Fortification);
        var accelerator = ShipStrategies.LastOf(ship, SystemKind.Accelerator);
        AddPolicy(new EnergyRechargedCondition(0.25f, 0.75f, recharging), new RammingAction(active, fortification, accelerator));
        AddPolicy(
            new Any(new IsFalseCondition(active), new IsTrueCondition(recharging)),
            new KeepDistanceAction(enemyRange, MathF.Max(BandFactor * enemyRange, minRange), Helpers.AverageWeaponDirection(ship)));
        MovementRules.UseAccelerators(this, ship, recharging);
    }

    /// <summary>
    /// Half from speed (a full half with an accelerator) and half from kinetic resistance (a full half with a
    /// fortification): 0 for a ship slower than 0.75 of the enemy without an accelerator, or no tougher than the
    /// enemy against impacts without a fortification.
    /// </summary>
    public static float SuitabilityLevel(AiShip ship, AiShip enemy, int level)
    {
        var shipSpeed = ship.MaxVelocity;
        var enemySpeed = enemy.MaxVelocity;
        var hasAccelerator = ShipStrategies.Has(ship, SystemKind.Accelerator);
        if (shipSpeed < SlowShare * enemySpeed && !hasAccelerator)
            return 0f;
        var hasFortification = ShipStrategies.Has(ship, SystemKind.Fortification);
        var shipResistance = ship.Stats.Resistance.Kinetic;
        var enemyResistance = enemy.Stats.Resistance.Kinetic;
        if (shipResistance <= enemyResistance && !hasFortification)
            return 0f;
        var speedTerm = hasAccelerator ? 0.5f : 0.5f * shipSpeed / (enemySpeed + shipSpeed);
        if (hasFortification)
            return speedTerm + 0.5f;
        return speedTerm + (0.5f * shipResistance / (enemyResistance + shipResistance));
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
