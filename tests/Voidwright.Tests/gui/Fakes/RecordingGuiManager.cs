using Voidwright.Gui;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>Records every window opened; a test closes one with the exit code it wants.</summary>
internal sealed class RecordingGuiManager : IGuiManager
{
    public List<Window> Opened { get; } = [];

    public int CloseAllCount { get; private set; }

    public bool AutoWindowsAllowed { get; set; } = true;

    public IWindow? FindWindow(string id) => null;

    public void CloseAllWindows() => CloseAllCount++;

    public void OpenWindow(string id, Action<WindowExitCode>? onClose = null) => Opened.Add(new Window(id, [], onClose));

    public void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null) =>
        Opened.Add(new Window(id, [.. args], onClose));

    public sealed record Window(string Id, IReadOnlyList<object?> Args, Action<WindowExitCode>? OnClose)
    {
        public void Close(WindowExitCode code) => OnClose?.Invoke(code);
    }
}
