namespace Voidwright.Gui.Controls;

/// <summary>Identifiers of the windows of the control layout, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string ControlsWindow = "ControlsWindow";
}
