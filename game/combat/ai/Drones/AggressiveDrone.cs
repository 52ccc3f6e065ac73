using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// A drone that hunts an enemy near its carrier on a leash: farther than the bay's range from the carrier it flies
/// home; it attacks; while the enemy is farther than 0.8 of its reach plus the range from the carrier it stays home,
/// otherwise it closes to 0.9 of its reach, and while recharging it circles the enemy. It vanishes when the carrier
/// retreats.
/// </summary>
public sealed class AggressiveDrone : StrategyBase
{
    /// <param name="ship">The drone.</param>
    /// <param name="enemy">Its enemy.</param>
    /// <param name="range">The bay's operating range.</param>
    /// <param name="improvedAi">The full rule set of a fighting ship.</param>
    /// <param name="random">The AI's generator: the home distance and the circling side are drawn from it.</param>
    public AggressiveDrone(AiShip ship, AiShip enemy, float range, bool improvedAi, SeededRandom random)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(random);
        var maxRange = Helpers.ShipMaxRange(ship);
        var home = DroneStrategies.HomeGap(this, random);
        var recharging = DroneStrategies.RechargingState(this);
        AddPolicy(new DroneOutOfRangeCondition(range), new DroneReturnAction(home));
        DroneStrategies.Attack(this, ship, enemy, recharging, improvedAi);
        var leash = (0.8f * maxRange) + range;
        AddPolicy(new DroneTargetOutOfRangeCondition(leash), new DroneReturnAction(home), new FollowAction(0.9f * maxRange));
        AddPolicy(
            new None(new DroneTargetOutOfRangeCondition(leash), new EnergyRechargedCondition(0.1f, 0.9f, recharging)),
            new KeepDistanceAction(0.3f * maxRange, 0.9f * maxRange, AddDraw(random, static r => r.NextFloat() > 0.5f ? 1 : -1)));
        AddPolicy(new MothershipRetreatedCondition(), new VanishAction());
        DefenseRules.UseDroneDefenseSystems(this, ship);
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
