/*
 * Names the recruit scene and window for WindowState, which runs the whole life of the window.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Gui.Captains;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The recruits window.</summary>
public sealed class RecruitState : WindowState
{
    public RecruitState(IStateMachine stateMachine, GameStateFactory stateFactory, GameFlow gameFlow, IGuiManager guiManager)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
    }

    public override StateType Type => StateType.Recruit;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Recruit];

    /// <summary>
    /// No arguments and no pause order are overridden, so the base pauses the game flow first and
    /// then opens this window without arguments.
    /// </summary>
    protected override string WindowId => WindowNames.RecruitWindow;

    public sealed class Factory : PlaceholderFactory<RecruitState>
    {
    }
}
