using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Layout;

/// <summary>
/// A strip of equal cells left to right whose width follows the strip's height (<see cref="Aspect"/> × the inner
/// height); the strip takes the width its cells need, so it scrolls as the content of a scroll view. A change of its
/// height lays the cells out again at once.
/// </summary>
public sealed class ScrollRectHorizontalLayout : LayoutGroup
{
    [Designer]
    internal float _spacing;

    /// <summary>Cell width over cell height.</summary>
    [Designer]
    internal float _aspect = 1f;

    private int _height = -1;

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

    public override void SetLayoutHorizontal()
    {
        var cell = CellSize;
        var count = RectChildren.Count;
        var width = (cell * count) + Padding.Horizontal + (count < 1 ? 0f : _spacing * (count - 1));
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        for (var k = 0; k < count; k++)
            SetChildAlongAxis(RectChildren[k], 0, Padding.Left + (k * (cell + _spacing)), cell);
    }

    public override void SetLayoutVertical()
    {
        var height = RectTransform.Rect.Height - Padding.Vertical;
        foreach (var child in RectChildren)
            SetChildAlongAxis(child, 1, Padding.Top, height);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        var height = (int)RectTransform.Rect.Height;
        if (height == _height)
            return;
        _height = height;
        SetLayoutVertical();
        SetLayoutHorizontal();
    }

    private float CellSize => _aspect * (RectTransform.Rect.Height - Padding.Vertical);
}
