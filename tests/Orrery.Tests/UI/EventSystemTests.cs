/*
 * Checks how pointer input becomes enter, press, click, drag and drop events on UI objects, and
 * which object a hit test picks. Each test builds a canvas of panels through Panel, queues mouse
 * or touch input, steps frames and compares the recorded events. The probes on the panels write to
 * one shared list, so the order across objects can be checked too. Panel positions count from the
 * canvas centre, which is screen point (800, 450), one unit to a pixel. A panel added later lies
 * above its earlier siblings.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Shared by the probes of one test. xUnit creates a new instance of the class for each test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>
    /// A move of 4 pixels stays below the drag threshold and 12 goes beyond it. Row handles no
    /// drags, so its parent List gets them. When the drag begins, Row receives its Up early and no
    /// Click. The drop goes to List because the pointer is still over it at release.
    /// </summary>
    [Theory]
    [InlineData(4f, new[] { "Row:Down", "Row:Up", "Row:Click" })]
    [InlineData(12f, new[] { "Row:Down", "List:BeginDrag", "Row:Up", "List:Drag", "List:Drop", "List:EndDrag" })]
    public void AShortMoveIsAClickAndALongOneDragsTheParent(float distance, string[] expected)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var list = Panel<EventProbe>(s, canvas, "List", Vector2.Zero, new Vector2(400f));
            Panel<ClickProbe>(s, list, "Row", Vector2.Zero, new Vector2(300f, 50f));
        });
        host.Step();

        host.Input.Drag(new Vector2(800f, 450f), new Vector2(800f, 450f + distance), frames: 1);
        host.Step(5);

        // Enter and Exit lines are left out, as this test is about press and drag only.
        Assert.Equal(expected, _events.Where(e => !e.EndsWith("Enter", StringComparison.Ordinal) && !e.EndsWith("Exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoFingersEachGetTheirOwnDragStream()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            Panel<EventProbe>(s, canvas, "Joystick", new Vector2(-500f, 0f), new Vector2(300f));
            Panel<EventProbe>(s, canvas, "Fire", new Vector2(500f, 0f), new Vector2(300f));
        });
        host.Step();

        // Finger 0 lands at x = 300, the centre of Joystick, and finger 1 at 1300, the centre of
        // Fire. The moves of 20 to 30 pixels are long enough to drag. Finger 1 moves twice and
        // finger 0 once, which explains the different number of Drag lines.
        host.Input.BeginTouch(0, new Vector2(300f, 450f));
        host.Input.BeginTouch(1, new Vector2(1300f, 450f));
        host.Input.MoveTouch(0, new Vector2(300f, 480f));
        host.Input.MoveTouch(1, new Vector2(1300f, 420f));
        host.Input.EndTouch(0);
        host.Input.MoveTouch(1, new Vector2(1300f, 400f));
        host.Input.EndTouch(1);
        host.Step(6);

        Assert.Equal(
            ["Joystick:Enter:0", "Joystick:Down:0", "Joystick:BeginDrag:0", "Joystick:Drag:0", "Joystick:Up:0", "Joystick:EndDrag:0", "Joystick:Exit:0"],
            Stream("Joystick"));
        Assert.Equal(
            ["Fire:Enter:1", "Fire:Down:1", "Fire:BeginDrag:1", "Fire:Drag:1", "Fire:Drag:1", "Fire:Up:1", "Fire:EndDrag:1", "Fire:Exit:1"],
            Stream("Fire"));
        // The second finger went down before the first was lifted, so the two streams really
        // overlapped.
        Assert.True(_events.IndexOf("Fire:Down:1") < _events.IndexOf("Joystick:Up:0"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFingerGivesOneStreamEvenWhenTheInputMirrorsItOnTheMouse(bool simulateMouse)
    {
        using var host = UiFixture.Host((s, canvas) => Panel<ClickProbe>(s, canvas, "Button", Vector2.Zero, new Vector2(200f)));
        // With mirroring on, the finger also appears as a mouse. A second stream from that mouse
        // would show up as repeated Down, Up and Click lines.
        host.Runtime.Input.SimulateMouseWithTouches = simulateMouse;

        host.Input.BeginTouch(2, new Vector2(800f, 450f));
        host.Input.EndTouch(2);
        host.Step(4);

        Assert.Equal(["Button:Down", "Button:Up", "Button:Click"], _events);
    }

    [Fact]
    public void ABeginDragPassedUpFromARowGoesOnToTheParent()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var list = Panel<EventProbe>(s, canvas, "List", Vector2.Zero, new Vector2(400f));
            var row = Panel<EventProbe>(s, list, "Row", Vector2.Zero, new Vector2(300f, 50f));
            // Row handles the begin-drag first and then passes it on. The search starts at the
            // parent, because starting at the row would call this same handler again.
            // ExecuteHierarchy returns the object that handled the event, and storing it in
            // PointerDrag sends the later Drag and EndDrag events there.
            row.GetComponent<EventProbe>()!.OnBegin = data =>
            {
                var parent = row.Parent!.GameObject;
                data.PointerDrag = ExecuteEvents.ExecuteHierarchy(parent, data, ExecuteEvents.BeginDragHandler);
            };
        });
        host.Step();

        host.Input.Drag(new Vector2(800f, 450f), new Vector2(800f, 500f), frames: 2);
        host.Step(5);

        // Two frames of movement give two Drag lines, both on List; Row gets no EndDrag once it
        // has given the drag away.
        Assert.Equal(["Row:BeginDrag", "List:BeginDrag", "List:Drag", "List:Drag", "List:EndDrag"], Drags());
    }

    [Fact]
    public void ADragHandedOverMidGestureEndsOnTheNewObject()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var cell = Panel<EventProbe>(s, canvas, "Cell", Vector2.Zero, new Vector2(100f));
            // Centred at x = 1400, far from the pointer's path between 800 and 900, so Ghost can
            // receive events only by being set as PointerDrag.
            var ghost = Panel<EventProbe>(s, canvas, "Ghost", new Vector2(600f, 0f), new Vector2(50f));
            var drags = 0;
            cell.GetComponent<EventProbe>()!.OnEachDrag = data =>
            {
                // The second Drag is still recorded by Cell, since the probe records before it
                // calls back. Of the four drags, two go to Cell and two to Ghost, and the EndDrag
                // goes to Ghost alone.
                if (++drags == 2)
                    data.PointerDrag = ghost.GameObject;
            };
        });
        host.Step();

        host.Input.Drag(new Vector2(800f, 450f), new Vector2(900f, 450f), frames: 4);
        host.Step(8);

        Assert.Equal(["Cell:BeginDrag", "Cell:Drag", "Cell:Drag", "Ghost:Drag", "Ghost:Drag", "Ghost:EndDrag"], Drags());
    }

    [Fact]
    public void ADragEndingOverADropTargetDropsThere()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            Panel<EventProbe>(s, canvas, "Item", new Vector2(-300f, 0f), new Vector2(100f));
            Panel<EventProbe>(s, canvas, "Slot", new Vector2(300f, 0f), new Vector2(100f));
        });
        host.Step();

        // Runs from the centre of Item (800 - 300) to the centre of Slot (800 + 300), so the
        // release happens over Slot while Item is the dragged object.
        host.Input.Drag(new Vector2(500f, 450f), new Vector2(1100f, 450f), frames: 3);
        host.Step(6);

        Assert.Contains("Slot:Drop", _events);
        // The drop has to arrive before the end of the drag, so a target can take the item while
        // the drag is still open.
        Assert.True(_events.IndexOf("Slot:Drop") < _events.IndexOf("Item:EndDrag"));
    }

    /// <summary>
    /// The second point is 145 left of and 145 above the centre. That is inside the 300-wide
    /// square, whose edges are 150 away, but about 205 from the centre, so outside the circle of
    /// radius 150.
    /// </summary>
    [Theory]
    [InlineData(800f, 450f, "Button")]
    [InlineData(800f - 145f, 450f + 145f, "Background")]
    public void ARoundFilterLetsCornerHitsFallThrough(float x, float y, string hit)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            Panel<ClickProbe>(s, canvas, "Background", Vector2.Zero, new Vector2(800f));
            Panel<ClickProbe>(s, canvas, "Button", Vector2.Zero, new Vector2(300f)).GameObject.AddComponent<RoundFilter>();
        });
        host.Step();

        host.Input.Click(new Vector2(x, y));
        host.Step(3);

        Assert.Equal([$"{hit}:Down", $"{hit}:Up", $"{hit}:Click"], _events);
    }

    [Theory]
    [InlineData(true, "Button")]
    [InlineData(false, "Background")]
    public void AGroupThatDoesNotBlockRaycastsLetsClicksThrough(bool blocks, string hit)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            Panel<ClickProbe>(s, canvas, "Background", Vector2.Zero, new Vector2(800f));
            var window = UiFixture.Element(s, canvas, "Window", new Vector2(400f));
            // The group sits on the parent and not on Button, so the row with false shows that the
            // setting reaches child objects.
            window.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
            Panel<ClickProbe>(s, window, "Button", Vector2.Zero, new Vector2(200f));
        });
        host.Step();

        // The click aims at Button in both rows; only the group decides whether it lands there or
        // on Background behind it.
        host.Input.Click(host.Find("Canvas/Window/Button")!);
        host.Step(3);

        Assert.Equal([$"{hit}:Down", $"{hit}:Up", $"{hit}:Click"], _events);
    }

    /// <summary>
    /// The viewport is 200 high and covers y from 350 to 550, while Row is 600 high and covers 150
    /// to 750. The point at y = 620 is therefore on Row but clipped by the mask.
    /// </summary>
    [Theory]
    [InlineData(800f, 450f, true)]
    [InlineData(800f, 620f, false)]
    public void ARectMaskClipsHitsOnItsChildren(float x, float y, bool hitsRow)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var viewport = UiFixture.Element(s, canvas, "Viewport", new Vector2(300f, 200f));
            viewport.GameObject.AddComponent<RectMask2D>();
            Panel<ClickProbe>(s, viewport, "Row", Vector2.Zero, new Vector2(300f, 600f));
        });
        host.Step();

        host.Input.Click(new Vector2(x, y));
        host.Step(3);

        Assert.Equal(hitsRow, _events.Contains("Row:Click"));
        // Asks the hit test directly as well, so a missing click is known to come from the mask
        // and not from the event handling.
        Assert.Equal(hitsRow, host.Runtime.EventSystem.Raycast(new Vector2(x, y)).IsValid);
    }

    [Fact]
    public void ThePointerIsOverUiOnlyWhileAHitTargetIsUnderIt()
    {
        using var host = UiFixture.Host((s, canvas) => Panel<ClickProbe>(s, canvas, "Button", Vector2.Zero, new Vector2(100f)));
        var events = host.Runtime.EventSystem;

        // Mouse and finger 3 start at different places and then swap. The call without an id asks
        // about the mouse and the call with 3 about that finger, so neither answer may leak into
        // the other. The finger stays down throughout.
        host.Input.MoveMouseTo(new Vector2(800f, 450f));
        host.Input.BeginTouch(3, new Vector2(10f, 10f));
        host.Step(2);
        Assert.True(events.IsPointerOverGameObject());
        Assert.False(events.IsPointerOverGameObject(3));

        host.Input.MoveMouseTo(new Vector2(10f, 10f));
        host.Input.MoveTouch(3, new Vector2(800f, 450f));
        host.Step(2);
        Assert.False(events.IsPointerOverGameObject());
        Assert.True(events.IsPointerOverGameObject(3));
    }

    [Theory]
    [InlineData("activate")]   // a window opens under the resting mouse
    [InlineData("move")]       // or slides under it
    [InlineData("raycasts")]   // or starts taking hits
    public void ARestingMouseStillSeesWhatChangesUnderIt(string change)
    {
        RectTransform? popup = null;
        using var host = UiFixture.Host((s, canvas) =>
        {
            Panel<EventProbe>(s, canvas, "Background", Vector2.Zero, new Vector2(800f));
            // In the "move" case the popup starts 600 to the right, covering x from 1300 to 1500,
            // clear of the mouse at 800. In the other cases it is in place but inactive or not a
            // raycast target.
            popup = Panel<EventProbe>(s, canvas, "Popup", change == "move" ? new Vector2(600f, 0f) : Vector2.Zero, new Vector2(200f));
            if (change == "activate")
                popup.GameObject.SetActive(false);
            if (change == "raycasts")
                popup.GetComponent<Image>()!.RaycastTarget = false;
        });
        host.Input.MoveMouseTo(new Vector2(800f, 450f));
        host.Step(3);
        // Shows that the popup was not hit before the change, so a later Enter must come from the
        // change itself.
        Assert.Equal(["Background:Enter"], _events);

        // No mouse input follows, so the new hover can be found only by testing the resting
        // position again each frame.
        host.Run(() =>
        {
            if (change == "activate")
                popup!.GameObject.SetActive(true);
            else if (change == "move")
                popup!.AnchoredPosition = Vector2.Zero;
            else
                popup!.GetComponent<Image>()!.RaycastTarget = true;
        });
        host.Step(2);

        // Popup is a sibling of Background and not its child, so covering Background also makes
        // the pointer leave it, and the Exit comes first.
        Assert.Equal(["Background:Enter", "Background:Exit", "Popup:Enter"], _events);
    }

    /// <summary>One object's events without the click and self-drop that a press-and-drag on one handler also gives.</summary>
    private IEnumerable<string> Stream(string name) =>
        _events.Where(e => e.StartsWith(name, StringComparison.Ordinal) && !e.Contains(":Click", StringComparison.Ordinal) && !e.Contains(":Drop", StringComparison.Ordinal));

    /// <summary>
    /// Matches "BeginDrag", "Drag" and "EndDrag" but not "Drop". It searches the whole line, so a
    /// panel name containing "Drag" would match too.
    /// </summary>
    private IEnumerable<string> Drags() => _events.Where(e => e.Contains("Drag", StringComparison.Ordinal));

    /// <summary>
    /// Builds a panel that can be hit and that reports to the shared list. The Image makes it a
    /// raycast target, and the probe's own list is replaced before input is played. Another type of
    /// T would be added but would record nothing here.
    /// </summary>
    private RectTransform Panel<T>(SceneBuilder s, Transform parent, string name, Vector2 position, Vector2 size)
        where T : Behaviour, new()
    {
        var rect = UiFixture.Element(s, parent, name, size);
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>();
        var probe = rect.GameObject.AddComponent<T>();
        if (probe is EventProbe events)
            events.Events = _events;
        else if (probe is ClickProbe clicks)
            clicks.Events = _events;
        return rect;
    }

    private sealed class RoundFilter : Behaviour, ICanvasRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
        {
            var rect = (RectTransform)Transform;
            // Measures from the rectangle's local origin, which is the centre of the button used
            // here; with an off-centre origin the circle would shift. A point exactly on the rim
            // is rejected.
            return rect.ScreenToLocal(screenPoint).Length() < rect.Rect.Width / 2f;
        }
    }
}
