using Orrery;
using Orrery.Headless;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Flow.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Shell;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// The battle showcase headless over the built-in content: the launcher loads the combat world and the battle scene
/// with the fixture's level and side, in lockstep unless told otherwise; the windows go to a recording window manager,
/// and every result the battle reports is kept. Frames are 0.02 seconds unless told otherwise. Given a battle kind, the launcher loads that
/// kind's scene instead of the ordinary mission's. Given a <c>hangar</c>, the host loads the world alone first, lets
/// the hangar put its units in, and only then loads the battle over them.
/// </summary>
internal sealed class BattleHost : IDisposable
{
    private const string CombatScene = "CombatScene";

    private readonly string _battleScene;

    public BattleHost(
        BattleFixtureOptions? options = null,
        bool acceptOffers = true,
        string battleScene = CombatScene,
        BattleShowcaseScene.BattleKind? kind = null,
        Action<BattleHost>? hangar = null,
        bool collectRenderQueues = false,
        double frameTime = 0.02)
    {
        _battleScene = battleScene;
        Gui = new RecordingGuiManager();
        if (acceptOffers)
            Gui.WhenOpened = w => w.Close(WindowExitCode.Ok);
        Host = HeadlessHost.Start(
            app =>
            {
                AddProjectServices(app);
                CombatShowcaseScene.Register(app, new StandInPilotsInstaller());
                BattleShowcaseScene.Register(app, options, Gui, new BattleShowcaseScene.SceneNames(WorldName, battleScene), kind);
                app.FirstScene = hangar is null ? BattleShowcaseScene.Name : WorldName;
            },
            new HeadlessOptions
            {
                ContentRoot = BuiltInContentTests.LoadedContent.ContentRoot,
                ScreenSize = (1280, 720),
                CollectRenderQueues = collectRenderQueues,
                FrameTime = frameTime,
            });
        ShellHost.KeepTimeQueryLocal(Host);
        Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        Host.Resolve<BattleIsOverSignal>().Event += Results.Add;
        if (hangar is not null)
        {
            Host.RunUntil(() => Host.Scenes.GetSceneByName(WorldName) is { IsLoaded: true }, maxFrames: 20);
            Host.Step(); // the world's services start with the frame after the load
            hangar(this);
            Host.Runtime.Run(() => Host.Scenes.LoadSceneAsync(battleScene));
        }

        Host.RunUntil(() => Host.Scenes.GetSceneByName(battleScene) is { IsLoaded: true }, maxFrames: 20);
    }

    private static string WorldName => BattleShowcaseScene.SceneNames.Game.World;

    /// <summary>
    /// The subsystems' services a battle stands on, without the game's states (which would unload scenes they did not
    /// load): windows go to a recording manager of the project's own, the adverts are off and the player is signed out.
    /// </summary>
    internal static void AddProjectServices(AppBuilder app)
    {
        ShellTemplates.Register(app.Templates);
        PlayerTemplates.Register(app.Templates);
        PlayerHost.Composition()
            .Take(ProjectPart.Database)
            .Take(PlayerHost.Galaxy)
            .Replace<IGuiManager>(new RecordingGuiManager())
            // The defeat dialog's video button asks the adverts, which are off here.
            .Replace<IAdsManager>(new AdsManagerStub())
            .AddTo(app);
    }

    public HeadlessHost Host { get; }

    public RecordingGuiManager Gui { get; }

    public List<CombatResult> Results { get; } = [];

    public CombatSceneManager? Manager =>
        Host.Scenes.GetSceneByName(CombatScene) is { IsLoaded: true } ? Host.Scene(CombatScene).Resolve<CombatSceneManager>() : null;

    public IScene Scene => Host.Scene(WorldName).Resolve<IScene>();

    public T Resolve<T>()
        where T : notnull => Host.Scene(_battleScene).Resolve<T>();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
