using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// A vertex of the sprite effect: viewport pixels, a premultiplied tint, texture coordinates (v down), and the draw's
/// own look values, so that draws of one texture with different colour adjustments still go in one batch. The float
/// vectors are the engine's: the device reads only the layout the declaration gives.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct LookVertex : IVertexType
{
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(16, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(24, VertexElementFormat.Vector4, VertexElementUsage.TextureCoordinate, 1),
        new VertexElement(40, VertexElementFormat.Vector4, VertexElementUsage.TextureCoordinate, 2));

    /// <summary>A vertex at a point in viewport pixels, its depth dropped.</summary>
    public LookVertex(Vector3 pixel, Color color, Vector2 uv, Vector4 look, Vector4 region = default)
    {
        Position = new Vector3(pixel.X, pixel.Y, 0f);
        Color = color;
        Uv = uv;
        Look = look;
        Region = region;
    }

    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;

    /// <summary>Adjusted: (hue turns, saturation added, relative value change, alpha factor). Shadow: the blur radius in texture coordinates.</summary>
    public Vector4 Look;

    /// <summary>Shadow only: the sprite's area of the texture (lower u, lower v, upper u, upper v), outside which nothing is sampled.</summary>
    public Vector4 Region;

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
