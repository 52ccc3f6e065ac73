/*
 * Drives a small canvas through the host's scripted pointer and keyboard, and checks which UI
 * elements receive events. Host builds the canvas, Probe puts an EventProbe on the panels to be
 * watched, and the probes write "Name:Kind" strings to _events, which Pointer filters for the
 * assertions. Input calls are made first and then need Step to play out.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Tests.UI;
using Orrery.UI;

namespace Orrery.Tests.Headless;

public sealed class ScriptedInputUiTests
{
    /// <summary>
    /// Shared by the probes of one test. xUnit creates a new instance for each test case, so the
    /// list starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    [Theory]
    [InlineData("Canvas/Target", null)]
    [InlineData("Canvas/Target/Inner", null)] // a hit inside the target counts as the target's
    [InlineData("Canvas/Covered", "Tap on 'Canvas/Covered' would hit 'Canvas/Cover'")]
    [InlineData("Canvas/Blank", "Tap on 'Canvas/Blank' would hit nothing")]
    public void ATapClicksOnlyWhatWouldTakeThePointer(string path, string? failure)
    {
        using var host = Host();
        var target = host.Find(path)!;

        // Tap checks its target at once and throws here, before a frame runs. Record.Exception
        // gives null when it succeeds, which matches a null failure.
        var error = Record.Exception(() => host.Input.Tap(target));
        host.Step(3);

        Assert.Equal(failure, error?.Message);
        Assert.Equal(failure is null ? ["Target:Down", "Target:Up", "Target:Click"] : [], Pointer("Down", "Up", "Click"));
    }

    [Fact]
    public void APressHeldOnAnElementIsReleasedThereAsOneClick()
    {
        using var host = Host();
        var target = host.Find("Canvas/Target")!;

        host.Input.Press(target);
        host.Input.Hold(target, 10);
        // Eleven frames take in the press and the hold of ten, and still no Up or Click may
        // appear.
        host.Step(11);
        Assert.Equal(["Target:Down"], Pointer("Down", "Up", "Click"));

        host.Input.Release(target);
        host.Step(2);
        Assert.Equal(["Target:Down", "Target:Up", "Target:Click"], Pointer("Down", "Up", "Click"));
    }

    [Fact]
    public void ADragFromAnElementMovesByTheDeltaAndAScrollTurnsTheWheelOverIt()
    {
        using var host = Host();
        var target = host.Find("Canvas/Target")!;
        var moved = Vector2.Zero;
        // Summing the deltas makes the check independent of how the movement is split over the
        // four frames.
        target.GetComponent<EventProbe>()!.OnEachDrag = e => moved += e.Delta;

        host.Input.Drag(target, new Vector2(120f, -30f), frames: 4);
        host.Input.Scroll(target, new Vector2(0f, 2f));
        host.Step(8);

        Assert.Equal(new Vector2(120f, -30f), moved);
        Assert.Equal(["Target:BeginDrag", "Target:EndDrag", "Target:Scroll"], Pointer("BeginDrag", "EndDrag", "Scroll"));
    }

    [Fact]
    public void TypingIntoAFieldFocusesItAndEntersTheText()
    {
        using var host = Host();
        var field = host.Find("Canvas/Field")!.GetComponent<InputField>()!;

        host.Input.TypeInto(field, "Vega");
        host.Step(3);

        Assert.Equal("Vega", field.Text);
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Keeps the recorded order and drops other kinds, so a test need not list each event an action
    /// causes.
    /// </summary>
    private List<string> Pointer(params string[] kinds) => _events.Where(e => kinds.Contains(e.Split(':')[1])).ToList();

    // The target and an element under a cover at the left, an empty element in the middle, a field at the right.
    private HeadlessHost Host()
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            var ui = new UiBuilder(s.Runtime);
            var target = Probe(ui.Panel(canvas, "Target"), new Vector2(-500f, 200f));
            // Inner has an Image, so the pointer can hit it, but no probe; its events have to
            // reach Target's.
            ui.Element(target.Transform, "Inner").GameObject.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(50f);
            Probe(ui.Panel(canvas, "Covered"), new Vector2(-500f, -200f));
            // Added after Covered at the same centre and 300 wide against 200, so it hides the
            // whole panel.
            ui.Panel(canvas, "Cover", Color.Black).RectTransform.Place(new Vector2(0.5f), new Vector2(-500f, -200f), new Vector2(300f));
            // Without an Image there is nothing here for the pointer to hit.
            ui.Element(canvas, "Blank").SizeDelta = new Vector2(200f);
            ui.InputField(canvas, "Field", "name").RectTransform.Place(new Vector2(0.5f), new Vector2(500f, 0f), new Vector2(300f, 60f));
        });
        // One frame runs before the tests aim at anything, so that the UI is laid out.
        host.Step();
        return host;
    }

    private EventProbe Probe(Image panel, Vector2 position)
    {
        panel.RectTransform.Place(new Vector2(0.5f), position, new Vector2(200f));
        var probe = panel.GameObject.AddComponent<EventProbe>();
        probe.Events = _events;
        return probe;
    }
}
