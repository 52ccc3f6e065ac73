using Orrery;
using Orrery.Headless;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Gui.Style;
using Voidwright.Screens.Battle;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Shell;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>
/// The game's services over the battle fixture's combat world ("GameScene") with the battle, the hangar and the result
/// scenes registered over it, and a small stand-in for the states that load them: a test loads and unloads them and
/// broadcasts what the states would. Windows are recorded; a defeat offer is accepted at once.
/// </summary>
internal sealed class IntermissionWorld : IDisposable
{
    private const string StartScene = "IntermissionStart";

    /// <param name="seed">The combat world's seed.</param>
    /// <param name="today">The date the game's clock shows; outside the Christmas period unless given.</param>
    public IntermissionWorld(int seed = 7, DateTimeOffset? today = null)
    {
        var clock = new ManualClock(today);
        Gui.WhenOpened = window =>
        {
            if (window.Id == Voidwright.Gui.Combat.WindowNames.DefeatedWindow)
                window.Close(Voidwright.Gui.WindowExitCode.Ok);
        };
        Host = HeadlessHost.Start(
            app =>
            {
                BattleHost.AddProjectServices(app);
                app.ProjectInstallers.Add(new InstanceInstaller<TimeProvider>(clock));
                CombatShowcaseScene.AddProjectServices(app);
                BattleShowcaseScene.Register(app, new BattleFixtureOptions { Seed = seed }, Gui);
                IntermissionScenes.Register(app);
                app.Scenes.Add(StartScene, _ => { });
                app.FirstScene = StartScene;
            },
            new HeadlessOptions { FrameTime = 0.02, ContentRoot = Path.Join(AppContext.BaseDirectory, "content") });
        ShellHost.KeepTimeQueryLocal(Host);
        Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        Host.Step();                            // the project's services start (the content loads) first
        Load(GameScene.Game);
        Scene = World.Resolve<IScene>();
    }

    public HeadlessHost Host { get; }

    public RecordingGuiManager Gui { get; } = new();

    public IScene Scene { get; }

    public Orrery.Composition.IResolver World => Host.Scene(GameScene.Game.ToSceneName());

    public IMessenger Messenger => World.Resolve<IMessenger>();

    public T Resolve<T>(GameScene scene)
        where T : notnull => Host.Scene(scene.ToSceneName()).Resolve<T>();

    public void Load(GameScene scene)
    {
        var name = scene.ToSceneName();
        Host.Scenes.LoadSceneAsync(name);
        Host.RunUntil(() => Host.Scenes.GetSceneByName(name)?.IsLoaded == true, 10);
    }

    public void Unload(GameScene scene)
    {
        var name = scene.ToSceneName();
        Host.Scenes.UnloadSceneAsync(name);
        Host.RunUntil(() => Host.Scenes.GetSceneByName(name) is null, 10);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public List<IUnit> Units(UnitState? state = UnitState.Active)
    {
        lock (Scene.Units.LockObject)
            return [.. Scene.Units.Items.Where(u => state is null || u.State == state)];
    }

    public List<CombatShip> Ships(UnitClass unitClass = UnitClass.Ship) =>
        [.. Units().OfType<CombatShip>().Where(s => s.Type.Class == unitClass)];

    public List<string> Windows => [.. Gui.Opened.Select(w => w.Id)];

    public void Dispose() => Host.Dispose();
}
