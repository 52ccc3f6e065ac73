/*
 * Converts engine matrices, vectors, colours and sampler settings to their MonoGame counterparts,
 * without any state.
 */
using Orrery.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Orrery.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Orrery.Desktop.Rendering;

/// <summary>Engine values in MonoGame's terms.</summary>
internal static class XnaConvert
{
    /// <summary>
    /// Both types keep the translation in the fourth row, so the elements are copied without
    /// transposing.
    /// </summary>
    public static Microsoft.Xna.Framework.Matrix Matrix(System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static Microsoft.Xna.Framework.Vector2 Vector(System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>A tint for premultiplied textures, which is what every texture the backend draws holds.</summary>
    public static XnaColor Premultiplied(EngineColor c)
    {
        // Clamped before multiplying, so no channel exceeds alpha: (1, 0.5, 0) at alpha 0.5
        // becomes (0.5, 0.25, 0, 0.5).
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaColor Straight(EngineColor c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    /// <summary>
    /// Filters other than Point are sampled linearly, and wrap modes other than Repeat clamp.
    /// </summary>
    public static SamplerState Sampler(FilterMode filter, WrapMode wrap) => (filter, wrap) switch
    {
        (FilterMode.Point, WrapMode.Repeat) => SamplerState.PointWrap,
        (FilterMode.Point, _) => SamplerState.PointClamp,
        (_, WrapMode.Repeat) => SamplerState.LinearWrap,
        _ => SamplerState.LinearClamp,
    };
}
