using Orrery;
using Voidwright.Gui;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// The fixture's window manager, without windows: it logs each window the battle opens and accepts every offer at
/// once (a defeat window closes with OK, a free revive), so an unattended battle plays to its end.
/// </summary>
public sealed class BattleFixtureGuiManager : IGuiManager
{
    public bool AutoWindowsAllowed { get; set; }

    public IWindow? FindWindow(string id) => null;

    public void OpenWindow(string id, Action<WindowExitCode>? onClose = null) => OpenWindow(id, WindowArgs.Empty, onClose);

    public void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null)
    {
        Log.Message($"BattleFixture: window {id} opened");
        onClose?.Invoke(WindowExitCode.Ok);
    }

    public void CloseAllWindows()
    {
    }
}
