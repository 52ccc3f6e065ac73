namespace Orrery.InputSystem;

/// <summary>What one line of an <see cref="InputScript"/> does.</summary>
public enum InputScriptCommand
{
    /// <summary>"frames N": lets N frames run.</summary>
    Frames,

    /// <summary>"until PATH [N]": waits up to N frames for the object to be active and, if selectable, interactable.</summary>
    Until,

    /// <summary>"click PATH": clicks the object, which must be active.</summary>
    Click,

    /// <summary>"key NAME down|up": presses or releases a key.</summary>
    Key,

    /// <summary>"axis NAME VALUE": holds a named axis at a value.</summary>
    Axis,

    /// <summary>"screenshot NAME": takes a picture of the next frame.</summary>
    Screenshot,

    /// <summary>"quit": quits as a window close would.</summary>
    Quit,
}
