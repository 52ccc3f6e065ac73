/*
 * Starts the game's real composition in a headless host and checks how its container is wired:
 * what resolves, what is bound twice, what is made at start and in which order, and what changes
 * with the platform. Tests get their host from Start, which runs the app's configuration, adds
 * fakes for the phone services and by default steps one frame; StartToMainMenu goes on until the
 * menu scenes are ready. The latest host is kept in a field for Dispose, so a test that disposes
 * its own host clears that field. AssertNoContractTwice is the shared duplicate check for the
 * project and scene contexts.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Showcase;
using Voidwright.Flow;
using Voidwright.Flow.Composition;
using Voidwright.Flow.States;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Screens.Battle;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Session.Cloud.Android;
using Voidwright.Session.Cloud.Apple;
using Voidwright.Session.Storage;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Platform;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.Settings;
using Voidwright.Tests.Gui.Ads;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The game's own composition, started as the app starts it, over the built-in content.</summary>
public sealed class GameCompositionTests : IDisposable
{
    /// <summary>
    /// Life-cycle roles that many services take on side by side. They are left out of the duplicate
    /// check, where two tickable services would otherwise count as a clash.
    /// </summary>
    private static readonly Type[] Roles = [typeof(IInitializable), typeof(ITickable), typeof(IFixedTickable), typeof(ILateFixedTickable), typeof(IDisposable)];

    /// <summary>
    /// Serves as both the internal and the external Android folder, so it has to outlive the host
    /// that is given its path.
    /// </summary>
    private readonly TemporaryFolder _phoneFolder = new();
    /// <summary>
    /// The host Start made last, or null once a test has disposed of it itself.
    /// </summary>
    private HeadlessHost? _host;

    /// <summary>
    /// The host goes before the folder, so that nothing it does while shutting down finds the
    /// folder already deleted.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _phoneFolder.Dispose();
    }

    [Fact]
    public void EveryProjectBindingResolvesAndNoContractIsBoundTwice()
    {
        // Resolved from the host itself, the context is the project's; the scenes have contexts of
        // their own, reached through host.Scene.
        var project = Start().Resolve<ContainerContext>();

        // The game states come from their factories, which take the run-time arguments.
        foreach (var binding in project.Bindings.Where(b => !typeof(IGameState).IsAssignableFrom(b.Concrete)))
            Assert.NotNull(project.ResolveBinding(binding));
        AssertNoContractTwice(project);
    }

    // The app registers its developer scenes after the game's services; a stand-in of theirs bound there would take the
    // place of the game's own in every scene.
    [Fact]
    public void TheCombatShowcaseRegisteredOverTheGameKeepsTheGamesLocatorAndThePlayersViewSetting()
    {
        // The showcase registers through the callback, which Start runs after the game's
        // configuration and the phone fakes, so its bindings come last, where a repeated contract
        // would show.
        var host = Start(register: app => CombatShowcaseScene.Register(
            app, CombatShowcaseScene.LooksName, new StandInPilotsInstaller(), CombatShowcaseScene.DefaultSeed, ShowcaseLineUp.Looks));
        var project = host.Resolve<ContainerContext>();

        AssertNoContractTwice(project);
        // Both contracts must lead to one object: a separate view settings object would no longer
        // follow what the player sets in GameSettings.
        Assert.Same(host.Resolve<GameSettings>(), host.Resolve<ICombatViewSettings>());
    }

    [Fact]
    public void TheMainMenuScenesResolveTheirBindingsAndLogTheirInstallersOnce()
    {
        var host = StartToMainMenu();

        // The three scenes are loaded together once the menu is ready, so one run can check each
        // scene's context in turn.
        foreach (var scene in new[] { GameScene.Loader, GameScene.Demo, GameScene.MainMenu })
        {
            var context = (ContainerContext)host.Scene(scene.ToSceneName());
            foreach (var binding in context.Bindings)
                Assert.NotNull(context.ResolveBinding(binding));
            AssertNoContractTwice(context);
        }

        // Single fails on no entry as well as on two, so this catches an installer that never ran
        // and one that ran twice.
        Assert.Single(host.Log.Entries, e => e.Text == "MainMenuSceneInstaller.InstallBindings()");
        Assert.Single(host.Log.Entries, e => e.Text == "DemoSceneInstaller.InstallBindings()");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
        // The loading screen has no installer: its context holds the engine's instantiator alone.
        var loader = ((ContainerContext)host.Scene(GameScene.Loader.ToSceneName())).Bindings;
        Assert.DoesNotContain(loader, b => b.Concrete.Assembly == typeof(GameApp).Assembly);
    }

    [Fact]
    public void TheServicesMadeAtStartComeInBindingOrderFromTheLocatorAndTheDatabaseToTheTranslator()
    {
        // Keeps the bindings made without being asked for, in the order they were bound; the
        // positions compared below are places in this list.
        var made = Start().Resolve<ContainerContext>().Bindings.Where(b => b.IsNonLazy).Select(b => b.Concrete).ToList();

        Assert.Equal([typeof(ResourceLocator), typeof(Database)], made.Take(2));
        Assert.Equal(typeof(SignalsTranslator), made[^1]);
        Assert.True(made.IndexOf(typeof(GuiManager)) < made.IndexOf(typeof(StateMachine)));
        Assert.True(made.IndexOf(typeof(StateMachine)) < made.IndexOf(typeof(LevelManager)));
        Assert.DoesNotContain(typeof(Shipyard), made);
    }

    [Fact]
    public void TheStateMachineStartsAfterTheContentHasLoaded()
    {
        // No frame has run yet, which leaves time to subscribe before the first step loads the
        // content.
        var host = Start(step: false);
        var loaded = new LoadRecorder(host);
        host.Resolve<GameDatabaseLoadedSignal>().Event += loaded.OnLoaded;

        host.Step();

        var log = host.Log.Entries.Select(e => e.Text).ToList();
        // The recorder holds the number of log entries at the moment of loading, which is the
        // index the next entry will get. With 12 entries at that moment, a StateMachine.Initialize
        // at index 12 or later passes and one at 11 fails. If the signal never fires the value
        // stays -1, below the range.
        Assert.InRange(loaded.At, 0, log.IndexOf("StateMachine.Initialize"));
    }

    [Fact]
    public void NewEachTimeServicesDifferPerConsumerAndRestrictedOnesReachOnlyTheirConsumer()
    {
        var host = Start();

        Assert.NotSame(host.Resolve<GuiHelper>(), host.Resolve<GuiHelper>());
        Assert.NotSame(host.Resolve<SceneObjectFactory>(), host.Resolve<SceneObjectFactory>());
        Assert.Same(host.Resolve<IMessengerContext>(), host.Resolve<IMessengerContext>());
        // These types are bound for particular consumers only, so asking for them from outside
        // must fail as if they were not registered.
        Assert.Throws<Autofac.Core.Registration.ComponentNotRegisteredException>(() => host.Resolve<InventoryFactory>());
        Assert.Throws<Autofac.Core.Registration.ComponentNotRegisteredException>(() => host.Resolve<CommonLevel>());
        Assert.Throws<Autofac.Core.Registration.ComponentNotRegisteredException>(() => host.Resolve<ExplorationLevel>());
    }

    [Theory]
    [InlineData("Desktop", typeof(DesktopAccount), typeof(EmptyCloudStorage), typeof(AdsManagerStub))]
    [InlineData("Headless", typeof(DesktopAccount), typeof(EmptyCloudStorage), typeof(AdsManagerStub))]
    [InlineData("Android", typeof(GoogleAccount), typeof(GoogleCloudStorage), typeof(AdsManager))]
    [InlineData("iOS", typeof(AppleAccount), typeof(AppleCloudStorage), typeof(AdsManager))]
    public void ThePlatformChoosesTheAccountTheStoragesAndTheAdverts(string platform, Type account, Type cloud, Type adverts)
    {
        var host = Start(platform);

        Assert.IsType(account, host.Resolve<IAccount>());
        Assert.IsType(cloud, host.Resolve<ICloudStorage>());
        Assert.IsType(adverts, host.Resolve<IAdsManager>());
        // Comparing two booleans checks both directions: Android must have this storage, and the
        // other platforms must not.
        Assert.Equal(platform == ShellPlatformInstaller.Android, host.Resolve<IDataStorage>() is AndroidLocalStorage);
        Assert.Equal(platform == ShellPlatformInstaller.Android, host.Resolve<ContainerContext>().Bindings.Any(b => b.Concrete == typeof(AndroidGameServices)));
        // Picks out the Desktop and Headless rows, where cloud saves and rewarded videos must
        // report themselves unavailable.
        if (cloud == typeof(EmptyCloudStorage))
        {
            Assert.Equal(CloudStorageStatus.NotAvailable, host.Resolve<ICloudStorage>().Status);
            Assert.False(host.Resolve<IAdsManager>().CanShowRewardedVideo);
        }
    }

    [Fact]
    public void TheDesktopAccountKeepsItsIdAcrossRuns()
    {
        using var folder = new TemporaryFolder();
        string first;
        using (var host = Start(userData: folder.Path))
            first = host.Resolve<IAccount>().Id;
        // The using block has already disposed of this host; clearing the field keeps Dispose from
        // doing it a second time.
        _host = null;
        using (var host = Start(userData: folder.Path))
            Assert.Equal(first, host.Resolve<IAccount>().Id);
        _host = null;
    }

    [Fact]
    public void TheEditorModeContextLoadsTheContentOnceAndKeepsIt()
    {
        var host = Start();
        EditorModeContext? made = null;
        // The component is created inside the host's Run and handed out through the captured
        // variable, which is set by the time Run returns.
        host.Run(() => made = new GameObject("Editor").AddComponent<EditorModeContext>());
        var context = made!;

        var database = context.Database;

        Assert.Same(database, context.Database);
        Assert.NotEmpty(database.ShipList);
        Assert.Same(context.ResourceLocator, context.ResourceLocator);
        Assert.Same(context.Localization, context.Localization);
    }

    [Fact]
    public void TheEditorModeContextsLocatorFindsTheBuiltInShipsAndSounds()
    {
        var host = Start();
        EditorModeContext? made = null;
        host.Run(() => made = new GameObject("Editor").AddComponent<EditorModeContext>());

        var locator = made!.ResourceLocator;

        // Sameness shows that the locator hands out the very sprite the engine's resources hold
        // under that path, not merely one that looks like it.
        Assert.Same(host.Runtime.Resources.Load<Sprite>("Sprites/Ships/aegis_drone"), locator.GetSprite(new SpriteId("aegis_drone", SpriteId.Type.Ship)));
        Assert.Equal("confirm", locator.GetAudioClip(new AudioClipId("confirm"))?.Name);
    }

    // The menu's first frame builds the demo starbase: its outline is to be traced on a worker from the project's start,
    // once the database has loaded the content, and not by that frame.
    [Fact]
    public void TheProjectsStartTracesTheDemoStarbasesOutlineAheadOfTheMenu()
    {
        var host = Start();
        var build = Assert.IsType<ShipBuild>(host.Resolve<DemoSceneManager.StarbaseOutline>().Build);
        var sprite = host.Resolve<IResourceLocator>().GetSprite(build.Ship.ModelImage)!;

        // With the demo scene not loaded, a trace found below cannot be the work of that scene's
        // first frame. A scene that is not found at all passes too.
        Assert.False(host.Scenes.GetSceneByName(GameScene.Demo.ToSceneName()) is { IsLoaded: true });
        // The trace runs on another thread, so the test polls for it; the 30 seconds are only a
        // limit, and the wait ends as soon as the outline is there.
        Assert.True(SpinWait.SpinUntil(() => PolygonCollider2D.IsTraced(sprite), TimeSpan.FromSeconds(30)), $"{sprite.Name} was not traced");
    }

    /// <summary>
    /// Counts how many unkeyed bindings offer each contract and fails with the names of those
    /// offered more than once. Two bindings of IAccount would give "IAccount"; two that share only
    /// ITickable give nothing. Except also drops repeats within one binding, so a binding cannot
    /// clash with itself.
    /// </summary>
    private static void AssertNoContractTwice(ContainerContext context)
    {
        var twice = context.Bindings
            .Where(b => !b.IsKeyed)
            .SelectMany(b => b.Contracts.Except(Roles))
            .GroupBy(c => c)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key.Name);
        Assert.Empty(twice);
    }

    private HeadlessHost StartToMainMenu()
    {
        var host = Start();
        // Waits for both conditions, because the tests need the scenes ready as well as the menu
        // state active.
        host.RunUntil(() => host.Resolve<IStateMachine>().ActiveState == StateType.MainMenu && host.Resolve<IGameSceneManager>().State == State.Ready, maxFrames: 30);
        return host;
    }

    /// <summary>
    /// Starts a host on the named platform. Pass step as false to act before the first frame, and
    /// userData to share a user folder between runs. A second call replaces the remembered host, so
    /// the caller must have disposed of the first.
    /// </summary>
    private HeadlessHost Start(string platform = "Headless", string? userData = null, bool step = true, Action<AppBuilder>? register = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                GameApp.Configure(app, GameOptions.Default);
                // The fakes are bound whatever the platform, after the game's configuration and
                // before the caller's own additions.
                app.ProjectInstallers.Add(new PhoneFakes(_phoneFolder.Path));
                register?.Invoke(app);
            },
            new HeadlessOptions { PlatformName = platform, UserDataPath = userData, ContentRoot = ShellHost.ContentRoot });
        // Stored before the first step, so that Dispose still finds the host when that frame
        // throws.
        _host = host;
        ShellHost.KeepTimeQueryLocal(host);
        if (step)
            host.Step();
        return host;
    }

    /// <summary>What the phones' own layers give; unused on the other platforms.</summary>
    private sealed class PhoneFakes(string folder) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IAndroidGameServices>().FromInstance(new FakeAndroidGameServices());
            Container.Bind<IAndroidGamesLibrary>().FromInstance(new GamesLibrary());
            Container.Bind<IAndroidStorageFolders>().FromInstance(new FakeAndroidFolders(folder, folder));
            Container.Bind<ISavedGamesClient>().FromInstance(new FakeSavedGamesClient());
            Container.Bind<IAppleGameCenter>().FromInstance(new FakeGameCenter());
            Container.Bind<IAppleSavedGamesService>().FromInstance(new FakeAppleService());
            Container.Bind<IRewardedVideoService>().FromInstance(new FakeRewardedVideoService());
        }
    }

    /// <summary>
    /// Notes how long the log was when the content loaded. The handler is a method of an object the
    /// test keeps in a local, since signals hold their handlers weakly.
    /// </summary>
    private sealed class LoadRecorder(HeadlessHost host)
    {
        public int At { get; private set; } = -1;

        public void OnLoaded() => At = host.Log.Entries.Count;
    }

    /// <summary>
    /// Accepts the calls made to the Android games library and does nothing, so the Android
    /// composition can start without a device.
    /// </summary>
    private sealed class GamesLibrary : IAndroidGamesLibrary
    {
        public void InitializeInstance(AndroidGamesConfiguration configuration)
        {
        }

        public void EnableDebugLog(bool enabled)
        {
        }

        public void Activate()
        {
        }
    }
}
