using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Equal cells in a row along one axis, each as deep as the group's inner size across and <see cref="Aspect"/> times
/// that long; the group takes the length its cells need. The strip and the column derive from it because they are one
/// layout turned by a quarter.
/// </summary>
public abstract class EqualCellsLayoutGroup : LayoutGroup
{
    [Designer]
    internal float _spacing;

    /// <summary>A cell's length along the axis over its depth across it.</summary>
    [Designer]
    internal float _aspect = 1f;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public float Aspect
    {
        get => _aspect;
        set => Set(ref _aspect, value);
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sets the group's length along <paramref name="axis"/> and places the cells along it from the start padding.</summary>
    protected void LayOutAlong(int axis)
    {
        var across = 1 - axis;
        var cell = _aspect * (Size(across) - PaddingOn(across));
        var count = RectChildren.Count;
        var length = (cell * count) + PaddingOn(axis) + (count < 1 ? 0f : _spacing * (count - 1));
        RectTransform.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, length);
        for (var k = 0; k < count; k++)
            SetChildAlongAxis(RectChildren[k], axis, Start(axis) + (k * (cell + _spacing)), cell);
    }

    /// <summary>Stretches every cell over the inner size across <paramref name="axis"/>.</summary>
    protected void FillAcross(int axis)
    {
        var size = Size(axis) - PaddingOn(axis);
        foreach (var child in RectChildren)
            SetChildAlongAxis(child, axis, Start(axis), size);
    }

    private float Size(int axis) => axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float Start(int axis) => axis == 0 ? Padding.Left : Padding.Top;
}
