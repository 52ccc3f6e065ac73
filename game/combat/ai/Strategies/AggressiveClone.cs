using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// A clone against its enemy, at level 100: its drones, detonator, devices and weapons, a chase to its longest range
/// while it can catch the enemy and is not recharging (else an escape to twice the enemy's reach), and it vanishes
/// when its mother ship retreats.
/// </summary>
public sealed class AggressiveClone : StrategyBase
{
    private const int Level = 100;

    /// <param name="ship">The clone.</param>
    /// <param name="enemy">Its enemy.</param>
    public AggressiveClone(AiShip ship, AiShip enemy)
        : base(ship)
    {
        var maxRange = Helpers.ShipMaxRange(ship);
        var enemyRange = Helpers.ShipMaxRange(enemy);
        var recharging = ShipStrategies.RechargingState(this);
        SpecialRules.LaunchDrones(this, ship);
        SpecialRules.Kamikaze(this, ship, enemy);
        SpecialRules.UseDevices(this, ship, enemy, recharging, Level);
        AttackRules.AttackIfInRange(this, ship, recharging, Level);
        MovementRules.UseAccelerators(this, ship, recharging);
        AddPolicy(new All(new CanCatch(), new IsFlagNotSet(recharging)), new FollowAction(maxRange), new EscapeAction(2f * enemyRange));
        AddPolicy(new AlwaysTrueCondition(), new FollowAction(maxRange));
        MovementRules.UseAccelerators(this, ship, recharging);
        AddPolicy(new MothershipRetreatedCondition(), new VanishAction());
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
