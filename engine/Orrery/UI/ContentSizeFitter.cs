/*
 * Resizes its own element, on each axis whose mode asks for it, to the size LayoutUtility reports.
 * Mode changes, enabling, disabling and dimension changes only request a rebuild through
 * MarkDirty. The size itself is written in the two SetLayout methods, which share Fit and pass
 * axis 0 for horizontal and 1 for vertical.
 */
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>Sizes its own element to the minimum or preferred size its layout elements report, per axis.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>Which size an axis takes.</summary>
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    protected override void OnRectTransformDimensionsChange() => MarkDirty();

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (ContentSizeFitter)source;
        // These assignments bypass the setters and so request no rebuild themselves.
        _horizontalFit = other._horizontalFit;
        _verticalFit = other._verticalFit;
    }

    private void Fit(int axis, FitMode fit)
    {
        // An unconstrained axis keeps whatever size it has.
        if (fit == FitMode.Unconstrained)
            return;
        var rect = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        CheckMainThread();
        // Assigning the current mode again costs no rebuild.
        if (field == value)
            return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Without a runtime or a RectTransform the request is dropped; OnEnable makes it again.
        if (RuntimeOrNull is not null && Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
