using System.Numerics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Turns sprite commands into quads of the sprite effect: the command's local rectangle mapped to viewport pixels,
/// texture coordinates from its source rectangle (v down), its tint premultiplied and its look values on every vertex.
/// A shadow's quad and texture area grow by the blur radius, so the blur can spread past the sprite's edge.
/// </summary>
internal static class SpriteQuads
{
    public static void Append(LookBuffer buffer, in RenderCommand command, ShaderKind kind, in Matrix4x4 toPixels)
    {
        var texture = command.Texture!;
        var local = command.LocalRect;
        var source = command.SourceRect;
        if (local.Width <= 0f || local.Height <= 0f)
            return;
        var region = new Vector4(source.XMin / texture.Width, 1f - (source.YMax / texture.Height), source.XMax / texture.Width, 1f - (source.YMin / texture.Height));
        var (u0, v0, u1, v1) = (region.X, region.W, region.Z, region.Y);
        var look = Vector4.Zero;
        if (kind == ShaderKind.Adjusted)
        {
            look = MaterialLook.Adjustment(command.Material);
        }
        else if (kind == ShaderKind.Shadow)
        {
            var grow = MaterialLook.ShadowSize(command.Material);
            var radius = new Vector2((region.Z - region.X) / local.Width, (region.W - region.Y) / local.Height) * grow;
            look = new Vector4(radius, 0f, 0f);
            (u0, v0, u1, v1) = (u0 - radius.X, v0 + radius.Y, u1 + radius.X, v1 - radius.Y);
            local = Mathematics.Rect.MinMaxRect(local.XMin - grow, local.YMin - grow, local.XMax + grow, local.YMax + grow);
        }

        if (command.FlipX)
            (u0, u1) = (u1, u0);
        if (command.FlipY)
            (v0, v1) = (v1, v0);
        var model = command.Model * toPixels;
        var color = XnaConvert.Premultiplied(command.Color);
        var first = buffer.Add(Corner(local.XMin, local.YMin, u0, v0, model, color, look, region));
        buffer.Add(Corner(local.XMax, local.YMin, u1, v0, model, color, look, region));
        buffer.Add(Corner(local.XMax, local.YMax, u1, v1, model, color, look, region));
        buffer.Add(Corner(local.XMin, local.YMax, u0, v1, model, color, look, region));
        buffer.AddTriangle(first, first + 1, first + 2);
        buffer.AddTriangle(first, first + 2, first + 3);
    }

    private static LookVertex Corner(float x, float y, float u, float v, in Matrix4x4 model, Microsoft.Xna.Framework.Color color, Vector4 look, Vector4 region) =>
        new(Vector3.Transform(new Vector3(x, y, 0f), model), color, new Vector2(u, v), look, region);
}
