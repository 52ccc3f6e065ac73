/*
 * Exposes the value label's text as a property that reads as empty and ignores writes while no
 * label is set.
 */
using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Common;

/// <summary>A line of a caption and a value.</summary>
public sealed class TextValueItem : Behaviour
{
    [Designer]
    internal Text? _text;

    [Designer]
    internal Text? _value;

    public string Value
    {
        get => _value?.Value ?? string.Empty;
        set
        {
            if (_value is not null)
                _value.Value = value;
        }
    }
}
