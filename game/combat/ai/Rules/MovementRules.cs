using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using static Voidwright.Combat.Ai.Rules.RuleConditions;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>The boosters' policies.</summary>
public static class MovementRules
{
    /// <summary>
    /// One booster per accelerator and teleporter, in system order, while half the energy is unspent and the ship is not
    /// recharging. Strategies add them last, so that they fire only behind an earlier decision for full thrust.
    /// </summary>
    public static void UseAccelerators(StrategyBase strategy, AiShip ship, State<bool> rechargingState)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            switch (systems[i].Kind)
            {
                case SystemKind.Accelerator:
                    strategy.AddPolicy(All(HalfEnergy(), Recharged(rechargingState)), new BoostAction(i));
                    break;
                case SystemKind.Teleporter:
                    strategy.AddPolicy(All(HalfEnergy(), Recharged(rechargingState)), new BoostWithTeleportAction(i));
                    break;
            }
        }
    }

    /// <summary>Planets are not steered around; kept for the strategies that name it.</summary>
    public static void AvoidPlanets(StrategyBase strategy, AiFrame scene)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        ArgumentNullException.ThrowIfNull(scene);
    }
}
