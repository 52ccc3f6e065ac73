namespace Voidwright.Gui;

/// <summary>
/// A window as the window manager sees it: a component of a scene object whose name is the window's identifier. A
/// window announces its own opening and closing through <c>WindowOpenedSignal</c> and <see cref="WindowClosedSignal"/>,
/// at once or when its animation has finished; the manager reacts to the announcements, not to the calls. Main thread
/// only.
/// </summary>
public interface IWindow
{
    /// <summary>The identifier, by convention the name of the window's scene object (the constants of the <c>WindowNames</c> classes).</summary>
    string Id { get; }

    WindowClass Class { get; }

    /// <summary>Whether the window is open or opening.</summary>
    bool IsVisible { get; }

    /// <summary>Whether the window takes input; the window manager sets it, and a disabled window stays visible.</summary>
    bool Enabled { get; set; }

    EscapeKeyAction EscapeAction { get; }

    /// <summary>Opens with no arguments.</summary>
    void Open();

    /// <summary>
    /// Shows the window, announces it and hands <paramref name="args"/> to the window's initialisation listeners; an open
    /// window hands the new arguments to them again.
    /// </summary>
    void Open(WindowArgs args);

    /// <summary>Hides the window and announces the close with <see cref="WindowExitCode.Cancel"/>.</summary>
    void Close();
}
