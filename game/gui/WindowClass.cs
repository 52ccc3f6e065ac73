namespace Voidwright.Gui;

/// <summary>How a window ranks against the other open windows; <see cref="WindowClassExtensions"/> holds the rules.</summary>
public enum WindowClass
{
    /// <summary>A part of the heads-up display: closed by a top-level window, back by itself after a close that is not OK.</summary>
    HudElement = 0,

    /// <summary>Closes every window but dialogs and balloons; while it is open only those and other top-level windows open.</summary>
    TopLevel = 1,

    /// <summary>Closes the other singleton and common windows; back by itself after a close that is not OK.</summary>
    Singleton = 2,

    /// <summary>Closed when a top-level or singleton window opens.</summary>
    Common = 3,

    /// <summary>While it is open only balloons open and every other window but dialogs and balloons is disabled.</summary>
    ModalDialog = 4,

    /// <summary>A short notice: never refused, never disabled; a new balloon closes the one before.</summary>
    Balloon = 5,
}
