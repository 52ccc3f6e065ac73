namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>
/// A region given by its signed distance (negative inside) and the box it stays within. Distances are exact for the
/// primitives and good enough near the edge for the combinations, which is all that edge smoothing and glows need.
/// </summary>
public abstract class Shape
{
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Round(float r) => new Lambda(Bounds.Grow(r), (x, y) => Distance(x, y) - r);

    /// <summary>The band of half-width <paramref name="w"/> around the outline.</summary>
    public Shape Outline(float w) => new Lambda(Bounds.Grow(w), (x, y) => MathF.Abs(Distance(x, y)) - w);

    public Shape Minus(Shape cut) => new Lambda(Bounds, (x, y) => MathF.Max(Distance(x, y), -cut.Distance(x, y)));

    public Shape Within(Shape other) =>
        new Lambda(Bounds.Intersect(other.Bounds), (x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)));

    public Shape Move(float dx, float dy)
    {
        var b = Bounds;
        return new Lambda(new Box(b.X0 + dx, b.Y0 + dy, b.X1 + dx, b.Y1 + dy), (x, y) => Distance(x - dx, y - dy));
    }

    /// <summary>Turned about the origin by <paramref name="degrees"/> (y down, so positive turns clockwise on screen).</summary>
    public Shape Turn(float degrees)
    {
        var a = degrees * MathF.PI / 180;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var b = Bounds;
        var r = MathF.Max(MathF.Max(MathF.Abs(b.X0), MathF.Abs(b.X1)), MathF.Max(MathF.Abs(b.Y0), MathF.Abs(b.Y1))) * 1.42f;
        return new Lambda(new Box(-r, -r, r, r), (x, y) => Distance(c * x + s * y, -s * x + c * y));
    }

    public Shape Scaled(float k)
    {
        var b = Bounds;
        return new Lambda(new Box(b.X0 * k, b.Y0 * k, b.X1 * k, b.Y1 * k), (x, y) => Distance(x / k, y / k) * k);
    }

    /// <summary>Mirrored across the horizontal axis y = 0 and joined with itself.</summary>
    public Shape MirrorY()
    {
        var b = Bounds;
        var m = MathF.Max(MathF.Abs(b.Y0), MathF.Abs(b.Y1));
        return new Lambda(new Box(b.X0, -m, b.X1, m), (x, y) => MathF.Min(Distance(x, y), Distance(x, -y)));
    }

    public Shape MirrorX()
    {
        var b = Bounds;
        var m = MathF.Max(MathF.Abs(b.X0), MathF.Abs(b.X1));
        return new Lambda(new Box(-m, b.Y0, m, b.Y1), (x, y) => MathF.Min(Distance(x, y), Distance(-x, y)));
    }

    public static Shape operator |(Shape a, Shape b) =>
        new Lambda(a.Bounds.Union(b.Bounds), (x, y) => MathF.Min(a.Distance(x, y), b.Distance(x, y)));

    public static Shape operator -(Shape a, Shape b) => a.Minus(b);

    public static Shape operator &(Shape a, Shape b) => a.Within(b);

    /// <summary>Union with a smooth seam of width <paramref name="k"/>.</summary>
    public static Shape Blend(Shape a, Shape b, float k) =>
        new Lambda(a.Bounds.Union(b.Bounds).Grow(k), (x, y) =>
        {
            float da = a.Distance(x, y), db = b.Distance(x, y);
            var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
            return db + (da - db) * h - k * h * (1 - h);
        });

    public static Shape Union(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a | b);

    public sealed class Lambda(Box bounds, Func<float, float, float> distance) : Shape
    {
        public override Box Bounds { get; } = bounds;

        public override float Distance(float x, float y) => distance(x, y);
    }
}
