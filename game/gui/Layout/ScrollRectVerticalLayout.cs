namespace Voidwright.Gui.Layout;

/// <summary>
/// A column of equal cells top to bottom whose height follows the column's width
/// (<see cref="EqualCellsLayoutGroup.Aspect"/> × the inner width); the column takes the height its cells need, so it
/// scrolls as the content of a scroll view.
/// </summary>
public sealed class ScrollRectVerticalLayout : EqualCellsLayoutGroup
{
    public override void SetLayoutHorizontal() => FillAcross(0);

    public override void SetLayoutVertical() => LayOutAlong(1);
}
