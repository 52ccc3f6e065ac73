using System.Numerics;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Gui.Constructor;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>Screen points worked out from a grid editor's rectangle, independently of its own cell rule.</summary>
internal static class GridPoints
{
    /// <summary>The screen point that the cell rule maps onto (x, y) for a component <paramref name="size"/> cells wide.</summary>
    public static Vector2 For(ShipLayoutViewModel grid, int x, int y, int size)
    {
        var rect = (RectTransform)grid.Transform;
        var scale = RectTransformHelpers.GetScreenSizeScale(rect);
        var n = grid.Layout!.Size;
        var side = n * 64f;
        var px = rect.Position.X + ((((x + (0.5f * size)) / n) - 0.5f) * side / scale.X);
        var py = rect.Position.Y - ((((y + (0.5f * size)) / n) - 0.5f) * side / scale.Y);
        return new Vector2(px, py);
    }
}
