/*
 * Gives the group the largest minimum, preferred and flexible sizes found among its children, then
 * lays each child over the same padded rectangle, so they overlap. Both input passes share one
 * measuring helper, with axis 0 horizontal and 1 vertical.
 */
using Orrery.UI;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Stacks its children, each filling the inner rectangle, and asks for the room of its largest child. Enabling it
/// lays it out again on the next frame.
/// </summary>
public sealed class CellLayout : LayoutGroup
{
    /// <summary>
    /// Set on enabling and cleared by the next Update, so one enabling requests one rebuild rather
    /// than one per frame.
    /// </summary>
    private bool _needUpdate;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        SetInputFromLargestChild(0, Padding.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => SetInputFromLargestChild(1, Padding.Vertical);

    public override void SetLayoutHorizontal()
    {
        // A width of 200 with 8 of padding on either side gives each child 184, starting at 8.
        var width = RectTransform.Rect.Width - Padding.Horizontal;
        foreach (var child in RectChildren)
            SetChildAlongAxis(child, 0, Padding.Left, width);
    }

    public override void SetLayoutVertical()
    {
        var height = RectTransform.Rect.Height - Padding.Vertical;
        foreach (var child in RectChildren)
            SetChildAlongAxis(child, 1, Padding.Top, height);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _needUpdate = true;
    }

    protected override void Update()
    {
        if (!_needUpdate)
            return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        _needUpdate = false;
    }

    /// <summary>
    /// Each maximum is taken separately, so minimum and preferred may come from different children:
    /// preferred widths 80 and 120 with padding 16 give 136. Without children, only the padding
    /// remains.
    /// </summary>
    private void SetInputFromLargestChild(int axis, float padding)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        foreach (var child in RectChildren)
        {
            min = Math.Max(min, LayoutUtility.GetMinSize(child, axis));
            preferred = Math.Max(preferred, LayoutUtility.GetPreferredSize(child, axis));
            flexible = Math.Max(flexible, LayoutUtility.GetFlexibleSize(child, axis));
        }

        SetLayoutInputForAxis(min + padding, preferred + padding, flexible + padding, axis);
    }
}
