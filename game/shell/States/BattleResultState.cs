using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.States;

/// <summary>
/// The end of every battle, with the battle's outcome.
/// Only its type, scenes and factory are declared so far; what it does on load, unload, suspend and resume is
/// yet to be written.
/// </summary>
public sealed class BattleResultState : BaseState
{
    private readonly CombatResult _combatResult;

    public BattleResultState(IStateMachine stateMachine, GameStateFactory stateFactory, CombatResult combatResult)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(combatResult);
        _combatResult = combatResult;
    }

    public override StateType Type => StateType.BattleResult;

    public override IEnumerable<GameScene> RequiredScenes =>
        [GameScene.Game, GameScene.Notifications, GameScene.CombatCompleted];

    public sealed class Factory : PlaceholderFactory<CombatResult, BattleResultState>
    {
    }
}
