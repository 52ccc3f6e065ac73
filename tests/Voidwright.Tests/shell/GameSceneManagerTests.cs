/*
 * Checks how the scene manager turns a list of required scenes into engine loads and unloads, and
 * in which order it reports them. Each test starts from a ShellApp whose Loader scene is already
 * in, clears the journal so that only its own actions count, and then calls Load or goes to the
 * engine directly. Unloading begins inside the Load call, while new scenes arrive with a later
 * host step. The two nested helpers listen to the manager's signals to look at or change things in
 * the middle of that sequence.
 */
using Orrery;
using Orrery.Logging;
using Orrery.Scenes;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Shell;

public sealed class GameSceneManagerTests : IDisposable
{
    private readonly ShellApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void LoadRequestsEachMissingSceneOnceInOrderAndReportsEveryLoadBeforeReady()
    {
        // The probe needs the engine's instance of the scene, fetched while it is still loaded.
        var loader = _app.Loaded(GameScene.Loader);
        var probe = new UnloadProbe(loader);
        _app.Host.Resolve<SceneBeforeUnloadSignal>().Event += probe.OnBeforeUnload;
        _app.Journal.Clear();

        _app.Manager.Load([GameScene.Game, GameScene.Undefined, GameScene.Game, GameScene.Combat]);

        Assert.Equal(State.Loading, _app.Manager.State);
        // The announcement comes while the scene is still whole, so listeners can reach its
        // objects. By the time Load returns, the scene no longer counts as loaded.
        Assert.Equal(["Loader loaded, root active"], probe.Seen);
        Assert.False(loader.IsLoaded);
        _app.Host.Step();
        // Of the four requested entries, Undefined is skipped and the repeated Game is loaded
        // once, which leaves two loads in the order of first mention.
        Assert.Equal(["GameScene", "CombatScene"], _app.Journal.EngineLoadNames);
        Assert.Equal(
            ["manager Loading", "before unload Loader", "loaded Game", "loaded Combat", "manager Ready"],
            _app.Journal.Signals);
        Assert.Equal(State.Ready, _app.Manager.State);
    }

    /// <summary>
    /// The manager did not ask for either scene. It removes the one whose name it can translate and
    /// leaves the one it can't, and in both cases it stays Ready and sends no "loaded" signal.
    /// </summary>
    [Theory]
    [InlineData("MainMenuScene", "Unexpected scene loaded - MainMenuScene", false)]
    [InlineData(ShellApp.StrayScene, "Undefined scene loaded - Stray", true)]
    public void SceneLoadedFromOutsideIsLoggedAndUnloadedWhenItIsAGameScene(string name, string message, bool staysLoaded)
    {
        _app.Journal.Clear();

        _app.Host.Scenes.LoadSceneAsync(name);
        _app.Host.Step();

        var outsider = Assert.Single(_app.Journal.EngineLoads);
        Assert.Contains(_app.Host.Log.Entries, entry => entry.Level == LogLevel.Message && entry.Text == message);
        Assert.Equal(staysLoaded, outsider.IsLoaded);
        Assert.Equal(State.Ready, _app.Manager.State);
        Assert.DoesNotContain(_app.Journal.Signals, signal => signal.StartsWith("loaded ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The Loader is in at the start. An empty list drops it, and a list with only the Loader
    /// changes nothing, hence no unload (null). Both pass through Loading to Ready before Load
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(new GameScene[0], "Loader")]
    [InlineData(new[] { GameScene.Loader }, null)]
    public void LoadWithNothingToLoadIsReadyInsideTheCall(GameScene[] scenes, string? unloaded)
    {
        _app.Journal.Clear();

        _app.Manager.Load(scenes);

        string[] expected = unloaded is null
            ? ["manager Loading", "manager Ready"]
            : ["manager Loading", $"before unload {unloaded}", "manager Ready"];
        Assert.Equal(expected, _app.Journal.Signals);
        // Gives the engine time to carry out the unload and to reveal a load that should not have
        // been asked for.
        _app.Host.Step(2);
        Assert.Empty(_app.Journal.EngineLoads);
        Assert.Equal(unloaded is null ? [] : [$"{unloaded}Scene"], _app.Journal.EngineUnloads);
    }

    [Fact]
    public void ScenesDroppedAndRequiredAgainLoadAnewAndTheNextUnloadStopsTheNewCopies()
    {
        GameScene[] mainMenu = [GameScene.Loader, GameScene.Demo, GameScene.MainMenu];
        _app.Manager.Load(mainMenu);
        _app.Settle();
        // Kept for comparing instances later, since old and new copies have the same names.
        var oldCopies = new[] { _app.Loaded(GameScene.Demo), _app.Loaded(GameScene.MainMenu) };
        _app.Journal.Clear();

        _app.Manager.Load([GameScene.Loader]);
        // The old copies are already on their way out and can't be reused, so both scenes must be
        // loaded anew.
        _app.Manager.Load(mainMenu);
        // Drop the scenes again the moment the new copies are in, while the old copies are still being torn down.
        var dropper = new DropWhenReady(_app.Manager, [GameScene.Loader]);
        // Subscribed only after both loads: the first one needs no new scene and so reports Ready
        // inside the call, which would use up the dropper's single turn.
        _app.Host.Resolve<SceneManagerStateChangedSignal>().Event += dropper.OnStateChanged;
        _app.Host.Step();

        var newCopies = _app.Journal.EngineLoads;
        Assert.Equal(["DemoScene", "MainMenuScene"], _app.Journal.EngineLoadNames);
        Assert.DoesNotContain(newCopies, copy => oldCopies.Contains(copy));
        // The drop came within the step that brought the copies in. They must already be unloaded
        // and their roots switched off, which shows that the unload hit the new copies and not the
        // old ones of the same name.
        Assert.All(newCopies, copy => Assert.False(copy.IsLoaded, copy.Name));
        Assert.All(newCopies, copy => Assert.False(RootOf(copy).ActiveSelf, copy.Name));
        Assert.DoesNotContain(_app.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
        _app.Host.Step();
        // Old and new copies alike are gone, newest scene first.
        Assert.Equal(["MainMenuScene", "DemoScene", "MainMenuScene", "DemoScene"], _app.Journal.EngineUnloads);
    }

    /// <summary>
    /// Also works on a scene that is being unloaded. It fails unless the scene has exactly one
    /// root.
    /// </summary>
    private static GameObject RootOf(SceneInstance scene)
    {
        var roots = new List<GameObject>();
        scene.GetRootGameObjects(roots);
        return Assert.Single(roots);
    }

    /// <summary>Notes how the scene looks when the manager announces that it is about to unload it.</summary>
    private sealed class UnloadProbe
    {
        private readonly SceneInstance _scene;

        public UnloadProbe(SceneInstance scene) => _scene = scene;

        public List<string> Seen { get; } = [];

        public void OnBeforeUnload(GameScene scene)
        {
            var loaded = _scene.IsLoaded ? "loaded" : "unloading";
            var root = RootOf(_scene).ActiveSelf ? "root active" : "root inactive";
            Seen.Add($"{scene} {loaded}, {root}");
        }
    }

    /// <summary>Asks for <c>scenes</c> once, at the next ready report.</summary>
    private sealed class DropWhenReady
    {
        private readonly IGameSceneManager _manager;
        private readonly GameScene[] _scenes;
        private bool _done;

        public DropWhenReady(IGameSceneManager manager, GameScene[] scenes)
        {
            _manager = manager;
            _scenes = scenes;
        }

        public void OnStateChanged(State state)
        {
            if (state != State.Ready || _done)
                return;
            // Set before the call, because a Load that needs no new scene reports Ready at once
            // and re-enters this handler.
            _done = true;
            _manager.Load(_scenes);
        }
    }
}
