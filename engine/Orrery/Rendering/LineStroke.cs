using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// Turns a polyline into a joined strip in the xy plane: each kink is mitred (both sides meet where the segments'
/// edges cross) unless the mitre would reach past <see cref="MitreLimit"/> half widths, in which case it is bevelled
/// (the inner side still meets at the crossing, a triangle cuts the outer corner). So neighbouring segments neither
/// overlap nor leave a wedge open. A kink whose inner crossing lies more than half a segment back (a hairpin, or
/// segments shorter than the line is wide) ends both segments square and fills only the outer corner. Ends are square,
/// without caps; points closer together than a millionth of a unit count as one.
/// </summary>
internal static class LineStroke
{
    /// <summary>The longest mitre, in half widths: kinks sharper than about 29° are bevelled.</summary>
    public const float MitreLimit = 4f;

    private const float Coincident = 1e-6f;

    /// <summary>The strip; t runs from 0 at the first point to 1 at the last by length and gives width and colour.</summary>
    public static void Build(MeshBuffers buffers, ReadOnlySpan<Vector3> points, Func<float, float> width, Func<float, Color> color, LineTextureMode mode)
    {
        buffers.Clear();
        var total = Length(points);
        if (total <= 0f)
            return;
        var a = 0;
        var b = Next(points, a);
        var direction = Direction(points[a], points[b], out var length);
        var startHalf = width(0f) / 2f;
        var start = Pair(buffers, points[a], Normal(direction) * startHalf, 0f, color(0f));
        var along = 0f;
        while (b < points.Length)
        {
            along += length;
            var t = along / total;
            var u = mode == LineTextureMode.Tile ? along : t;
            var half = width(t) / 2f;
            var c = Next(points, b);
            (int Right, int Left) end;
            var next = start;
            if (c >= points.Length)
            {
                end = Pair(buffers, points[b], Normal(direction) * half, u, color(t));
            }
            else
            {
                var following = Direction(points[b], points[c], out var followingLength);
                var kink = new Kink(
                    points[b], direction, following, length, followingLength,
                    new Vector3(startHalf, half, width((along + followingLength) / total) / 2f), u, color(t));
                (end, next) = kink.Join(buffers);
                (direction, length) = (following, followingLength);
            }

            buffers.AddQuad(start.Right, end.Right, end.Left, start.Left);
            (start, startHalf) = (next, half);
            (a, b) = (b, c);
        }
    }

    private static float Length(ReadOnlySpan<Vector3> points)
    {
        var total = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
            total += Vector2.Distance(Flat(points[i]), Flat(points[i + 1]));
        return total;
    }

    // The first point after index i that is not where point i is.
    private static int Next(ReadOnlySpan<Vector3> points, int i)
    {
        var j = i + 1;
        while (j < points.Length && Vector2.DistanceSquared(Flat(points[i]), Flat(points[j])) <= Coincident * Coincident)
            j++;
        return j;
    }

    private static Vector2 Direction(Vector3 from, Vector3 to, out float length)
    {
        var d = Flat(to) - Flat(from);
        length = d.Length();
        return d / length;
    }

    /// <summary>The unit normal to the left of a unit direction.</summary>
    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 Offset(Vector3 point, Vector2 offset) => new(point.X + offset.X, point.Y + offset.Y, point.Z);

    /// <summary>A right (v = 0) and left (v = 1) vertex at <paramref name="point"/> ∓ <paramref name="left"/>.</summary>
    private static (int Right, int Left) Pair(MeshBuffers buffers, Vector3 point, Vector2 left, float u, Color color) =>
        (buffers.AddVertex(Offset(point, -left), new Vector2(u, 0f), color), buffers.AddVertex(Offset(point, left), new Vector2(u, 1f), color));

    /// <summary>
    /// Where segment <see cref="In"/> (of length <see cref="LengthIn"/>) meets segment <see cref="Out"/> at
    /// <see cref="Point"/>. <see cref="Halves"/> are the half widths at the point before, at this one and at the one after:
    /// each edge of a segment runs straight between its ends' half widths, so a tapering line is joined where its
    /// edges really cross.
    /// </summary>
    private readonly record struct Kink(Vector3 Point, Vector2 In, Vector2 Out, float LengthIn, float LengthOut, Vector3 Halves, float U, Color Color)
    {
        /// <summary>The vertex pair that ends the incoming segment and the one that starts the outgoing one.</summary>
        public ((int Right, int Left) End, (int Right, int Left) Start) Join(MeshBuffers buffers)
        {
            var (nIn, nOut) = (Normal(In), Normal(Out));
            var turn = (In.X * Out.Y) - (In.Y * Out.X);
            var side = turn > 0f ? 1f : -1f;
            var flat = new Vector2(Point.X, Point.Y);
            if (!TryCross(side, out var inner) || Vector2.Dot(flat - inner, In) > LengthIn / 2f || Vector2.Dot(inner - flat, Out) > LengthOut / 2f)
                return Square(buffers, nIn, nOut, side);
            if (TryCross(-side, out var outer) && Vector2.Distance(outer, flat) <= MitreLimit * Halves.Y)
            {
                var (left, right) = side > 0f ? (inner, outer) : (outer, inner);
                var mitred = (At(buffers, right, 0f), At(buffers, left, 1f));
                return (mitred, mitred);
            }

            return Bevel(buffers, inner, nIn, nOut, side);
        }

        // Where the edges of the two segments on one side (+1 left, -1 right) cross; false when they are parallel.
        private bool TryCross(float side, out Vector2 crossing)
        {
            var flat = new Vector2(Point.X, Point.Y);
            var (nIn, nOut) = (Normal(In) * side, Normal(Out) * side);
            var endIn = flat + (nIn * Halves.Y);
            var alongIn = endIn - (flat - (In * LengthIn) + (nIn * Halves.X));
            var startOut = flat + (nOut * Halves.Y);
            var alongOut = flat + (Out * LengthOut) + (nOut * Halves.Z) - startOut;
            var denominator = (alongIn.X * alongOut.Y) - (alongIn.Y * alongOut.X);
            if (MathF.Abs(denominator) < 1e-9f * alongIn.Length() * alongOut.Length())
            {
                crossing = endIn;
                return false;
            }

            var gap = startOut - endIn;
            crossing = endIn + (alongIn * (((gap.X * alongOut.Y) - (gap.Y * alongOut.X)) / denominator));
            return true;
        }

        private int At(MeshBuffers buffers, Vector2 position, float v) =>
            buffers.AddVertex(new Vector3(position, Point.Z), new Vector2(U, v), Color);

        // The inner side meets at the crossing; the outer corner is cut by one triangle.
        private ((int, int), (int, int)) Bevel(MeshBuffers buffers, Vector2 innerPoint, Vector2 nIn, Vector2 nOut, float side)
        {
            var turnsLeft = side > 0f;
            var inner = At(buffers, innerPoint, turnsLeft ? 1f : 0f);
            var outerIn = buffers.AddVertex(Offset(Point, nIn * (-side * Halves.Y)), new Vector2(U, turnsLeft ? 0f : 1f), Color);
            var outerOut = buffers.AddVertex(Offset(Point, nOut * (-side * Halves.Y)), new Vector2(U, turnsLeft ? 0f : 1f), Color);
            if (turnsLeft)
            {
                buffers.AddTriangle(inner, outerIn, outerOut);
                return ((outerIn, inner), (outerOut, inner));
            }

            buffers.AddTriangle(inner, outerOut, outerIn);
            return ((inner, outerIn), (inner, outerOut));
        }

        // Too sharp for the segments' lengths, or straight on: both end square at the point, and a triangle closes the
        // outer corner (of no area when the line goes straight on).
        private ((int, int), (int, int)) Square(MeshBuffers buffers, Vector2 nIn, Vector2 nOut, float side)
        {
            var end = Pair(buffers, Point, nIn * Halves.Y, U, Color);
            if (Vector2.Dot(In, Out) > 0.9999f)
                return (end, end);
            var start = Pair(buffers, Point, nOut * Halves.Y, U, Color);
            var centre = buffers.AddVertex(Point, new Vector2(U, 0.5f), Color);
            if (side > 0f)
                buffers.AddTriangle(centre, end.Right, start.Right);
            else
                buffers.AddTriangle(centre, start.Left, end.Left);
            return (end, start);
        }
    }
}
