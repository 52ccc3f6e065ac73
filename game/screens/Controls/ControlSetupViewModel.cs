using System.Globalization;
using System.Text;
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Shell;

namespace Voidwright.Screens.Controls;

/// <summary>
/// The controller of the controls layout editor: the player selects a battle control to resize, show or hide it,
/// drags it (a drag component on the control keeps it inside the area), loads a preset and sets the three flags.
/// The layout loads when the window opens and is saved, in the order of the area's children, when it closes.
/// </summary>
public sealed class ControlSetupViewModel : UIBehaviour
{
    [Designer] internal RectTransform? ControlsArea;
    [Designer] internal Slider? SizeSlider;
    [Designer] internal ToggleGroup? ToggleGroup;
    [Designer] internal Image? ControlIcon;
    [Designer] internal GameObject? EnabledPanel;
    [Designer] internal Toggle? EnabledToggle;
    [Designer] internal Toggle? FloatingJoystick;
    [Designer] internal Toggle? ThrustWithJoystick;
    [Designer] internal Toggle? StopWhenWeaponActive;

    // The action buttons in a row along the bottom with the joystick on the left; two presets share it.
    private const string ActionRowText =
        "Action0,1430,100,180 Action1,1240,100,180 Action2,1050,100,180 Action3,860,100,180 Action4,670,100,180 Action5,480,100,180 Joystick,220,160,300";

    private static readonly ControlsLayout[] Presets =
    [
        ControlsLayout.Preset0,
        new(ActionRowText, true, true, false),
        new("Left,180,120,220 Right,400,120,220 Thrust,1350,170,320 Action0,1150,70,120 Action1,1130,190,120 Action2,1174,305,120 Action3,1274,378,120 Action4,1397,386,120 Action5,1504,330,120", false, false, false),
        new(ActionRowText, false, true, false),
    ];

    private GameSettings? _gameSettings;
    private float _sizeMin;
    private float _sizeMax = 1f;
    private ButtonLayoutViewModel? _selected;

    /// <summary>The selected control, null before the first selection.</summary>
    public ButtonLayoutViewModel? Selected => _selected;

    /// <summary>The smallest and largest edge a control may take, from the window's height.</summary>
    public (float Min, float Max) SizeRange => (_sizeMin, _sizeMax);

    [Inject]
    private void Construct(GameSettings gameSettings) => _gameSettings = gameSettings;

    /// <summary>Bound to the window's initialised event; the arguments are not used.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        if (ToggleGroup is not null && FirstToggle(ToggleGroup) is { } first)
            first.IsOn = true;
        UpdateSizeRange();
        var settings = Settings;
        var layout = ControlsLayout.Read(settings, IsControl);
        SetFlags(layout);
        ParseLayout(layout.Text);
        RefreshInfo();
    }

    /// <summary>Bound to each control's selection.</summary>
    public void OnSelected(ButtonLayoutViewModel control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (_selected is not null)
            _selected.Focused = false;
        _selected = control;
        control.Transform.SetAsLastSibling();
        control.Focused = true;
        RefreshInfo();
    }

    public void OnSizeSliderValueChanged(float value)
    {
        if (_selected is not null)
            _selected.Size = _sizeMin + ((_sizeMax - _sizeMin) * value);
    }

    public void OnEnableToggleValueChanged(bool value) => _selected?.GameObject.SetActive(value);

    /// <summary>Loads preset 0 to 3; any other index only refreshes the selected control's information.</summary>
    public void OnLoadPreset(int index)
    {
        if (index >= 0 && index < Presets.Length)
        {
            SetFlags(Presets[index]);
            ParseLayout(Presets[index].Text);
        }

        RefreshInfo();
    }

    /// <summary>
    /// Bound to the window's closing event: closing always saves, before the window manager hears of it, whose state
    /// tells the controls to read the layout again and unloads the editor's scene before its close animation ends.
    /// </summary>
    public void OnWindowClosing() => SaveControlsLayout();

    /// <summary>Writes the shown controls, in child order, as whole numbers (halves to even), and the three flags.</summary>
    public void SaveControlsLayout()
    {
        var text = new StringBuilder();
        var area = Area;
        for (var i = 0; i < area.ChildCount; i++)
        {
            var child = area.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<ButtonLayoutViewModel>() is not { } control)
                continue;
            if (text.Length > 0)
                text.Append(' ');
            var position = control.Position;
            text.Append(child.Name).Append(',').Append(Whole(position.X)).Append(',').Append(Whole(position.Y))
                .Append(',').Append(Whole(control.Size));
        }

        var settings = Settings;
        settings.ControlsLayout = text.ToString();
        settings.FloatingJoystick = FloatingJoystick?.IsOn ?? false;
        settings.ThrustWidthJoystick = ThrustWithJoystick?.IsOn ?? false;
        settings.StopWhenWeaponActive = StopWhenWeaponActive?.IsOn ?? false;
    }

    protected override void OnRectTransformDimensionsChange()
    {
        UpdateSizeRange();
        RefreshInfo();
    }

    private void UpdateSizeRange()
    {
        if (Transform is not RectTransform rect)
            return;
        _sizeMax = rect.Rect.Height * 3f / 5f;
        _sizeMin = _sizeMax * 0.15f;
    }

    private void SetFlags(ControlsLayout layout)
    {
        FloatingJoystick?.IsOn = layout.FloatingJoystick;
        ThrustWithJoystick?.IsOn = layout.ThrustWithJoystick;
        StopWhenWeaponActive?.IsOn = layout.StopWhenWeaponActive;
    }

    // Every control hides, then each entry that names one shows it where it says, as in battle.
    private void ParseLayout(string text)
    {
        var area = Area;
        var controls = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        for (var i = 0; i < area.ChildCount; i++)
        {
            if (area.GetChild(i) is not RectTransform child)
                continue;
            child.GameObject.SetActive(false);
            controls[child.GameObject.Name] = child;
        }

        ShipControlsPanel.UpdateLayout(controls, text);
    }

    private void RefreshInfo()
    {
        if (_selected is not { } control)
            return;
        if (ControlIcon is not null && control.Icon is { } icon)
        {
            ControlIcon.Sprite = icon.Sprite;
            ControlIcon.Enabled = icon.Sprite is not null;
            ControlIcon.Transform.LocalRotation = icon.Transform.LocalRotation;
        }

        // The handlers ignore what these set while nothing is selected.
        _selected = null;
        var range = _sizeMax - _sizeMin;
        SizeSlider?.Value = range > 0 ? (control.Size - _sizeMin) / range : 0f;
        SizeSlider?.Interactable = true;
        EnabledPanel?.SetActive(control.CanBeDisabled);
        EnabledToggle?.IsOn = control.GameObject.ActiveSelf;
        _selected = control;
    }

    private bool IsControl(string name)
    {
        var area = Area;
        for (var i = 0; i < area.ChildCount; i++)
        {
            if (string.Equals(area.GetChild(i).GameObject.Name, name, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    private static Toggle? FirstToggle(ToggleGroup group)
    {
        var toggles = new List<Toggle>();
        group.GameObject.GetComponentsInChildren(toggles, includeInactive: true);
        return toggles.Find(t => t.Group == group);
    }

    private static string Whole(float value) =>
        ((long)Math.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    private RectTransform Area => ControlsArea ?? throw new InvalidOperationException($"ControlSetupViewModel: '{Name}' has no controls area");

    private GameSettings Settings => _gameSettings ?? throw new InvalidOperationException($"ControlSetupViewModel: '{Name}' was not injected");
}
