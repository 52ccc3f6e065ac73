/*
 * Drives a test host with scripted keyboard, mouse, text and touch events and checks what game
 * code reads in the frames that follow. Events sent through host.Input take effect when the host
 * steps, so a test queues them, steps, and reads host.Runtime.Input before stepping again. The key
 * and mouse test reads from inside the frame instead: Sampler turns the state it sees in Update
 * into recorder lines, which come out prefixed with the frame number. The touch tests flatten the
 * first touch into a string with Describe. KeyNames.Parse is tested on its own, without a host.
 */
using System.Numerics;
using Orrery.InputSystem;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.InputSystem;

public sealed class InputTests
{
    /// <summary>
    /// A press and a release of one key queued together must not cancel out: the release waits for
    /// frame 2, where the mouse press joins it, and the mouse release follows in frame 3. In frame
    /// 2 "any-down" comes from the mouse press, since the key is going up by then.
    /// </summary>
    [Fact]
    public void KeyAndButtonEdgesHoldForExactlyOneFrame()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s => s.Root("Sampler").AddComponent<Sampler>().Recorder = recorder);

        host.Input.PressKey(KeyCode.A);
        host.Input.ReleaseKey(KeyCode.A);
        host.Input.Click(new Vector2(40f, 30f));
        host.Step(4);

        Assert.Equal(
            "1:key down held any-down 2:key up any-down 2:mouse down (40, 30) 3:mouse up (40, 30) 4:idle",
            recorder.Joined);
    }

    [Fact]
    public void TypedTextAppearsForOneFrame()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));

        host.Input.TypeText("ab");
        host.Step();
        // Has to be read before the second step, which empties the string.
        var typed = host.Runtime.Input.InputString;
        host.Step();

        Assert.Equal("ab", typed);
        Assert.Equal(string.Empty, host.Runtime.Input.InputString);
    }

    [Fact]
    public void AnUnpluggedMouseIsSeenFromTheNextFrameUntilItIsPluggedInAgain()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        host.Step();
        var atStart = host.Runtime.Input.MousePresent;

        // Disconnecting counts from the next step, so the read straight after it still gives true;
        // the second step afterwards shows that the absence lasts.
        host.Input.DisconnectMouse();
        var sameFrame = host.Runtime.Input.MousePresent;
        host.Step();
        var unplugged = host.Runtime.Input.MousePresent;
        host.Step();
        var stillUnplugged = host.Runtime.Input.MousePresent;
        host.Input.ConnectMouse();
        host.Step();

        Assert.Equal((true, true, false, false, true), (atStart, sameFrame, unplugged, stillUnplugged, host.Runtime.Input.MousePresent));
    }

    [Fact]
    public void TouchesGoThroughTheirPhases()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var phases = new List<string>();

        host.Input.BeginTouch(3, new Vector2(10f, 10f));
        host.Input.MoveTouch(3, new Vector2(15f, 12f));
        // Two steps leave room for the begin and the move to take a frame each. The step after
        // them has nothing queued, so the touch turns Stationary with a zero delta.
        host.Step(2);
        host.Step();
        phases.Add(Describe(host.Runtime.Input));
        host.Input.EndTouch(3);
        host.Step();
        phases.Add(Describe(host.Runtime.Input));
        // An ended touch is still listed in the frame it ends in; this step drops it.
        host.Step();
        phases.Add(Describe(host.Runtime.Input));

        Assert.Equal(["3 Stationary (0, 0)", "3 Ended (0, 0)", "none"], phases);
    }

    [Fact]
    public void ATouchBeginsThenMovesByItsDelta()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));

        host.Input.BeginTouch(1, new Vector2(10f, 10f));
        host.Step();
        var began = Describe(host.Runtime.Input);
        // From (10, 10) to (15, 12) gives the expected delta of (5, 2).
        host.Input.MoveTouch(1, new Vector2(15f, 12f));
        host.Step();

        Assert.Equal("1 Began (0, 0)", began);
        Assert.Equal("1 Moved (5, 2)", Describe(host.Runtime.Input));
    }

    /// <summary>
    /// "1" and "[1]" are different keys, and so are "return" and "enter".
    /// </summary>
    [Theory]
    [InlineData("a", KeyCode.A)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("[1]", KeyCode.Keypad1)]
    [InlineData("up", KeyCode.UpArrow)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("return", KeyCode.Return)]
    [InlineData("enter", KeyCode.KeypadEnter)]
    [InlineData("left shift", KeyCode.LeftShift)]
    [InlineData("right ctrl", KeyCode.RightControl)]
    [InlineData("f12", KeyCode.F12)]
    public void KeyNamesMapToTheirKeys(string name, KeyCode key) => Assert.Equal(key, KeyNames.Parse(name));

    /// <summary>
    /// Matching is exact: "a" parses but "A" does not, and "left shift" needs its space.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("leftshift")]
    [InlineData("")]
    public void AnUnknownKeyNameIsRefused(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => KeyNames.Parse(name));
        Assert.StartsWith($"Input: unknown key name '{name}'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Index 0 is a place in the list of current touches, not a finger id: finger 3 on its own is
    /// found there.
    /// </summary>
    private static string Describe(Input input)
    {
        if (input.TouchCount == 0)
            return "none";
        var touch = input.GetTouch(0);
        return $"{touch.FingerId} {touch.Phase} ({touch.DeltaPosition.X}, {touch.DeltaPosition.Y})";
    }

    private sealed class Sampler : Behaviour
    {
        public Recorder? Recorder { get; set; }

        protected override void Update()
        {
            var parts = new List<string>();
            // Mixes the string and KeyCode overloads, so both must agree for the expected line to
            // come out.
            if (Input.GetKeyDown("a") || Input.GetKey(KeyCode.A) || Input.GetKeyUp(KeyCode.A))
            {
                parts.Add("key" + (Input.GetKeyDown(KeyCode.A) ? " down" : string.Empty) + (Input.GetKey("a") ? " held" : string.Empty)
                    + (Input.GetKeyUp("a") ? " up" : string.Empty) + (Input.AnyKeyDown ? " any-down" : string.Empty));
            }

            if (Input.GetMouseButtonDown(0))
                parts.Add($"mouse down ({Input.MousePosition.X}, {Input.MousePosition.Y})");
            if (Input.GetMouseButtonUp(0))
                parts.Add($"mouse up ({Input.MousePosition.X}, {Input.MousePosition.Y})");
            // Records quiet frames too, so the expected text proves that frame 4 ran and saw no
            // input.
            if (parts.Count == 0)
                parts.Add("idle");
            foreach (var part in parts)
                Recorder?.Add(Runtime, part);
        }
    }
}
