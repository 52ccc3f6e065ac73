using Orrery.EventSystems;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// An on/off switch: a click (or Submit) flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/> when the value
/// really changed; <see cref="Graphic"/> (the check mark) is shown only while on. In a <see cref="ToggleGroup"/>,
/// switching one on switches the others off, and a group without switch-off keeps its last toggle on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;
    private UiEvent<bool> _onValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            CheckMainThread();
            if (_group == value)
                return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && IsActive())
            {
                _group.RegisterToggle(this);
                if (_isOn)
                    _group.NotifyToggleOn(this, notify: true);
            }
        }
    }

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            CheckMainThread();
            _graphic = value;
            ShowGraphic(instant: true);
        }
    }

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (group rules still apply).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            if (_isOn)
                _group.NotifyToggleOn(this, notify: false);
        }

        ShowGraphic(instant: true);
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowGraphic(instant: false);
        if (notify)
            _onValueChanged.Invoke(value);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Toggle)source;
        _isOn = other._isOn;
        _group = remap.Map(other._group);
        _graphic = remap.Map(other._graphic);
        _onValueChanged = other._onValueChanged.CopyFor(remap);
    }

    private void Flip()
    {
        if (IsActive() && IsInteractable())
            IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        CheckMainThread();
        if (_isOn == value)
            return;
        var grouped = _group is { IsActiveAndEnabled: true } && IsActive();
        if (grouped && !value && !_group!.AllowSwitchOff && _group.OnlyOn(this))
            return;
        _isOn = value;
        if (grouped && value)
            _group!.NotifyToggleOn(this, notify);
        ShowGraphic(instant: false);
        if (notify)
            _onValueChanged.Invoke(value);
    }

    private void ShowGraphic(bool instant)
    {
        if (_graphic is not null && RuntimeOrNull is not null)
            _graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }
}
