using Voidwright.Gui;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>Records every window opened; a test closes one with the exit code it wants.</summary>
internal sealed class RecordingGuiManager : IGuiManager
{
    public List<Window> Opened { get; } = [];

    public int CloseAllCount { get; private set; }

    public bool AutoWindowsAllowed { get; set; } = true;

    /// <summary>Runs inside each open, after it is recorded: to look at the game then, to refuse or to throw.</summary>
    public Action<Window>? WhenOpened { get; set; }

    public IWindow? FindWindow(string id) => null;

    public void CloseAllWindows() => CloseAllCount++;

    public void OpenWindow(string id, Action<WindowExitCode>? onClose = null) => Record(new Window(id, [], onClose));

    public void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null) =>
        Record(new Window(id, [.. args], onClose));

    private void Record(Window window)
    {
        Opened.Add(window);
        WhenOpened?.Invoke(window);
    }

    public sealed record Window(string Id, IReadOnlyList<object?> Args, Action<WindowExitCode>? OnClose)
    {
        public void Close(WindowExitCode code) => OnClose?.Invoke(code);
    }
}
