/*
 * Puts the captains window over the star map when GalaxyMapState receives the open-fleet signal.
 * It supplies only a type, a scene and a window name; opening and closing are left to the base
 * window state.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Gui.Captains;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The captains window.</summary>
public sealed class FleetState : WindowState
{
    public FleetState(IStateMachine stateMachine, GameStateFactory stateFactory, GameFlow gameFlow, IGuiManager guiManager)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
    }

    public override StateType Type => StateType.Fleet;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Fleet];

    protected override string WindowId => WindowNames.CaptainsWindow;

    public sealed class Factory : PlaceholderFactory<FleetState>
    {
    }
}
