/*
 * Shows the control layout as a state of its own, which BattleKindState pushes over a running
 * battle on the configure-controls signal. The overrides name the scene and window for the base
 * window state, and the closing hook broadcasts a message.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Controls;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The control layout window; closing it tells the screens that the controls were configured.</summary>
public sealed class ControlsState : WindowState
{
    private readonly IMessengerContext _messenger;

    public ControlsState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        IMessengerContext messenger)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _messenger = messenger;
    }

    public override StateType Type => StateType.Controls;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Controls];

    protected override string WindowId => WindowNames.ControlsWindow;

    protected override bool PausesFirst => false;

    /// <summary>
    /// The message carries no data and does not say whether the layout changed, so a listener has
    /// to treat each one as a possible change.
    /// </summary>
    protected override void OnWindowClosing() => _messenger.Broadcast(EventType.ShipControlsConfigured);

    public sealed class Factory : PlaceholderFactory<ControlsState>
    {
    }
}
