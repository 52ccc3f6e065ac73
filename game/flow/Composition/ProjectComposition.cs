using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The game's project composition, one ordered list of parts in which each room binds its own, and the one way to
/// compose from it: the game takes every part (<see cref="Game"/>); a test host, a developer scene or a benchmark takes
/// the parts it stands on, replaces services with stand-ins and adds bindings of its own. Whatever the order of the
/// calls, the parts taken are bound in the list's order, and replacements and additions after them, so that a later
/// binding wins.
/// </summary>
public sealed class ProjectComposition
{
    // The project context's order: the technical services first (resources and the content database, messaging,
    // localisation, windows, sound, watchdogs, network time, the platform's account, storages and game services, the
    // scene manager, adverts, their signals), then the game model (the random source, designer data, saving, pause and
    // settings, item factories, the console, GUI helpers, the arena, the tutorial, holdings and shops, the daily
    // reward, the player's data, the session, the state machine with every state, the levels, the demo starbase's outline
    // (traced on a worker while the loader runs) and, last, the signals translator, which must come after every signal).
    private static readonly Step[] Steps =
    [
        new(ProjectPart.Resources, static (c, _) => ShellServicesInstaller.BindResources(c)),
        new(ProjectPart.Database, static (c, _) => DatabaseInstaller.BindDatabase(c)),
        new(ProjectPart.FoundationSignals, static (c, _) => FoundationInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.Messaging, static (c, _) => ShellServicesInstaller.BindMessaging(c)),
        new(ProjectPart.LocalizationAndRoutines, static (c, _) => ShellServicesInstaller.BindLocalizationAndRoutines(c)),
        new(ProjectPart.TemplateCache, static (c, _) => CombatAssemblyInstaller.BindTemplateCache(c)),
        new(ProjectPart.Windows, static (c, p) => GuiInstaller.BindWindows(c, p.Build)),
        new(ProjectPart.WindowSignals, static (c, _) => GuiInstaller.BindWindowSignals(c), IsSignals: true),
        new(ProjectPart.ObjectFactory, static (c, _) => ShellServicesInstaller.BindObjectFactory(c)),
        new(ProjectPart.Audio, static (c, _) => ShellServicesInstaller.BindAudio(c)),
        new(ProjectPart.Watchdogs, static (c, _) => ShellPlatformInstaller.BindWatchdogs(c)),
        new(ProjectPart.Threading, static (c, _) => FoundationInstaller.BindThreading(c)),
        new(ProjectPart.NetworkTime, static (c, _) => ShellServicesInstaller.BindNetworkTime(c)),
        new(ProjectPart.Account, static (c, _) => ShellPlatformInstaller.BindAccount(c)),
        new(ProjectPart.LocalStorage, static (c, _) => SessionStorageInstaller.BindLocalStorage(c)),
        new(ProjectPart.Environment, static (c, _) => ShellPlatformInstaller.BindEnvironment(c)),
        new(ProjectPart.GameServices, static (c, _) => ShellPlatformInstaller.BindGameServices(c)),
        new(ProjectPart.CloudStorage, static (c, _) => SessionStorageInstaller.BindCloudStorage(c)),
        new(ProjectPart.SceneManager, static (c, _) => ShellServicesInstaller.BindSceneManager(c)),
        new(ProjectPart.Adverts, static (c, _) => ShellPlatformInstaller.BindAdverts(c)),
        new(ProjectPart.CloudSignals, static (c, _) => SessionStorageInstaller.BindCloudSignals(c), IsSignals: true),
        new(ProjectPart.ShellSignals, static (c, _) => ShellServicesInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.ConstructorSignals, static (c, _) => ConstructorInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.StateSignals, static (c, _) => ShellStatesInstaller.BindSignals(c), IsSignals: true),

        new(ProjectPart.Random, static (c, _) => SessionInstaller.BindRandom(c)),
        new(ProjectPart.Config, static (c, _) => SessionInstaller.BindConfig(c)),
        // The save timing and the notice that tells the player when a save wrote nothing.
        new(ProjectPart.GameData, static (c, _) =>
        {
            SessionInstaller.BindGameData(c);
            GuiInstaller.BindSaveFailureNotice(c);
        }),
        new(ProjectPart.FlowAndSettings, static (c, _) => ShellServicesInstaller.BindFlowAndSettings(c)),
        new(ProjectPart.ItemFactories, static (c, _) => PlayerInstaller.BindItemFactories(c)),
        new(ProjectPart.CombatSignals, static (c, _) => CombatSignalsInstaller.BindSignals(c), IsSignals: true),
#if DEVELOPER_BUILD
        new(ProjectPart.Console, static (c, _) => Console.ConsoleInstaller.BindConsole(c)),
#endif
        new(ProjectPart.GuiHelpers, static (c, _) => GuiInstaller.BindGuiHelpers(c)),
        new(ProjectPart.Arena, static (c, _) => GalaxyInstaller.BindArena(c)),
        // Made at start only beside the messenger it talks through; hosts without one make it when first asked for. Its
        // messages open in the windows.
        new(ProjectPart.Tutorial, static (c, p) =>
        {
            GalaxyInstaller.BindTutorial(c, atStart: p.Takes(ProjectPart.Messaging));
            GuiInstaller.BindTutorialMessages(c);
        }),
        new(ProjectPart.Holdings, static (c, _) => PlayerInstaller.BindHoldings(c)),
        new(ProjectPart.Merchants, static (c, _) => MerchantsInstaller.BindMerchants(c)),
        new(ProjectPart.DailyReward, static (c, _) => GalaxyInstaller.BindDailyReward(c)),
        new(ProjectPart.PlayerData, static (c, _) => PlayerInstaller.BindPlayerData(c)),
        new(ProjectPart.Session, static (c, _) => SessionInstaller.BindSession(c)),
        new(ProjectPart.StateMachine, static (c, _) => ShellStatesInstaller.BindStateMachine(c)),
        new(ProjectPart.PlayerSignals, static (c, _) => PlayerInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.SessionSignals, static (c, _) => SessionInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.GalaxySignals, static (c, _) => GalaxyInstaller.BindSignals(c), IsSignals: true),
        new(ProjectPart.Levels, static (c, _) => GalaxyInstaller.BindLevels(c)),
        new(ProjectPart.DemoStarbaseOutline, static (c, _) => Screens.Battle.DemoSceneInstaller.BindStarbaseOutline(c)),
        new(ProjectPart.SignalsTranslator, static (c, _) => ShellStatesInstaller.BindSignalsTranslator(c)),
    ];

    private readonly HashSet<ProjectPart> _parts = [];
    private readonly List<Action<Binder>> _after = [];

    /// <summary>The build's flags for the windows; the desktop's unless set with <see cref="For"/>.</summary>
    public BuildFlags Build { get; private set; } = BuildFlags.Desktop;

    /// <summary>The whole game's project services.</summary>
    public static ProjectComposition Game(BuildFlags build) => new ProjectComposition().For(build).Take(Array.ConvertAll(Steps, s => s.Part));

    public ProjectComposition For(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Build = build;
        return this;
    }

    /// <summary>Takes <paramref name="parts"/>; they are bound in the game's order whatever the order given.</summary>
    public ProjectComposition Take(params ReadOnlySpan<ProjectPart> parts)
    {
        foreach (var part in parts)
            _parts.Add(part);
        return this;
    }

    /// <summary>Takes every part that binds project signals.</summary>
    public ProjectComposition TakeSignals()
    {
        foreach (var step in Steps)
        {
            if (step.IsSignals)
                _parts.Add(step.Part);
        }

        return this;
    }

    /// <summary>Binds <paramref name="instance"/> as <typeparamref name="T"/> after the parts, in the place of theirs.</summary>
    public ProjectComposition Replace<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(c => c.Bind<T>().FromInstance(instance));
    }

    /// <summary>Bindings of the host's own, after the parts and the replacements made before.</summary>
    public ProjectComposition Add(Action<Binder> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        _after.Add(bindings);
        return this;
    }

    public bool Takes(ProjectPart part) => _parts.Contains(part);

    /// <summary>Binds the parts taken, in the game's order, then the replacements and additions in theirs.</summary>
    public void Bind(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        foreach (var step in Steps)
        {
            if (_parts.Contains(step.Part))
                step.Bind(container, this);
        }

        foreach (var bindings in _after)
            bindings(container);
    }

    /// <summary>Adds the composition to the app's project installers, after those added already.</summary>
    public void AddTo(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.ProjectInstallers.Add(new CompositionInstaller(this));
    }

    private sealed record Step(ProjectPart Part, Action<Binder, ProjectComposition> Bind, bool IsSignals = false);

    private sealed class CompositionInstaller(ProjectComposition composition) : Installer
    {
        public override void InstallBindings() => composition.Bind(Container);
    }
}
