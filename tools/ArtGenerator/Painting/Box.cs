/*
 * Holds the bounds that let painting visit only the pixels a shape may touch.
 */
namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>An axis-aligned rectangle in a unit frame: what a shape may cover.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static readonly Box Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public static Box Around(float x, float y, float rx, float ry) => new(x - rx, y - ry, x + rx, y + ry);

    public Box Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Union(Box o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that don't overlap give an inverted result: X 0..1 with 2..3 yields X0 = 2, X1 = 1, so
    /// callers must allow for it.
    /// </summary>
    public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
}
