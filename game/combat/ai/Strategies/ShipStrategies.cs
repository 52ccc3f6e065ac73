using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>What the ship strategies share.</summary>
internal static class ShipStrategies
{
    private const int TooCloseLevel = 40;

    public static State<bool> RechargingState(StrategyBase strategy) => strategy.AddState(false, StateRoles.Recharging);

    /// <summary>
    /// How the close-range and ramming strategies open: from level 40 the attack on an enemy inside its own reach, then
    /// the drones, the detonator, the devices and the attack.
    /// </summary>
    public static void Open(StrategyBase strategy, AiShip ship, AiShip enemy, State<bool> recharging, int level)
    {
        if (level >= TooCloseLevel)
            AttackRules.AttackIfTooClose(strategy, ship, recharging, Helpers.ShipMaxRange(enemy), level);
        SpecialRules.LaunchDrones(strategy, ship);
        SpecialRules.Kamikaze(strategy, ship, enemy);
        SpecialRules.UseDevices(strategy, ship, enemy, recharging, level);
        AttackRules.AttackIfInRange(strategy, ship, recharging, level);
    }

    /// <summary>The ship has a system of the kind.</summary>
    public static bool Has(AiShip ship, SystemKind kind) => LastOf(ship, kind) >= 0;

    /// <summary>The id of the ship's last system of the kind; -1 when it has none.</summary>
    public static int LastOf(AiShip ship, SystemKind kind)
    {
        var systems = ship.Systems;
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            if (systems[i].Kind == kind)
                return i;
        }

        return -1;
    }
}
