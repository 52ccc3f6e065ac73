using System.Collections;
using System.Numerics;
using Orrery.Composition.Abstractions;
using Orrery.InputSystem;

namespace Voidwright.Combat.Ai;

/// <summary>
/// Samples the player's controls once a frame on the main thread, from the raw values of the named axes (only their
/// signs and the stick's length matter, and the smoothed thrust axis would go on thrusting after the up arrow's
/// release): thrust on "Vertical" above 0, or on the "up" key's press until its release; turning on "Horizontal"; the
/// stick on "Horizontal Wheel" and "Vertical Wheel"; the six action buttons on "Fire1" to "Fire6". The sample is two
/// words, the stick's and the buttons', each written whole for the AI thread to read.
/// </summary>
public sealed class Keyboard : IKeyboard, ITickable
{
    public const int ActionCount = 6;

    private const int ThrottleBit = 1 << 0;
    private const int LeftBit = 1 << 1;
    private const int RightBit = 1 << 2;
    private const int FirstActionBit = 3;

    private static readonly string[] ActionKeys = ["Fire1", "Fire2", "Fire3", "Fire4", "Fire5", "Fire6"];

    private readonly IInput _input;
    private long _joystick;
    private int _buttons;

    public Keyboard(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = input;
        Actions = new ActionList(this);
    }

    public bool Throttle => (Buttons & ThrottleBit) != 0;

    public bool Left => (Buttons & LeftBit) != 0;

    public bool Right => (Buttons & RightBit) != 0;

    public float JoystickX => Joystick.X;

    public float JoystickY => Joystick.Y;

    public Vector2 Joystick
    {
        get
        {
            var packed = Volatile.Read(ref _joystick);
            return new Vector2(BitConverter.Int32BitsToSingle((int)packed), BitConverter.Int32BitsToSingle((int)(packed >> 32)));
        }
    }

    public IReadOnlyList<bool> Actions { get; }

    private int Buttons => Volatile.Read(ref _buttons);

    void ITickable.Tick()
    {
        var vertical = _input.GetAxisRaw("Vertical");
        var horizontal = _input.GetAxisRaw("Horizontal");
        var throttle = vertical > 0f;
        if (_input.GetKeyDown("up"))
            throttle = true;
        if (_input.GetKeyUp("up"))
            throttle = false;
        var x = _input.GetAxisRaw("Horizontal Wheel");
        var y = _input.GetAxisRaw("Vertical Wheel");
        var buttons = (throttle ? ThrottleBit : 0) | (horizontal < 0f ? LeftBit : 0) | (horizontal > 0f ? RightBit : 0);
        for (var i = 0; i < ActionCount; i++)
        {
            if (_input.GetAxisRaw(ActionKeys[i]) > 0f)
                buttons |= 1 << (FirstActionBit + i);
        }

        Volatile.Write(ref _joystick, (uint)BitConverter.SingleToInt32Bits(x) | ((long)BitConverter.SingleToInt32Bits(y) << 32));
        Volatile.Write(ref _buttons, buttons);
    }

    /// <summary>The action bits of the latest sample as a list of six.</summary>
    private sealed class ActionList : IReadOnlyList<bool>
    {
        private readonly Keyboard _keyboard;

        public ActionList(Keyboard keyboard) => _keyboard = keyboard;

        public int Count => ActionCount;

        public bool this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ActionCount);
                return (_keyboard.Buttons & (1 << (FirstActionBit + index))) != 0;
            }
        }

        public IEnumerator<bool> GetEnumerator()
        {
            for (var i = 0; i < ActionCount; i++)
                yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
