using Orrery.Composition.Abstractions;
using Orrery.InputSystem;
using Orrery.Timing;
using Voidwright.Foundation.Signals;

namespace Voidwright.Shell.Platform;

/// <summary>
/// The source of the environment signals. Once a second (of real time, so also while the game is paused) it looks at
/// the gamepads and fires <see cref="ControllerUnpluggedSignal"/> for each one it saw before that is gone. Nothing
/// here fires <see cref="GameOverlayActivatedSignal"/>: the desktop has no platform overlay. Bind it as a single
/// under all its interfaces, made at start.
/// </summary>
public sealed class EnvironmentEventManager : ITickable
{
    private const float CheckInterval = 1f;

    private readonly IInput _input;
    private readonly IEngineTime _time;
    private readonly ControllerUnpluggedSignal.Trigger _controllerUnpluggedTrigger;
    private readonly List<bool> _connected = [];
    private float _cooldown = CheckInterval;

    public EnvironmentEventManager(IInput input, IEngineTime time, ControllerUnpluggedSignal.Trigger controllerUnpluggedTrigger)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(controllerUnpluggedTrigger);
        _input = input;
        _time = time;
        _controllerUnpluggedTrigger = controllerUnpluggedTrigger;
    }

    void ITickable.Tick()
    {
        _cooldown -= _time.UnscaledDeltaTime;
        if (_cooldown > 0f)
            return;
        _cooldown = CheckInterval;
        CheckControllers();
    }

    /// <summary>Reads each slot's gamepad in place: the list of names is a new array on every call.</summary>
    private void CheckControllers()
    {
        for (var slot = 0; slot < Math.Max(InputSnapshot.GamepadSlots, _connected.Count); slot++)
        {
            var connected = slot < InputSnapshot.GamepadSlots && !string.IsNullOrEmpty(_input.Gamepad(slot).Name);
            if (slot == _connected.Count)
                _connected.Add(false);
            var wasConnected = _connected[slot];
            _connected[slot] = connected;
            if (wasConnected && !connected)
                _controllerUnpluggedTrigger.Fire();
        }
    }
}
