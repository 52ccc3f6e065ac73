using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Panels;
using Voidwright.Shell;

namespace Voidwright.Screens.Controls;

/// <summary>
/// The key-binding chooser of an installed component: which action button fires it, or for a component that may fire
/// by itself, the energy level above which it does; and how its drones behave. A binding of 0 and up is a button; −n
/// fires by itself while the ship's energy is at least (n − 1) × 10 %. Setting the panel up tells nothing; each change
/// the player makes raises <see cref="OnControlsChanged"/>.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    [Designer] internal GameObject? AutomaticPanel;
    [Designer] internal GameObject? KeyBindingLabel;
    [Designer] internal Toggle? AutomaticButton;
    [Designer] internal RadioGroupViewModel? KeyGroup;
    [Designer] internal RadioGroupViewModel? DroneBehaviourGroup;
    [Designer] internal Text? EnergyLevelText;
    [Designer] internal Slider? EnergyLevelSlider;
    [Designer] internal UiEvent _onControlsChanged = new();

    private ILocalization? _localization;
    private int _keyBinding;
    private int _componentMode;
    private bool _suppressEvents;

    public UiEvent OnControlsChanged => _onControlsChanged;

    /// <summary>The chosen binding.</summary>
    public int KeyBinding => _keyBinding;

    /// <summary>The chosen drone behaviour.</summary>
    public int ComponentMode => _componentMode;

    [Inject]
    private void Construct(ILocalization localization) => _localization = localization;

    /// <summary>
    /// Sets the panel up for <paramref name="component"/> with its current binding <paramref name="key"/> (−1 when not
    /// installed yet, so a button-only component gets <paramref name="defaultKey"/>) and drone behaviour.
    /// </summary>
    public void Initialize(IComponent component, int key, int defaultKey, int componentMode)
    {
        ArgumentNullException.ThrowIfNull(component);
        _suppressEvents = true;
        try
        {
            Show(AutomaticPanel, false);
            Show(KeyBindingLabel, false);
            Show(KeyGroup?.GameObject, false);
            Show(EnergyLevelText?.GameObject, false);
            Show(EnergyLevelSlider?.GameObject, false);
            _keyBinding = -1;
            var hasDrones = component.DroneBays.Any();
            Show(DroneBehaviourGroup?.GameObject, hasDrones);
            if (DroneBehaviourGroup is not null)
                DroneBehaviourGroup.Value = componentMode;
            // After the group: showing or setting it may report a value of its own.
            _componentMode = componentMode;
            SetUp(component.ActivationType, key, defaultKey);
        }
        finally
        {
            _suppressEvents = false;
        }
    }

    /// <summary>Binding 0, shown in the key group.</summary>
    public void Clear()
    {
        _keyBinding = 0;
        if (KeyGroup is not null)
            KeyGroup.Value = 0;
    }

    /// <summary>Bound to the key group.</summary>
    public void OnKeyBindingChanged(int value)
    {
        _keyBinding = value;
        Changed();
    }

    /// <summary>Bound to the drone behaviour group.</summary>
    public void OnComponentModeChanged(int value)
    {
        _componentMode = value;
        Changed();
    }

    /// <summary>Bound to the automatic toggle: automatic shows the energy level, manual the key group.</summary>
    public void OnActivationModeChanged(bool value)
    {
        Show(KeyGroup?.GameObject, !value);
        Show(EnergyLevelText?.GameObject, value);
        Show(EnergyLevelSlider?.GameObject, value);
        if (!value)
        {
            OnKeyBindingChanged(KeyGroup?.Value ?? 0);
            return;
        }

        // A component set up on a button never wrote the energy text, which would show blank beside the slider.
        var level = Level(EnergyLevelSlider?.Value ?? 1f);
        ShowEnergy(level);
        OnKeyBindingChanged(-level);
    }

    /// <summary>Bound to the energy slider.</summary>
    public void OnSliderValueChanged(float value)
    {
        var level = Level(value);
        ShowEnergy(level);
        OnKeyBindingChanged(-level);
    }

    private void SetUp(ActivationType activation, int key, int defaultKey)
    {
        switch (activation)
        {
            case ActivationType.Mixed when key < 0:
                Show(AutomaticPanel, true);
                AutomaticButton?.IsOn = true;
                Show(EnergyLevelText?.GameObject, true);
                Show(EnergyLevelSlider?.GameObject, true);
                EnergyLevelSlider?.Value = -key;
                ShowEnergy(-key);
                _keyBinding = key;
                break;
            case ActivationType.Mixed:
                Show(AutomaticPanel, true);
                AutomaticButton?.IsOn = false;
                ShowKey(key);
                break;
            case ActivationType.Manual:
                Show(KeyBindingLabel, true);
                ShowKey(key < 0 ? defaultKey : key);
                break;
            default:
                break;
        }
    }

    private void ShowKey(int key)
    {
        Show(KeyGroup?.GameObject, true);
        if (KeyGroup is not null)
            KeyGroup.Value = key;
        _keyBinding = key;
    }

    private void ShowEnergy(int level)
    {
        if (EnergyLevelText is null)
            return;
        var localization = _localization ?? throw new InvalidOperationException($"ControlsPanel: '{Name}' was not injected");
        EnergyLevelText.Value = localization.GetString("$MinEnergy", (level - 1) * 10);
    }

    private void Changed()
    {
        if (!_suppressEvents)
            _onControlsChanged.Invoke();
    }

    private static int Level(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    private static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
