using System.Numerics;
using Orrery.UI;
using Voidwright.Foundation;

namespace Voidwright.Constructor.Widgets;

/// <summary>
/// A component icon lifted out of its list cell: while dragged it sits under the container at the pointer, at
/// <see cref="RectSize"/>, and may leave the container; released, it fills its home cell again and reports where.
/// </summary>
public sealed class DragAndDropComponent : DragAndDrop
{
    private readonly UiEvent<Vector2> _onPositionChanged = new();
    private readonly UiEvent<Vector2> _onComponentReleased = new();

    /// <summary>The home cell.</summary>
    public RectTransform? StartPosition { get; set; }

    /// <summary>The icon's size while dragged.</summary>
    public Vector2 RectSize { get; set; } = new(128f, 128f);

    /// <summary>The graphic shown only while dragging.</summary>
    public Graphic? Icon { get; set; }

    /// <summary>The screen position of the pointer as it moves.</summary>
    public UiEvent<Vector2> OnPositionChanged => _onPositionChanged;

    /// <summary>The screen position where the component was dropped.</summary>
    public UiEvent<Vector2> OnComponentReleased => _onComponentReleased;

    protected override void OnPressed(Vector2 position)
    {
        if (!Interactable || Container is null)
            return;
        var rect = OwnRect;
        rect.SetParent(Container, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var centre = position * RectTransformHelpers.GetScreenSizeScale(Container);
        rect.OffsetMin = centre - (RectSize / 2f);
        rect.OffsetMax = centre + (RectSize / 2f);
        if (Icon is not null)
            Icon.Enabled = true;
    }

    protected override void OnReleased(Vector2 position)
    {
        if (!Interactable)
            return;
        var rect = OwnRect;
        if (StartPosition is not null)
            rect.SetParent(StartPosition, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        if (Icon is not null)
            Icon.Enabled = false;
        _onComponentReleased.Invoke(position);
    }

    protected override void OnMove(Vector2 position) => _onPositionChanged.Invoke(position);

    // The lifted icon may leave the container.
    protected override void CheckBounds()
    {
    }
}
