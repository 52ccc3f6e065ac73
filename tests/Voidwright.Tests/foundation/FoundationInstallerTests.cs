/*
 * Starts a headless app with just the threading and signal parts of the project composition, plus
 * one scene whose installer binds nothing. A signal or trigger resolved from that scene therefore
 * has to come from the project's bindings. The handlers write to a shared list of calls, which
 * shows whether, when and on which thread they ran.
 */
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;

namespace Voidwright.Tests.Foundation;

public sealed class FoundationInstallerTests : IDisposable
{
    private const string SceneName = "Battle";

    private readonly HeadlessHost _host = HeadlessHost.Start(app =>
    {
        new ProjectComposition().Take(ProjectPart.Threading, ProjectPart.FoundationSignals).AddTo(app);
        app.Scenes.Add(SceneName, scene => scene.Installer(new SceneInstaller()));
        app.FirstScene = SceneName;
    });

    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TriggerResolvedInASceneReachesTheHandlerAddedThroughTheProjectSignal()
    {
        var signal = _host.Resolve<GamePausedSignal>();
        signal.Event += OnPaused;

        _host.Scene(SceneName).Resolve<GamePausedSignal.Trigger>().Fire(true);

        Assert.Equal(["paused True"], _calls);
        Assert.Same(signal, _host.Scene(SceneName).Resolve<GamePausedSignal>());
    }

    [Fact]
    public void DispatcherRunsWorkFromAnyThreadInTheNextFrame()
    {
        var dispatcher = _host.Resolve<IEngineThread>();
        var worker = new Thread(() => dispatcher.Execute(RecordThread));
        worker.Start();
        worker.Join();
        // Execute only queues: the worker has ended by now, yet nothing may run before the next
        // frame.
        Assert.Empty(_calls);

        _host.Step();

        // The id is taken inside the work itself, so a match with the test's thread proves that
        // the work left the worker and ran within Step.
        Assert.Equal([$"thread {Environment.CurrentManagedThreadId}"], _calls);
    }

    private void OnPaused(bool paused) => _calls.Add($"paused {paused}");

    private void RecordThread() => _calls.Add($"thread {Environment.CurrentManagedThreadId}");

    private sealed class SceneInstaller : Installer
    {
        public override void InstallBindings()
        {
        }
    }
}
