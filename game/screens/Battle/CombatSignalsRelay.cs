using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// For a combat world with signals of its own (the main-menu demo): passes its ship-created, ship-destroyed and
/// loot-created signals on to the messenger at once, as the project's translator does for the shared battle world.
/// Bind it as a single made at start in the same scene as the signals.
/// </summary>
public sealed class CombatSignalsRelay
{
    private readonly IMessenger _messenger;

    // Held so that the signals, which hold their handlers weakly, live as long as the relay.
    private readonly object[] _signals;

    public CombatSignalsRelay(IMessenger messenger, ShipCreatedSignal shipCreated, ShipDestroyedSignal shipDestroyed, LootCreatedSignal lootCreated)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(shipCreated);
        ArgumentNullException.ThrowIfNull(shipDestroyed);
        ArgumentNullException.ThrowIfNull(lootCreated);
        _messenger = messenger;
        _signals = [shipCreated, shipDestroyed, lootCreated];
        shipCreated.Event += OnShipCreated;
        shipDestroyed.Event += OnShipDestroyed;
        lootCreated.Event += OnLootCreated;
    }

    private void OnShipCreated(CombatShip ship) => _messenger.Broadcast(EventType.CombatShipCreated, ship);

    private void OnShipDestroyed(CombatShip ship) => _messenger.Broadcast(EventType.CombatShipDestroyed, ship);

    private void OnLootCreated(IUnit loot) => _messenger.Broadcast(EventType.LootCreated, loot);
}
