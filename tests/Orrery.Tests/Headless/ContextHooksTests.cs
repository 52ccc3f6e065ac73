/*
 * Runs one headless application through start-up, a frame, a scene load, an unload and quit, and
 * compares the whole sequence of calls with a fixed list. RecordingHooks, the scenes' Ticker
 * components and the scene event handlers write to one Recorder, so the list shows how their calls
 * interleave. The number before each colon follows the host's frames.
 */
using Orrery.Composition.Abstractions;
using Orrery.Headless;
using Orrery.Scenes;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Headless;

public sealed class ContextHooksTests
{
    private readonly Recorder _recorder = new();

    [Fact]
    public void TheRuntimeCallsTheContainerLayerInTheOrderOfStartUpFramesLoadsUnloadsAndQuit()
    {
        var hooks = new RecordingHooks(_recorder);
        var host = HeadlessHost.Start(app =>
        {
            app.Scenes.Add("Main", s =>
            {
                s.AddInstaller("main installer");
                s.Root("Main").AddComponent<Ticker>().Setup(_recorder, "Main");
            });
            // Battle has no installer and names Main as its parent, which gives "BuildScene Battle
            // [] under Main".
            app.Scenes.Add("Battle", s => s.Root("Battle").AddComponent<Ticker>().Setup(_recorder, "Battle"), new SceneOptions { ParentContext = "Main" });
            app.FirstScene = "Main";
            app.ProjectInstallers.Add("project installer");
            app.ContextHooks = hooks;
        });
        hooks.Runtime = host.Runtime;
        // The handlers are attached once Start has returned, and the expected list has no
        // SceneLoaded line for Main.
        host.Scenes.SceneLoaded += (scene, _) => _recorder.Add(host.Runtime, "SceneLoaded " + scene.Name);
        host.Scenes.SceneUnloaded += scene => _recorder.Add(host.Runtime, "SceneUnloaded " + scene.Name);

        host.Step();
        host.Scenes.LoadSceneAsync("Battle");
        host.Step();
        // Asked for between two steps, the unload disables Battle while the count is still 2;
        // destruction and disposal follow in frame 3.
        host.Scenes.UnloadSceneAsync("Battle");
        host.Step();
        host.Quit();
        host.Dispose();

        // Lines ending in ".Update" are filtered out before the comparison. At the end Main's
        // context goes before the project context it was built on.
        Assert.Equal(
            [
                "0:BuildProject [project installer]", "0:BuildScene Main [main installer] under -", "0:Main.Awake", "0:Main.OnEnable",
                "1:Initialize project", "1:Initialize Main", "1:Main.Start", "1:FixedTick", "1:Tick",
                "2:BuildScene Battle [] under Main", "2:Battle.Awake", "2:Battle.OnEnable", "2:Initialize Battle", "2:SceneLoaded Battle",
                "2:Battle.Start", "2:FixedTick", "2:Tick", "2:Battle.OnDisable",
                "3:Battle.OnDestroy", "3:DisposeScene Battle", "3:SceneUnloaded Battle", "3:FixedTick", "3:Tick",
                "4:FixedTick", "4:Tick", "4:Main.OnDisable", "4:Main.OnDestroy", "4:DisposeScene Main", "4:SceneUnloaded Main", "4:DisposeProject",
            ],
            _recorder.Lines.Where(l => !l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    private sealed class RecordingHooks : IContextHooks
    {
        private readonly Recorder _recorder;

        public RecordingHooks(Recorder recorder) => _recorder = recorder;

        public EngineRuntime? Runtime { get; set; }

        public void BuildProjectContext(EngineRuntime runtime, IReadOnlyList<object> projectInstallers)
        {
            // Must come before Add, which hands Runtime to the recorder; Start has not yet
            // returned the host at this point.
            Runtime = runtime;
            Add($"BuildProject [{string.Join(", ", projectInstallers)}]");
        }

        public void BuildSceneContext(SceneInstance scene, IReadOnlyList<object> installers, string? parentContext) =>
            Add($"BuildScene {scene.Name} [{string.Join(", ", installers)}] under {parentContext ?? "-"}");

        /// <summary>
        /// A null scene stands for the project context, which is initialized before Main's in frame
        /// 1.
        /// </summary>
        public void Initialize(SceneInstance? scene) => Add("Initialize " + (scene?.Name ?? "project"));

        public void FixedTick() => Add("FixedTick");

        public void Tick() => Add("Tick");

        public void DisposeSceneContext(SceneInstance scene) => Add("DisposeScene " + scene.Name);

        public void DisposeProjectContext() => Add("DisposeProject");

        private void Add(string what) => _recorder.Add(Runtime!, what);
    }
}
