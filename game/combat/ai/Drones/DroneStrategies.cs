using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>What the drone strategies share: the distance a drone keeps from its carrier, and the attack block.</summary>
internal static class DroneStrategies
{
    /// <summary>The AI level the drones' rules run at.</summary>
    public const int Level = 100;

    private const float HomeDistance = 2.5f;

    /// <summary>The gap kept from the carrier, 2.5 to 3.5: one draw, now and whenever the strategy is handed out anew.</summary>
    public static DrawnFigure HomeGap(StrategyBase strategy, SeededRandom random) =>
        strategy.AddDraw(random, static r => HomeDistance + r.NextFloat());

    public static State<bool> RechargingState(StrategyBase strategy) => strategy.AddState(false, StateRoles.Recharging);

    /// <summary>With improved AI the full rule set of a fighting ship, otherwise only the attack.</summary>
    public static void Attack(StrategyBase strategy, AiShip ship, AiShip enemy, State<bool> rechargingState, bool improvedAi)
    {
        if (!improvedAi)
        {
            AttackRules.AttackIfInRange(strategy, ship, rechargingState, Level);
            return;
        }

        SpecialRules.LaunchDrones(strategy, ship);
        SpecialRules.Kamikaze(strategy, ship, enemy);
        SpecialRules.UseDevices(strategy, ship, enemy, rechargingState, Level);
        AttackRules.AttackIfInRange(strategy, ship, rechargingState, Level);
        DefenseRules.UseDefenseSystems(strategy, ship, Level);
        DefenseRules.AvoidThreats(strategy);
        MovementRules.UseAccelerators(strategy, ship, rechargingState);
    }
}
