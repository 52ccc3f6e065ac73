namespace Orrery.Mathematics;

/// <summary>Distances in from the four edges of a rectangle (padding), in canvas units.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    /// <summary>The same distance from every edge.</summary>
    public RectOffset(int all)
        : this(all, all, all, all)
    {
    }

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
