namespace Voidwright.Gui;

/// <summary>
/// The window manager: finds and opens the windows of the loaded scenes by identifier, closes every open window at
/// once and switches the windows that come back by themselves on and off. A single window is closed by the window
/// itself. Main thread only.
/// </summary>
public interface IGuiManager
{
    /// <summary>The registered window with this identifier; null when none is.</summary>
    IWindow? FindWindow(string id);

    /// <summary>
    /// Opens the window registered under <paramref name="id"/>; <paramref name="onClose"/> (if given) is called with its
    /// exit code when it closes, also when the class rules refuse it at once. A window whose earlier close action is
    /// still waiting keeps that one (a warning is logged) and opens anyway.
    /// </summary>
    /// <exception cref="ArgumentException">No registered window has this identifier.</exception>
    void OpenWindow(string id, Action<WindowExitCode>? onClose = null);

    /// <summary>
    /// Opens the window with <paramref name="args"/>. A window whose earlier close action is still waiting (a second
    /// question while the first is open) keeps its arguments and action: a warning is logged and <paramref name="onClose"/>
    /// runs at once with <see cref="WindowExitCode.Cancel"/>.
    /// </summary>
    /// <exception cref="ArgumentException">No registered window has this identifier.</exception>
    void OpenWindow(string id, WindowArgs args, Action<WindowExitCode>? onClose = null);

    /// <summary>
    /// Closes every open window once. Windows that close with another code than OK still come back by themselves
    /// afterwards when <see cref="AutoWindowsAllowed"/> is on.
    /// </summary>
    void CloseAllWindows();

    /// <summary>
    /// Whether heads-up and singleton windows that closed without OK reopen by themselves when nothing prevents it;
    /// switching it on reopens them at once.
    /// </summary>
    bool AutoWindowsAllowed { get; set; }
}
