using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Layout;

/// <summary>
/// A column of equal cells top to bottom whose height follows the column's width (<see cref="Aspect"/> × the inner
/// width); the column takes the height its cells need, so it scrolls as the content of a scroll view.
/// </summary>
public sealed class ScrollRectVerticalLayout : LayoutGroup
{
    [Designer]
    internal float _spacing;

    /// <summary>Cell height over cell width.</summary>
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

    public override void SetLayoutHorizontal()
    {
        var width = RectTransform.Rect.Width - Padding.Horizontal;
        foreach (var child in RectChildren)
            SetChildAlongAxis(child, 0, Padding.Left, width);
    }

    public override void SetLayoutVertical()
    {
        var cell = _aspect * (RectTransform.Rect.Width - Padding.Horizontal);
        var count = RectChildren.Count;
        var height = (cell * count) + Padding.Vertical + (count < 1 ? 0f : _spacing * (count - 1));
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        for (var k = 0; k < count; k++)
            SetChildAlongAxis(RectChildren[k], 1, Padding.Top + (k * (cell + _spacing)), cell);
    }
}
