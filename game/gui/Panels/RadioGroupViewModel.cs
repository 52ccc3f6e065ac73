using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.Panels;

/// <summary>
/// Makes the toggles of its direct children a group with one selected (or, with switch-off allowed, at most one):
/// <see cref="Value"/> is the selected child's index among the toggles, -1 for none, and <see cref="OnValueChanged"/>
/// tells each change. It groups the toggles itself, so <see cref="Group"/> must stay empty. A value set while the group
/// is inactive is kept, told at once and given to the toggles when the group is enabled.
/// </summary>
public sealed class RadioGroupViewModel : Behaviour
{
    [Designer]
    internal ToggleGroup? _group;

    [Designer]
    internal UiEvent<int> _onValueChanged = new();

    /// <summary>Whether the selected toggle may be switched off, leaving no selection.</summary>
    [Designer]
    internal bool _allowSwitchOff;

    [Designer]
    internal int _value = -1;

    private readonly List<Toggle> _toggles = [];
    private readonly List<Action<bool>> _listeners = [];
    private bool _initialized;

    public ToggleGroup? Group => _group;

    /// <summary>Raised with the selected index.</summary>
    public UiEvent<int> OnValueChanged => _onValueChanged;

    public int Value
    {
        get => _value;
        set => SetValue(value);
    }

    protected override void Awake()
    {
        if (_group is not null)
            throw new InvalidOperationException("RadioGroup: toggle group not null - " + Name);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Toggle>() is not { } toggle)
                continue;
            var index = _toggles.Count;
            _toggles.Add(toggle);
            _listeners.Add(on => OnToggleChanged(index, on));
        }

        _initialized = true;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].IsOn = i == _value;
            _toggles[i].OnValueChanged.AddListener(_listeners[i]);
        }

        if (_value >= _toggles.Count)
            _value = -1;
    }

    // Only the listeners added here: others bound to the toggles stay.
    protected override void OnDisable()
    {
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].OnValueChanged.RemoveListener(_listeners[i]);
    }

    /// <summary>Selects toggle <paramref name="value"/> (-1 for none); an index past the toggles is refused with an error.</summary>
    public void SetValue(int value)
    {
        if (value == _value)
            return;
        if (!_initialized || !IsActiveAndEnabled)
        {
            _value = value;
            _onValueChanged.Invoke(value);
            return;
        }

        if (value >= _toggles.Count)
        {
            Log.Error($"RadioGroup: invalid value {value}");
            return;
        }

        var old = _value;
        _value = value;
        if (value >= 0 && !_toggles[value].IsOn)
            _toggles[value].IsOn = true;
        if (old >= 0 && old < _toggles.Count)
            _toggles[old].IsOn = false;
        _onValueChanged.Invoke(_value);
    }

    private void OnToggleChanged(int index, bool on)
    {
        if (on)
            SetValue(index);
        else if (index == _value && _allowSwitchOff)
            SetValue(-1);
        else if (index == _value)
            _toggles[index].IsOn = true;
    }
}
