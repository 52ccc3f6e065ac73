/*
 * Holds size overrides as plain fields for layout code to read later, through LayoutUtility for
 * the sizes and LayoutGroup's child collection for the ignore flag. Each property setter goes
 * through Set, which stores a changed value and calls MarkDirty to queue a rebuild. Enabling,
 * disabling and reparenting queue one too, because each can change what the enclosing group sees.
 */
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Overrides the sizes its object reports to layout groups (values below zero leave them to the other elements), or
/// takes the object out of layout altogether with <see cref="IgnoreLayout"/>. Its priority is 1, above graphics and groups.
/// </summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <summary>
    /// Empty because the reported sizes are stored values, so the input passes have nothing to
    /// compute.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable() => MarkDirty();

    /// <summary>
    /// Needed because readers skip a disabled element, so the enclosing group must lay out again
    /// without its overrides.
    /// </summary>
    protected override void OnDisable() => MarkDirty();

    protected override void OnTransformParentChanged() => MarkDirty();

    /// <summary>
    /// Writes the fields directly, not through the properties, so copying queues no rebuild by
    /// itself. The source must be a LayoutElement or the cast throws.
    /// </summary>
    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (LayoutElement)source;
        _ignoreLayout = other._ignoreLayout;
        _minWidth = other._minWidth;
        _minHeight = other._minHeight;
        _preferredWidth = other._preferredWidth;
        _preferredHeight = other._preferredHeight;
        _flexibleWidth = other._flexibleWidth;
        _flexibleHeight = other._flexibleHeight;
        _layoutPriority = other._layoutPriority;
    }

    /// <summary>
    /// The thread check comes first, so it runs even when the value is unchanged. Equal values
    /// return early, which keeps repeated assignments from queuing rebuilds.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    /// <summary>
    /// Does nothing without a runtime or when the object's transform is not a RectTransform; the
    /// new value is still stored and is read by the next rebuild.
    /// </summary>
    private void MarkDirty()
    {
        if (RuntimeOrNull is not null && Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
