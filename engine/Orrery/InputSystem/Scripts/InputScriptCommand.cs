namespace Orrery.InputSystem;

/// <summary>What one line of an <see cref="InputScript"/> does.</summary>
public enum InputScriptCommand
{
    /// <summary>"frames N": lets N frames run.</summary>
    Frames,

    /// <summary>"until PATH [N]": waits up to N frames for the object to be active, standing still and, if selectable, interactable.</summary>
    Until,

    /// <summary>"clickable PATH [N]": waits up to N frames for a press at the UI element's centre to reach it, moving or not.</summary>
    Clickable,

    /// <summary>"click PATH": clicks the object, which must be active, once it stands still.</summary>
    Click,

    /// <summary>"clickat X Y": moves the pointer to a window point and clicks the left button there.</summary>
    ClickAt,

    /// <summary>"drag PATH PATH" or "drag X Y X Y": drags with the left button from one object or point to another.</summary>
    Drag,

    /// <summary>"move X Y": moves the pointer to a window point.</summary>
    Move,

    /// <summary>"press": presses the left button where the pointer is.</summary>
    Press,

    /// <summary>"release": releases the left button where the pointer is.</summary>
    Release,

    /// <summary>"wheel N": turns the mouse wheel N notches, away from the user when positive.</summary>
    Wheel,

    /// <summary>"key NAME down|up": presses or releases a key.</summary>
    Key,

    /// <summary>"axis NAME VALUE": holds a named axis at a value.</summary>
    Axis,

    /// <summary>"size W H": resizes the window's drawable area to W × H pixels, as dragging its border would.</summary>
    Size,

    /// <summary>"screenshot NAME": takes a picture of the next frame.</summary>
    Screenshot,

    /// <summary>"quit": quits as a window close would.</summary>
    Quit,
}
