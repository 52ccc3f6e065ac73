using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// One window over the current screen, with the scenes it needs. The scene list is copied when the state is made, so
/// later changes to the caller's list do not reach it.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class ModalDialogState : BaseState
{
    private readonly string _windowName;
    private readonly IReadOnlyList<GameScene> _scenes;

    public ModalDialogState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        string windowName,
        IEnumerable<GameScene> scenes)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(windowName);
        ArgumentNullException.ThrowIfNull(scenes);
        _windowName = windowName;
        _scenes = Array.AsReadOnly(scenes.ToArray());
    }

    public override StateType Type => StateType.ModalDialog;

    public override IEnumerable<GameScene> RequiredScenes => _scenes;

    public sealed class Factory : PlaceholderFactory<string, IEnumerable<GameScene>, ModalDialogState>
    {
    }
}
