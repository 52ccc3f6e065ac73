/*
 * Flies one fake player ship with KeyboardController inside an AiTestScene and compares what the
 * controller writes into the ship's FakeControls with the expected values. Fly builds the
 * controller over the scene's own IKeyboard and runs two steps; input scripted after that shows
 * only once _scene.Step or Steps has run again. Tests with bound systems call Bind before Fly, and
 * two tests hand the controller a HeldKeys in place of the scene's keyboard. Steps compares
 * WriteCount before and after a frame, which tells a repeated write from silence. xUnit builds a
 * new instance for each case, so scene and ship are not shared between cases.
 */
using System.Numerics;
using Orrery.InputSystem;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The player's ship flown from scripted keys, sticks and buttons through the engine's named axes, in lockstep.</summary>
public sealed class KeyboardControllerTests : IDisposable
{
    /// <summary>
    /// Not zero, so that a course reckoned from the ship's heading differs from one reckoned from
    /// the x axis: 30 + 175 gives 205, not 175.
    /// </summary>
    private const float Heading = 30f;

    private readonly AiTestScene _scene = new();
    private readonly FakeShip _ship;

    public KeyboardControllerTests()
    {
        _ship = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        _ship.FakeBody.Rotation = Heading;
        _scene.Host.Input.ConnectGamepad(0);
    }

    private ScriptedInput Input => _scene.Host.Input;

    /// <summary>
    /// A held source repeats its write in each step, while a release is written once: over the ten
    /// frames WriteCount rises by 1 five times, then by 1 once more for the zero, then not at all.
    /// </summary>
    [Theory]
    [InlineData("up arrow")]
    [InlineData("w")]
    [InlineData("left stick")]
    public void HoldingThrustGivesFullThrottleEveryStepAndLettingGoOneWriteOfZero(string source)
    {
        Fly();
        Hold(source, true);
        var held = Steps(5);
        Hold(source, false);
        var released = Steps(5);

        Assert.All(held, s => Assert.Equal((1f, 1L), (s.Throttle, s.Writes)));
        Assert.Equal((0f, 1L), (released[0].Throttle, released[0].Writes));
        Assert.All(released.Skip(1), s => Assert.Equal(0L, s.Writes));
    }

    /// <summary>
    /// The right key wins over the left: 30 - 175 = -145. The stick is held along x as well, at an
    /// angle of 0, so the result also shows that the keys go before the stick.
    /// </summary>
    [Fact]
    public void LeftAndRightTogetherSteerToTheHeadingLessOneHundredSeventyFive()
    {
        // One axis cannot hold both; a keyboard of separate turn keys can.
        var keyboard = new HeldKeys { Left = true, Right = true, Joystick = Vector2.UnitX };
        _scene.Ai.Add(new KeyboardController.Factory(_scene.Frame, keyboard).Create(_ship));
        _scene.Step(3);

        Assert.Equal(Heading - 175f, _ship.FakeControls.Course);
    }

    /// <summary>
    /// The course is not wrapped into 0 to 360: left gives 30 + 175 = 205 and right 30 - 175 =
    /// -145. With both keys up the course becomes null, not the current heading.
    /// </summary>
    [Theory]
    [InlineData(true, false, 205f)]
    [InlineData(false, true, -145f)]
    public void ATurnKeySteers175DegreesRoundFromTheCurrentHeadingAndItsReleaseClearsTheCourse(bool left, bool right, float course)
    {
        var keyboard = new HeldKeys { Left = left, Right = right };
        _scene.Ai.Add(new KeyboardController.Factory(_scene.Frame, keyboard).Create(_ship));
        _scene.Step(3);
        // Read before the keys go up, since the next step clears it.
        var turning = _ship.FakeControls.Course;
        (keyboard.Left, keyboard.Right) = (false, false);
        _scene.Step(1);

        Assert.Equal(course, turning);
        Assert.Null(_ship.FakeControls.Course);
    }

    /// <summary>
    /// Each component has the size sqrt(s / 2), so the stick's squared length is s: 0.3 gives
    /// components of about 0.387 and 0.6 about 0.548, on either side of the 0.5 limit. The course
    /// is set in both cases; only the throttle depends on the length.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 0f)]
    [InlineData(false, 0.6f, 1f)]
    [InlineData(true, 0.3f, 0f)]
    [InlineData(true, 0.6f, 1f)]
    public void TheWheelAxesSteerToTheSticksAngleAtFullThrottleOnlyPastHalfItsSquaredLength(bool pad, float squaredLength, float throttle)
    {
        var stick = new Vector2(-1f, 1f) * MathF.Sqrt(squaredLength / 2f);
        _ship.FakeBody.Rotation = 135f;         // already pointing the stick's way
        Fly();
        if (pad)
        {
            // The pad's axes leave out their first 0.19 and stretch the rest.
            Input.SetGamepadSticks(0, Vector2.Zero, new Vector2(-0.19f, 0.19f) + (0.81f * stick));
        }
        else
        {
            Input.SetAxis("Horizontal Wheel", stick.X);
            Input.SetAxis("Vertical Wheel", stick.Y);
        }

        _scene.Step(3);

        Assert.Equal(135f, _ship.FakeControls.Course!.Value, 3);
        Assert.Equal(throttle, _ship.FakeControls.Throttle);
    }

    // Thrust towards a heading far from the stick would carry the ship off its course, and pin a ship nosed against
    // a station to it.
    [Theory]
    [InlineData(135f, 1f)]
    [InlineData(105.5f, 1f)]                    // 29.5 degrees off
    [InlineData(105f, 0f)]                      // 30 degrees off: it turns first
    [InlineData(165f, 0f)]                      // the same the other way round
    [InlineData(315f, 0f)]                      // facing away
    [InlineData(-225f, 1f)]                     // the stick's way, a turn lower
    public void TheStickThrustsOnlyWhileTheShipPointsWithinThirtyDegreesOfIt(float heading, float throttle)
    {
        _ship.FakeBody.Rotation = heading;
        Fly();
        // Both axes at full give a squared length of 2, well past one half, so the heading alone
        // decides the throttle here.
        Input.SetAxis("Horizontal Wheel", -1f);
        Input.SetAxis("Vertical Wheel", 1f);

        _scene.Step(3);

        // The course is the stick's angle in each row, thrust or not. The row at -225 shows that
        // the difference is taken round the circle, as -225 + 360 = 135.
        Assert.Equal(135f, _ship.FakeControls.Course!.Value, 3);
        Assert.Equal(throttle, _ship.FakeControls.Throttle);
    }

    /// <summary>
    /// Groups follow the ascending binding numbers, not the order of the systems. Systems 0, 1 and
    /// 2 carry the bindings 5, 2 and 5, so binding 2 makes the first group, worked by Space, and
    /// binding 5 the second, worked by B.
    /// </summary>
    [Fact]
    public void ActionButtonsWorkTheKeyBindingGroupsInBindingOrderAndALetGoSwitchesThemOffOnce()
    {
        Bind(5, 2, 5);
        Fly();
        Input.PressKey(KeyCode.Space);
        _scene.Step(2);
        var first = _ship.FakeControls.SystemsState;
        Input.ReleaseKey(KeyCode.Space);
        Input.PressGamepadButton(0, GamepadButton.B);
        _scene.Step(2);
        var second = _ship.FakeControls.SystemsState;
        Input.ReleaseGamepadButton(0, GamepadButton.B);
        var released = Steps(4);

        // Bit n stands for system n: 0b010 is system 1 alone, 0b101 is systems 0 and 2.
        Assert.Equal(0b010UL, first);
        Assert.Equal(0b101UL, second);
        // Three writes for three bound systems, system 1 included although it was off already.
        Assert.Equal((0UL, 3L), (released[0].Systems, released[0].Writes));
        Assert.All(released.Skip(1), s => Assert.Equal(0L, s.Writes));
    }

    [Fact]
    public void ACeasefireKeepsBoundSystemsOffWhateverIsPressed()
    {
        Bind(0, 1);
        Fly();
        _scene.Ceasefire.Fire(true);
        Input.PressKey(KeyCode.Alpha1);
        Input.PressKey(KeyCode.Alpha2);

        var steps = Steps(10);

        Assert.All(steps, s => Assert.Equal(0UL, s.Systems));
        // Even in the tenth step both systems are written, as off: a ceasefire changes the value
        // that held keys give, not the writing.
        Assert.Equal(2L, steps[^1].Writes);
    }

    /// <summary>
    /// Seven bindings make seven groups, but the keys reach only six. System 6 is switched on by
    /// hand, so a controller that wrote to the seventh group would turn it off and clear the top
    /// bit.
    /// </summary>
    [Fact]
    public void GroupsPastTheSixthNeverSwitch()
    {
        Bind(0, 1, 2, 3, 4, 5, 6);
        Fly();
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        foreach (var key in (KeyCode[])[KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6])
            Input.PressKey(key);
        _ship.FakeControls.SetSystemState(6, true);

        var steps = Steps(5);

        Assert.All(steps, s => Assert.Equal(0b111_1111UL, s.Systems));
        Input.ReleaseKey(KeyCode.Alpha1);
        _scene.Step(2);
        Assert.Equal(0b111_1110UL, _ship.FakeControls.SystemsState);
    }

    /// <summary>
    /// The writer keeps y = -x at each step, so a reader that finds anything else has caught one
    /// axis from an old step and the other from a new one.
    /// </summary>
    [Fact]
    public void AReaderNeverSeesTwoStickPositionsMixed()
    {
        var keyboard = _scene.Resolve<IKeyboard>();
        var mixed = 0;
        var reads = 0;
        using var stop = new CancellationTokenSource();
        // A background thread does not keep the test process alive if an assertion fails before
        // the stop is signalled.
        var reader = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var stick = keyboard.Joystick;
                if (stick.X != -stick.Y)
                    mixed++;
                reads++;
            }
        })
        { IsBackground = true };
        reader.Start();
        // A loaded machine may start the reader late: the writes begin once it reads.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reads) > 0, TimeSpan.FromSeconds(10)), "the reader never ran");
        // Consecutive values differ, also where they wrap from 0.99 to 0, so a mixed pair such as
        // 0.05 with -0.04 cannot pass for a whole one.
        for (var i = 1; i <= 300; i++)
        {
            var value = (i % 100) / 100f;
            Input.SetAxis("Horizontal Wheel", value);
            Input.SetAxis("Vertical Wheel", -value);
            _scene.Step(1);
        }

        // The join comes before the count is read: mixed is a plain int that only the reader
        // thread changes.
        stop.Cancel();
        reader.Join();
        Assert.Equal(0, mixed);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A keyboard whose state the test sets directly. JoystickX and JoystickY are taken from
    /// Joystick, so the three cannot disagree, and the actions stay off.
    /// </summary>
    private sealed class HeldKeys : IKeyboard
    {
        public bool Throttle { get; set; }

        public bool Left { get; set; }

        public bool Right { get; set; }

        public float JoystickX => Joystick.X;

        public float JoystickY => Joystick.Y;

        public Vector2 Joystick { get; set; }

        public IReadOnlyList<bool> Actions { get; } = new bool[Keyboard.ActionCount];
    }

    /// <summary>
    /// The two steps here let the controller make its first passes before Steps starts to count
    /// writes.
    /// </summary>
    private void Fly()
    {
        _scene.Ai.Add(new KeyboardController.Factory(_scene.Frame, _scene.Resolve<IKeyboard>()).Create(_ship));
        _scene.Step(2);
    }

    /// <summary>
    /// A system's index, and so its bit in SystemsState, is its place in the arguments; the value
    /// is only its binding.
    /// </summary>
    private void Bind(params int[] keyBindings)
    {
        foreach (var binding in keyBindings)
            _ship.AddSystem(new FakeSystem { KeyBinding = binding });
    }

    /// <summary>
    /// The default arm serves the left stick, so a misspelt source would move the stick instead of
    /// failing.
    /// </summary>
    private void Hold(string source, bool held)
    {
        switch (source)
        {
            case "up arrow" when held:
                Input.PressKey(KeyCode.UpArrow);
                break;
            case "up arrow":
                Input.ReleaseKey(KeyCode.UpArrow);
                break;
            case "w" when held:
                Input.PressKey(KeyCode.W);
                break;
            case "w":
                Input.ReleaseKey(KeyCode.W);
                break;
            default:
                Input.SetGamepadSticks(0, held ? Vector2.UnitY : Vector2.Zero, Vector2.Zero);
                break;
        }
    }

    /// <summary>Runs the frames; after each, the throttle, the systems and how many writes the frame's pass made.</summary>
    private List<(float Throttle, ulong Systems, long Writes)> Steps(int frames)
    {
        var steps = new List<(float, ulong, long)>();
        for (var i = 0; i < frames; i++)
        {
            var before = _ship.FakeControls.WriteCount;
            _scene.Step(1);
            steps.Add((_ship.FakeControls.Throttle, _ship.FakeControls.SystemsState, _ship.FakeControls.WriteCount - before));
        }

        return steps;
    }
}
