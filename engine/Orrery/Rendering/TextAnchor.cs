namespace Orrery.Rendering;

/// <summary>Which point of a text block sits at its transform's origin; lines align to the same side.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
