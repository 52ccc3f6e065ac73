using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The battle of an ordinary or survival mission.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class BattleState : BaseState
{
    public BattleState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.Battle;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.Combat];

    public sealed class Factory : PlaceholderFactory<BattleState>
    {
    }
}
