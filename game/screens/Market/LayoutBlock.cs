using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Screens.Market;

/// <summary>One cell of a <see cref="ComponentLayout"/>: a coloured square with an optional letter.</summary>
public sealed class LayoutBlock : Behaviour
{
    [Designer]
    internal Image? _image;

    [Designer]
    internal Text? _text;

    [Designer]
    internal RectTransform? _rectTransform;

    /// <summary>Places the block at (<paramref name="x"/>, <paramref name="y"/>) from its anchor with the given size, colour and letter.</summary>
    public void Initialize(float x, float y, float width, float height, Color color, string? text)
    {
        var rect = _rectTransform ?? GameObject.GetRectTransform();
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        rect.LocalRotation = Quaternion.Identity;
        if (_image is not null)
            _image.Color = color;
        if (_text is not null)
            _text.Value = text ?? string.Empty;
    }
}
