using System.Numerics;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Where a sprite batch puts an image: texel (u, v) (v down) lands at
/// <c>Position + Rotate(Rotation) * (u * Scale.X, v * Scale.Y)</c>. A negative <see cref="Scale"/>.Y mirrors it.
/// </summary>
internal readonly record struct QuadPlacement(Vector2 Position, float Rotation, Vector2 Scale)
{
    /// <summary>
    /// The placement whose texel axes go along <paramref name="uAxis"/> and <paramref name="vAxis"/> (world units per texel)
    /// from <paramref name="origin"/>. Exact when the axes are perpendicular, as rotations and scales give; a skewed
    /// transform keeps the u axis and the area.
    /// </summary>
    public static QuadPlacement FromAxes(Vector2 origin, Vector2 uAxis, Vector2 vAxis)
    {
        var scaleX = uAxis.Length();
        if (scaleX < 1e-12f)
            return new QuadPlacement(origin, 0f, Vector2.Zero);
        var rotation = MathF.Atan2(uAxis.Y, uAxis.X);
        var scaleY = ((uAxis.X * vAxis.Y) - (uAxis.Y * vAxis.X)) / scaleX;
        return new QuadPlacement(origin, rotation, new Vector2(scaleX, scaleY));
    }

    /// <summary>A text line of a text command: font pixels (y up) from the line's top-left corner.</summary>
    public static QuadPlacement OfTextRun(Matrix4x4 model, Vector2 runTopLeft)
    {
        var origin = Vector3.Transform(new Vector3(runTopLeft, 0f), model);
        return FromAxes(new Vector2(origin.X, origin.Y), new Vector2(model.M11, model.M12), -new Vector2(model.M21, model.M22));
    }

    /// <summary>Where texel (u, v) lands.</summary>
    public Vector2 Map(float u, float v)
    {
        var (sin, cos) = MathF.SinCos(Rotation);
        var x = u * Scale.X;
        var y = v * Scale.Y;
        return Position + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
    }
}
