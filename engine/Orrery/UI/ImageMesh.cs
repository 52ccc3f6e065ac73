/*
 * Turns a rectangle, a texture area and an image's settings into vertices and triangles in a
 * VertexHelper. Sliced, Tiled and Filled add to the mesh without clearing it, so
 * Image.OnPopulateMesh clears it first and then calls the one that fits. Filled cuts a straight
 * fill down to one quad and hands a radial one to Radial, which builds a triangle fan with the
 * help of Wrap, OnBorder and UvAt.
 */
using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.UI;

/// <summary>The mesh shapes of <see cref="Image"/>: nine slices, tiles and fills.</summary>
internal static class ImageMesh
{
    /// <summary>Nine quads; borders (left, bottom, right, top) shrink together when the rectangle is smaller than they are.</summary>
    public static void Sliced(VertexHelper vh, Rect rect, Rect uv, Vector4 border, Vector4 uvBorder, Color color, bool fillCenter)
    {
        // Borders of 30 and 30 in a width of 40 give 2/3, so each shrinks to 20 and the middle
        // column has no width left. The texture cuts are not scaled, so a squeezed corner still
        // shows its whole piece of the sprite.
        var scaleX = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var scaleY = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + (border.X * scaleX), rect.XMax - (border.Z * scaleX), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (border.Y * scaleY), rect.YMax - (border.W * scaleY), rect.YMax];
        Span<float> us = [uv.XMin, uv.XMin + uvBorder.X, uv.XMax - uvBorder.Z, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + uvBorder.Y, uv.YMax - uvBorder.W, uv.YMax];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if ((x == 1 && y == 1 && !fillCenter) || xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                    continue;
                vh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    /// <summary>Tiles of <paramref name="tileSize"/> from the lower-left corner; the last row and column are cut.</summary>
    public static void Tiled(VertexHelper vh, Rect rect, Rect uv, Vector2 tileSize, Color color)
    {
        foreach (var (tile, fraction) in new TileCover(rect, tileSize))
            vh.AddQuad(tile.Min, tile.Max, uv.Min, uv.Min + (uv.Size * fraction), color);
    }

    public static void Filled(VertexHelper vh, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        if (amount <= 0f)
            return;
        if (method == FillMethod.Radial360)
        {
            Radial(vh, rect, uv, origin, amount, clockwise, color);
            return;
        }

        var (min, max) = (rect.Min, rect.Max);
        var (uvMin, uvMax) = (uv.Min, uv.Max);
        if (method == FillMethod.Horizontal)
        {
            // Position and texture are cut by the same share, so the sprite is cropped, not
            // squeezed: for X from 0 to 100, amount 0.25 from the right leaves 75 to 100 and the
            // last quarter of the texture. An origin other than 1 counts as left or bottom.
            if (origin == 1)
                (min.X, uvMin.X) = (max.X - (rect.Width * amount), uvMax.X - (uv.Width * amount));
            else
                (max.X, uvMax.X) = (min.X + (rect.Width * amount), uvMin.X + (uv.Width * amount));
        }
        else if (origin == 1)
        {
            (min.Y, uvMin.Y) = (max.Y - (rect.Height * amount), uvMax.Y - (uv.Height * amount));
        }
        else
        {
            (max.Y, uvMax.Y) = (min.Y + (rect.Height * amount), uvMin.Y + (uv.Height * amount));
        }

        vh.AddQuad(min, max, uvMin, uvMax, color);
    }

    /// <summary>
    /// A fan from the centre over the part of the rectangle swept from the origin edge's midpoint: the sweep's start and
    /// end points on the border and every corner between them.
    /// </summary>
    private static void Radial(VertexHelper vh, Rect rect, Rect uv, int origin, float amount, bool clockwise, Color color)
    {
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var centre = rect.Center;
        var half = rect.Size / 2f;
        Span<Vector2> points = stackalloc Vector2[8];
        var count = 0;
        points[count++] = OnBorder(start, half);
        Span<Vector2> corners = [half, new Vector2(-half.X, half.Y), -half, new Vector2(half.X, -half.Y)];
        Span<float> distances = stackalloc float[4];
        var found = 0;
        foreach (var corner in corners)
        {
            var angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            var distance = clockwise ? Wrap(start - angle) : Wrap(angle - start);
            // Drops corners outside the sweep, and those at its ends, where OnBorder supplies the
            // point. On a square half filled clockwise from the bottom, the lower-left corner is
            // 45 degrees along and the upper-left 135, both within 180; the others, at 225 and
            // 315, are dropped.
            if (distance <= 0.0001f || distance >= MathF.Abs(sweep) - 0.0001f)
                continue;
            // Insertion sort by distance along the sweep: the fan needs its points in that order,
            // while the corners come in a fixed one. The start point sits before them, hence the
            // offset by count.
            var at = found++;
            while (at > 0 && distances[at - 1] > distance)
            {
                distances[at] = distances[at - 1];
                points[count + at] = points[count + at - 1];
                at--;
            }

            distances[at] = distance;
            points[count + at] = corner;
        }

        count += found;
        points[count++] = OnBorder(start + sweep, half);
        var first = vh.CurrentVertCount;
        vh.AddVert(new Vector3(centre, 0f), color, UvAt(rect, uv, centre));
        for (var i = 0; i < count; i++)
        {
            var p = centre + points[i];
            vh.AddVert(new Vector3(p, 0f), color, UvAt(rect, uv, p));
        }

        for (var i = 1; i < count; i++)
            vh.AddTriangle(first, first + i, first + i + 1);
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its input's sign, so -225 needs 360 added to become 135.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static Vector2 OnBorder(float degrees, Vector2 half)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // A direction almost parallel to a pair of edges gets infinity, which leaves the choice to
        // the other pair. The smaller distance is the first edge met: half sizes 50 and 20 at 45
        // degrees give (20, 20).
        var tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 point)
    {
        // A rectangle without area maps every point to the lower-left of the texture area instead
        // of dividing by zero.
        var t = rect.Width <= 0f || rect.Height <= 0f ? Vector2.Zero : (point - rect.Min) / rect.Size;
        return uv.Min + (t * uv.Size);
    }
}
