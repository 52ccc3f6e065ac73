namespace Orrery.Rendering;

/// <summary>Vertical metrics of a font at one size, in pixels: ascent above and descent below the baseline (negative).</summary>
public readonly record struct FontMetrics(int Ascent, int Descent, int LineHeight);
