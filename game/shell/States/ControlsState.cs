using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The control layout window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class ControlsState : BaseState
{
    public ControlsState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Controls;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Controls];

    public sealed class Factory : PlaceholderFactory<ControlsState>
    {
    }
}
