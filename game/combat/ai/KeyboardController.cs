using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai;

/// <summary>
/// Flies the player's ship from the keyboard's sample: thrust, the stick (a course to its direction, and past a
/// squared length of 0.5 full thrust once the ship points its way, <see cref="StickThrust"/>), turning left or right
/// (a course 175 degrees round from the current heading, so the turn goes on while the key is held) and the action
/// buttons, button i working the ship's i-th key-binding group. An input writes the controls while held and once more
/// when let go, nothing otherwise, so the on-screen controls and the autopilot have the controls to themselves while
/// the player does nothing. Right wins over left over the stick. In a ceasefire every bound system is switched off.
/// </summary>
public sealed class KeyboardController : IController
{
    private const float TurnAngle = 175f;
    private const float FullThrottleStick = 0.5f;

    private readonly List<List<int>> _keyBindings;
    private readonly AiShip _ship;
    private readonly IKeyboard _keyboard;
    private bool _joystick;
    private bool _throttle;
    private bool _left;
    private bool _right;
    private bool _fire;

    /// <summary>Groups the ship's systems by key binding as they are now. Main thread.</summary>
    public KeyboardController(AiFrame scene, IShip ship, IKeyboard keyboard)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(keyboard);
        _ship = scene.HandleOf(ship);
        _keyboard = keyboard;
        _keyBindings = ship.Systems.All.GetKeyBindings();
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    public void Update(FrameData frameData)
    {
        if (_ship.Controls is not { } controls)
            return;
        var rotation = _ship.Body.Rotation;
        if (_keyboard.Throttle)
        {
            _throttle = true;
            controls.Throttle = 1f;
        }
        else if (_throttle)
        {
            _throttle = false;
            controls.Throttle = 0f;
        }

        var joystick = _keyboard.Joystick;
        var length = joystick.LengthSquared();
        if (length > 0f)
        {
            _joystick = true;
            var course = RotationHelpers.Angle(joystick);
            controls.Throttle = length > FullThrottleStick && StickThrust.Allows(rotation, course) ? 1f : 0f;
            controls.Course = course;
        }
        else if (_joystick)
        {
            _joystick = false;
            controls.Throttle = 0f;
            controls.Course = null;
        }

        Turn(ref _left, _keyboard.Left, rotation + TurnAngle, controls);
        Turn(ref _right, _keyboard.Right, rotation - TurnAngle, controls);
        _fire = Fire(controls, frameData.Ceasefire);
    }

    private static void Turn(ref bool held, bool pressed, float course, IControls controls)
    {
        if (pressed)
        {
            held = true;
            controls.Course = course;
        }
        else if (held)
        {
            held = false;
            controls.Course = null;
        }
    }

    /// <summary>Works the groups the buttons reach; true when a button is pressed.</summary>
    private bool Fire(IControls controls, bool ceasefire)
    {
        var fire = false;
        var actions = _keyboard.Actions;
        for (var i = 0; i < _keyBindings.Count && i < actions.Count; i++)
        {
            if (ceasefire)
            {
                Switch(controls, _keyBindings[i], false);
            }
            else if (actions[i])
            {
                Switch(controls, _keyBindings[i], true);
                fire = true;
            }
            else if (_fire)
            {
                Switch(controls, _keyBindings[i], false);
            }
        }

        return fire;
    }

    private static void Switch(IControls controls, List<int> group, bool active)
    {
        foreach (var id in group)
            controls.SetSystemState(id, active);
    }

    /// <summary>Makes the keyboard controller of the player's ship over the scene's keyboard. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly AiFrame _scene;
        private readonly IKeyboard _keyboard;

        public Factory(AiFrame scene, IKeyboard keyboard)
        {
            ArgumentNullException.ThrowIfNull(scene);
            ArgumentNullException.ThrowIfNull(keyboard);
            _scene = scene;
            _keyboard = keyboard;
        }

        public IController Create(IShip ship) => new KeyboardController(_scene, ship, _keyboard);
    }
}
