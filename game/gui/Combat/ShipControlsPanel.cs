using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Windows;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The touch surface through which the player flies the player's ship: the joystick steers (and, with thrust on the
/// joystick, thrusts while the ship points its way, <see cref="StickThrust"/>), the turn and thrust buttons do what they say, and
/// action button i switches on the systems of the i-th key binding while held, showing their icon and cooldown. Which
/// controls show, where and how large comes from the <see cref="ControlsLayout"/>. The panel writes the ship's controls
/// only while a control is held and when one is released, so other pilots of the same controls (the keyboard, the
/// autopilot) go on while the pointer rests. A window: <see cref="Load"/> opens it for a ship, and it closes itself
/// once the ship is gone.
/// </summary>
public sealed class ShipControlsPanel : Behaviour, IShipControlsPanel
{
    private const float TurnAngle = 175f;

    [Designer]
    internal FloatingJoystickArea? _floatingJoystickArea;

    private readonly Dictionary<string, RectTransform> _controls = new(StringComparer.Ordinal);
    private readonly List<ButtonCooldown?> _cooldowns = [];
    private GameSettings _gameSettings = null!;
    private IResourceLocator _resourceLocator = null!;
    private List<List<int>> _keyBindings = [];
    private int[] _systemActivations = [];
    private int _droneBayActivations;
    private int _activeButtons;
    private bool _leftPressed;
    private bool _rightPressed;
    private System.Numerics.Vector2 _joystickDirection;
    private bool _floatingJoystick;
    private bool _thrustWithJoystick;
    private bool _stopWhenWeaponActive;
    private CombatShip? _ship;
    private bool _ceaseFireMode;
    private AnimatedWindow? _window;

    /// <summary>The ship being flown; none before the first <see cref="Load"/>.</summary>
    public CombatShip? Ship => _ship;

    /// <summary>System activations in progress; above 0 with stop-when-firing on, the ship holds still.</summary>
    public int ActiveButtons
    {
        get => _activeButtons;
        private set
        {
            _activeButtons = value;
            if (value > 0 && _stopWhenWeaponActive && _ship.IsActive())
                _ship.Controls.Throttle = 0f;
        }
    }

    private AnimatedWindow Window =>
        _window ??= GetComponent<AnimatedWindow>() ?? throw new InvalidOperationException($"ShipControlsPanel: '{Name}' has no window");

    [Inject]
    private void Initialize(IMessenger messenger, GameSettings gameSettings, IResourceLocator resourceLocator)
    {
        _gameSettings = gameSettings;
        _resourceLocator = resourceLocator;
        messenger.AddListener(EventType.ShipControlsConfigured, Reload);
        messenger.AddListener<bool>(EventType.CeaseFireMode, OnCeaseFire);
    }

    protected override void Update()
    {
        if (!_ship.IsActive())
        {
            Load(null);
            return;
        }

        var controls = _ship.Controls;
        var rotation = _ship.Body.Rotation;
        if (_joystickDirection != System.Numerics.Vector2.Zero)
        {
            var angle = RotationHelpers.Angle(_joystickDirection);
            controls.Course = angle;
            if (_thrustWithJoystick && !(_stopWhenWeaponActive && _activeButtons > 0))
            {
                controls.Throttle = StickThrust.Allows(rotation, angle) ? Math.Clamp(2f * _joystickDirection.Length(), 0f, 1f) : 0f;
            }
        }

        if (_leftPressed)
            controls.Course = rotation + TurnAngle;
        if (_rightPressed)
            controls.Course = rotation - TurnAngle;
        ShowCooldowns();
    }

    /// <summary>
    /// Writes the rectangles of the controls shown now into <paramref name="rects"/>, in the units of
    /// <paramref name="panel"/> from its bottom-left corner (none while the panel is closed); returns how many.
    /// </summary>
    internal int ShownControls(RectTransform panel, Span<Orrery.Mathematics.Rect> rects)
    {
        var count = 0;
        foreach (var control in _controls.Values)
        {
            if (count == rects.Length)
                break;
            if (control.GameObject.ActiveInHierarchy)
                rects[count++] = RadarPlacement.PanelRect(panel, control.GetScreenRect());
        }

        return count;
    }

    /// <summary>Opens the panel for <paramref name="ship"/> when it is active, else closes it with <see cref="WindowExitCode.Ok"/>.</summary>
    public void Load(CombatShip? ship)
    {
        if (ship.IsActive())
        {
            Window.Open();
            Initialize(ship);
        }
        else
        {
            Window.Close(WindowExitCode.Ok);
        }
    }

    /// <summary>Builds the panel again for the same ship, with the layout and flags read anew.</summary>
    public void Reload()
    {
        if (_ship.IsActive())
            Initialize(_ship);
    }

    public void OnJoystickPressed(System.Numerics.Vector2 direction) => _joystickDirection = direction;

    public void OnJoystickReleased()
    {
        _joystickDirection = System.Numerics.Vector2.Zero;
        if (_thrustWithJoystick && _ship is not null)
            _ship.Controls.Throttle = 0f;
    }

    public void OnThrustPressed() => SetThrottle(1f);

    public void OnThrustReleased() => SetThrottle(0f);

    public void OnLeftPressed() => _leftPressed = true;

    public void OnRightPressed() => _rightPressed = true;

    public void OnLeftRightReleased()
    {
        _leftPressed = false;
        _rightPressed = false;
        if (_ship.IsActive())
            _ship.Controls.Course = null;
    }

    /// <summary>Switches system <paramref name="id"/> on and counts the activation; nothing during a cease-fire.</summary>
    public void ActivateSystem(int id)
    {
        if (_ceaseFireMode)
            return;
        if (id >= 0 && id < _systemActivations.Length)
            _systemActivations[id]++;
        ActiveButtons++;
        if (_ship.IsActive())
            _ship.Controls.SetSystemState(id, true);
    }

    /// <summary>
    /// Switches system <paramref name="id"/> off, also during a cease-fire, and takes back one activation of it when
    /// one is counted: a press the cease-fire ignored added nothing, so its release takes nothing.
    /// </summary>
    public void DeactivateSystem(int id)
    {
        if (id >= 0 && id < _systemActivations.Length && _systemActivations[id] > 0)
        {
            _systemActivations[id]--;
            ActiveButtons--;
        }

        if (_ship.IsActive())
            _ship.Controls.SetSystemState(id, false);
    }

    /// <summary>Switches every key-bound drone bay on, counted as one activation; nothing during a cease-fire.</summary>
    public void ActivateDroneBays()
    {
        if (_ceaseFireMode)
            return;
        _droneBayActivations++;
        ActiveButtons++;
        SetDroneBays(true);
    }

    public void DeactivateDroneBays()
    {
        if (_droneBayActivations > 0)
        {
            _droneBayActivations--;
            ActiveButtons--;
        }

        SetDroneBays(false);
    }

    public void OnKeyPressed(int key)
    {
        if (_ceaseFireMode || key < 0 || key >= _keyBindings.Count)
            return;
        foreach (var id in _keyBindings[key])
            ActivateSystem(id);
    }

    public void OnKeyReleased(int key)
    {
        if (key < 0 || key >= _keyBindings.Count)
            return;
        foreach (var id in _keyBindings[key])
            DeactivateSystem(id);
    }

    /// <summary>Starts or ends a cease-fire; systems already on stay on.</summary>
    public void OnCeaseFire(bool enabled) => _ceaseFireMode = enabled;

    /// <summary>
    /// Applies <paramref name="layoutData"/> to the controls by name: each named control shows, square of the entry's
    /// size at the entry's position. Names without a control, and malformed entries, are logged and skipped.
    /// </summary>
    public static void UpdateLayout(IDictionary<string, RectTransform> items, string layoutData)
    {
        ArgumentNullException.ThrowIfNull(items);
        var bad = new List<string>();
        foreach (var entry in ControlsLayout.Parse(layoutData, bad))
        {
            if (!items.TryGetValue(entry.Name, out var control))
            {
                Log.Message("Button not found: " + Orrery.Log.Escape(entry.Name));
                continue;
            }

            control.GameObject.SetActive(true);
            control.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, entry.Size);
            control.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, entry.Size);
            control.AnchoredPosition = new System.Numerics.Vector2(entry.X, entry.Y);
        }

        foreach (var entry in bad)
            Log.Warning("Bad control layout entry: " + Orrery.Log.Escape(entry));
    }

    /// <summary>
    /// Gives action button i the systems of the ship's i-th key binding, with the first one's icon, shown whether the
    /// layout lists it or not; buttons beyond the bindings hide.
    /// </summary>
    public void UpdateActionButtons(CombatShip ship, IDictionary<string, RectTransform> buttons)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(buttons);
        var systems = ship.Systems.All;
        _keyBindings = systems.GetKeyBindings();
        _cooldowns.Clear();
        for (var i = 0; buttons.TryGetValue(ControlsLayout.ActionName(i), out var button); i++)
        {
            var go = button.GameObject;
            if (i >= _keyBindings.Count)
            {
                go.SetActive(false);
                continue;
            }

            go.SetActive(true);
            if (go.GetComponent<PushButton>()?.TargetGraphic is Image icon)
                icon.Sprite = _resourceLocator.GetSprite(systems[_keyBindings[i][0]].ControlButtonIcon);
            _cooldowns.Add(go.GetComponent<ButtonCooldown>());
        }
    }

    private void Initialize(CombatShip ship)
    {
        _ship = ship;
        _joystickDirection = System.Numerics.Vector2.Zero;
        _activeButtons = 0;
        _droneBayActivations = 0;
        _systemActivations = new int[ship.Systems.All.Count];
        _leftPressed = false;
        _rightPressed = false;
        CollectControls();
        var layout = ControlsLayout.Read(_gameSettings, _controls.ContainsKey);
        (_floatingJoystick, _thrustWithJoystick, _stopWhenWeaponActive) =
            (layout.FloatingJoystick, layout.ThrustWithJoystick, layout.StopWhenWeaponActive);
        _floatingJoystickArea?.GameObject.SetActive(_floatingJoystick);
        UpdateLayout(_controls, layout.Text);
        UpdateActionButtons(ship, _controls);
    }

    private void CollectControls()
    {
        _controls.Clear();
        var area = _floatingJoystickArea?.GameObject;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject == area || child is not RectTransform rect)
                continue;
            child.GameObject.SetActive(false);
            _controls[child.GameObject.Name] = rect;
        }
    }

    private void SetThrottle(float throttle)
    {
        if (_ship.IsActive())
            _ship.Controls.Throttle = throttle;
    }

    private void SetDroneBays(bool active)
    {
        if (!_ship.IsActive())
            return;
        foreach (var id in _ship.Systems.All.GetDroneBayIndices())
            _ship.Controls.SetSystemState(id, active);
    }

    private void ShowCooldowns()
    {
        var systems = _ship!.Systems.All;
        for (var i = 0; i < _cooldowns.Count && i < _keyBindings.Count; i++)
        {
            if (_cooldowns[i] is not { } cooldown)
                continue;
            var (min, max) = (1f, 0f);
            foreach (var id in _keyBindings[i])
            {
                var value = systems[id].Cooldown;
                min = MathF.Min(min, value);
                max = MathF.Max(max, value);
            }

            cooldown.SetCooldown(min, max);
        }
    }
}
