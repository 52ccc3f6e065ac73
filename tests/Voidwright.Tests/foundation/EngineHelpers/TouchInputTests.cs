/*
 * Checks how `TouchInput` presents mouse and touches as one indexed list of pointers. Input is
 * queued on a headless host, `Step` makes it current, and the state is then read inside
 * `Runtime.Run`.
 */
using System.Numerics;
using Orrery.Headless;
using Voidwright.Foundation;

namespace Voidwright.Tests.Foundation.EngineHelpers;

public sealed class TouchInputTests
{
    /// <summary>
    /// The release frame still counts the mouse, so code looping up to `TouchCount` gets to see the
    /// `Up` state. One frame later the state is still `Up`, but the count is 0.
    /// </summary>
    [Fact]
    public void TheMouseReportsDownDragDragUpAndCountsOnTheReleaseFrameOnly()
    {
        using var host = HeadlessHost.Start(_ => { });
        var seen = new List<string>();

        host.Input.PressMouse(0);
        for (var frame = 1; frame <= 5; frame++)
        {
            if (frame == 4)
                host.Input.ReleaseMouse(0);
            host.Step();
            host.Runtime.Run(() => seen.Add($"{TouchInput.GetTouchInfo(0).state}/{TouchInput.TouchCount}"));
        }

        // held in frames 1 to 3, released in frame 4
        Assert.Equal(["Down/1", "Drag/1", "Drag/1", "Up/1", "Up/0"], seen);
        Assert.False(host.Runtime.Input.SimulateMouseWithTouches);
    }

    [Fact]
    public void TouchesComeFirstAndTheMouseFollowsThem()
    {
        using var host = HeadlessHost.Start(_ => { });
        host.Input.BeginTouch(7, new Vector2(10f, 10f));
        host.Input.BeginTouch(9, new Vector2(50f, 60f));
        host.Input.MoveMouseTo(new Vector2(5f, 6f));
        host.Step();
        host.Input.MoveTouch(9, new Vector2(55f, 60f));
        host.Step();
        TouchInput.TouchInfo second = default, mouse = default;
        var count = 0;

        // Indexes 0 and 1 are the touches 7 and 9, and index 2 is the mouse. It is not pressed, so
        // it can be read there but is left out of the count of 2.
        host.Runtime.Run(() => (count, second, mouse) = (TouchInput.TouchCount, TouchInput.GetTouchInfo(1), TouchInput.GetTouchInfo(2)));

        Assert.Equal(2, count);
        Assert.Equal((9, new Vector2(55f, 60f), TouchInput.State.Drag), (second.id, second.position, second.state));
        Assert.Equal((0, new Vector2(5f, 6f), TouchInput.State.Up), (mouse.id, mouse.position, mouse.state));
    }
}
