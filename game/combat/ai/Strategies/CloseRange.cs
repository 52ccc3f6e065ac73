using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Closes to the ship's shortest weapon range and fights there. From level 75 the ship chases only while it can catch
/// the enemy and is not recharging, and otherwise flees to twice the enemy's reach; below that it always follows.
/// </summary>
public sealed class CloseRange : StrategyBase
{
    private const int DefenseLevel = 20;
    private const int AvoidLevel = 50;
    private const int ChaseLevel = 75;

    /// <param name="ship">The ship flown.</param>
    /// <param name="enemy">Its enemy.</param>
    /// <param name="level">The AI level, which adds whole groups of policies.</param>
    /// <param name="scene">The battle; not needed by this strategy.</param>
    public CloseRange(AiShip ship, AiShip enemy, int level, AiFrame scene)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var recharging = ShipStrategies.RechargingState(this);
        var minRange = Helpers.ShipMinRange(ship);
        var enemyRange = Helpers.ShipMaxRange(enemy);
        ShipStrategies.Open(this, ship, enemy, recharging, level);
        if (level >= DefenseLevel)
            DefenseRules.UseDefenseSystems(this, ship, level);
        if (level >= AvoidLevel)
            DefenseRules.AvoidThreats(this);
        if (level >= ChaseLevel)
        {
            AddPolicy(new All(new CanCatch(), new IsFlagNotSet(recharging)), new FollowAction(minRange));
            AddPolicy(new AnyNot(new CanCatch(), new IsFlagNotSet(recharging)), new EscapeAction(2f * enemyRange));
        }

        AddPolicy(new AlwaysTrueCondition(), new FollowAction(minRange));
        MovementRules.UseAccelerators(this, ship, recharging);
    }

    /// <summary>
    /// The longer the enemy's reach and the faster the enemy against the ship, the better: (Re / (Rs + Re)) × (Ve / (Vs +
    /// Ve)) over the longest weapon ranges and top speeds; not a number when neither ship has a weapon.
    /// </summary>
    public static float SuitabilityLevel(AiShip ship, AiShip enemy, int level)
    {
        var shipRange = Helpers.ShipMaxRange(ship);
        var enemyRange = Helpers.ShipMaxRange(enemy);
        var shipSpeed = ship.MaxVelocity;
        var enemySpeed = enemy.MaxVelocity;
        return enemyRange / (shipRange + enemyRange) * (enemySpeed / (shipSpeed + enemySpeed));
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
