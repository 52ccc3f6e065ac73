using Voidwright.Gui;
using Voidwright.Shell;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The defeat window's offer of a paid revive. The game is paused before the window opens, so that a window which
/// closes at once cannot leave it paused, and resumed as it closes; an answer that comes after the battle has ended is
/// dropped. Main thread only.
/// </summary>
internal sealed class ReviveOffer
{
    private readonly GameFlow _gameFlow;
    private readonly IGuiManager _guiManager;
    private readonly BattleEnd _end;

    public ReviveOffer(GameFlow gameFlow, IGuiManager guiManager, BattleEnd end)
    {
        ArgumentNullException.ThrowIfNull(gameFlow);
        ArgumentNullException.ThrowIfNull(guiManager);
        ArgumentNullException.ThrowIfNull(end);
        _gameFlow = gameFlow;
        _guiManager = guiManager;
        _end = end;
    }

    /// <summary>Opens the window with <paramref name="args"/>; then runs <paramref name="bought"/> or <paramref name="refused"/>.</summary>
    public void Open(WindowArgs args, Action bought, Action refused)
    {
        _gameFlow.Pause();
        _guiManager.OpenWindow(CombatWindows.DefeatedWindow, args, result =>
        {
            _gameFlow.Resume();
            if (_end.IsOver)
                return;
            if (result == WindowExitCode.Ok)
                bought();
            else
                refused();
        });
    }
}
