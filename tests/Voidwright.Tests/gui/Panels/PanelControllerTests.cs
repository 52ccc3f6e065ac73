/*
 * Checks how PanelController opens and closes, the events it raises, and the two components that
 * close a panel by themselves. Panel builds a window whose three events append to _events, and
 * Settle runs frames until its animation is over. Tests compare that list, so order and repeats
 * both count.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Achievements;
using Voidwright.Gui.Panels;

namespace Voidwright.Tests.Gui.Panels;

public sealed class PanelControllerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;
    private readonly List<string> _events = [];

    public PanelControllerTests()
    {
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APanelNeverOpenedHidesItselfAndOpensAndClosesOnceEachWay()
    {
        var panel = Panel();
        // A panel that nobody opened has to hide itself during its first frames without raising an
        // event.
        Settle(panel);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(_events);

        panel.Open();
        // Repeated calls, both during the animation and after it, must not raise the event again.
        panel.Open();
        Settle(panel);
        panel.Open();
        Assert.Equal(["opened"], _events);
        Assert.True(panel.IsVisible);

        panel.Close();
        panel.Close();
        Settle(panel);
        panel.Close();
        Assert.Equal(["opened", "closing", "closed"], _events);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpeningAPanelStillClosingEnablesItsComponentsAgainAndNeverReportsTheClose()
    {
        var panel = Panel();
        var probe = panel.GameObject.AddComponent<EnableProbe>();
        panel.Open();
        Settle(panel);
        var enables = probe.Enables;

        panel.Close();
        // Two frames leave the panel in the middle of its closing animation, which is the state
        // under test.
        _host.Step(2);
        panel.Open();
        Settle(panel);

        // Exactly one more enable: the close had disabled the components, and reopening brings
        // them back once. The missing "closed" below shows that the interrupted close was
        // abandoned.
        Assert.Equal(enables + 1, probe.Enables);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(["opened", "closing", "opened"], _events);
    }

    [Fact]
    public void AutoCloseClosesThePanelOnceFiveSecondsOfRealTimeAfterItWasEnabled()
    {
        var panel = Panel();
        panel.GameObject.AddComponent<PanelControllerAutoClose>();
        _host.Runtime.Time.TimeScale = 0f;
        panel.Open();
        // Cleared right after Open, yet "opened" is still expected below, because it is raised in
        // a later frame.
        _events.Clear();

        // At 0.02 s a frame, 249 frames are 4.98 s and two more make 5.02 s, so the close must
        // fall between them. The time scale of 0 proves that real time is counted.
        _host.Step(249);
        Assert.DoesNotContain("closing", _events);
        _host.Step(2);
        Assert.Equal(["opened", "closing"], _events);
        _host.Step(400);

        Assert.Equal(["opened", "closing", "closed"], _events);
    }

    [Fact]
    public void ANoticeNobodyShowsClosesItsPanelAtOnceAndAShownOneStaysFiveSeconds()
    {
        var panel = Panel();
        panel.Open();
        var notice = panel.GameObject.AddComponent<Notification>();
        // The notice was added but not shown, so one frame is enough for it to close the panel.
        _host.Step();
        Assert.False(panel.IsVisible);
        Settle(panel);

        notice.Show();
        // 240 frames are 4.8 s, still inside the five seconds; the next 20 reach 5.2 s.
        _host.Step(240);
        Assert.True(panel.IsVisible);
        _host.Step(20);

        Assert.False(panel.IsVisible);
    }

    private PanelController Panel()
    {
        var panel = _ui.Window(_canvas, "Panel", new Vector2(300f, 200f)).GameObject.AddComponent<PanelController>();
        panel.OnWindowOpenedEvent.AddListener(() => _events.Add("opened"));
        panel.OnWindowClosingEvent.AddListener(() => _events.Add("closing"));
        panel.OnWindowClosedEvent.AddListener(() => _events.Add("closed"));
        return panel;
    }

    private void Settle(PanelController panel)
    {
        // One frame goes first so that a change just requested can start; otherwise IsRunning
        // might still be false and the wait would end at once. The wait is limited to 100.
        _host.Step();
        _host.RunUntil(() => !panel.IsRunning, 100);
    }

    /// <summary>
    /// Counts how often its object's components are enabled, which the panel's events do not tell.
    /// </summary>
    private sealed class EnableProbe : Behaviour
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
