using Orrery.Composition;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// An arena battle.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class PvpCombatState : BaseState
{
    public PvpCombatState(IStateMachine stateMachine, GameStateFactory stateFactory)
        : base(stateMachine, stateFactory)
    {
    }

    public override StateType Type => StateType.PvpBattle;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Game, GameScene.Notifications, GameScene.PvpCombat];

    public sealed class Factory : PlaceholderFactory<PvpCombatState>
    {
    }
}
