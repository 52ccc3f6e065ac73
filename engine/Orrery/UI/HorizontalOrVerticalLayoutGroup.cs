/*
 * Measures and places the children of a row or a column. CalcAlongAxis adds up the children's
 * sizes and hands the totals to SetLayoutInputForAxis; SetChildrenAlongAxis then sizes and
 * positions each child, and on the group's own axis PlaceAlong shares out the room by those
 * totals. Both take the same isVertical flag, which together with the axis tells the group's own
 * direction from the cross direction. GetChildSizes feeds both steps, so totals and placement
 * agree only while settings and children stay unchanged between them.
 */
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Lays children out one after another along one axis with <see cref="Spacing"/> between them. With child control on,
/// a child gets its minimum, its preferred size or more (shared out by flexible sizes), by how much room there is; with
/// force-expand on, every child counts as at least 1 flexible. Across the axis children fill or align.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>Whether the group sets its children's widths (else it only positions them).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    /// <summary>Whether the group sets its children's heights (else it only positions them).</summary>
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    /// <summary>Works out the group's sizes along <paramref name="axis"/>; <paramref name="isVertical"/> names the group's own axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        // True on the cross axis: a column measured along axis 0, or a row measured along axis 1.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds a spacing after every child, one more than there are gaps: with padding
        // 10, spacing 5 and minimums 20 and 30 it reaches 70, and this brings it to 65. An empty
        // group added none, so it keeps just its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along <paramref name="axis"/>.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Component(RectTransform.Rect.Size, axis);
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var children = RectChildren;
        if (isVertical ^ (axis == 1))
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // With 100 units, 10 of them padding, a child of minimum 20 and preferred 50 gets
                // 50, or the full inner 90 when it is flexible.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                // A child that keeps its own size is shifted by the alignment's share of the spare
                // room: 50 wide in a slot of 90 at alignment 0.5 moves by 20.
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + ((required - RectTransform.Component(child.SizeDelta, axis)) * alignment));
            }

            return;
        }

        PlaceAlong(axis, size, controlSize, alignment);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (HorizontalOrVerticalLayoutGroup)source;
        _spacing = other._spacing;
        _childForceExpandWidth = other._childForceExpandWidth;
        _childForceExpandHeight = other._childForceExpandHeight;
        _childControlWidth = other._childControlWidth;
        _childControlHeight = other._childControlHeight;
    }

    private void PlaceAlong(int axis, float size, bool controlSize, float alignment)
    {
        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nothing flexible the children stay at their preferred sizes and the block is
            // aligned as a whole. Otherwise a surplus of 60 over flexibles 1 and 2 gives a
            // multiplier of 20, so the children grow by 20 and 40.
            if (totalFlexible == 0f)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / totalFlexible;
        }

        // How far children go from minimum to preferred: a size of 80 between totals of 60 and 100
        // gives 0.5. Below the total minimum it stays 0, so children keep their minimums and run
        // past the group. Equal totals would divide by zero, hence the test.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + ((childSize - RectTransform.Component(child.SizeDelta, axis)) * alignment));
            // Advances by the slot rather than the child's own size, which keeps uncontrolled
            // children in step with the computed totals.
            pos += childSize + _spacing;
        }
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A size the group doesn't set is fixed, so it serves as minimum and preferred alike;
            // force-expand below can still widen the slot, but not the child.
            min = RectTransform.Component(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }

        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}
