using Orrery.UI;

namespace Voidwright.Shell.Widgets;

/// <summary>
/// An input field that keeps what was confirmed on a touch-screen keyboard: while the field is edited it remembers
/// the keyboard's text on each change and, when editing ends, puts that text into the field. Without a keyboard it is
/// a plain input field.
/// </summary>
public sealed class CustomInputField : InputField
{
    private string? _keyboardText;

    /// <summary>The platform's touch keyboard; null where there is none.</summary>
    public ITouchKeyboard? Keyboard { get; set; }

    protected override void Awake()
    {
        base.Awake();
        OnValueChanged.AddListener(OnChanged);
        OnEndEdit.AddListener(OnEditEnded);
    }

    private void OnChanged(string value) => _keyboardText = Keyboard?.OpenKeyboardText ?? _keyboardText;

    private void OnEditEnded(string value)
    {
        var text = Keyboard?.OpenKeyboardText ?? _keyboardText;
        if (text is not null && text != Text)
            Text = text;
        _keyboardText = null;
    }
}
