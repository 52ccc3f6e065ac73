using Voidwright.Foundation.Signals;

namespace Voidwright.Gui.Windows;

/// <summary>
/// The triggers of the three window signals in one service, through which the window components (and the tests'
/// stand-in windows) announce their openings, closes and destruction to the window manager. Bound single in the
/// project context, so every scene's windows receive the same one. Main thread only.
/// </summary>
public sealed class WindowAnnouncer
{
    private readonly WindowOpenedSignal.Trigger _windowOpenedTrigger;
    private readonly WindowClosedSignal.Trigger _windowClosedTrigger;
    private readonly WindowDestroyedSignal.Trigger _windowDestroyedTrigger;

    public WindowAnnouncer(
        WindowOpenedSignal.Trigger windowOpenedTrigger,
        WindowClosedSignal.Trigger windowClosedTrigger,
        WindowDestroyedSignal.Trigger windowDestroyedTrigger)
    {
        _windowOpenedTrigger = windowOpenedTrigger;
        _windowClosedTrigger = windowClosedTrigger;
        _windowDestroyedTrigger = windowDestroyedTrigger;
    }

    public void Opened(string id) => _windowOpenedTrigger.Fire(id);

    public void Closed(string id, WindowExitCode exitCode) => _windowClosedTrigger.Fire(id, exitCode);

    public void Destroyed(IWindow window) => _windowDestroyedTrigger.Fire(window);
}
