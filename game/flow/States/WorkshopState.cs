/*
 * Names the workshop scene and the crafting dialog for WindowState, which opens and closes it.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Gui.Game;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The workshop's crafting window.</summary>
public sealed class WorkshopState : WindowState
{
    public WorkshopState(IStateMachine stateMachine, GameStateFactory stateFactory, GameFlow gameFlow, IGuiManager guiManager)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
    }

    public override StateType Type => StateType.Workshop;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Workshop];

    /// <summary>
    /// The base pauses before opening this dialog; if the identifier is unknown, unloading the
    /// state gives that pause back.
    /// </summary>
    protected override string WindowId => WindowNames.CraftDialog;

    public sealed class Factory : PlaceholderFactory<WorkshopState>
    {
    }
}
