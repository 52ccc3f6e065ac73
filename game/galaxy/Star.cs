using System.Globalization;

namespace Voidwright.Galaxy;

/// <summary>
/// One cell of the star grid: a column and a row, rows growing upwards, odd rows (negative ones included) drawn half a
/// column to the right. Its steps lead to the six neighbours and along the hexagonal rings around the centre, from
/// which the mission spiral is built.
/// </summary>
public readonly struct Star : IEquatable<Star>
{
    public Star(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>The cell of a star id.</summary>
    public Star(int id)
    {
        StarLayout.IdToPosition(id, out var x, out var y);
        X = x;
        Y = y;
    }

    public int X { get; }

    public int Y { get; }

    public int Id => StarLayout.PositionToId(X, Y);

    public Star Left => new(X - 1, Y);

    public Star Right => new(X + 1, Y);

    public Star TopLeft => new(X - 1 + Odd, Y + 1);

    public Star TopRight => new(X + Odd, Y + 1);

    public Star BottomLeft => new(X - 1 + Odd, Y - 1);

    public Star BottomRight => new(X + Odd, Y - 1);

    /// <summary>The next cell clockwise on the cell's own ring around the centre; the centre stays where it is.</summary>
    public Star Cw
    {
        get
        {
            var d = Ring;
            if (d == 0)
                return this;
            if (Y == d && StarLayout.Distance(X + 1, Y, 0, 0) == d)
                return Right;
            if (Y == -d && StarLayout.Distance(X - 1, Y, 0, 0) == d)
                return Left;
            if (Y == 0)
                return X <= 0 ? TopRight : BottomLeft;
            if (X >= 0)
                return Y >= 1 ? BottomRight : BottomLeft;
            return Y >= 1 ? TopRight : TopLeft;
        }
    }

    /// <summary>A neighbour on the next ring outwards.</summary>
    public Star OuterRingCw
    {
        get
        {
            if (Y == 0)
                return X < 0 ? TopLeft : BottomRight;
            var d = Ring;
            if (Y == d && StarLayout.Distance(X + 1, Y, 0, 0) == d)
                return TopRight;
            if (Y == -d && StarLayout.Distance(X - 1, Y, 0, 0) == d)
                return BottomLeft;
            if (Y >= 1)
                return X >= 0 ? Right : TopLeft;
            return X >= 0 ? BottomRight : Left;
        }
    }

    /// <summary>
    /// The corner of the cell's ring it stands on: 0 the left vertex, then clockwise 1 top-left, 2 top-right, 3 the
    /// right vertex (the centre too), 4 bottom-right, 5 bottom-left; -1 for a cell that is no corner.
    /// </summary>
    public int CornerId
    {
        get
        {
            if (Y == 0)
                return X < 0 ? 0 : 3;
            var d = Ring;
            if (Y != d && Y != -d)
                return -1;
            if (StarLayout.Distance(X + 1, Y, 0, 0) > d)
                return Y == d ? 2 : 4;
            if (StarLayout.Distance(X - 1, Y, 0, 0) > d)
                return Y == d ? 1 : 5;
            return -1;
        }
    }

    public bool IsCorner => CornerId >= 0;

    /// <summary>The hexagonal distance from the centre.</summary>
    public int Ring => StarLayout.Distance(X, Y, 0, 0);

    // 1 on odd rows: two's complement keeps -1 odd.
    private int Odd => Y & 1;

    public static bool operator ==(Star left, Star right) => left.Equals(right);

    public static bool operator !=(Star left, Star right) => !left.Equals(right);

    public bool Equals(Star other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is Star other && Equals(other);

    public override int GetHashCode() => (X * 397) ^ Y;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");
}
