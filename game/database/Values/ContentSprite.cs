using System.Numerics;

namespace Voidwright.GameDatabase.Values;

/// <summary>
/// A sprite over a whole decoded content image: pivot at the centre and as many pixels per unit as the image is wide,
/// so it is one unit wide.
/// </summary>
public sealed class ContentSprite
{
    internal ContentSprite(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, four bytes (red, green, blue, alpha) each, row by row from the top.</summary>
    public IReadOnlyList<byte> Rgba { get; }

    public static Vector2 Pivot => new(0.5f, 0.5f);

    public float PixelsPerUnit => Width;
}
