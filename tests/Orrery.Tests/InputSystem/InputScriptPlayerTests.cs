/*
 * Plays input scripts against a small UI scene and checks both what the scene received and how
 * many frames the lines took. Host builds the scene and, unless told otherwise, steps one frame so
 * that the UI is laid out before a script starts. RunScript then feeds the input in frame by
 * frame, while the scene's Recorder and DropZone note what arrives for the tests to read back.
 * Expected points and frame counts follow from the positions set in Host and the ten-frame delays
 * in Readier and Slider, so a change there moves the expectations.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.Tests.UI;
using Orrery.UI;

namespace Orrery.Tests.InputSystem;

public sealed class InputScriptPlayerTests
{
    private const string Source = "s.txt";

    [Fact]
    public void AScriptFileWaitsClicksHoldsKeysAndAxesTakesPicturesAndQuits()
    {
        using var host = Host();
        var path = Path.Combine(host.UserDataPath, "play.txt");
        File.WriteAllText(path, """
            # the start button is there at once; the menu's button only after a while
            until Canvas/Start Button 5
            click Canvas/Start Button
            until Canvas/Menu/Continue 30
            key space down
            axis Horizontal Wheel -0.5
            frames 3
            key space up
            click Canvas/Menu/Continue
            screenshot after-continue
            click Station
            quit
            """);
        var recorder = host.Find("Recorder")!.GetComponent<Recorder>()!;

        var screenshots = host.RunScript(path);

        Assert.Equal(["after-continue.png"], screenshots);
        Assert.Equal(1, recorder.ContinueClicks);
        Assert.True(recorder.ContinueClickFrame > recorder.ContinueReadyFrame);
        // Space goes down with the first of the three frames that "frames 3" plays and comes up in
        // the frame after them. The axis line in between takes no frame, or the count would be 4.
        Assert.Equal(3, recorder.SpaceFrames);
        // Recorder overwrites Wheel on each Update, so this value shows that the axis was still
        // held in the last frame, long after its line.
        Assert.Equal(-0.5f, recorder.Wheel);
        // The station at (2, 1) under a camera of half-height 5 on a 1600 × 900 screen.
        Assert.Equal(new Vector2(980f, 540f), recorder.Presses[^1]);
        Assert.True(host.Runtime.HasQuit);
    }

    /// <summary>
    /// Key and axis lines take no frame themselves but go into the next one played, so two
    /// different keys share a frame. Down and up of the same key need one frame each, or no frame
    /// would see the key held. Input still pending at the end of the script or before an until gets
    /// a frame of its own: until takes 1 alone and 2 after a key line.
    /// </summary>
    [Theory]
    [InlineData("frames 7", 7)]
    // A UI element is aimed at once it stands still: one frame's look, then the click's two frames.
    [InlineData("until Canvas/Start Button", 1)]
    [InlineData("click Canvas/Start Button", 3)]
    [InlineData("screenshot a", 1)]
    [InlineData("key a down\nkey b down", 1)]
    [InlineData("key a down\nkey a up", 2)]
    [InlineData("key a down\nuntil Canvas/Start Button", 2)]
    [InlineData("axis Horizontal 1\nframes 1", 1)]
    [InlineData("quit", 1)]
    public void EachLineTakesTheFramesItSays(string script, int frames)
    {
        using var host = Host();
        // Host has already stepped once, so only the difference belongs to the script.
        var before = host.Runtime.Time.FrameCount;

        host.RunScript(InputScript.Parse(script, Source));

        Assert.Equal(frames, host.Runtime.Time.FrameCount - before);
    }

    [Fact]
    public void NothingPlaysBeforeTheFirstFrameHasLaidTheUiOut()
    {
        using var host = Host(stepped: false);

        host.RunScript(InputScript.Parse("click Canvas/Start Button", Source));

        // With no frame stepped beforehand, the player adds one for the layout to the click's
        // usual three. The press lands on the button's centre, 800 - 400 = 400 across and 450 up.
        Assert.Equal(4, host.Runtime.Time.FrameCount);
        Assert.Equal(new Vector2(400f, 450f), Assert.Single(host.Find("Recorder")!.GetComponent<Recorder>()!.Presses));
    }

    [Theory]
    [InlineData("frames 2\nuntil Canvas/Menu/Continue 5", "line 2 ('until Canvas/Menu/Continue 5'): 'Canvas/Menu/Continue' was not active and interactable within 5 frames", 7)]
    [InlineData("click Canvas/Start Button\nuntil Canvas/Menu/Continue 3", "line 2 ('until Canvas/Menu/Continue 3'): 'Canvas/Menu/Continue' was not active and interactable within 3 frames", 6)]
    [InlineData("click Canvas/Nowhere", "line 1 ('click Canvas/Nowhere'): no object 'Canvas/Nowhere'", 0)]
    [InlineData("click Canvas/Menu/Continue", "line 1 ('click Canvas/Menu/Continue'): 'Canvas/Menu/Continue' is not active", 0)]
    [InlineData("axis Thrust 1", "line 1 ('axis Thrust 1'): no axis is called 'Thrust' (the axes are: Horizontal, Vertical,", 0)]
    [InlineData("key escape down\nframes 10", "line 2 ('frames 10'): the application quit", 1)]
    [InlineData("click Canvas/Drifter", "line 1 ('click Canvas/Drifter'): 'Canvas/Drifter' was still moving after 600 frames", 600)]
    [InlineData("until Canvas/Drifter 20", "line 1 ('until Canvas/Drifter 20'): 'Canvas/Drifter' was still moving after 20 frames", 20)]
    [InlineData("clickable Canvas/Menu/Continue 4", "line 1 ('clickable Canvas/Menu/Continue 4'): 'Canvas/Menu/Continue' did not take a press at its centre within 4 frames", 4)]
    [InlineData("drag Canvas/Nowhere Canvas/Start Button", "line 1 ('drag Canvas/Nowhere Canvas/Start Button'): 'Canvas/Nowhere Canvas/Start Button' does not name two objects", 0)]
    [InlineData("clickat 1600 10", "line 1 ('clickat 1600 10'): the point 1600 10 lies outside the 1600x900 window", 0)]
    [InlineData("drag 10 10 10 900", "line 1 ('drag 10 10 10 900'): the point 10 900 lies outside the 1600x900 window", 0)]
    public void AFailingLineStopsTheScriptNamingItself(string script, string failure, int frames)
    {
        using var host = Host();
        var before = host.Runtime.Time.FrameCount;

        var error = Assert.Throws<InputScriptException>(() => host.RunScript(InputScript.Parse(script, Source)));

        // Only the start is compared, since the message may go on, as the list of axes does.
        Assert.StartsWith($"{Source} {failure}", error.Message, StringComparison.Ordinal);
        Assert.Equal(frames, host.Runtime.Time.FrameCount - before);
    }

    [Fact]
    public void PointerLinesMoveThePointerPressReleaseClickAtWindowPointsAndTurnTheWheel()
    {
        using var host = Host();
        var recorder = host.Find("Recorder")!.GetComponent<Recorder>()!;

        // The move between press and release puts the release at the second point, and each wheel
        // line gets its own frame, or 2 and -3 would merge into one delta. On 900 rows the input's
        // Y is 899 minus the window's: 200 becomes 699, 250 becomes 649 and 300 becomes 599.
        host.RunScript(InputScript.Parse("move 100 200\npress\nmove 150 250\nrelease\nclickat 400 300\nwheel 2\nwheel -3", Source));

        // Window points count rows from the top, the input from the bottom row of the 1600 × 900 screen.
        Assert.Equal([new Vector2(100f, 699f), new Vector2(400f, 599f)], recorder.Presses);
        Assert.Equal([new Vector2(150f, 649f), new Vector2(400f, 599f)], recorder.Releases);
        Assert.Equal([2f, -3f], recorder.Wheels);
    }

    /// <summary>
    /// Both lines describe the same drag. Source Item's centre is at 800 - 400 = 400 across and 450
    /// - 300 = 150 up, which is window row 899 - 150 = 749; Drop Zone's is at 800 + 400 = 1200 in
    /// the same row.
    /// </summary>
    [Theory]
    [InlineData("drag Canvas/Source Item Canvas/Drop Zone")]
    [InlineData("drag 400 749 1200 749")]
    public void ADragCarriesFromOneObjectOrPointToAnother(string line)
    {
        using var host = Host();

        host.RunScript(InputScript.Parse(line, Source));

        Assert.Equal(["Source Item"], host.Find("Canvas/Drop Zone")!.GetComponent<DropZone>()!.Dropped);
    }

    [Fact]
    public void AClickOnAControlStillSlidingInWaitsUntilItStandsStill()
    {
        using var host = Host();
        var go = host.Find("Canvas/Slide/Go")!.GetComponent<Button>()!;
        var clicks = 0;
        go.OnClick.AddListener(() => clicks++);

        // Go is still off the screen when the script starts and moves 120 units a frame, so a
        // press aimed too early would miss it and leave the count at 0.
        host.RunScript(InputScript.Parse("click Canvas/Slide/Go", Source));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void UntilWaitsForAControlToStandStill()
    {
        using var host = Host();
        var slide = host.Find("Canvas/Slide")!.GetComponent<Slider>()!;

        host.RunScript(InputScript.Parse("until Canvas/Slide/Go 60", Source));

        Assert.True(slide.Stopped);
    }

    [Fact]
    public void ClickableWaitsUntilAPressWouldReachAControlNotUntilItStandsStill()
    {
        using var host = Host();
        var slide = host.Find("Canvas/Slide")!.GetComponent<Slider>()!;
        var go = host.Find("Canvas/Slide/Go")!;

        // Go's centre starts at 800 - 1200 = -400 and is on the screen from the fourth move, at
        // 80, while the slide goes on until the tenth. Drifter never stops, so until would run out
        // of frames on it, yet clickable accepts it within one.
        host.RunScript(InputScript.Parse("clickable Canvas/Slide/Go 60\nclickable Canvas/Drifter 1", Source));

        // It starts off the screen's left edge, where no press reaches it, and slides on for some frames after.
        Assert.False(slide.Stopped);
        Assert.InRange(go.ScreenCenter().X, 0f, 1600f);
        Assert.Same(go, go.HitAt());
    }

    // "Start Button" at the left opens "Menu", whose "Continue" turns interactable ten frames later; a world object
    // "Station" under the main camera; "Recorder" notes what the input did and quits on Escape. Below them "Source
    // Item" can be dragged onto "Drop Zone"; "Slide" slides in from the left over ten frames with its button "Go", and
    // "Drifter" never stops.
    private static HeadlessHost Host(bool stepped = true)
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            s.MainCamera();
            // With 900 pixels for 10 world units a unit is 90 pixels, so the object appears at 800
            // + 180 = 980 across and 450 + 90 = 540 up.
            s.Root("Station").Transform.Position = new Vector3(2f, 1f, 0f);
            var recorder = s.Root("Recorder").AddComponent<Recorder>();
            var ui = new UiBuilder(s.Runtime);
            var menu = ui.Panel(canvas, "Menu");
            menu.RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 0f), new Vector2(400f, 300f));
            var next = ui.Button(menu.Transform, "Continue", "Continue", () => recorder.OnContinue());
            next.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
            next.Interactable = false;
            // Readier sits on the menu itself, so its ten frames count from the moment Start
            // Button activates the menu, not from the start of the scene.
            menu.GameObject.AddComponent<Readier>().Button = next;
            menu.GameObject.SetActive(false);
            var start = ui.Button(canvas, "Start Button", "Start", () => menu.GameObject.SetActive(true));
            start.RectTransform.Place(new Vector2(0.5f), new Vector2(-400f, 0f), new Vector2(200f, 60f));
            var source = ui.Panel(canvas, "Source Item");
            source.RectTransform.Place(new Vector2(0.5f), new Vector2(-400f, -300f), new Vector2(160f, 80f));
            source.GameObject.AddComponent<Draggable>();
            var zone = ui.Panel(canvas, "Drop Zone");
            zone.RectTransform.Place(new Vector2(0.5f), new Vector2(400f, -300f), new Vector2(200f, 120f));
            zone.GameObject.AddComponent<DropZone>();
            var slide = ui.Panel(canvas, "Slide");
            // Ten moves of 120 units bring it from -1200 to the middle of the canvas.
            slide.RectTransform.Place(new Vector2(0.5f), new Vector2(-1200f, 300f), new Vector2(300f, 100f));
            slide.GameObject.AddComponent<Slider>();
            ui.Button(slide.Transform, "Go", "Go").RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
            var drifter = ui.Button(canvas, "Drifter", "Drifter");
            drifter.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(200f, 60f));
            drifter.GameObject.AddComponent<Slider>().Forever = true;
        });
        if (stepped)
            host.Step();
        return host;
    }

    /// <summary>
    /// Makes its button interactable in its tenth Update. The test for equality lets this happen
    /// once, although the counter runs on.
    /// </summary>
    private sealed class Readier : Behaviour
    {
        private int _frames;

        public Button? Button { get; set; }

        protected override void Update()
        {
            if (++_frames == 10)
                Button!.Interactable = true;
        }
    }

    // Moves its element 120 units to the right on each frame: ten frames, or for ever.
    private sealed class Slider : Behaviour
    {
        private int _frames;

        public bool Forever { get; set; }

        /// <summary>
        /// Turns true with the tenth move; from then on Update returns before it counts or moves,
        /// so the element keeps its place.
        /// </summary>
        public bool Stopped => !Forever && _frames >= 10;

        protected override void Update()
        {
            if (Stopped)
                return;
            _frames++;
            ((RectTransform)Transform).AnchoredPosition += new Vector2(120f, 0f);
        }
    }

    /// <summary>
    /// The handlers are empty because implementing the interfaces is what counts: it makes the
    /// panel something that a drag can pick up and DropZone can find in PointerDrag.
    /// </summary>
    private sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData)
        {
        }

        public void OnEndDrag(PointerEventData eventData)
        {
        }
    }

    private sealed class DropZone : Behaviour, IDropHandler
    {
        public List<string> Dropped { get; } = [];

        public void OnDrop(PointerEventData eventData) => Dropped.Add(eventData.PointerDrag!.Name);
    }

    /// <summary>
    /// Samples the input once per Update, so its lists and counters are in frames as the scene sees
    /// them. Positions are stored as the input reports them, with Y counted from the bottom row.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public int ContinueClicks { get; private set; }

        public int ContinueClickFrame { get; private set; }

        /// <summary>
        /// Stays -1 until the button is first seen ready; the check for a negative value then keeps
        /// that first frame.
        /// </summary>
        public int ContinueReadyFrame { get; private set; } = -1;

        public int SpaceFrames { get; private set; }

        public float Wheel { get; private set; }

        public List<Vector2> Presses { get; } = [];

        public List<Vector2> Releases { get; } = [];

        public List<float> Wheels { get; } = [];

        public void OnContinue()
        {
            ContinueClicks++;
            ContinueClickFrame = Time.FrameCount;
        }

        protected override void Update()
        {
            // While the menu is closed or the button is missing, the chain can yield null, which
            // the comparison with true counts as not ready.
            if (ContinueReadyFrame < 0 && Runtime.Scenes.Find("Canvas/Menu/Continue")?.GetComponent<Button>()?.IsInteractable() == true)
                ContinueReadyFrame = Time.FrameCount;
            if (Input.GetKey(KeyCode.Space))
                SpaceFrames++;
            Wheel = Input.GetAxis("Horizontal Wheel");
            if (Input.GetMouseButtonDown(0))
                Presses.Add(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
            if (Input.GetMouseButtonUp(0))
                Releases.Add(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
            // Frames without a turn are left out, so the list holds one entry per wheel line.
            if (Input.MouseScrollDelta.Y != 0f)
                Wheels.Add(Input.MouseScrollDelta.Y);
            if (Input.GetKeyDown(KeyCode.Escape))
                Runtime.Application.Quit();
        }
    }
}
