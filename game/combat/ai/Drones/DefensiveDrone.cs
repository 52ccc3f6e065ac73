using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// A drone that fights beside its carrier: it never strays more than its home distance from it, attacks, and keeps
/// home while the enemy is near the carrier or it recharges, following the enemy only while it is out of reach. It
/// vanishes when the carrier retreats.
/// </summary>
public sealed class DefensiveDrone : StrategyBase
{
    /// <param name="ship">The drone.</param>
    /// <param name="enemy">Its enemy.</param>
    /// <param name="range">The bay's operating range, which a defensive drone does not use.</param>
    /// <param name="improvedAi">The full rule set of a fighting ship.</param>
    /// <param name="random">The AI's generator: the home distance is drawn from it.</param>
    public DefensiveDrone(AiShip ship, AiShip enemy, float range, bool improvedAi, SeededRandom random)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(random);
        _ = range;
        var maxRange = Helpers.ShipMaxRange(ship);
        var home = DroneStrategies.HomeGap(this, random);
        var recharging = DroneStrategies.RechargingState(this);
        AddPolicy(new DroneOutOfRangeCondition(home), new DroneReturnAction(home));
        DroneStrategies.Attack(this, ship, enemy, recharging, improvedAi);
        AddPolicy(
            new AnyNot(new DroneTargetOutOfRangeCondition(0.8f * maxRange, home), new EnergyRechargedCondition(0.1f, 0.9f, recharging)),
            new DroneReturnAction(home),
            new FollowAction(maxRange));
        AddPolicy(new MothershipRetreatedCondition(), new VanishAction());
        DefenseRules.UseDroneDefenseSystems(this, ship);
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
