using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>
/// One window over the current screen, with the scenes it needs. The scene list is copied when the state is made, so
/// later changes to the caller's list do not reach it.
/// </summary>
public sealed class ModalDialogState : WindowState
{
    private readonly string _windowName;
    private readonly IReadOnlyList<GameScene> _scenes;

    public ModalDialogState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        string windowName,
        IEnumerable<GameScene> scenes)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(windowName);
        ArgumentNullException.ThrowIfNull(scenes);
        _windowName = windowName;
        _scenes = Array.AsReadOnly(scenes.ToArray());
    }

    public override StateType Type => StateType.ModalDialog;

    public override IEnumerable<GameScene> RequiredScenes => _scenes;

    protected override string WindowId => _windowName;

    public sealed class Factory : PlaceholderFactory<string, IEnumerable<GameScene>, ModalDialogState>
    {
    }
}
