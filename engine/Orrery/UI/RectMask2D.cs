using Orrery.Mathematics;

namespace Orrery.UI;

/// <summary>
/// Clips the graphics below it to its rectangle, both when drawing (a scissor rectangle) and for pointer hits. Masks
/// nest: what is drawn is clipped to all of them.
/// </summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The clip area in screen pixels.</summary>
    public Rect ScreenRect => RectTransform.GetScreenRect();

    protected override void OnEnable() => Runtime.Canvases.MarkHierarchyChanged();

    protected override void OnDisable() => Runtime.Canvases.MarkHierarchyChanged();
}
