/*
 * Opens the holiday store only while the holiday manager reports the season. The check is made on
 * loading and not on creation, so the state always reaches the stack first and then either opens
 * its window or takes itself off again.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Holiday;
using Voidwright.Player;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The holiday store window; out of season the state pauses, unloads itself at once and shows nothing.</summary>
public sealed class HolidayState : WindowState
{
    private readonly HolidayManager _holidayManager;

    public HolidayState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        GameFlow gameFlow,
        IGuiManager guiManager,
        HolidayManager holidayManager)
        : base(stateMachine, stateFactory, gameFlow, guiManager)
    {
        ArgumentNullException.ThrowIfNull(holidayManager);
        _holidayManager = holidayManager;
    }

    public override StateType Type => StateType.Holiday;

    public override IEnumerable<GameScene> RequiredScenes => [GameScene.Holiday];

    protected override string WindowId => WindowNames.SantaStore;

    /// <summary>
    /// Does not call the base OnLoad, so pausing and opening the window are both done here, the
    /// pause coming before either branch.
    /// </summary>
    protected override void OnLoad()
    {
        Pause();
        if (_holidayManager.IsCristmas)
            OpenWindow();
        else
            StateMachine.UnloadActiveState();
    }

    public sealed class Factory : PlaceholderFactory<HolidayState>
    {
    }
}
