using Voidwright.Combat.Ai.Frame;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>What the ship strategies share.</summary>
internal static class ShipStrategies
{
    public static State<bool> RechargingState() => new(false, StateRoles.Recharging);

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
