using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> exactly one (at its Start the first
/// registered is switched on when none is, and the last one on cannot be switched off).
/// </summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = [];
    private bool _allowSwitchOff;

    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set
        {
            CheckMainThread();
            _allowSwitchOff = value;
            EnsureValidState();
        }
    }

    public bool AnyTogglesOn() => _toggles.Exists(static t => t.IsOn);

    /// <summary>The toggles of the group that are on, in registration order.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsOn);

    /// <summary>Switches every toggle off (even without <see cref="AllowSwitchOff"/>).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        CheckMainThread();
        foreach (var toggle in _toggles.ToArray())
            toggle.SetFromGroup(false, notify);
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    internal bool OnlyOn(Toggle toggle) => toggle.IsOn && _toggles.Count(static t => t.IsOn) == 1;

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other != toggle)
                other.SetFromGroup(false, notify);
        }
    }

    /// <summary>Without switch-off, switches the first toggle on when none is; with several on, keeps the first.</summary>
    internal void EnsureValidState()
    {
        var on = _toggles.Find(static t => t.IsOn);
        if (on is not null)
        {
            NotifyToggleOn(on, notify: true);
            return;
        }

        if (!_allowSwitchOff && _toggles.Count > 0 && IsActiveAndEnabled)
            _toggles[0].IsOn = true;
    }

    protected override void Start() => EnsureValidState();

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        _allowSwitchOff = ((ToggleGroup)source)._allowSwitchOff;
    }
}
