using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>An area of a texture drawn as a quad, with its pivot and pixel density.</summary>
public sealed class Sprite : EngineObject
{
    internal Sprite(EngineRuntime runtime, string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        : base(runtime, name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture2D Texture { get; }

    /// <summary>The sprite's area of <see cref="Texture"/> in pixels, origin bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite turns about, normalised over <see cref="Rect"/> ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit (default 100).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top borders in pixels, for sliced drawing.</summary>
    public Vector4 Border { get; }

    /// <summary>The quad in local units, with the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; <paramref name="border"/> (left, bottom, right, top pixels) is kept when sliced.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.CheckMainThread();
        return new Sprite(texture.Runtime, texture.Name, texture, rect, pivot, pixelsPerUnit, border);
    }
}
