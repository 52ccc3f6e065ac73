/*
 * Supplies the arena's state type and battle scene to BattleKindState, which receives all the
 * constructor's dependencies.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>An arena battle.</summary>
public sealed class PvpCombatState : BattleKindState
{
    public PvpCombatState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
    }

    /// <summary>
    /// Differs from StateType.Battle, so a check for that value alone does not match an arena
    /// battle.
    /// </summary>
    public override StateType Type => StateType.PvpBattle;

    protected override GameScene BattleScene => GameScene.PvpCombat;

    public sealed class Factory : PlaceholderFactory<PvpCombatState>
    {
    }
}
