using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Queries;
using Voidwright.Gui;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Session.Storage;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Platform;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.Watchdogs;
using ITextAssetSource = Voidwright.Storage.ITextAssetSource;
using IPersistentDataFolder = Voidwright.Storage.IPersistentDataFolder;
using PersistentDataFolder = Voidwright.Storage.PersistentDataFolder;
using ResourceTextAssetSource = Voidwright.Storage.ResourceTextAssetSource;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Shell.Composition;

/// <summary>
/// The game's technical project services, in the order they are made and initialised: resources and the content
/// database first, then messaging, localisation, routines, windows, sound, watchdogs, network time, the platform's
/// account, storages and game services, the scene manager and adverts, and their signals. The platform services follow
/// <see cref="Orrery.Platform.IApplication.Platform"/>: the phone platforms get theirs, every other one the desktop's.
/// </summary>
public sealed class ServicesInstaller : Installer
{
    public const string Android = "Android";
    public const string Ios = "iOS";

    private readonly BuildFlags _build;

    /// <param name="build">The build's flags for the windows.</param>
    public ServicesInstaller(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    public override void InstallBindings()
    {
        var container = Container;
        container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle().NonLazy();
        BindDatabase(container);
        BindDatabaseSignal(container);
        BindMessaging(container);
        BindLocalizationAndRoutines(container);
        container.Bind<ITemplateCache, TemplateCache>().To<TemplateCache>().FromNewComponentOnNewGameObject(nameof(TemplateCache)).AsSingle();
        BindWindows(container, _build);
        BindWindowSignals(container);
        BindObjectFactory(container);
        container.Bind<IMusicPlayer>().To<MusicPlayer>().FromTemplate(ShellTemplates.MusicPlayer).AsSingle();
        container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
        BindWatchdogs(container);
        BindMemorySignal(container);
        BindThreading(container);
        BindNetworkTime(container);
        BindTimeSignal(container);
        BindAccount(container);
        BindLocalStorage(container);
        BindEnvironment(container);
        BindGameServices(container);
        BindCloudStorage(container);
        BindSceneManager(container);
        BindAdverts(container);
        BindSignals(container);
    }

    /// <summary>
    /// The content database, made at start under all its interfaces so that initialising the project loads the
    /// built-in content (read through the engine's resources; mods are looked for in the per-user data folder), and
    /// the statistics the ship filters read, made at start too so that they follow every load.
    /// </summary>
    public static void BindDatabase(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ITextAssetSource>().To<ResourceTextAssetSource>().AsSingle();
        container.Bind<IPersistentDataFolder>().FromMethod(r => new PersistentDataFolder(r.Resolve<Orrery.Platform.IApplication>().PersistentDataPath)).AsSingle();
        container.BindInterfacesTo<Database>().AsSingle().NonLazy();
        container.Bind<DatabaseStatistics>().AsSingle().NonLazy();
    }

    public static void BindDatabaseSignal(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<GameDatabaseLoadedSignal, GameDatabaseLoadedSignal.Trigger>();
    }

    /// <summary>The messenger context every scene's messenger joins.</summary>
    public static void BindMessaging(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
    }

    /// <summary>Localisation, the routine runner (a component on a project object) and the shader clock, made at start.</summary>
    public static void BindLocalizationAndRoutines(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ILocalization>().To<LocalizationManager>().AsSingle();
        container.Bind<IRoutineRunner>().To<RoutineRunner>().FromNewComponentOnNewGameObject(nameof(RoutineRunner)).AsSingle();
        container.BindInterfacesTo<ShaderTimeProvider>().AsSingle().NonLazy();
    }

    /// <summary>
    /// The window manager, made at start under all its interfaces, with the announcer the windows fire their signals
    /// through, the shared windows on a canvas of the persistent scene (with the colour table; before the manager, so
    /// that its first registration takes them along with the first scene's), the build's flags, the account pictures of
    /// the run, the pointer's drag threshold and an unseeded <see cref="Random"/> for the scrap panel.
    /// </summary>
    public static void BindWindows(Binder container, BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(build);
        container.Bind<WindowAnnouncer>().AsSingle();
        container.Bind<BuildFlags>().FromInstance(build);
        container.Bind<CreditsPanelViewModel.StartTime>().AsSingle();
        container.Bind<GuiInstaller.PointerSettings>().AsSingle().NonLazy();
        container.Bind<Gui.MainMenu.AccountPictureCache>().AsSingle();
        container.Bind<Gui.Panels.LastCreatedPanels>().AsSingle();

        // What scrapping an item pays is meant to differ from one scrap to the next: no seed to reproduce.
#pragma warning disable RS0030
        container.Bind<Random>().FromMethod(static _ => new Random()).AsSingle();
#pragma warning restore RS0030

        container.Bind<ColorTable>().FromTemplate(SharedWindows.TemplatePath).AsSingle().NonLazy();
        container.BindInterfacesTo<GuiManager>().AsSingle().NonLazy();
    }

    public static void BindWindowSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<WindowOpenedSignal, WindowOpenedSignal.Trigger>();
        container.BindSignal<WindowClosedSignal, WindowClosedSignal.Trigger>();
        container.BindSignal<WindowDestroyedSignal, WindowDestroyedSignal.Trigger>();
        container.BindSignal<EscapeKeyPressedSignal, EscapeKeyPressedSignal.Trigger>();
    }

    /// <summary>The object factory, new for each consumer, so that it makes objects in the consumer's context.</summary>
    public static void BindObjectFactory(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<SceneObjectFactory>().AsTransient();
    }

    /// <summary>The stall and memory watchdogs, made at start, on the wall clock, which runs on while the main thread stands.</summary>
    public static void BindWatchdogs(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<FreezeDetector>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
        container.BindInterfacesTo<MemoryManager>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
    }

    public static void BindMemorySignal(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<OutOfMemorySignal, OutOfMemorySignal.Trigger>();
    }

    /// <summary>
    /// The main-thread dispatcher, made at start on the main thread, which it then takes as the main thread (answers
    /// from workers, the network time's among them, come back through it), and the timers' pause switch.
    /// </summary>
    public static void BindThreading(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<EngineThread>().AsSingle().NonLazy();
        container.Bind<Timer.PauseSwitch>().AsSingle();
    }

    public static void BindNetworkTime(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<InternetTimeService>().AsSingle().NonLazy();
    }

    public static void BindTimeSignal(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<ServerTimeReceivedSignal, ServerTimeReceivedSignal.Trigger>();
    }

    /// <summary>The player's account of the platform; off the phones the local one.</summary>
    public static void BindAccount(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        switch (PlatformOf(container))
        {
            case Android:
                container.BindInterfacesTo<GoogleAccount>().AsSingle();
                break;
            case Ios:
                container.BindInterfacesTo<AppleAccount>().AsSingle();
                break;
            default:
                container.BindInterfacesTo<DesktopAccount>().AsSingle();
                break;
        }
    }

    /// <summary>The local save of the platform, in its per-user data folder, written on a worker that quitting waits for.</summary>
    public static void BindLocalStorage(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ISaveFolders>().To<ApplicationSaveFolders>().AsSingle();
        container.BindInterfacesAndSelfTo<BackgroundSaveQueue>().AsSingle();
        if (PlatformOf(container) == Android)
            container.Bind<IDataStorage>().FromMethod(r => new AndroidLocalStorage(r.Resolve<ISaveFolders>(), r.Resolve<IAndroidStorageFolders>()) { SaveQueue = r.Resolve<BackgroundSaveQueue>() }).AsSingle();
        else
            container.Bind<IDataStorage>().FromMethod(r => DesktopLocalStorage.ForCurrentPlatform(r.Resolve<ISaveFolders>(), r.Resolve<BackgroundSaveQueue>())).AsSingle();
    }

    /// <summary>The gamepad watch, made at start, and presence, which reaches no chat service on any platform of ours.</summary>
    public static void BindEnvironment(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<EnvironmentEventManager>().AsSingle().NonLazy();
        container.Bind<IPresenceSdk>().To<OfflinePresenceSdk>().AsSingle();
        container.BindInterfacesTo<PresenceController>().AsSingle().NonLazy();
    }

    /// <summary>The phone's game services; the desktop has none.</summary>
    public static void BindGameServices(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (PlatformOf(container) == Android)
            container.BindInterfacesTo<AndroidGameServices>().AsSingle().NonLazy();
    }

    /// <summary>The cloud save of the platform, made at start; off the phones one that reports itself unavailable.</summary>
    public static void BindCloudStorage(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<CloudTriggers>().AsSingle();
        switch (PlatformOf(container))
        {
            case Android:
                container.BindInterfacesTo<GoogleCloudStorage>().AsSingle().NonLazy();
                break;
            case Ios:
                container.BindInterfacesTo<AppleCloudStorage>().AsSingle().NonLazy();
                break;
            default:
                container.BindInterfacesTo<EmptyCloudStorage>().AsSingle().NonLazy();
                break;
        }
    }

    /// <summary>The game's scene manager, a component on a project object.</summary>
    public static void BindSceneManager(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<GameSceneManager>().FromNewComponentOnNewGameObject(nameof(GameSceneManager)).AsSingle();
    }

    /// <summary>
    /// Rewarded videos, made at start: on the phones over the platform's advertising service; elsewhere switched off,
    /// so that no screen offers a video.
    /// </summary>
    public static void BindAdverts(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (PlatformOf(container) is Android or Ios)
            container.BindInterfacesTo<AdsManager>().AsSingle().NonLazy();
        else
            container.BindInterfacesTo<AdsManagerStub>().AsSingle().NonLazy();
    }

    /// <summary>The cloud's, the account's, the environment's, the scene manager's, the pause's, the messages' and the adverts' signals.</summary>
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<CloudStorageStatusChangedSignal, CloudStorageStatusChangedSignal.Trigger>();
        container.BindSignal<CloudLoadingCompletedSignal, CloudLoadingCompletedSignal.Trigger>();
        container.BindSignal<CloudSavingCompletedSignal, CloudSavingCompletedSignal.Trigger>();
        container.BindSignal<CloudOperationFailedSignal, CloudOperationFailedSignal.Trigger>();
        container.BindSignal<AccountStatusChangedSignal, AccountStatusChangedSignal.Trigger>();
        container.BindSignal<CloudSavedGamesReceivedSignal, CloudSavedGamesReceivedSignal.Trigger>();
        container.BindSignal<GameOverlayActivatedSignal, GameOverlayActivatedSignal.Trigger>();
        container.BindSignal<ControllerUnpluggedSignal, ControllerUnpluggedSignal.Trigger>();
        container.BindSignal<SceneBeforeUnloadSignal, SceneBeforeUnloadSignal.Trigger>();
        container.BindSignal<SceneLoadedSignal, SceneLoadedSignal.Trigger>();
        container.BindSignal<SceneManagerStateChangedSignal, SceneManagerStateChangedSignal.Trigger>();
        container.BindSignal<GamePausedSignal, GamePausedSignal.Trigger>();
        container.BindSignal<ShowMessageSignal, ShowMessageSignal.Trigger>();
        container.BindSignal<ShowMessageBoxSignal, ShowMessageBoxSignal.Trigger>();
        container.BindSignal<RewardedVideoCompletedSignal, RewardedVideoCompletedSignal.Trigger>();
        container.BindSignal<AdsManagerStatusChangedSignal, AdsManagerStatusChangedSignal.Trigger>();
    }

    // A context built without a runtime counts as the desktop.
    private static string PlatformOf(Binder container) => container.Application?.Platform ?? string.Empty;
}
