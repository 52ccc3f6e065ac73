using Voidwright.Foundation.Signals;

namespace Voidwright.Gui.Windows;

/// <summary>The triggers of the window signals, through which the window components announce themselves to the window manager.</summary>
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
