/*
 * Plugs the duel scene into the flow of BattleKindState, which loads it after the combat world and
 * the notifications. Music is not overridden, so the base class plays its default Combat track.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>The battle of a duel mission.</summary>
public sealed class DuelState : BattleKindState
{
    public DuelState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
    }

    public override StateType Type => StateType.Duel;

    protected override GameScene BattleScene => GameScene.Duel;

    public sealed class Factory : PlaceholderFactory<DuelState>
    {
    }
}
