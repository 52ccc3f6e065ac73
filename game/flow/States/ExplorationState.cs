/*
 * Runs an exploration mission through the flow of BattleKindState, with its own scene and music.
 * Code that looks only at the state type cannot tell it from BattleState.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>An exploration mission; it counts as a battle, so it reports <see cref="StateType.Battle"/>.</summary>
public sealed class ExplorationState : BattleKindState
{
    public ExplorationState(IStateMachine stateMachine, GameStateFactory stateFactory, Signals signals, IGuiManager guiManager, IMusicPlayer musicPlayer)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
    }

    public override StateType Type => StateType.Battle;

    protected override GameScene BattleScene => GameScene.Exploration;

    /// <summary>
    /// Read by the base OnLoad, in place of the default Combat track.
    /// </summary>
    protected override AudioTrackType Music => AudioTrackType.Exploration;

    public sealed class Factory : PlaceholderFactory<ExplorationState>
    {
    }
}
