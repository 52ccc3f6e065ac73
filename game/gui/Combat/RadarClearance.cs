namespace Voidwright.Gui.Combat;

/// <summary>
/// The bands along the radar panel's left and top edges, in canvas units, that its markers keep out of: the screen's
/// own windows there are drawn over the markers and would hide them. <paramref name="Sides"/> reaches down from the top
/// along both side edges, for columns of windows deeper than the top band: a marker on a side edge keeps below it.
/// </summary>
public readonly record struct RadarClearance(float Left, float Top, float Sides = 0f);
