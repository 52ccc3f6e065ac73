using System.Numerics;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.UI;
using Voidwright.Gui.StarMap;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>
/// A camera of half-height 10 over a 1280 × 720 screen (36 pixels a unit), the polled map navigation, a navigation
/// panel over the screen's left half and a button in the middle of the right half, every event of both recorded.
/// </summary>
internal sealed class NavigationHost : IDisposable
{
    public const string SceneName = "Navigation";
    public const float PixelsPerUnit = 36f;

    /// <summary>The middle of the button over the map.</summary>
    public static readonly Vector2 ButtonCentre = new(960f, 360f);

    /// <summary>A point over the navigation panel.</summary>
    public static readonly Vector2 PanelPoint = new(320f, 360f);

    public NavigationHost(double frameTime = 0.02)
    {
        Host = HeadlessHost.Start(
            app => app.Scenes.Add(SceneName, Build),
            new HeadlessOptions { FirstScene = SceneName, FrameTime = frameTime });
        Host.Step();
        Map = Record(Host.FindAll<MapNavigation>().Single(), MapEvents);
        var panel = Host.FindAll<MapNavigationPanel>().Single();
        panel.OnMoveEvent.AddListener(v => PanelEvents.Moves.Add(v));
        panel.OnClickEvent.AddListener(v => PanelEvents.Clicks.Add(v));
        panel.OnZoomEvent.AddListener(f => PanelEvents.Zooms.Add(f));
        Panel = panel;
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input => Host.Input;

    public MapNavigation Map { get; }

    public MapNavigationPanel Panel { get; }

    public Events MapEvents { get; } = new();

    public Events PanelEvents { get; } = new();

    /// <summary>The world point under a screen point.</summary>
    public static Vector2 World(Vector2 screen) => (screen - new Vector2(640f, 360f)) / PixelsPerUnit;

    public void Dispose() => Host.Dispose();

    /// <summary>Runs the scripted input, one frame per scripted frame, then <paramref name="extra"/> frames more.</summary>
    public void Play(int extra = 0)
    {
        Host.RunUntil(() => Input.PendingFrames == 0, 100);
        Host.Step(extra);
    }

    private static MapNavigation Record(MapNavigation navigation, Events events)
    {
        navigation.OnMoveEvent.AddListener(v => events.Moves.Add(v));
        navigation.OnClickEvent.AddListener(v => events.Clicks.Add(v));
        navigation.OnZoomEvent.AddListener(f => events.Zooms.Add(f));
        return navigation;
    }

    private static void Build(Orrery.Scenes.SceneBuilder scene)
    {
        scene.MainCamera(10f);
        scene.Root("Map").AddComponent<MapNavigation>();
        var ui = new UiBuilder(scene.Runtime);
        var canvas = ui.Canvas(scene, "Canvas", new Vector2(1280f, 720f));
        var panel = ui.Image(canvas, "Panel", null, new Orrery.Mathematics.Color(0f, 0f, 0f, 0f));
        panel.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(640f, 720f));
        panel.RectTransform.Pivot = Vector2.Zero;
        panel.GameObject.AddComponent<MapNavigationPanel>();
        ui.Button(canvas, "Button", "Press").RectTransform.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
    }

    /// <summary>The events one component fired, in order.</summary>
    internal sealed class Events
    {
        public List<Vector2> Moves { get; } = [];

        public List<Vector2> Clicks { get; } = [];

        public List<float> Zooms { get; } = [];

        public void Clear()
        {
            Moves.Clear();
            Clicks.Clear();
            Zooms.Clear();
        }
    }
}
