using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Flow.Composition;
using Voidwright.Gui.Style;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Combat.Showcase;

/// <summary>
/// The showcase's AI battle in a headless host, over the project services (the built-in content and the colour table
/// among them) the desktop build gives it; the AI keeps lockstep unless told otherwise.
/// </summary>
public sealed class ShowcaseWorld : IDisposable
{
    private readonly string _name;

    public ShowcaseWorld(int seed = CombatShowcaseScene.DefaultSeed, bool collectRenderQueues = false)
        : this(CombatShowcaseScene.Name, seed, ShowcaseLineUp.ThreeASide, collectRenderQueues)
    {
    }

    /// <summary>The looks showcase keeps its stand-in pilots; the others get the computer pilots.</summary>
    public ShowcaseWorld(string name, int seed, ShowcaseLineUp lineUp, bool collectRenderQueues, bool lockstep = true)
    {
        _name = name;
        Host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                new ProjectComposition().Take(ProjectPart.Database, ProjectPart.Threading).TakeSignals().AddTo(app);
                app.ProjectInstallers.Add(new SettingsInstaller());
                Installer pilots = name == CombatShowcaseScene.LooksName
                    ? new StandInPilotsInstaller()
                    : new ShowcasePilotsInstaller { Options = new AiOptions { Lockstep = lockstep } };
                CombatShowcaseScene.Register(app, name, pilots, seed, lineUp);
                app.FirstScene = name;
            },
            new HeadlessOptions { FrameTime = 0.02, ScreenSize = (1280, 720), CollectRenderQueues = collectRenderQueues });
        // The desktop build's interface brings the colour table that explosions and loot take their colours from.
        Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        Scene = Host.Scene(name).Resolve<IScene>();
    }

    public HeadlessHost Host { get; }

    public IScene Scene { get; }

    public T Resolve<T>()
        where T : notnull => Host.Scene(_name).Resolve<T>();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private sealed class SettingsInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<GameSettings>().AsSingle();
    }
}
