using System.Numerics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// A sprite command as a sprite batch draws it: the source rectangle in whole texels from the top of the texture, and
/// the placement that maps it onto the command's world quad (y up, so the top texel row lands on the quad's top edge).
/// </summary>
internal readonly record struct SpritePlacement(int SourceX, int SourceY, int SourceWidth, int SourceHeight, QuadPlacement Quad)
{
    public static SpritePlacement Of(in RenderCommand command, int textureHeight)
    {
        var source = command.SourceRect;
        var x = (int)MathF.Round(source.XMin);
        var width = Math.Max(1, (int)MathF.Round(source.XMax) - x);
        var bottom = (int)MathF.Round(source.YMin);
        var height = Math.Max(1, (int)MathF.Round(source.YMax) - bottom);
        var local = command.LocalRect;
        var model = command.Model;
        var xAxis = new Vector2(model.M11, model.M12);
        var yAxis = new Vector2(model.M21, model.M22);
        var quad = QuadPlacement.FromAxes(
            WorldPoint(model, local.XMin, local.YMax),
            xAxis * (local.Width / width),
            -yAxis * (local.Height / height));
        return new SpritePlacement(x, textureHeight - bottom - height, width, height, quad);
    }

    /// <summary>A text line of a text command: font pixels (y up) from the line's top-left corner.</summary>
    public static QuadPlacement OfTextRun(Matrix4x4 model, Vector2 runTopLeft) =>
        QuadPlacement.FromAxes(
            WorldPoint(model, runTopLeft.X, runTopLeft.Y),
            new Vector2(model.M11, model.M12),
            -new Vector2(model.M21, model.M22));

    private static Vector2 WorldPoint(Matrix4x4 model, float x, float y)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), model);
        return new Vector2(world.X, world.Y);
    }
}
