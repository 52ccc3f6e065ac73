using Voidwright.Foundation.Signals;
using Voidwright.Gui;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>
/// The window announcements and escape signals in the order they were fired: "opened Id", "closed Id Code",
/// "destroyed Id" and "escape".
/// </summary>
internal sealed class WindowSignalLog
{
    public WindowSignalLog(GuiHarness gui)
    {
        gui.Host.Resolve<WindowOpenedSignal>().Event += OnOpened;
        gui.Host.Resolve<WindowClosedSignal>().Event += OnClosed;
        gui.Host.Resolve<WindowDestroyedSignal>().Event += OnDestroyed;
        gui.Host.Resolve<EscapeKeyPressedSignal>().Event += OnEscape;
    }

    public List<string> Events { get; } = [];

    private void OnOpened(string id) => Events.Add("opened " + id);

    private void OnClosed(string id, WindowExitCode exitCode) => Events.Add($"closed {id} {exitCode}");

    private void OnDestroyed(IWindow window) => Events.Add("destroyed " + window.Id);

    private void OnEscape() => Events.Add("escape");
}
