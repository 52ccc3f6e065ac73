using System.Numerics;
using Orrery.Rendering;

namespace Voidwright.Gui.Combat;

/// <summary>
/// Where an off-screen marker sits and how large it draws: on the border of the panel where the line from the view's
/// centre towards the unit leaves the view, inset by the marker's half-size, shrinking with the distance beyond the
/// view edge until the unit is <c>reach</c> away.
/// </summary>
internal static class RadarPlacement
{
    private const float MinScale = 0.25f;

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
    /// its side columns.
    /// </summary>
    public static Vector2 Position(Vector2 extent, float inset, Vector2 screenSize, RadarClearance clearance = default)
    {
        var m = MathF.Max(MathF.Abs(extent.X), MathF.Abs(extent.Y));
        var position = new Vector2(
            clearance.Left + inset + ((extent.X / m) + 1f) / 2f * (screenSize.X - clearance.Left - (2f * inset)),
            inset + ((extent.Y / m) + 1f) / 2f * (screenSize.Y - clearance.Top - (2f * inset)));
        // On a side edge, below the columns that reach deeper than the top band.
        if (MathF.Abs(extent.X) >= MathF.Abs(extent.Y))
            position.Y = MathF.Max(inset, MathF.Min(position.Y, screenSize.Y - clearance.Sides - inset));
        return position;
    }

    private static float Share(float distance, float range) => range > 0f ? distance / range : 0f;
}
