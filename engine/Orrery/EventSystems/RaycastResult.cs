using System.Numerics;
using Orrery.UI;

namespace Orrery.EventSystems;

/// <summary>
/// A pointer hit: the graphic and its object, the canvas it was found in, the screen point, its place in the canvas's
/// draw order (higher is in front) and the canvas's sorting order. The default value is "nothing hit".
/// </summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition, int Depth, int SortingOrder)
{
    public bool IsValid => GameObject is not null;
}
