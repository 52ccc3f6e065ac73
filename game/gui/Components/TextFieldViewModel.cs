using Orrery;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Gui.Components;

/// <summary>One caption-and-figure row of a statistics list or a component's description.</summary>
public sealed class TextFieldViewModel : Behaviour
{
    /// <summary>The caption.</summary>
    [Designer]
    internal Text? Label;

    /// <summary>The figure.</summary>
    [Designer]
    internal Text? Value;

    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GameObject.GetRectTransform();

    /// <summary>Tints both texts; each keeps its own alpha.</summary>
    public Color Color
    {
        set
        {
            Tint(Label, value);
            Tint(Value, value);
        }
    }

    private static void Tint(Text? text, Color color)
    {
        if (text is not null)
            text.Color = color with { A = text.Color.A };
    }
}
