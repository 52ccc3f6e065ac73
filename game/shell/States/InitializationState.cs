using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The start-up, at the bottom of the stack for the whole run.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class InitializationState : BaseState
{
    public InitializationState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Initialization;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Loader];

    public sealed class Factory : PlaceholderFactory<InitializationState>
    {
    }
}
