using System.Numerics;
using Orrery.Rendering;

namespace Orrery.Physics2D;

/// <summary>
/// The outlines of the pixels of a sprite whose alpha is above a threshold, in the sprite's local units (pivot at the
/// origin, <see cref="Sprite.PixelsPerUnit"/>). The borders between such pixels and the others are followed along the
/// pixel edges, so outer outlines run counter-clockwise and holes clockwise, and pixels that touch only at a corner
/// get outlines of their own. The staircase of each outline is then smoothed through the middles of its pixel edges
/// and simplified to within <see cref="Tolerance"/> pixels, which keeps the enclosed area close to the pixels' own.
/// </summary>
internal static class SpriteOutline
{
    /// <summary>How far, in pixels, a simplified outline may stray from the pixels' edges.</summary>
    public const float Tolerance = 0.7f;

    // Directions of pixel edges: east, north, west, south.
    private static readonly (int X, int Y)[] Steps = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <exception cref="ArgumentException">No pixel of the sprite has an alpha above the threshold.</exception>
    public static List<Vector2[]> Trace(Sprite sprite, float alphaThreshold)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var (mask, width, height) = Mask(sprite, alphaThreshold);
        if (Array.IndexOf(mask, true) < 0)
            throw new ArgumentException($"SpriteOutline: sprite '{sprite.Name}' has no pixel with alpha above {alphaThreshold}", nameof(sprite));
        var origin = sprite.Pivot * new Vector2(width, height);
        var outlines = new List<Vector2[]>();
        foreach (var corners in Loops(mask, width, height))
        {
            var outline = Simplify(corners);
            for (var i = 0; i < outline.Length; i++)
                outline[i] = (outline[i] - origin) / sprite.PixelsPerUnit;
            outlines.Add(outline);
        }

        return outlines;
    }

    // Which pixels of the sprite's rectangle count, rows from the bottom up.
    private static (bool[] Mask, int Width, int Height) Mask(Sprite sprite, float alphaThreshold)
    {
        var texture = sprite.Texture;
        var x0 = Math.Clamp((int)MathF.Round(sprite.Rect.XMin), 0, texture.Width);
        var y0 = Math.Clamp((int)MathF.Round(sprite.Rect.YMin), 0, texture.Height);
        var width = Math.Clamp((int)MathF.Round(sprite.Rect.XMax), x0, texture.Width) - x0;
        var height = Math.Clamp((int)MathF.Round(sprite.Rect.YMax), y0, texture.Height) - y0;
        var rgba = texture.GetRawRgba();
        var mask = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            // Texture rows run from the top of the image down.
            var row = (texture.Height - 1 - (y0 + y)) * texture.Width;
            for (var x = 0; x < width; x++)
                mask[(y * width) + x] = rgba[((row + x0 + x) * 4) + 3] / 255f > alphaThreshold;
        }

        return (mask, width, height);
    }

    // Closed loops of pixel corners along the borders of the mask, the counted pixels on the left of each step.
    private static List<List<(int X, int Y)>> Loops(bool[] mask, int width, int height)
    {
        bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && mask[(y * width) + x];
        var stride = width + 1;
        var outgoing = new byte[stride * (height + 1)];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Inside(x, y))
                    continue;
                if (!Inside(x, y - 1))
                    outgoing[(y * stride) + x] |= 1;
                if (!Inside(x + 1, y))
                    outgoing[(y * stride) + x + 1] |= 2;
                if (!Inside(x, y + 1))
                    outgoing[((y + 1) * stride) + x + 1] |= 4;
                if (!Inside(x - 1, y))
                    outgoing[((y + 1) * stride) + x] |= 8;
            }
        }

        var loops = new List<List<(int, int)>>();
        for (var start = 0; start < outgoing.Length; start++)
        {
            while (outgoing[start] != 0)
                loops.Add(Follow(outgoing, stride, start));
        }

        return loops;
    }

    private static List<(int X, int Y)> Follow(byte[] outgoing, int stride, int start)
    {
        var loop = new List<(int, int)>();
        var at = start;
        var direction = System.Numerics.BitOperations.TrailingZeroCount(outgoing[start]);
        while (true)
        {
            loop.Add((at % stride, at / stride));
            outgoing[at] &= (byte)~(1 << direction);
            at += Steps[direction].X + (Steps[direction].Y * stride);
            // Back at the start; if the border passes the start corner again, the rest is followed as a loop of its own.
            if (at == start)
                return loop;
            // Where two borders meet at a corner, turn left: pixels touching only there stay apart.
            foreach (var turn in (ReadOnlySpan<int>)[1, 0, 3])
            {
                var candidate = (direction + turn) % 4;
                if ((outgoing[at] & (1 << candidate)) != 0)
                {
                    direction = candidate;
                    break;
                }
            }
        }
    }

    // The loop through the middles of its pixel edges, then Douglas-Peucker; a loop too small to survive that keeps
    // its corners, less those on a straight run.
    private static Vector2[] Simplify(List<(int X, int Y)> corners)
    {
        var middles = new Vector2[corners.Count];
        for (var i = 0; i < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
            middles[i] = new Vector2(a.X + b.X, a.Y + b.Y) / 2f;
        }

        var simplified = DouglasPeucker(middles);
        if (simplified.Length >= 3 && MathF.Abs(SignedArea(simplified)) > 0.5f)
            return simplified;
        var kept = new List<Vector2>();
        for (var i = 0; i < corners.Count; i++)
        {
            var (before, at, after) = (corners[(i + corners.Count - 1) % corners.Count], corners[i], corners[(i + 1) % corners.Count]);
            if ((at.X - before.X, at.Y - before.Y) != (after.X - at.X, after.Y - at.Y))
                kept.Add(new Vector2(at.X, at.Y));
        }

        return [.. kept];
    }

    // A closed loop split at its first point and the point farthest from it, each half simplified on its own.
    private static Vector2[] DouglasPeucker(Vector2[] points)
    {
        var far = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (Vector2.DistanceSquared(points[i], points[0]) > Vector2.DistanceSquared(points[far], points[0]))
                far = i;
        }

        var keep = new bool[points.Length];
        keep[0] = keep[far] = true;
        Mark(points, 0, far, keep);
        Mark(points, far, points.Length, keep);
        var result = new List<Vector2>();
        for (var i = 0; i < points.Length; i++)
        {
            if (keep[i])
                result.Add(points[i]);
        }

        return [.. result];
    }

    // Keeps the point between first and last (last may be one past the end: the loop's start again) that strays
    // farthest from their chord, when it strays more than the tolerance, and goes on either side of it.
    private static void Mark(Vector2[] points, int first, int last, bool[] keep)
    {
        if (last - first < 2)
            return;
        var (a, b) = (points[first], points[last % points.Length]);
        var chord = b - a;
        var length = chord.Length();
        var worst = -1;
        var worstDistance = Tolerance;
        for (var i = first + 1; i < last; i++)
        {
            var offset = points[i] - a;
            var distance = length > 1e-6f ? MathF.Abs((chord.X * offset.Y) - (chord.Y * offset.X)) / length : offset.Length();
            if (distance > worstDistance)
                (worst, worstDistance) = (i, distance);
        }

        if (worst < 0)
            return;
        keep[worst] = true;
        Mark(points, first, worst, keep);
        Mark(points, worst, last, keep);
    }

    private static float SignedArea(Vector2[] polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
            twice += (polygon[i].X * polygon[(i + 1) % polygon.Length].Y) - (polygon[(i + 1) % polygon.Length].X * polygon[i].Y);
        return twice / 2f;
    }
}
