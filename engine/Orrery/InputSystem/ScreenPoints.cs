using System.Numerics;
using Orrery.Rendering;
using Orrery.UI;

namespace Orrery.InputSystem;

/// <summary>Where an object is on the screen, for input aimed at objects rather than pixels.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The screen pixel (origin at the bottom left) of <paramref name="target"/>: the centre of a UI element's rect, else
    /// its position as seen by the front-most camera that draws its layer.
    /// </summary>
    /// <exception cref="InvalidOperationException">A world object that no enabled camera draws.</exception>
    public static Vector2 Of(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform is RectTransform rect)
            return rect.GetScreenRect().Center;
        var camera = CameraDrawing(target) ?? throw new InvalidOperationException($"ScreenPoints: no camera draws '{target.Name}'");
        var point = camera.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    private static Camera? CameraDrawing(GameObject target)
    {
        Camera? front = null;
        foreach (var camera in target.Runtime.Cameras.All)
        {
            // Later cameras of equal depth draw on top, as in the render order.
            if ((camera.CullingMask & (1 << target.Layer)) != 0 && (front is null || camera.Depth >= front.Depth))
                front = camera;
        }

        return front;
    }
}
