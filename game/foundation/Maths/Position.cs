using System.Globalization;
using System.Numerics;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Foundation.Maths;

/// <summary>
/// A point on the unit square whose opposite edges meet: coordinates wrap into [0, 1], and distances and directions
/// take the shorter way round. An edge value of 1 and 0 are the same place.
/// </summary>
public struct Position
{
    public const float AreaWidth = 1f;
    public const float AreaHeight = 1f;

    public static readonly Position Zero = new(0f, 0f);

    private float _x;
    private float _y;

    public Position(float x, float y)
    {
        _x = Wrap(x, AreaWidth);
        _y = Wrap(y, AreaHeight);
    }

    public float X
    {
        readonly get => _x;
        set => _x = Wrap(value, AreaWidth);
    }

    public float Y
    {
        readonly get => _y;
        set => _y = Wrap(value, AreaHeight);
    }

    public static Position operator +(Position position, Vector2 offset) =>
        new(position._x + offset.X, position._y + offset.Y);

    public static Position operator -(Position position, Vector2 offset) =>
        new(position._x - offset.X, position._y - offset.Y);

    /// <summary>A uniformly placed position: x from the first draw, then y from the second.</summary>
    public static Position Random(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var x = AreaWidth * (float)random.NextDouble();
        var y = AreaHeight * (float)random.NextDouble();
        return new Position(x, y);
    }

    /// <summary>Moves along the shorter way from first to second; t is not clamped.</summary>
    public static Position Lerp(Position first, Position second, float t)
    {
        var direction = first.Direction(second);
        return new Position((direction.X * t) + first._x, (direction.Y * t) + first._y);
    }

    public static float DistanceX(float x1, float x2) => WrappedDistance(x1, x2, AreaWidth);

    public static float DistanceY(float y1, float y2) => WrappedDistance(y1, y2, AreaHeight);

    public static float SqrDistance(Position first, Position second)
    {
        var dx = DistanceX(first._x, second._x);
        var dy = DistanceY(first._y, second._y);
        return (dx * dx) + (dy * dy);
    }

    public static float Distance(Position first, Position second) => MathF.Sqrt(SqrDistance(first, second));

    public readonly Vector2 ToVector() => new(_x, _y);

    /// <summary>The shortest displacement from here to other; exactly half the area keeps its sign.</summary>
    public readonly Vector2 Direction(Position other) =>
        new(Shortest(_x, other._x, AreaWidth), Shortest(_y, other._y, AreaHeight));

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({_x},{_y})");

    // The remainder keeps the dividend's sign, so a negative multiple of the extent wraps to the extent itself.
    internal static float Wrap(float value, float extent)
    {
        if (value < 0f)
            return extent + (value % extent);
        return value >= extent ? value % extent : value;
    }

    private static float Shortest(float from, float to, float extent)
    {
        var delta = to - from;
        if (delta > extent / 2f)
            return delta - extent;
        return delta < -extent / 2f ? delta + extent : delta;
    }

    private static float WrappedDistance(float a, float b, float extent)
    {
        var distance = MathF.Abs(a - b);
        return MathF.Min(distance, extent - distance);
    }
}
