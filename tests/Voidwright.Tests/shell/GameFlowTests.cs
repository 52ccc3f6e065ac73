/*
 * Checks when the game stops and starts again, on a headless host with a user-data folder of its
 * own. Start builds the host, subscribes OnGamePaused to the pause signal and returns the flow.
 * The tests then drive the flow, window focus, application pause and overlay, and compare two
 * things: the current state read by Status and the history of signals gathered in _fired.
 * Host-side changes of focus or pause are followed by a Step before they are checked.
 */
using Orrery.Headless;
using Orrery.Platform;
using Orrery.Storage;
using Orrery.Timing;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Tests.Session.Fakes;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Tests.Shell;

public sealed class GameFlowTests : IDisposable
{
    private const int NeverSleep = -1;
    private const int SystemSetting = -2;

    private readonly TemporaryFolder _userData = new();
    private readonly List<bool> _fired = [];
    private HeadlessHost? _host;

    /// <summary>
    /// The host goes first because it runs on the folder. It is null when a test fails before Start
    /// has assigned it.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _userData.Dispose();
    }

    [Fact]
    public void PauseCountStopsTheGameUntilTheLastResume()
    {
        var flow = Start(runInBackground: false);

        flow.Pause();
        flow.Pause();
        flow.Resume();
        Assert.Equal((0f, true, SystemSetting), Status());
        // Four calls, one signal: the second Pause and the first Resume only move the count (1, 2,
        // 1) and announce nothing.
        Assert.Equal([true], _fired);

        flow.Resume();
        Assert.Equal((1f, false, NeverSleep), Status());
        // A Resume with no pause outstanding is ignored: no second false is fired.
        flow.Resume();
        Assert.Equal([true, false], _fired);
        Assert.False(flow.Paused);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FocusPausesOnlyWhenNotRunningInBackground(bool runInBackground, bool pausedWithoutFocus)
    {
        var flow = Start(runInBackground);
        Assert.Equal(runInBackground, _host!.Resolve<IApplication>().RunInBackground);

        _host.SetFocus(false);
        _host.Step();
        Assert.Equal(pausedWithoutFocus, flow.Paused);
        Assert.Equal(pausedWithoutFocus, flow.ApplicationPaused);

        _host.SetFocus(true);
        _host.Step();
        Assert.False(flow.Paused);
        _host.SetPaused(true);
        _host.Step();
        Assert.True(flow.ApplicationPaused);
        Assert.Equal((0f, true, SystemSetting), Status());
    }

    [Fact]
    public void TheThreeReasonsToPauseAreIndependent()
    {
        var flow = Start(runInBackground: false);
        var overlay = _host!.Resolve<GameOverlayActivatedSignal.Trigger>();

        _host.SetPaused(true);
        _host.Step();
        flow.Pause();                  // fires again, though already paused
        overlay.Fire(true);
        _host.SetPaused(false);
        _host.Step();
        flow.Resume();
        Assert.Equal((0f, true, SystemSetting), Status());
        overlay.Fire(false);

        // One entry for each of the six changes, in order. The value is the overall state, so
        // lifting the application pause and then the flow's own pause still reports true while the
        // overlay is up.
        Assert.Equal([true, true, true, true, true, false], _fired);
        Assert.False(flow.Paused);
    }

    private GameFlow Start(bool runInBackground)
    {
        if (runInBackground)
        {
            // Written before the host starts, so the setting is already in the store when the flow
            // comes up.
            File.WriteAllText(
                Path.Join(_userData.Path, KeyValueStore.FileName),
                """{ "runInBackground": { "type": "int", "value": 1 } }""");
        }

        _host = ShellHost.Start(options: new HeadlessOptions { UserDataPath = _userData.Path });
        _host.Resolve<GamePausedSignal>().Event += OnGamePaused;
        // The signal is subscribed before this first step, so a pause fired in it would show up as
        // an extra entry in _fired.
        _host.Step();
        return _host.Resolve<GameFlow>();
    }

    private (float TimeScale, bool TimersPaused, int SleepTimeout) Status() =>
        (_host!.Resolve<IEngineTime>().TimeScale, _host.Resolve<Timer.PauseSwitch>().Paused, _host.Runtime.Screen.SleepTimeout);

    private void OnGamePaused(bool paused) => _fired.Add(paused);
}
