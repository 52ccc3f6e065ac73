using System.Globalization;
using System.Numerics;

namespace Voidwright.Foundation.Maths;

/// <summary>
/// An axis-aligned rectangle on the wrapped area of <see cref="Position"/>. An edge pair whose maximum is below its
/// minimum wraps across that edge of the area. Edges count as inside.
/// </summary>
public readonly struct Rectangle
{
    public static readonly Rectangle Zero = new(0f, 0f, 0f, 0f);

    private readonly float _minX;
    private readonly float _maxX;
    private readonly float _minY;
    private readonly float _maxY;

    /// <summary>A rectangle from its edges, each wrapped into the area. Note the order: both minimums first.</summary>
    public Rectangle(float minX, float minY, float maxX, float maxY)
    {
        _minX = Position.Wrap(minX, Position.AreaWidth);
        _minY = Position.Wrap(minY, Position.AreaHeight);
        _maxX = Position.Wrap(maxX, Position.AreaWidth);
        _maxY = Position.Wrap(maxY, Position.AreaHeight);
    }

    public Rectangle(Position min, Position max)
    {
        _minX = min.X;
        _minY = min.Y;
        _maxX = max.X;
        _maxY = max.Y;
    }

    public float Width => Extent(_minX, _maxX, Position.AreaWidth);

    public float Height => Extent(_minY, _maxY, Position.AreaHeight);

    public Vector2 Size => new(Width, Height);

    public Position Center => new(Middle(_minX, _maxX, Position.AreaWidth), Middle(_minY, _maxY, Position.AreaHeight));

    /// <summary>The rectangle spanning the shorter way between the two points on each axis.</summary>
    public static Rectangle FromPoints(Position p1, Position p2)
    {
        var (minX, maxX) = Span(p1.X, p2.X, Position.AreaWidth);
        var (minY, maxY) = Span(p1.Y, p2.Y, Position.AreaHeight);
        return new Rectangle(minX, minY, maxX, maxY);
    }

    public bool Contain(Position position) =>
        Inside(position.X, _minX, _maxX) && Inside(position.Y, _minY, _maxY);

    /// <summary>The point at the fractions (x, y) of the rectangle, each clamped to [0, 1].</summary>
    public Position GetPointInRect(float x, float y) =>
        new(Along(_minX, Width, x, Position.AreaWidth), Along(_minY, Height, y, Position.AreaHeight));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({_minX},{_minY}) - ({_maxX},{_maxY})");

    private static (float Min, float Max) Span(float a, float b, float extent)
    {
        var flip = (a < b) ^ (MathF.Abs(a - b) > extent / 2f);
        return flip ? (a, b) : (b, a);
    }

    private static bool Inside(float value, float min, float max) =>
        min <= max ? min <= value && value <= max : value >= min || value <= max;

    private static float Extent(float min, float max, float extent) => min <= max ? max - min : max - min + extent;

    private static float Middle(float min, float max, float extent) =>
        max >= min ? (min + max) / 2f : (min + max + extent) / 2f;

    private static float Along(float min, float size, float fraction, float extent)
    {
        var value = min + (Math.Clamp(fraction, 0f, 1f) * size);
        return value > extent ? value - extent : value;
    }
}
