namespace Voidwright.Gui.Layout;

/// <summary>
/// A strip of equal cells left to right whose width follows the strip's height (<see cref="EqualCellsLayoutGroup.Aspect"/>
/// × the inner height); the strip takes the width its cells need, so it scrolls as the content of a scroll view. A
/// change of its height lays the cells out again at once.
/// </summary>
public sealed class ScrollRectHorizontalLayout : EqualCellsLayoutGroup
{
    private int _height = -1;

    public override void SetLayoutHorizontal() => LayOutAlong(0);

    public override void SetLayoutVertical() => FillAcross(1);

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
}
