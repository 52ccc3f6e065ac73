using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The workshop window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class WorkshopState : BaseState
{
    public WorkshopState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Workshop;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Workshop];

    public sealed class Factory : PlaceholderFactory<WorkshopState>
    {
    }
}
