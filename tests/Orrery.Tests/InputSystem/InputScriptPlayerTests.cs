using System.Numerics;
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
        Assert.Equal(3, recorder.SpaceFrames);
        Assert.Equal(-0.5f, recorder.Wheel);
        // The station at (2, 1) under a camera of half-height 5 on a 1600 × 900 screen.
        Assert.Equal(new Vector2(980f, 540f), recorder.Presses[^1]);
        Assert.True(host.Runtime.HasQuit);
    }

    [Theory]
    [InlineData("frames 7", 7)]
    [InlineData("until Canvas/Start Button", 0)]
    [InlineData("click Canvas/Start Button", 2)]
    [InlineData("screenshot a", 1)]
    [InlineData("key a down\nkey b down", 1)]
    [InlineData("key a down\nkey a up", 2)]
    [InlineData("key a down\nuntil Canvas/Start Button", 1)]
    [InlineData("axis Horizontal 1\nframes 1", 1)]
    [InlineData("quit", 1)]
    public void EachLineTakesTheFramesItSays(string script, int frames)
    {
        using var host = Host();
        var before = host.Runtime.Time.FrameCount;

        host.RunScript(InputScript.Parse(script, Source));

        Assert.Equal(frames, host.Runtime.Time.FrameCount - before);
    }

    [Fact]
    public void NothingPlaysBeforeTheFirstFrameHasLaidTheUiOut()
    {
        using var host = Host(stepped: false);

        host.RunScript(InputScript.Parse("click Canvas/Start Button", Source));

        Assert.Equal(3, host.Runtime.Time.FrameCount);
        Assert.Equal(new Vector2(400f, 450f), Assert.Single(host.Find("Recorder")!.GetComponent<Recorder>()!.Presses));
    }

    [Theory]
    [InlineData("frames 2\nuntil Canvas/Menu/Continue 5", "line 2 ('until Canvas/Menu/Continue 5'): 'Canvas/Menu/Continue' was not active and interactable within 5 frames", 7)]
    [InlineData("click Canvas/Start Button\nuntil Canvas/Menu/Continue 3", "line 2 ('until Canvas/Menu/Continue 3'): 'Canvas/Menu/Continue' was not active and interactable within 3 frames", 5)]
    [InlineData("click Canvas/Nowhere", "line 1 ('click Canvas/Nowhere'): no object 'Canvas/Nowhere'", 0)]
    [InlineData("click Canvas/Menu/Continue", "line 1 ('click Canvas/Menu/Continue'): 'Canvas/Menu/Continue' is not active", 0)]
    [InlineData("axis Thrust 1", "line 1 ('axis Thrust 1'): no axis is called 'Thrust' (the axes are: Horizontal, Vertical,", 0)]
    [InlineData("key escape down\nframes 10", "line 2 ('frames 10'): the application quit", 1)]
    public void AFailingLineStopsTheScriptNamingItself(string script, string failure, int frames)
    {
        using var host = Host();
        var before = host.Runtime.Time.FrameCount;

        var error = Assert.Throws<InputScriptException>(() => host.RunScript(InputScript.Parse(script, Source)));

        Assert.StartsWith($"{Source} {failure}", error.Message, StringComparison.Ordinal);
        Assert.Equal(frames, host.Runtime.Time.FrameCount - before);
    }

    // "Start Button" at the left opens "Menu", whose "Continue" turns interactable ten frames later; a world object
    // "Station" under the main camera; "Recorder" notes what the input did and quits on Escape.
    private static HeadlessHost Host(bool stepped = true)
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            s.MainCamera();
            s.Root("Station").Transform.Position = new Vector3(2f, 1f, 0f);
            var recorder = s.Root("Recorder").AddComponent<Recorder>();
            var ui = new UiBuilder(s.Runtime);
            var menu = ui.Panel(canvas, "Menu");
            menu.RectTransform.Place(new Vector2(0.5f), new Vector2(300f, 0f), new Vector2(400f, 300f));
            var next = ui.Button(menu.Transform, "Continue", "Continue", () => recorder.OnContinue());
            next.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
            next.Interactable = false;
            menu.GameObject.AddComponent<Readier>().Button = next;
            menu.GameObject.SetActive(false);
            var start = ui.Button(canvas, "Start Button", "Start", () => menu.GameObject.SetActive(true));
            start.RectTransform.Place(new Vector2(0.5f), new Vector2(-400f, 0f), new Vector2(200f, 60f));
        });
        if (stepped)
            host.Step();
        return host;
    }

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

    private sealed class Recorder : Behaviour
    {
        public int ContinueClicks { get; private set; }

        public int ContinueClickFrame { get; private set; }

        public int ContinueReadyFrame { get; private set; } = -1;

        public int SpaceFrames { get; private set; }

        public float Wheel { get; private set; }

        public List<Vector2> Presses { get; } = [];

        public void OnContinue()
        {
            ContinueClicks++;
            ContinueClickFrame = Time.FrameCount;
        }

        protected override void Update()
        {
            if (ContinueReadyFrame < 0 && Runtime.Scenes.Find("Canvas/Menu/Continue")?.GetComponent<Button>()?.IsInteractable() == true)
                ContinueReadyFrame = Time.FrameCount;
            if (Input.GetKey(KeyCode.Space))
                SpaceFrames++;
            Wheel = Input.GetAxis("Horizontal Wheel");
            if (Input.GetMouseButtonDown(0))
                Presses.Add(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
            if (Input.GetKeyDown(KeyCode.Escape))
                Runtime.Application.Quit();
        }
    }
}
