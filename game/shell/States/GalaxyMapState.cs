using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The star map.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class GalaxyMapState : BaseState
{
    public GalaxyMapState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.GalaxyMap;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Notifications, GameScene.GalaxyMap];

    public sealed class Factory : PlaceholderFactory<GalaxyMapState>
    {
    }
}
