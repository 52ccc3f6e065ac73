namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>Paints: colours as functions of the point in the unit frame.</summary>
public static class Paints
{
    /// <summary>From colour a at (x0, y0) to b at (x1, y1), flat beyond the ends.</summary>
    public static Func<float, float, Rgba> Linear(float x0, float y0, float x1, float y1, Rgba a, Rgba b)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var len = dx * dx + dy * dy;
        return (x, y) => Rgba.Lerp(a, b, Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len, 0, 1));
    }

    public static Func<float, float, Rgba> Radial(float cx, float cy, float r, Rgba inner, Rgba outer) =>
        (x, y) => Rgba.Lerp(inner, outer, Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0, 1));

    /// <summary>A lit face: lighter towards the top-left, as every picture of the game is lit.</summary>
    public static Func<float, float, Rgba> Lit(Box box, Rgba color, float strength = 0.35f) =>
        Linear(box.X0, box.Y0, box.X1, box.Y1, color.Shade(1 + strength * 0.6f), color.Shade(1 - strength));

    public static float Smooth(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
