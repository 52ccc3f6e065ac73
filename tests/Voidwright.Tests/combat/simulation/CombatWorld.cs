using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Combat.Simulation;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Settings;

namespace Voidwright.Tests.Combat.Simulation;

/// <summary>
/// A headless host whose first scene holds the combat world, with the project's signals and a view setting; a test
/// may add to the scene and to the app.
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    public const string SceneName = "CombatWorld";

    public CombatWorld(
        bool fixedZoom = false,
        int seed = 1,
        Action<SceneBuilder>? build = null,
        Action<AppBuilder>? configure = null,
        HeadlessOptions? options = null)
    {
        Host = HeadlessHost.Start(
            app =>
            {
                new ProjectComposition().Take(ProjectPart.CombatSignals).AddTo(app);
                app.ProjectInstallers.Add(new ViewSettingInstaller(new ViewSetting(fixedZoom)));
                app.Scenes.Add(SceneName, scene =>
                {
                    scene.Installer(new CombatWorldInstaller { Seed = seed });
                    build?.Invoke(scene);
                });
                app.FirstScene = SceneName;
                configure?.Invoke(app);
            },
            options);
        Scene = Resolve<IScene>();
    }

    public HeadlessHost Host { get; }

    public IScene Scene { get; }

    public int Frame => Host.Runtime.Time.FrameCount;

    /// <summary>"fixed" inside a physics step, "frame" in the frame's update.</summary>
    public string Phase => Host.Runtime.Time.InFixedTimeStep ? "fixed" : "frame";

    public T Resolve<T>()
        where T : notnull => Host.Scene(SceneName).Resolve<T>();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private sealed record ViewSetting(bool FixedZoom) : ICombatViewSettings;

    private sealed class ViewSettingInstaller : Installer
    {
        private readonly ICombatViewSettings _setting;

        public ViewSettingInstaller(ICombatViewSettings setting) => _setting = setting;

        public override void InstallBindings() => Container.Bind<ICombatViewSettings>().FromInstance(_setting);
    }
}
