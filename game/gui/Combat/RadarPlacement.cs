using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;

namespace Voidwright.Gui.Combat;

/// <summary>
/// Where an off-screen marker sits and how large it draws: on the border of the panel where the line from the view's
/// centre towards the unit leaves the view, inset by the marker's half-size, shrinking with the distance beyond the
/// view edge until the unit is <c>reach</c> away.
/// </summary>
internal static class RadarPlacement
{
    private const float MinScale = 0.25f;
    private const float Touch = 0.01f;

    /// <summary>
    /// The unit's offset from the view centre in half-view units; it is in view when both parts lie strictly between
    /// -1 and 1.
    /// </summary>
    public static Vector2 Extent(Vector2 offset, Vector2 halfView) => offset / halfView;

    public static bool IsInView(Vector2 extent) => extent.X is > -1f and < 1f && extent.Y is > -1f and < 1f;

    /// <summary>Half the world size the camera shows, in world units; zero without a camera.</summary>
    public static Vector2 HalfView(Camera? camera)
    {
        var halfHeight = camera?.OrthographicSize ?? 0f;
        return new Vector2(halfHeight * (camera?.Aspect ?? 0f), halfHeight);
    }

    /// <summary>
    /// 1 at the view's edge, falling by half over the way to <paramref name="reach"/>, never below 0.25. An axis whose
    /// reach does not lie beyond the view (a view as large as the battlefield) adds no shrinking.
    /// </summary>
    public static float Scale(Vector2 offset, Vector2 halfView, Vector2 reach)
    {
        var tx = Share(MathF.Abs(offset.X) - halfView.X, reach.X - halfView.X);
        var ty = Share(MathF.Abs(offset.Y) - halfView.Y, reach.Y - halfView.Y);
        return MathF.Max(1f - (0.5f * MathF.Max(tx, ty)), MinScale);
    }

    /// <summary>
    /// The anchored position on a panel of <paramref name="screenSize"/>, from its bottom-left corner, on the border of
    /// the panel less the bands of <paramref name="clearance"/> along its left and top edges, and on a side edge below
    /// its side columns. A marker that would lie on one of <paramref name="obstacles"/> (rectangles in the same units,
    /// such as the flight controls drawn over the markers) slides along its edge to the nearest place clear of them all,
    /// and stays where it is when its edge has none.
    /// </summary>
    public static Vector2 Position(Vector2 extent, float inset, Vector2 screenSize, RadarClearance clearance = default, ReadOnlySpan<Rect> obstacles = default)
    {
        var m = MathF.Max(MathF.Abs(extent.X), MathF.Abs(extent.Y));
        var position = new Vector2(
            clearance.Left + inset + ((extent.X / m) + 1f) / 2f * (screenSize.X - clearance.Left - (2f * inset)),
            inset + ((extent.Y / m) + 1f) / 2f * (screenSize.Y - clearance.Top - (2f * inset)));
        if (MathF.Abs(extent.X) >= MathF.Abs(extent.Y))
        {
            // On a side edge, below the columns that reach deeper than the top band.
            position.Y = MathF.Max(inset, MathF.Min(position.Y, screenSize.Y - clearance.Sides - inset));
            position.Y = Clear(position.Y, position.X, inset, inset, screenSize.Y - MathF.Max(clearance.Top, clearance.Sides) - inset, obstacles, alongX: false);
        }
        else
        {
            position.X = Clear(position.X, position.Y, inset, clearance.Left + inset, screenSize.X - inset, obstacles, alongX: true);
        }

        return position;
    }

    /// <summary>A point of the screen in the units of <paramref name="panel"/>, from its bottom-left corner.</summary>
    public static Vector2 PanelPoint(RectTransform panel, Vector2 screen) => panel.ScreenToLocal(screen) - panel.Rect.Min;

    /// <summary>A rectangle of the screen in the units of <paramref name="panel"/>, from its bottom-left corner.</summary>
    public static Rect PanelRect(RectTransform panel, Rect screen)
    {
        var a = PanelPoint(panel, new Vector2(screen.XMin, screen.YMin));
        var b = PanelPoint(panel, new Vector2(screen.XMax, screen.YMax));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // The place along the edge nearest to along, between low and high, at which a marker of half-size inset whose
    // centre lies across from the edge overlaps none of the obstacles: along itself when it is clear, else the end of
    // an obstacle's reach or of the edge; along again when every such place is taken.
    private static float Clear(float along, float across, float inset, float low, float high, ReadOnlySpan<Rect> obstacles, bool alongX)
    {
        if (obstacles.IsEmpty || IsClear(along, across, inset, obstacles, alongX))
            return along;
        var best = along;
        var bestDistance = float.PositiveInfinity;
        // The candidates: both ends of the edge, then both ends of each obstacle's reach along it.
        for (var i = 0; i < 2 + (2 * obstacles.Length); i++)
        {
            var place = i switch
            {
                0 => low,
                1 => high,
                _ when i % 2 == 0 => (alongX ? obstacles[(i / 2) - 1].XMin : obstacles[(i / 2) - 1].YMin) - inset,
                _ => (alongX ? obstacles[(i / 2) - 1].XMax : obstacles[(i / 2) - 1].YMax) + inset,
            };
            var distance = MathF.Abs(place - along);
            if (place >= low && place <= high && distance < bestDistance && IsClear(place, across, inset, obstacles, alongX))
                (best, bestDistance) = (place, distance);
        }

        return best;
    }

    private static bool IsClear(float along, float across, float inset, ReadOnlySpan<Rect> obstacles, bool alongX)
    {
        var marker = alongX
            ? Rect.MinMaxRect(along - inset, across - inset, along + inset, across + inset)
            : Rect.MinMaxRect(across - inset, along - inset, across + inset, along + inset);
        foreach (var obstacle in obstacles)
        {
            // Shrunk a little, so that a marker moved to an obstacle's end counts as clear of it.
            var inner = Rect.MinMaxRect(obstacle.XMin + Touch, obstacle.YMin + Touch, obstacle.XMax - Touch, obstacle.YMax - Touch);
            if (inner.Overlaps(marker))
                return false;
        }

        return true;
    }

    private static float Share(float distance, float range) => range > 0f ? distance / range : 0f;
}
