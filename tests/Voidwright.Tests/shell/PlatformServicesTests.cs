using Orrery.Composition.Abstractions;
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Platform;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Shell;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly List<string> _calls = [];
    private HeadlessHost? _host;
    private int _rewards;
    private int _unplugs;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(ShowResult.Failed, "Video failed to show", 0)]
    [InlineData(ShowResult.Skipped, "Video was skipped - Do NOT reward the player", 0)]
    [InlineData(ShowResult.Finished, "Video completed - Offer a reward to the player", 1)]
    public void OnlyAVideoWatchedToTheEndIsRewarded(ShowResult result, string logged, int rewards)
    {
        var service = new FakeVideoService(_calls) { Result = result };
        var ads = Start(c =>
        {
            c.Bind<IRewardedVideoService>().FromInstance(service);
            c.BindInterfacesTo<AdsManager>().AsSingle().NonLazy();
        }).Resolve<IAdsManager>();

        var canShow = ads.CanShowRewardedVideo;
        ads.ShowRewardedVideo();

        Assert.True(canShow);
        Assert.Equal(Status.Ready, ads.Status);
        Assert.Equal(["Initialize voidwright False", "IsReady rewardedVideo", "Show rewardedVideo"], _calls);
        Assert.Contains(_host!.Log.Entries, e => e.Text == logged);
        Assert.Equal(rewards, _rewards);
    }

    [Fact]
    public void AThrowingPresenceSdkLeavesOneErrorAndTheGameGoesOn()
    {
        StartPresence(fail: true);

        _host!.Step(3);

        var error = Assert.Single(_host.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal("Failed to initialize PresenceController: no chat client", error.Text);
        Assert.Equal(["Create 1 False"], _calls);
    }

    [Fact]
    public void PresenceIsPublishedOnceWithEmptyTextsAndItsCallbacksRunEachFrame()
    {
        StartPresence(fail: false);

        _host!.Step(2);
        _host.Quit();

        string[] frames = [.. Enumerable.Repeat("Callbacks", _host.Runtime.Time.FrameCount)];
        Assert.Equal(["Create 1 False", "Activity '' ''", .. frames, "Dispose"], _calls);
    }

    [Fact]
    public void AGamepadSeenBeforeThatIsGoneFiresOneUnplugSignal()
    {
        Start(c => c.BindInterfacesTo<EnvironmentEventManager>().AsSingle().NonLazy());
        _host!.Resolve<ControllerUnpluggedSignal>().Event += OnUnplugged;
        _host.Input.ConnectGamepad(1);
        _host.Step(60);

        _host.Input.DisconnectGamepad(1);
        _host.Step(30);
        var soon = _unplugs;
        _host.Step(60);

        Assert.Equal(0, soon);
        Assert.Equal(1, _unplugs);
    }

    /// <summary>The check runs once a second through every scene, the battle's frames too.</summary>
    [Fact]
    public void TheGamepadCheckAllocatesNothing()
    {
        Start(c => c.BindInterfacesAndSelfTo<EnvironmentEventManager>().AsSingle().NonLazy());
        _host!.Input.ConnectGamepad(1);
        _host.Step(120);
        ITickable manager = _host.Resolve<EnvironmentEventManager>();
        // Ticks of the last frame's length, enough for a second and so for at least one check.
        var ticks = (int)Math.Ceiling(2f / _host.Runtime.Time.UnscaledDeltaTime);

        var bytes = Allocations.Least(() =>
        {
            for (var i = 0; i < ticks; i++)
                manager.Tick();
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void TheAndroidSetUpTurnsSavedGamesOnAndActivatesThePlatformLast()
    {
        var services = new AndroidGameServices(new FakeGamesLibrary(_calls));

        services.Initialize();

#if DEBUG
        Assert.Equal(["InitializeInstance SavedGames True", "EnableDebugLog True", "Activate"], _calls);
#else
        Assert.Equal(["InitializeInstance SavedGames True", "EnableDebugLog False", "Activate"], _calls);
#endif
    }

    [Fact]
    public void TheDesktopHasALocalAccountNoAdvertsAndQuietPresence()
    {
        Start(platform: true);
        _host!.Step(3);

        Assert.IsType<DesktopAccount>(_host.Resolve<IAccount>());
        Assert.Equal((Status.Disabled, false), (_host.Resolve<IAdsManager>().Status, _host.Resolve<IAdsManager>().CanShowRewardedVideo));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    private void StartPresence(bool fail) => Start(c =>
    {
        c.Bind<IPresenceSdk>().FromInstance(new FakePresenceSdk(_calls, fail));
        c.BindInterfacesTo<PresenceController>().AsSingle().NonLazy();
    });

    private HeadlessHost Start(Action<Orrery.Composition.Binder>? bind = null, bool platform = false)
    {
        // The platform's parts as the game takes them, less the phones' game services.
        _host = PlatformHost.Start(
            c => bind?.Invoke(c),
            composition: platform ? ShellHost.Composition().Take(ProjectPart.Watchdogs, ProjectPart.Account, ProjectPart.Environment, ProjectPart.Adverts) : null);
        _host.Resolve<RewardedVideoCompletedSignal>().Event += OnRewarded;
        _host.Step();
        return _host;
    }

    private void OnRewarded() => _rewards++;

    private void OnUnplugged() => _unplugs++;

    private sealed class FakeVideoService(List<string> calls) : IRewardedVideoService
    {
        public ShowResult Result { get; init; }

        public void Initialize(string gameId, bool testMode) => calls.Add($"Initialize {gameId} {testMode}");

        public bool IsReady(string placement)
        {
            calls.Add("IsReady " + placement);
            return true;
        }

        public void Show(string placement, Action<ShowResult> completed)
        {
            calls.Add("Show " + placement);
            completed(Result);
        }
    }

    private sealed class FakePresenceSdk(List<string> calls, bool fail) : IPresenceSdk, IPresenceHandle
    {
        public IPresenceHandle Create(long applicationId, bool clientRequired)
        {
            calls.Add($"Create {applicationId} {clientRequired}");
            return fail ? throw new InvalidOperationException("no chat client") : this;
        }

        public void UpdateActivity(PresenceActivity activity, Action<bool> completed) => calls.Add($"Activity '{activity.State}' '{activity.Details}'");

        public void RunCallbacks() => calls.Add("Callbacks");

        public void Dispose() => calls.Add("Dispose");
    }

    private sealed class FakeGamesLibrary(List<string> calls) : IAndroidGamesLibrary
    {
        public void InitializeInstance(AndroidGamesConfiguration configuration) => calls.Add($"InitializeInstance SavedGames {configuration.SavedGames}");

        public void EnableDebugLog(bool enabled) => calls.Add("EnableDebugLog " + enabled);

        public void Activate() => calls.Add("Activate");
    }
}
