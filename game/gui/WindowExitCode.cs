namespace Voidwright.Gui;

/// <summary>How a window was closed; handed to the close action given when it was opened.</summary>
public enum WindowExitCode
{
    Ok = 0,
    Cancel = 1,
    Option1 = 2,
    Option2 = 3,
}
