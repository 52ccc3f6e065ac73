namespace Voidwright.Gui;

/// <summary>
/// The precedence rules of the window classes, each asked as (my class, the other's class). For a window N opening
/// over an active window A: N is refused when <see cref="CantBeOpenedDueTo"/>(N, A), else A closes when
/// <see cref="MustBeClosedDueTo"/>(A, N), else A is disabled when <see cref="MustBeDisabledDueTo"/>(A, N).
/// </summary>
public static class WindowClassExtensions
{
    /// <summary>Nothing refuses a balloon; a dialog refuses everything else, a top-level window all but dialogs and top-level windows.</summary>
    public static bool CantBeOpenedDueTo(this WindowClass opening, WindowClass active) =>
        opening != WindowClass.Balloon
        && (active == WindowClass.ModalDialog
            || (active == WindowClass.TopLevel && opening is not (WindowClass.ModalDialog or WindowClass.TopLevel)));

    /// <summary>
    /// Dialogs are never closed by another window, balloons only by a new balloon; a top-level window closes everything
    /// else, a singleton the singleton and common windows.
    /// </summary>
    public static bool MustBeClosedDueTo(this WindowClass active, WindowClass opening)
    {
        if (active == WindowClass.ModalDialog)
            return false;
        if (active == WindowClass.Balloon)
            return opening == WindowClass.Balloon;
        return opening == WindowClass.TopLevel
            || (opening == WindowClass.Singleton && active is WindowClass.Singleton or WindowClass.Common);
    }

    /// <summary>A top-level window or a dialog disables every window but dialogs and balloons.</summary>
    public static bool MustBeDisabledDueTo(this WindowClass active, WindowClass opening) =>
        active is not (WindowClass.ModalDialog or WindowClass.Balloon)
        && opening is WindowClass.TopLevel or WindowClass.ModalDialog;

    /// <summary>Heads-up and singleton windows come back by themselves after a close that is not OK.</summary>
    public static bool MustBeOpenedAutomatically(this WindowClass windowClass) =>
        windowClass is WindowClass.HudElement or WindowClass.Singleton;

    /// <summary>Whether the escape key closes a window of <paramref name="windowClass"/> before one of <paramref name="other"/>.</summary>
    public static bool HasHigherClosePriority(this WindowClass windowClass, WindowClass other)
    {
        if (windowClass == WindowClass.Balloon || other == WindowClass.Balloon)
            return windowClass == WindowClass.Balloon;
        return windowClass == WindowClass.ModalDialog || other != WindowClass.ModalDialog;
    }
}
