namespace Voidwright.Gui.Lists;

/// <summary>
/// The geometry of a recycling list along its axis, apart from any view: where an item lies, which items the viewport
/// shows and which one to add next, how long the content is and how far it scrolls. Items lie one after another with
/// <see cref="Spacing"/> between them inside the paddings; items not measured yet count with an average size and
/// without spacing. Positions are distances from the content's start edge, and the scroll is the part of the content
/// before the viewport, all in canvas units.
/// </summary>
/// <param name="StartPadding">Canvas units before the first item.</param>
/// <param name="EndPadding">Canvas units after the last item.</param>
/// <param name="Spacing">Canvas units between neighbouring items.</param>
/// <param name="Count">How many items the list has.</param>
public readonly record struct ListGeometry(float StartPadding, float EndPadding, float Spacing, int Count)
{
    /// <summary>The content's length without items: the two paddings.</summary>
    public float EmptyLength => StartPadding + EndPadding;

    /// <summary>
    /// The scroll at which the viewport starts <paramref name="offset"/> past the start of item <paramref name="index"/>
    /// laid first in an empty content (at <see cref="PositionAfter"/> the start padding).
    /// </summary>
    public float ScrollToItem(int index, float offset) => offset + StartPadding + (index > 0 ? Spacing : 0f);

    /// <summary>Where item <paramref name="index"/> starts when laid after <paramref name="end"/>: a spacing later, the list's first item right there.</summary>
    public float PositionAfter(float end, int index) => index != 0 ? end + Spacing : end;

    /// <summary>Where an item of <paramref name="size"/> starts when laid before <paramref name="start"/>, a spacing ahead of it.</summary>
    public float PositionBefore(float start, float size) => start - (Spacing + size);

    /// <summary>Whether an item overlaps the viewport; one that only touches its edge does not.</summary>
    public static bool IsShown(float position, float size, float scroll, float viewport) =>
        !(position >= scroll + viewport || position + size <= scroll);

    /// <summary>
    /// The fill step for the shown items <paramref name="shown"/>: jump to an estimated item when all of them lie beyond
    /// the viewport, else add the item before them or after them where the viewport has room for more than a spacing,
    /// else nothing. Jumps count the distance in items of <paramref name="averageSize"/>.
    /// </summary>
    public ListFill NextFill(ListSpan shown, float scroll, float viewport, float averageSize)
    {
        var end = scroll + viewport;
        if (shown.Start >= end)
            return new(ListFill.Step.Jump, Math.Max(0, shown.First - ItemsAcross(shown.Start - scroll, averageSize)), 0f);
        if (shown.First >= 1 && shown.Start - Spacing > scroll)
            return new(ListFill.Step.Before, shown.First - 1, shown.Start);
        if (shown.End <= scroll)
            return new(ListFill.Step.Jump, Math.Min(shown.Last + ItemsAcross(scroll - shown.End, averageSize), Count - 1), 0f);
        if (shown.End + Spacing < end && shown.Last < Count - 1)
            return new(ListFill.Step.After, shown.Last + 1, shown.End);
        return default;
    }

    /// <summary>
    /// How much the content grows when item <paramref name="index"/> is measured at <paramref name="size"/> where the
    /// content counted <paramref name="estimate"/>; an item measured for the first time brings the spacing after it,
    /// unless it is the last.
    /// </summary>
    public float Growth(int index, float size, float estimate, bool firstTime) =>
        size - estimate + (firstTime && index != Count - 1 ? Spacing : 0f);

    /// <summary>
    /// The part of that growth that lies before the item's end, by which an item added before the shown ones pushes
    /// them on: the spacing ahead of it instead of after, unless it is the first.
    /// </summary>
    public float GrowthBefore(int index, float size, float estimate, bool firstTime) =>
        size - estimate + (firstTime && index != 0 ? Spacing : 0f);

    /// <summary>The estimated length of the items before item <paramref name="first"/>, each of <paramref name="averageSize"/>.</summary>
    public static float EstimateBefore(int first, float averageSize) => first >= 1 ? first * averageSize : 0f;

    /// <summary>The estimated length of the items after item <paramref name="last"/>, each of <paramref name="averageSize"/>.</summary>
    public float EstimateAfter(int last, float averageSize) => last < Count - 1 ? (Count - 1 - last) * averageSize : 0f;

    /// <summary>How far the viewport reaches past the content's end: positive when the scroll shows empty room there.</summary>
    public static float EndGap(float length, float scroll, float viewport) => viewport - (length - scroll);

    /// <summary>
    /// Keeps <paramref name="scroll"/> within the content: one that shows room past the end is pulled back to the end,
    /// else one before the start goes to 0. True when the scroll lay outside.
    /// </summary>
    public static bool ClampScroll(ref float scroll, float length, float viewport)
    {
        var spaceAfter = length - scroll - viewport;
        if (spaceAfter < 0f)
            scroll += spaceAfter;
        else if (scroll < 0f)
            scroll = 0f;
        else
            return false;
        return true;
    }

    /// <summary>
    /// The scroll that brings the <paramref name="anchor"/> of an item at <paramref name="position"/> of
    /// <paramref name="size"/> to the same part of the viewport, plus <paramref name="offset"/>.
    /// </summary>
    public static float AnchoredScroll(float position, float size, ListScrollRect.ListAnchor anchor, float offset, float viewport)
    {
        var target = position + offset;
        if (anchor == ListScrollRect.ListAnchor.Middle)
            target -= (viewport - size) / 2f;
        else if (anchor == ListScrollRect.ListAnchor.End)
            target -= viewport - size;
        return target;
    }

    /// <summary>Whether an animated scroll is within half a unit of its <paramref name="target"/>, where it stops.</summary>
    public static bool HasArrived(float scroll, float target) => MathF.Abs(target - scroll) <= 0.5f;

    /// <summary>The scroll moved by <paramref name="share"/> (0–1) of the way left to <paramref name="target"/>.</summary>
    public static float StepTowards(float scroll, float target, float share) =>
        scroll - (MathF.Sign(scroll - target) * MathF.Abs(target - scroll) * share);

    /// <summary>Where item <paramref name="index"/> is guessed to start from item <paramref name="known"/> at <paramref name="position"/>, counting items of <paramref name="averageSize"/>.</summary>
    public static float Extrapolate(float position, int known, int index, float averageSize) => position + ((index - known) * averageSize);

    /// <summary>How many items of <paramref name="averageSize"/> fill a distance, rounded up; an average below one unit counts as one.</summary>
    public static int ItemsAcross(float distance, float averageSize) =>
        (int)Math.Min(int.MaxValue / 2, Math.Ceiling(distance / Math.Max(1f, averageSize)));
}

/// <summary>
/// The items a list shows, as the fill step sees them: the first item (by position, then the lower index) with its
/// start, the last item (by end, then the higher index) with its end.
/// </summary>
public readonly record struct ListSpan(int First, float Start, int Last, float End)
{
    /// <summary>No item yet: the next one included is both first and last.</summary>
    public static ListSpan None { get; } = new(int.MaxValue, float.MaxValue, int.MinValue, -float.MaxValue);

    /// <summary>The span with item <paramref name="index"/> at <paramref name="position"/> of <paramref name="size"/> included.</summary>
    public ListSpan Include(int index, float position, float size)
    {
        var end = position + size;
        var (first, start) = position < Start || (position == Start && index < First) ? (index, position) : (First, Start);
        var (last, itemEnd) = end > End || (end == End && index > Last) ? (index, end) : (Last, End);
        return new(first, start, last, itemEnd);
    }
}

/// <summary>What the fill step does next: the item it adds or jumps to, and the edge it is laid against.</summary>
public readonly record struct ListFill(ListFill.Step Kind, int Index, float At)
{
    /// <summary>The kinds of fill step.</summary>
    public enum Step
    {
        /// <summary>The viewport is full.</summary>
        None = 0,

        /// <summary>Build the list again from <see cref="Index"/>: the shown items lie wholly beyond the viewport.</summary>
        Jump = 1,

        /// <summary>Add item <see cref="Index"/> ending a spacing before <see cref="At"/>.</summary>
        Before = 2,

        /// <summary>Add item <see cref="Index"/> starting a spacing after <see cref="At"/>.</summary>
        After = 3,
    }
}
