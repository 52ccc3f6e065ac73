using System.Numerics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>
/// Lets a component on a hit graphic's object (or above it) refuse pointer hits at some points, such as the corners of
/// a round button. An enabled filter that answers false makes the event system look further down.
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
