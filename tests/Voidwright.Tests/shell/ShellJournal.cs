/*
 * Subscribes to four shell signals and two engine scene events at construction, and turns them
 * into lists that tests compare after stepping the host. The shell signals share one list of short
 * strings, so their order among themselves is kept; engine loads and unloads go to separate lists,
 * so their order relative to the signals is lost. Tests clear it after their set-up to see only
 * the step they examine.
 */
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Flow;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell;

/// <summary>
/// Notes, in order, the shell's scene and state signals ("loaded Game", "before unload Loader", "manager Ready",
/// "changed Battle") and, apart, the engine scenes that finished loading and unloading.
/// </summary>
public sealed class ShellJournal
{
    public ShellJournal(HeadlessHost host)
    {
        host.Resolve<SceneLoadedSignal>().Event += OnSceneLoaded;
        host.Resolve<SceneBeforeUnloadSignal>().Event += OnSceneBeforeUnload;
        host.Resolve<SceneManagerStateChangedSignal>().Event += OnManagerStateChanged;
        host.Resolve<GameStateChangedSignal>().Event += OnGameStateChanged;
        host.Scenes.SceneLoaded += (scene, _) => EngineLoads.Add(scene);
        host.Scenes.SceneUnloaded += scene => EngineUnloads.Add(scene.Name);
    }

    public List<string> Signals { get; } = [];

    public List<SceneInstance> EngineLoads { get; } = [];

    public List<string> EngineUnloads { get; } = [];

    public IEnumerable<string> EngineLoadNames => EngineLoads.Select(scene => scene.Name);

    /// <summary>
    /// Picks out what OnGameStateChanged wrote by its prefix, so the two texts must change
    /// together. The query is lazy: a Clear before it is enumerated leaves it empty.
    /// </summary>
    public IEnumerable<string> StateChanges => Signals.Where(s => s.StartsWith("changed ", StringComparison.Ordinal));

    public void Clear()
    {
        Signals.Clear();
        EngineLoads.Clear();
        EngineUnloads.Clear();
    }

    private void OnSceneLoaded(GameScene scene) => Signals.Add($"loaded {scene}");

    private void OnSceneBeforeUnload(GameScene scene) => Signals.Add($"before unload {scene}");

    private void OnManagerStateChanged(State state) => Signals.Add($"manager {state}");

    private void OnGameStateChanged(StateType type) => Signals.Add($"changed {type}");
}
