namespace Voidwright.Gui;

/// <summary>The window manager: opens windows by identifier and reports how they closed. Main thread only.</summary>
public interface IGuiManager
{
    /// <summary>
    /// Opens the window registered under <paramref name="id"/>; <paramref name="onClose"/> (if given) is called with its
    /// exit code when it closes. A window that is already open keeps the close action it was opened with (a warning is
    /// logged).
    /// </summary>
    /// <exception cref="ArgumentException">No registered window has this identifier.</exception>
    void OpenWindow(string id, Action<WindowExitCode>? onClose = null);

    /// <summary>Opens the window with <paramref name="args"/>; the close action is recorded for the window.</summary>
    /// <exception cref="ArgumentException">
    /// No registered window has this identifier, or a close action of an earlier opening is still waiting.
    /// </exception>
    void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null);
}
