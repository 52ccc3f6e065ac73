/*
 * Gives BattleKindState the type and scene of a daily event and leaves music, menu, controls and
 * the move to the result to it. GalaxyMapState loads it for levels of type DailyEvent.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>The battle of a daily event.</summary>
public sealed class DailyEventState : BattleKindState
{
    public DailyEventState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
    }

    public override StateType Type => StateType.DailyEvent;

    protected override GameScene BattleScene => GameScene.DailyEvent;

    public sealed class Factory : PlaceholderFactory<DailyEventState>
    {
    }
}
