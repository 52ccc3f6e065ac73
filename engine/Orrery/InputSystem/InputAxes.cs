namespace Orrery.InputSystem;

/// <summary>
/// The named axes and buttons of a runtime (<c>Input.Axes</c>). It starts with the defaults below, which
/// <see cref="Define"/> may replace; the README lists them under "Controls".
/// </summary>
public sealed class InputAxes
{
    private readonly Dictionary<string, AxisState> _axes = new(StringComparer.Ordinal);
    private readonly List<AxisState> _ordered = [];

    internal InputAxes() => AddDefaults();

    public IEnumerable<string> Names => _ordered.Select(a => a.Name);

    /// <summary>Adds or replaces the axis <paramref name="name"/>; a replaced axis starts again from 0.</summary>
    public void Define(string name, InputAxis axis)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(axis);
        if (_axes.TryGetValue(name, out var existing))
        {
            existing.Reset(axis);
            return;
        }

        var state = new AxisState(name, axis);
        _axes.Add(name, state);
        _ordered.Add(state);
    }

    public bool IsDefined(string name) => _axes.ContainsKey(name);

    internal List<AxisState> All => _ordered;

    /// <summary>Throws <see cref="ArgumentException"/> naming the axis when it is not defined.</summary>
    internal AxisState Get(string name) =>
        _axes.TryGetValue(name, out var state) ? state : throw new ArgumentException($"Input axis '{name}' is not defined", nameof(name));

    private void AddDefaults()
    {
        Define("Horizontal", new InputAxis
        {
            NegativeKey = KeyCode.LeftArrow,
            PositiveKey = KeyCode.RightArrow,
            AltNegativeKey = KeyCode.A,
            AltPositiveKey = KeyCode.D,
            GamepadAxis = GamepadAxis.LeftStickX,
            GamepadNegativeButton = GamepadButton.DPadLeft,
            GamepadPositiveButton = GamepadButton.DPadRight,
        });
        Define("Vertical", new InputAxis
        {
            NegativeKey = KeyCode.DownArrow,
            PositiveKey = KeyCode.UpArrow,
            AltNegativeKey = KeyCode.S,
            AltPositiveKey = KeyCode.W,
            GamepadAxis = GamepadAxis.LeftStickY,
            GamepadNegativeButton = GamepadButton.DPadDown,
            GamepadPositiveButton = GamepadButton.DPadUp,
        });
        Define("Horizontal Wheel", new InputAxis { GamepadAxis = GamepadAxis.RightStickX });
        Define("Vertical Wheel", new InputAxis { GamepadAxis = GamepadAxis.RightStickY });
        Fire("Fire1", KeyCode.Space, KeyCode.Alpha1, GamepadButton.A, GamepadAxis.RightTrigger);
        Fire("Fire2", KeyCode.LeftControl, KeyCode.Alpha2, GamepadButton.B, GamepadAxis.LeftTrigger);
        Fire("Fire3", KeyCode.LeftShift, KeyCode.Alpha3, GamepadButton.X, null);
        Fire("Fire4", KeyCode.Q, KeyCode.Alpha4, GamepadButton.Y, null);
        Fire("Fire5", KeyCode.E, KeyCode.Alpha5, GamepadButton.LeftShoulder, null);
        Fire("Fire6", KeyCode.R, KeyCode.Alpha6, GamepadButton.RightShoulder, null);
    }

    // Fire buttons react at once: no smoothing on the way up or down.
    private void Fire(string name, KeyCode key, KeyCode alt, GamepadButton button, GamepadAxis? trigger) =>
        Define(name, new InputAxis
        {
            PositiveKey = key,
            AltPositiveKey = alt,
            GamepadPositiveButton = button,
            GamepadAxis = trigger,
            Sensitivity = 1000f,
            Gravity = 1000f,
            DeadZone = 0.5f,
        });
}
