using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Layout;

/// <summary>
/// Sizes its rectangle around its active direct children (by their anchored positions and sizes) plus margins, when
/// the scene calls <see cref="Initialize"/>; symmetrical, it keeps the children centred. The height takes
/// <see cref="HorizontalMargin"/> and the width <see cref="VerticalMargin"/>, twice each, as the scenes were set for.
/// </summary>
public sealed class AutoSize : Behaviour
{
    [Designer]
    internal bool _symmetrycal;

    [Designer]
    internal float _horizontalMargin;

    [Designer]
    internal float _verticalMargin;

    public float HorizontalMargin
    {
        get => _horizontalMargin;
        set => _horizontalMargin = value;
    }

    public float VerticalMargin
    {
        get => _verticalMargin;
        set => _verticalMargin = value;
    }

    public void Initialize()
    {
        float left = 0f, right = 0f, top = 0f, bottom = 0f;
        var first = true;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var centre = child.AnchoredPosition;
            var half = child.Rect.Size / 2f;
            if (first)
                (left, right, bottom, top) = (centre.X - half.X, centre.X + half.X, centre.Y - half.Y, centre.Y + half.Y);
            else
                (left, right, bottom, top) = (Math.Min(left, centre.X - half.X), Math.Max(right, centre.X + half.X), Math.Min(bottom, centre.Y - half.Y), Math.Max(top, centre.Y + half.Y));
            first = false;
        }

        if (_symmetrycal)
        {
            right = Math.Max(-left, right);
            top = Math.Max(-bottom, top);
            left = -right;
            bottom = -top;
        }

        var rect = Transform as RectTransform ?? throw new InvalidOperationException($"AutoSize: '{Name}' is no UI element");
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, top - bottom + (2f * _horizontalMargin));
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, right - left + (2f * _verticalMargin));
    }
}
