/*
 * Plays the star map's windows in a headless host and checks what a player would see: texts,
 * layout, scrolling, panning and the signals the menu buttons fire. xUnit builds a new instance of
 * the class for each test case, so the constructor starts a fresh galaxy, hooks the recorders and
 * waits for the map to settle before the test body runs. Tests put fake levels on star ids, then
 * click a star or press a button through the scripted input, step frames, and read the result back
 * from the scene objects. Three things are shared within a test: the host, the fakes and the
 * signal list. A fake has to stand on its star before the click or message that makes the mission
 * window read it.
 */
using System.Numerics;
using System.Xml.Linq;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Views;
using Voidwright.Gui.StarMap;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Screens.StarMap;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Shell;
using StarMapView = Voidwright.Galaxy.Views.StarMap;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>
/// The star map's windows over the developer map (a game of seed 12345 at level 5 wave 0), pressed with the scripted
/// mouse; the navigation signals are recorded, and a stand-in of the star-map state's start handler takes the mission.
/// </summary>
public sealed class StarMapScreenTests : IDisposable
{
    // Clear of the windows: left of the mission window, between the top bar and the menu.
    private static readonly Vector2 OpenMap = new(300f, 360f);

    /// <summary>
    /// Made before the host, because the installer hands this very instance to it; a level added to
    /// its Stars later in a test is therefore seen by whatever resolved the selection.
    /// </summary>
    private readonly FakeLevels _levels = new();
    private readonly GalaxyHost _galaxy;
    /// <summary>
    /// Entries are kept in firing order and compared as a whole list, so a signal fired twice or
    /// out of turn fails a test just as a missing one does.
    /// </summary>
    private readonly List<string> _signals = [];

    public StarMapScreenTests()
    {
        _galaxy = new GalaxyHost(
            configure: app =>
            {
                StarMapScreenTestScene.Register(app);
                // An instance rather than a type is installed, so that the test and the game code
                // look at one and the same selection.
                app.ProjectInstallers.Add(new InstanceInstaller<ILevelSelection>(_levels));
            },
            firstScene: StarMapScreenTestScene.Name);
        // The manager exists only after the host is built. Until this line the selection answers
        // with an empty level called "nothing"; from here on it gives the fake on the current star
        // or, without one, the manager's own level.
        _levels.Manager = _galaxy.Manager;
        Resolve<StartGameSignal>().Event += OnStartGame;
        Resolve<OpenConstructorSignal>().Event += OnOpenConstructor;
        Resolve<OpenFleetSignal>().Event += OnOpenFleet;
        Resolve<OpenSkillTreeSignal>().Event += OnOpenSkillTree;
        Resolve<ExitSignal>().Event += OnExit;
        // Waits up to 300 frames until the map stands at minus five times the selected star's
        // position, within 0.1 units, and no window is animating. A star laid out at (2, -1) needs
        // the map at (-10, 5). Screen points measured before that would go stale as the map moves.
        Settle();
    }

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    /// <summary>
    /// Looked up afresh at each use; Single throws unless the host finds exactly one map.
    /// </summary>
    private StarMapView Map => Host.FindAll<StarMapView>().Single();

    private string LevelName => Text("StarMapCanvas/LevelInfoWindow/LevelName");

    private GameObject Description => Host.Find("StarMapCanvas/LevelInfoWindow/Description")!;

    // What of the description shows: the masked area that it scrolls in, or the whole panel without one.
    private Rect Viewport => Description.GetComponentInChildren<RectMask2D>()?.ScreenRect ?? Description.GetRectTransform().GetScreenRect();

    private GameObject Requirements => Host.Find("StarMapCanvas/LevelInfoWindow/Requirements")!;

    [Fact]
    public void TheMenuAndTheMissionShowOverTheMapFromTheStart()
    {
        Assert.True(Host.Find("StarMapCanvas/GameMenuWindow")!.ActiveInHierarchy);
        // No fake stands on the star yet, so this name comes from the manager's own level.
        Assert.Equal("Mission 5-1", LevelName);
        Assert.True(Description.ActiveSelf);
        Assert.False(Requirements.ActiveSelf);
        Assert.Equal(["Play", "Refit ship", "Captains", "Skills", "Ships", "Arena", "Next mission", "Main menu"], ButtonLabels());
        Assert.Equal("100", Text("StarMapCanvas/TopBar/ResourcesPanel/Credits"));
    }

    [Fact]
    public void StarNamesReadAtTheWindowsTextSizeAndTheWindowsHideWhatLiesBehindThem()
    {
        var camera = Host.Runtime.Cameras.Main!;
        camera.OrthographicSize = StarMapView.DefaultZoomMin;   // the game's closest zoom, where a new map opens
        var label = Map.VisibleStars.Values.Select(s => s.Transform.Find("Label")!.GameObject).First(l => l.ActiveSelf).GetComponent<TextRenderer>()!;
        // The size of a character in screen pixels: the origin and a point one character size
        // above it are both projected, and the difference cancels out where the camera stands.
        var em = camera.WorldToScreenPoint(new Vector3(0f, label.CharacterSize, 0f)).Y - camera.WorldToScreenPoint(Vector3.Zero).Y;
        var scale = Host.Find(StarMapWindows.CanvasName)!.GetComponent<Canvas>()!.ScaleFactor;
        // Font sizes are in canvas units, so the scale factor turns them into pixels before the
        // comparison. The upper bound has one per cent of slack, the lower bound none.
        Assert.InRange(em, GuiStyle.SmallFontSize * scale, GuiStyle.BodyFontSize * scale * 1.01f);

        // The names are drawn in the world, under the canvas, so only an opaque plate keeps them from showing through.
        var plate = Host.Find("StarMapCanvas/LevelInfoWindow")!.GetComponent<Image>()!;
        Assert.Equal(1f, plate.Color.A);
        var sprite = plate.Sprite!;
        var (width, pixels) = (sprite.Texture.Width, sprite.Texture.GetPixels());
        // Walks just the middle of the sprite, leaving out the border on each side, where edges
        // and corners may be translucent. Pixels lie row after row, so (x, y) is at y times width
        // plus x.
        for (var y = (int)sprite.Border.Y; y < sprite.Texture.Height - (int)sprite.Border.W; y++)
        {
            for (var x = (int)sprite.Border.X; x < width - (int)sprite.Border.Z; x++)
                Assert.True(pixels[(y * width) + x].A >= 0.999f, $"the window plate lets through what lies behind it at ({x}, {y})");
        }
    }

    // A name centred under its star ran under the mission window beside it, cut at the window's edge.
    [Fact]
    public void StarNamesKeepClearOfTheWindowsBesideThemAndHideUnderThem()
    {
        var camera = Host.Runtime.Cameras.Main!;
        var window = Host.Find("StarMapCanvas/LevelInfoWindow")!.GetRectTransform().GetScreenRect();
        // Takes a star whose name shows and which stands more than 200 pixels left of the window,
        // so the name starts out clear of the edge it is about to be moved to.
        var (id, star) = Map.VisibleStars.First(s => Label(s.Value).GameObject.ActiveSelf && Screen(s.Value).X < window.XMin - 200f);
        // World units in one screen pixel, measured over 100 pixels; the map is moved in world
        // units while the targets below are given in pixels.
        var worldPerPixel = (camera.ScreenToWorldPoint(new Vector3(100f, 0f, 0f)).X - camera.ScreenToWorldPoint(Vector3.Zero).X) / 100f;
        // Brings the chosen star to a screen point by moving the map by what is still missing: a
        // star at x 300 wanted at 500 moves the map by 200 pixels' worth of world units. The
        // star's place is read again on each call, since the previous call moved it, and two
        // frames let the names follow.
        void Put(float x, float y)
        {
            var at = Screen(Map.VisibleStars[id]);
            Map.OnMove(new Vector2(x - at.X, y - at.Y) * worldPerPixel);
            Host.Step(2);
        }

        // Eight pixels from the edge, a name centred under its star would run under the window, so
        // it has to shift to the left.
        Put(window.XMin - 8f, window.Center.Y);
        var label = Label(star);
        var rect = LabelRect(label);
        Assert.True(label.GameObject.ActiveSelf, "the name beside the window hides");
        // The name may pass the edge by half a pixel at most, and must end no more than 9 pixels
        // before it. The second bound rejects a name pushed farther from its star than the window
        // demands.
        Assert.True(rect.XMax <= window.XMin + 0.5f && rect.XMax >= window.XMin - 9f, $"the name at {rect} beside the window at {window}");

        Put(window.Center.X, window.Center.Y);
        Assert.False(label.GameObject.ActiveSelf);

        // With 400 pixels of room the shift has to be gone again, which the next lines check by
        // comparing the centres of the name and the star.
        Put(window.XMin - 400f, window.Center.Y);
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal(Screen(star).X, LabelRect(label).Center.X, 1);

        // Wherever the map stands, no name shows under a window.
        string[] windows = ["StarMapCanvas/LevelInfoWindow", "StarMapCanvas/GameMenuWindow", "StarMapCanvas/TopBar"];
        // The moves add up, each starting where the last one ended: the map stands at (3, 0), then
        // (-4, 11), then (9, -6) from where it was before the loop.
        foreach (var offset in new[] { new Vector2(3f, 0f), new Vector2(-7f, 11f), new Vector2(13f, -17f) })
        {
            Map.OnMove(offset);
            Host.Step(2);
            foreach (var shown in Map.VisibleStars.Values.Select(Label).Where(l => l.GameObject.ActiveSelf))
            {
                foreach (var path in windows)
                {
                    var cover = Host.Find(path)!.GetRectTransform().GetScreenRect();
                    Assert.False(cover.Overlaps(LabelRect(shown)), $"'{shown.Text}' at {LabelRect(shown)} under {path} at {cover}");
                }
            }
        }

        // Projects two opposite corners of the text's bounds and sorts them on each axis, so the
        // rectangle has its minimum below its maximum whichever way the projection turns them.
        Rect LabelRect(TextRenderer text)
        {
            var (a, b) = (camera.WorldToScreenPoint(text.Bounds.Min), camera.WorldToScreenPoint(text.Bounds.Max));
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    [Fact]
    public void TheShipsButtonAndTheShipBadgeOpenTheShipSelection()
    {
        var gui = Host.Resolve<Voidwright.Gui.IGuiManager>();
        Host.Input.Tap(Host.Find("StarMapCanvas/GameMenuWindow/Buttons/Ships")!);
        Host.RunUntil(() => gui.FindWindow(Voidwright.Gui.Ships.ShipSelectionWindow.WindowName)?.IsVisible == true, 100);

        gui.FindWindow(Voidwright.Gui.Ships.ShipSelectionWindow.WindowName)!.Close();
        // The badge can be tapped only while it is active, so the second way into the selection
        // waits for it to come back after the window closes.
        Host.RunUntil(() => Host.Find("StarMapCanvas/PlayerShipInfoWindow")!.ActiveInHierarchy, 100);
        Host.Step(30);
        Host.Input.Tap(Host.Find("StarMapCanvas/PlayerShipInfoWindow")!);
        Host.RunUntil(() => gui.FindWindow(Voidwright.Gui.Ships.ShipSelectionWindow.WindowName)?.IsVisible == true, 100);
    }

    [Fact]
    public void TheArenaLobbyShowsTheServersAnswerRatherThanConnectingForEver()
    {
        using var server = new Voidwright.Tests.Galaxy.Arena.ArenaServer();
        // Host and port are set before the sign-in and before the lobby opens, so that the lobby
        // talks to the server started above on this machine.
        var settings = Resolve<GameSettings>();
        (settings.ArenaHost, settings.ArenaPort) = ("127.0.0.1", server.Port);
        Resolve<IAccount>().SignIn();
        Host.RunUntil(() => Resolve<IAccount>().Status == AccountStatus.Connected, 10);

        Press("Arena");
        var status = Voidwright.Tests.Galaxy.Arena.ArenaHost.Settle(Host, Resolve<Voidwright.Galaxy.Arena.OfflineMultiplayer>());
        Host.Step(2);

        Assert.Equal(Voidwright.Galaxy.Arena.Status.Ready, status);
        Assert.False(Host.Find("StarMapCanvas/MultiplayerWindow/Body/Player/Connecting")!.ActiveSelf);
        Assert.True(Host.Find("StarMapCanvas/MultiplayerWindow/Buttons/FindOpponent")!.ActiveSelf);
    }

    [Fact]
    public void ClickingAStarRefreshesTheMissionItsLinesAndItsRequirement()
    {
        // Two beacons are needed here, and indexing throws if fewer lie clear of the windows. The
        // first fake has neither lines nor requirement, the second has both, so the second click
        // must bring back a description the first one hid.
        var beacons = ClearBeacons();
        _levels.Stars[beacons[0]] = new FakeLevel("Quiet star", []);
        _levels.Stars[beacons[1]] = new FakeLevel("Outpost", ["First line", "Second line", "Third line"], "Reach level 9");

        ClickStar(beacons[0]);
        Assert.Equal("Quiet star", LevelName);
        Assert.False(Description.ActiveSelf);

        ClickStar(beacons[1]);
        Assert.Equal("Outpost", LevelName);
        Assert.True(Description.ActiveSelf);
        Assert.Equal(["First line", "Second line", "Third line"], GuiTexts(Description));
        Assert.True(Requirements.ActiveSelf);
        Assert.Equal("Reach level 9", Text("StarMapCanvas/LevelInfoWindow/Requirements"));
    }

    // The window keeps a place for the requirement at its bottom; a mission without one leaves no empty band there.
    [Fact]
    public void TheDescriptionReachesTheWindowsMarginUnlessARequirementStandsBelowIt()
    {
        var beacons = ClearBeacons();
        _levels.Stars[beacons[0]] = new FakeLevel("Outpost", ["First line"], "Reach level 9");
        _levels.Stars[beacons[1]] = new FakeLevel("Open star", ["First line"]);
        var window = Host.Find("StarMapCanvas/LevelInfoWindow")!.GetRectTransform().GetScreenRect();
        // The gap at the description's right side serves as the measure for the one at its bottom,
        // so no pixel count is fixed here: 10 pixels at the side would demand 10 below, to two
        // decimals.
        var margin = window.XMax - Description.GetRectTransform().GetScreenRect().XMax;

        ClickStar(beacons[0]);
        var requirement = Requirements.GetRectTransform().GetScreenRect();
        Assert.True(Description.GetRectTransform().GetScreenRect().YMin >= requirement.YMax, "the description covers the requirement");

        ClickStar(beacons[1]);
        Assert.Equal(margin, Description.GetRectTransform().GetScreenRect().YMin - window.YMin, 2);
    }

    /// <summary>
    /// One case for each language and matching key, read from the game's own string files, so a
    /// mission text added there under a matching name is tested without a change here.
    /// </summary>
    public static TheoryData<string, string> Descriptions()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "English", "German" })
        {
            var strings = XDocument.Load(Path.Join(ShellHost.ContentRoot, "Localization", language, "Interface.xml")).Root!.Elements("string");
            foreach (var key in strings.Select(e => (string)e.Attribute("name")!).Where(IsMissionDescription))
                data.Add(language, key);
        }

        return data;
    }

    // Each line of the description is laid out whole, however many lines it wraps to, under a common mission's others.
    [Theory]
    [MemberData(nameof(Descriptions))]
    public void EveryMissionDescriptionShowsWhole(string language, string key)
    {
        // The row carries just the key, so the text is loaded again; Single throws if the file
        // holds the name twice. The text goes in as a line of the fake, so the host is built alike
        // for both languages.
        var description = XDocument.Load(Path.Join(ShellHost.ContentRoot, "Localization", language, "Interface.xml")).Root!
            .Elements("string").Single(e => (string)e.Attribute("name")! == key).Value;
        var beacon = ClearBeacons()[0];
        _levels.Stars[beacon] = new FakeLevel("Outpost", [description, string.Empty, "Enemy ships: 15", "Enemy strength: 20"]);

        ClickStar(beacon);

        var labels = Labels(Description);
        // What was laid out is compared with what was put in. A wrapped text equals its source
        // once its lines are joined with spaces, while a cut one comes out shorter; the empty line
        // has to keep a label of its own.
        Assert.Equal([description, string.Empty, "Enemy ships: 15", "Enemy strength: 20"], labels.Select(Shown));
        var viewport = Viewport;
        foreach (var label in labels.Where(l => l.Value.Length > 0))
            Assert.True(Inside(label.RectTransform.GetScreenRect(), viewport), $"'{label.Value}' lies outside the description");
    }

    // A description longer than the window scrolls until its last line shows.
    [Fact]
    public void ADescriptionTallerThanTheWindowScrollsToItsEnd()
    {
        var beacon = ClearBeacons()[0];
        // Twelve lines, each meant to wrap, make the content taller than the viewport; the check
        // before the scrolling proves it, as otherwise the last line would be in view from the
        // start.
        string[] lines = [.. Enumerable.Range(1, 12).Select(i => $"Line {i} of a report long enough to wrap across the width of the mission window.")];
        _levels.Stars[beacon] = new FakeLevel("Long report", lines);
        ClickStar(beacon);
        var viewport = Viewport;
        var last = Labels(Description)[^1];
        Assert.False(Inside(last.RectTransform.GetScreenRect(), viewport));

        // The wheel acts on what lies under the pointer, so the mouse has to be over the
        // description first.
        Host.Input.MoveMouseTo(viewport.Center);
        // Forty notches towards the end with two frames after each, then sixty frames more for the
        // scrolling to come to rest before anything is measured.
        for (var i = 0; i < 40; i++)
        {
            Host.Input.Scroll(new Vector2(0f, -1f));
            Host.Step(2);
        }

        Host.Step(60);
        Assert.Equal(lines, Labels(Description).Select(Shown));
        Assert.True(Inside(last.RectTransform.GetScreenRect(), viewport), "the last line does not scroll into view");
    }

    [Fact]
    public void ChangingThePlayersShipRefreshesTheMission()
    {
        // The fake is put on the star that is already selected, without a click, so the window
        // still shows the old name. That leaves the broadcast below as the cause of the change.
        _levels.Stars[_galaxy.Manager.Position] = new FakeLevel("Refitted view", ["A line"]);
        Assert.Equal("Mission 5-1", LevelName);

        Host.Scene(StarMapScreenTestScene.Name).Resolve<IMessenger>().Broadcast(EventType.PlayerShipChanged);

        Assert.Equal("Refitted view", LevelName);
    }

    [Fact]
    public void EachButtonFiresItsSignalOnce()
    {
        var ship = Resolve<PlayerFleet>().PlayerShip;
        foreach (var button in new[] { "Play", "Refit", "Captains", "Skills", "Exit" })
            Press(button);

        // Five presses give six entries, because Play adds two: the signal itself and the hangar
        // that the start handler leads to for a common mission that can start.
        Assert.Equal(["start game", "hangar", "constructor " + ship.Id.Value, "fleet", "skills", "exit"], _signals);
    }

    [Fact]
    public void NextMissionSelectsTheNextOpenStar()
    {
        // Asked before the press, since the press moves the position the search depends on.
        var next = _galaxy.Manager.FindNextMission();

        Press("NextMission");

        Assert.Equal(next, _galaxy.Manager.Position);
        Assert.Empty(_signals);
    }

    [Fact]
    public void PlayLeavesForTheHangarOnlyWithAMissionThatCanStart()
    {
        // A fake with a requirement cannot start, so Play still fires its signal but the handler
        // records "unable" where the hangar would stand.
        var beacon = ClearBeacons()[0];
        _levels.Stars[beacon] = new FakeLevel("Locked", ["A line"], "Reach level 9");
        ClickStar(beacon);
        Press("Play");
        Assert.Equal(["start game", "unable"], _signals);
        Assert.Contains(Host.Log.Entries, e => e.Text == "Unable to start level");

        // Moves to another mission and puts a startable fake there. The old fake is removed before
        // the new one is set, so the new one would survive even if both fell on the same star.
        Press("NextMission");
        _levels.Stars.Remove(beacon);
        _levels.Stars[_galaxy.Manager.Position] = new FakeLevel("Open", ["A line"]);
        Press("Play");

        Assert.Equal(["start game", "unable", "start game", "hangar"], _signals);
    }

    [Fact]
    public void ADragPansTheMapWhichGlidesOnAndTheWheelZooms()
    {
        var before = MapPosition;
        // The drag starts on open map, as a press over a window would go to that window. 120
        // pixels over six frames have to carry the map more than one world unit.
        Host.Input.Drag(OpenMap, OpenMap + new Vector2(120f, 0f), frames: 6);
        Host.RunUntil(() => Host.Input.PendingFrames == 0, 20);
        var released = MapPosition;
        Assert.True(released.X - before.X > 1f);

        // No input is left by now, so further movement to the right is the glide alone; the height
        // must hold to three decimals because the drag was level.
        Host.Step(10);
        Assert.True(MapPosition.X > released.X);
        Assert.Equal(released.Y, MapPosition.Y, 3);

        var zoom = Map.Zoom;
        Host.Input.MoveMouseTo(OpenMap);
        // A negative notch raises the zoom value, here by more than five per cent once sixty
        // frames have passed. The last check shows that neither drag nor wheel selected another
        // star.
        Host.Input.Scroll(new Vector2(0f, -1f));
        Host.Step(60);
        Assert.True(Map.Zoom > zoom * 1.05f);
        Assert.Equal(_galaxy.Manager.Position, Map.SelectedStar);
    }

    private Vector2 MapPosition => new(Map.Transform.LocalPosition.X, Map.Transform.LocalPosition.Y);

    private T Resolve<T>() where T : notnull => _galaxy.Resolve<T>();

    // The stand-in of the star-map state: the selected mission starts only when it can, and a common one leads to the hangar.
    private void OnStartGame()
    {
        // Recorded before the level is looked at, so a refused start leaves its mark too. A
        // startable level of a type other than common would add nothing further.
        _signals.Add("start game");
        var level = _levels.SelectedLevel;
        if (!level.CanStart)
        {
            // Goes through the game's log, where the test finds it among the host's entries.
            Log.Error("Unable to start level");
            _signals.Add("unable");
        }
        else if (level.LevelType == LevelType.Common)
        {
            _signals.Add("hangar");
        }
    }

    private void OnOpenConstructor(IShip ship) => _signals.Add("constructor " + ship.Id.Value);

    private void OnOpenFleet() => _signals.Add("fleet");

    private void OnOpenSkillTree() => _signals.Add("skills");

    private void OnExit() => _signals.Add("exit");

    /// <summary>
    /// Takes the name of the button's object, not its label: "Refit" is the one that reads "Refit
    /// ship". After the scripted frames one more is run, so the effects of the release are in
    /// place.
    /// </summary>
    private void Press(string button)
    {
        Host.Input.Tap(Host.Find("StarMapCanvas/GameMenuWindow/Buttons/" + button)!);
        Host.RunUntil(() => Host.Input.PendingFrames == 0, 20);
        Host.Step();
    }

    // Beacons in view whose screen point no window covers, nearest the view's middle first.
    private List<int> ClearBeacons()
    {
        // The raycast asks the event system what lies at the star's point; a hit means a window
        // would take the click. The bounds also keep stars near the screen's edges out. The list
        // may be empty, and it holds for the map's position at the time of the call.
        var events = Host.Runtime.EventSystem;
        return [.. Map.VisibleStars
            .Where(s => _galaxy.Manager.GetStarInfo(s.Key).Type == StarType.Beacon)
            .Select(s => (s.Key, Screen: Screen(s.Value)))
            .Where(s => s.Screen.X is > 40f and < 800f && s.Screen.Y is > 160f and < 620f && !events.Raycast(s.Screen).IsValid)
            .OrderBy(s => Vector2.Distance(s.Screen, new Vector2(640f, 360f)))
            .Select(s => s.Key)];
    }

    private void ClickStar(int star)
    {
        // The point is worked out at the moment of the click, because an earlier selection has
        // moved the map since the beacons were listed.
        Host.Input.Click(Screen(Map.VisibleStars[star]));
        Host.RunUntil(() => Host.Input.PendingFrames == 0, 20);
        Host.Step();
        // Fails at once if the click missed, rather than later on some text that did not change.
        // Settling then waits until the map has centred on the new star.
        Assert.Equal(star, _galaxy.Manager.Position);
        Settle();
    }

    private static TextRenderer Label(StarObject star) => star.Transform.Find("Label")!.GetComponent<TextRenderer>()!;

    private Vector2 Screen(StarObject star)
    {
        var screen = Host.Runtime.Cameras.Main!.WorldToScreenPoint(star.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool IsMissionDescription(string key) =>
        key.EndsWith("LevelDescription", StringComparison.Ordinal) || key.EndsWith("MissionDescription", StringComparison.Ordinal);

    // The active labels of the description, in order.
    private static List<Text> Labels(GameObject root)
    {
        var labels = new List<Text>();
        root.GetComponentsInChildren(labels);
        return labels;
    }

    // The text as the label lays it out: its lines joined again, so a label that cuts its text shows less.
    private static string Shown(Text label) => string.Join(' ', label.Lines.Select(l => l.Text.Trim()));

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout: with the outer edge at
    /// 100, an inner edge at 99.6 passes and one at 99.4 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Both the parent's and the grandparent's names are checked, so that buttons of other windows,
    /// which may also sit in a "Buttons" object, stay out of the list.
    /// </summary>
    private List<string> ButtonLabels() =>
        [.. Host.FindAll<Button>().Where(b => b.Transform.Parent?.GameObject.Name == "Buttons" && b.Transform.Parent.Parent?.GameObject.Name == "GameMenuWindow")
            .Select(b => b.Transform.Find("Label")!.GetComponent<Text>()!.Value)];

    private string Text(string path) => Host.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Gives the texts as they were set, whether or not the labels show them whole; the checks for
    /// cut text use the laid-out lines instead.
    /// </summary>
    private static List<string> GuiTexts(GameObject root)
    {
        var labels = new List<Text>();
        root.GetComponentsInChildren(labels);
        return labels.ConvertAll(l => l.Value);
    }

    // The map opens on its star at once, so the windows opening over it are waited for too.
    private void Settle() =>
        Host.RunUntil(
            () => Vector2.Distance(MapPosition, -StarLayout.GetStarPosition(Map.SelectedStar, StarMapTestScene.GameSeed) * 5f) <= 0.1f
                && !Host.FindAll<Voidwright.Gui.Windows.AnimatedWindowBase>().Exists(w => w.IsAnimating),
            maxFrames: 300);
}
