using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The fleet (captains) window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class FleetState : BaseState
{
    public FleetState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Fleet;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Fleet];

    public sealed class Factory : PlaceholderFactory<FleetState>
    {
    }
}
