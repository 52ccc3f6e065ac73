using Voidwright.Shell.Messaging;

namespace Voidwright.Combat.Simulation.Systems;

/// <summary>The one way stations tell the scene managers that the player's ship docked or undocked.</summary>
public static class DockingReports
{
    /// <summary>Broadcasts <see cref="EventType.PlayerShipDocked"/> or <see cref="EventType.PlayerShipUndocked"/> with the station id.</summary>
    public static void ReportDocking(this IMessenger messenger, bool docked, int stationId)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.Broadcast(docked ? EventType.PlayerShipDocked : EventType.PlayerShipUndocked, stationId);
    }
}
