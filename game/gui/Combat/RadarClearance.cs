namespace Voidwright.Gui.Combat;

/// <summary>
/// The bands along the radar panel's left and top edges, in canvas units, that its markers keep out of: the screen's
/// own windows there are drawn over the markers and would hide them.
/// </summary>
public readonly record struct RadarClearance(float Left, float Top);
