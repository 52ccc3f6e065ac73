using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The shipyard window.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class ShipyardState : BaseState
{
    public ShipyardState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Shipyard;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Shipyard];

    public sealed class Factory : PlaceholderFactory<ShipyardState>
    {
    }
}
