using Orrery.EventSystems;
using Orrery.InputSystem;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A single-line text entry. Selecting it (a click) focuses it; while focused it takes the characters the backend
/// reports as typed (filtered by <see cref="ContentType"/>, up to <see cref="CharacterLimit"/>), Backspace deletes the
/// last one, Enter ends the edit and Escape ends it with the text as it was. <see cref="OnValueChanged"/> follows every
/// change, <see cref="OnEndEdit"/> the end of an edit. The text shows in <see cref="TextComponent"/> (with a caret while
/// focused), and <see cref="Placeholder"/> while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private const string Caret = "|";

    private string _text = string.Empty;
    private string _textBeforeEdit = string.Empty;
    private int _characterLimit;
    private InputContentType _contentType;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private UiEvent<string> _onValueChanged = new();
    private UiEvent<string> _onEndEdit = new();

    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            CheckMainThread();
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            CheckMainThread();
            _contentType = value;
            UpdateLabel();
        }
    }

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            CheckMainThread();
            _textComponent = value;
            UpdateLabel();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            CheckMainThread();
            _placeholder = value;
            UpdateLabel();
        }
    }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged => _onValueChanged;

    public UiEvent<string> OnEndEdit => _onEndEdit;

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>Focuses the field (selecting it).</summary>
    public void ActivateInputField()
    {
        CheckMainThread();
        if (!IsActive() || !IsInteractable())
            return;
        if (Runtime.EventSystem.CurrentSelectedGameObject != GameObject)
            Runtime.EventSystem.SetSelectedGameObject(GameObject);
        Focus();
    }

    /// <summary>Ends the edit: the field loses focus and <see cref="OnEndEdit"/> is raised.</summary>
    public void DeactivateInputField()
    {
        CheckMainThread();
        if (!IsFocused)
            return;
        IsFocused = false;
        UpdateLabel();
        _onEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            ActivateInputField();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsFocused)
            return;
        eventData.Use();
        var input = Runtime.Input;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_textBeforeEdit, notify: true);
            DeactivateInputField();
            return;
        }

        // Backends that report Backspace and Enter as typed characters keep their order among the others.
        var typed = input.InputString;
        if (input.GetKeyDown(KeyCode.Backspace) && !typed.Contains('\b', StringComparison.Ordinal))
            Backspace();
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                Backspace();
                continue;
            }

            if (c is '\r' or '\n')
            {
                DeactivateInputField();
                return;
            }

            if (_characterLimit > 0 && _text.Length >= _characterLimit)
                continue;
            if (InputCharacterFilter.Accept(_contentType, _text, c) is { } accepted)
                SetText(_text + accepted, notify: true);
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
            DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        IsFocused = false;
        base.OnDisable();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (InputField)source;
        _text = other._text;
        _characterLimit = other._characterLimit;
        _contentType = other._contentType;
        _textComponent = remap.Map(other._textComponent);
        _placeholder = remap.Map(other._placeholder);
        _onValueChanged = other._onValueChanged.CopyFor(remap);
        _onEndEdit = other._onEndEdit.CopyFor(remap);
    }

    private void Backspace()
    {
        if (_text.Length > 0)
            SetText(_text[..^1], notify: true);
    }

    private void Focus()
    {
        if (IsFocused || !IsActive() || !IsInteractable())
            return;
        IsFocused = true;
        _textBeforeEdit = _text;
        UpdateLabel();
    }

    private void SetText(string value, bool notify)
    {
        CheckMainThread();
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[.._characterLimit];
        if (value == _text)
            return;
        _text = value;
        UpdateLabel();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    private void UpdateLabel()
    {
        if (RuntimeOrNull is null)
            return;
        var shown = _contentType == InputContentType.Password ? new string('*', _text.Length) : _text;
        if (_textComponent is not null)
            _textComponent.Value = IsFocused ? shown + Caret : shown;
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
