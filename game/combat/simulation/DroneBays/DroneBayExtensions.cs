using Voidwright.Combat.Simulation.Unit;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>What the drone bays share about the drones they launched.</summary>
internal static class DroneBayExtensions
{
    /// <summary>
    /// Ends, with <paramref name="end"/>, the drones of <paramref name="drones"/> that still fly for
    /// <paramref name="mothership"/>; one that another ship captured fights on for its captor.
    /// </summary>
    public static void EndDronesOf(this List<CombatShip> drones, CombatShip mothership, Action<CombatShip> end)
    {
        foreach (var drone in drones)
        {
            if (drone.State == UnitState.Active && ReferenceEquals(drone.Type.Owner, mothership))
                end(drone);
        }
    }
}
