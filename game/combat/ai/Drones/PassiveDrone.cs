using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// A drone (or clone) without an enemy: it repairs its carrier with a repair beam, keeps its point defence on, stays
/// about its home distance from the carrier and vanishes when the carrier retreats.
/// </summary>
public sealed class PassiveDrone : StrategyBase
{
    /// <param name="ship">The drone.</param>
    /// <param name="random">The AI's generator: the home distance is drawn from it.</param>
    public PassiveDrone(AiShip ship, SeededRandom random)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(random);
        var recharging = DroneStrategies.RechargingState(this);
        var home = DroneStrategies.HomeGap(this, random);
        AttackRules.DroneRepair(this, ship, recharging);
        DefenseRules.UseDroneDefenseSystems(this, ship);
        AddPolicy(new AlwaysTrueCondition(), new DroneReturnAction(home));
        AddPolicy(new MothershipRetreatedCondition(), new VanishAction());
    }

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
