using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// An exploration mission; it counts as a battle, so it reports <see cref="StateType.Battle"/>.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class ExplorationState : BaseState
{
    public ExplorationState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Battle;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.Exploration];

    public sealed class Factory : PlaceholderFactory<ExplorationState>
    {
    }
}
