/*
 * Ties the constructor window to one ship, which comes in as a run-time argument of the factory.
 * The overrides give the base window state its scene, window name and arguments, and the closing
 * hook sends the same ship out through the modified signal.
 */
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Flow.States;

/// <summary>The ship constructor window for one ship of the fleet; closing it reports that ship as modified, whatever was changed.</summary>
public sealed class ConstructorState : WindowState
{
    private readonly IShip _ship;
    private readonly ShipModifiedSignal.Trigger _shipModifiedTrigger;

    public ConstructorState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        ShipModifiedSignal.Trigger shipModifiedTrigger,
        IShip ship)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(shipModifiedTrigger);
        ArgumentNullException.ThrowIfNull(ship);
        _shipModifiedTrigger = shipModifiedTrigger;
        _ship = ship;
    }

    public override StateType Type => StateType.Constructor;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Constructor];

    protected override string WindowId => WindowNames.ConstructorWindow;

    protected override WindowArgs Arguments => new(_ship);

    protected override bool PausesFirst => false;

    /// <summary>
    /// No comparison is made with the ship as it was on opening, so listeners must cope with a
    /// signal for an unchanged ship.
    /// </summary>
    protected override void OnWindowClosing() => _shipModifiedTrigger.Fire(_ship);

    /// <summary>
    /// The ship is the caller's argument; the container fills the other constructor parameters.
    /// </summary>
    public sealed class Factory : PlaceholderFactory<IShip, ConstructorState>
    {
    }
}
