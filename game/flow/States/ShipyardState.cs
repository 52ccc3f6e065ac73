/*
 * Opens the shipyard window with the fleet's current ship and fires the ship-modified signal when
 * it closes, within the sequence WindowState runs.
 */
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Player;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>
/// The shipyard window over the player's current ship; closing it reports the ship that is current then, which the
/// player may have changed in the meantime.
/// </summary>
public sealed class ShipyardState : WindowState
{
    private readonly PlayerFleet _playerFleet;
    private readonly ShipModifiedSignal.Trigger _shipModifiedTrigger;

    public ShipyardState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        PlayerFleet playerFleet,
        ShipModifiedSignal.Trigger shipModifiedTrigger)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(shipModifiedTrigger);
        _playerFleet = playerFleet;
        _shipModifiedTrigger = shipModifiedTrigger;
    }

    public override StateType Type => StateType.Shipyard;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Shipyard];

    protected override string WindowId => WindowNames.ShipyardWindow;

    protected override WindowArgs Arguments => new(_playerFleet.PlayerShip);

    /// <summary>
    /// Opens before pausing; the base then pauses only if the state is still active, so a window
    /// that closes at once leaves no pause behind.
    /// </summary>
    protected override bool PausesFirst => false;

    /// <summary>
    /// Reads the fleet again instead of keeping the ship passed at opening. The base calls this
    /// before unloading, so listeners run while the shipyard is still the active state; an unknown
    /// window identifier unloads the state without firing.
    /// </summary>
    protected override void OnWindowClosing() => _shipModifiedTrigger.Fire(_playerFleet.PlayerShip);

    public sealed class Factory : PlaceholderFactory<ShipyardState>
    {
    }
}
