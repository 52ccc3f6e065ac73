using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Panels;

/// <summary>Splits the change of the toggle beside it into a selected and a deselected event.</summary>
public sealed class ToggleSelectedEvent : Behaviour
{
    /// <summary>Raise the event of the toggle's state whenever this is enabled.</summary>
    [Designer]
    internal bool _triggerWhenInitialized;

    [Designer]
    internal UiEvent _onButtonSelected = new();

    [Designer]
    internal UiEvent _onButtonDeselected = new();

    private Toggle? _toggle;

    public UiEvent OnButtonSelected => _onButtonSelected;

    public UiEvent OnButtonDeselected => _onButtonDeselected;

    private Toggle Toggle => _toggle ??= GetComponent<Toggle>()
        ?? throw new InvalidOperationException($"ToggleSelectedEvent: '{Name}' has no toggle");

    protected override void Awake() => Toggle.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnEnable()
    {
        if (_triggerWhenInitialized)
            OnValueChanged(Toggle.IsOn);
    }

    public void OnValueChanged(bool value)
    {
        if (value)
            _onButtonSelected.Invoke();
        else
            _onButtonDeselected.Invoke();
    }
}
