using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Base of the layout groups: it places its active children (those not ignoring layout, in sibling order) inside its own
/// rectangle less <see cref="Padding"/>. Derived groups report their sizes per axis through
/// <see cref="SetLayoutInputForAxis"/> in the two input passes and place children with <see cref="SetChildAlongAxis(RectTransform, int, float, float)"/>
/// in the two set passes. Changing a setting, a child, the size or the activity marks the layout for rebuild.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _rectChildren = [];
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>Space kept free inside the rectangle's edges.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where children sit when they need less room than there is.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public virtual float MinWidth => _totalMin.X;

    public virtual float PreferredWidth => _totalPreferred.X;

    public virtual float FlexibleWidth => _totalFlexible.X;

    public virtual float MinHeight => _totalMin.Y;

    public virtual float PreferredHeight => _totalPreferred.Y;

    public virtual float FlexibleHeight => _totalFlexible.Y;

    public virtual int LayoutPriority => 0;

    /// <summary>The children being laid out, collected by the horizontal input pass.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    /// <summary>Collects <see cref="RectChildren"/>; derived groups call it first and then report their horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var rect = RectTransform;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.GameObject.ActiveInHierarchy || IgnoresLayout(child))
                continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Marks the layout for rebuild.</summary>
    public void SetDirty()
    {
        if (RuntimeOrNull is null || !IsActiveAndEnabled)
            return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void OnRectTransformDimensionsChange() => SetDirty();

    protected float GetTotalMinSize(int axis) => RectTransform.Component(_totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => RectTransform.Component(_totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => RectTransform.Component(_totalFlexible, axis);

    /// <summary>Stores what the group needs along <paramref name="axis"/> (0 horizontal, 1 vertical).</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        RectTransform.SetComponent(ref _totalMin, axis, totalMin);
        RectTransform.SetComponent(ref _totalPreferred, axis, totalPreferred);
        RectTransform.SetComponent(ref _totalFlexible, axis, totalFlexible);
    }

    /// <summary>0, 0.5 or 1: where along <paramref name="axis"/> the children align (vertical counts from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>The offset from the left or top edge at which children needing <paramref name="requiredSpaceWithoutPadding"/> start.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Component(RectTransform.Rect.Size, axis);
        var surplus = available - requiredSpace;
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>Places <paramref name="rect"/> <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places <paramref name="rect"/> <paramref name="pos"/> from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var size = RectTransform.Component(rect.SizeDelta, axis);
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Sets a layout field and marks the layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (LayoutGroup)source;
        _padding = other._padding;
        _childAlignment = other._childAlignment;
    }

    private static bool IgnoresLayout(RectTransform child)
    {
        var components = child.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }

        return false;
    }
}
