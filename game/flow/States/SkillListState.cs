/*
 * Names the skills scene and window for WindowState and reverses its default order of pausing and
 * opening.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Gui.SkillList;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The skills window.</summary>
public sealed class SkillListState : WindowState
{
    public SkillListState(IStateMachine stateMachine, GameStateFactory stateFactory, GameFlow gameFlow, IGuiManager guiManager)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
    }

    public override StateType Type => StateType.SkillList;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Skills];

    protected override string WindowId => WindowNames.SkillsWindow;

    /// <summary>
    /// The window opens while the game flow is not yet paused by this state; the pause follows only
    /// if the state is still active.
    /// </summary>
    protected override bool PausesFirst => false;

    public sealed class Factory : PlaceholderFactory<SkillListState>
    {
    }
}
