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

    /// <summary>2.5 to 3.5, one draw.</summary>
    public static float HomeGap(SeededRandom random) => HomeDistance + random.NextFloat();

    public static State<bool> RechargingState() => new(false, StateRoles.Recharging);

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
