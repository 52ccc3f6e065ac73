using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Headless;
using Orrery.Scenes;
using Orrery.Templates;

namespace Orrery.Tests.Composition;

/// <summary>A behaviour that notes whether its injected members were there at Awake, and where it woke.</summary>
public sealed class InjectedProbe : Behaviour
{
    [Inject]
    private readonly Journal _journal = null!;

    public bool WasInjectedAtAwake { get; private set; }

    public string? SceneAtAwake { get; private set; }

    public Journal Journal => _journal;

    protected override void Awake()
    {
        WasInjectedAtAwake = _journal is not null;
        SceneAtAwake = GameObject.Scene?.Name;
        _journal?.Add($"{GameObject.Name}.Awake");
    }

    protected override void Start() => _journal.Add($"{GameObject.Name}.Start");
}

/// <summary>A role holder named by its binding, so one class can stand for the project and several scenes.</summary>
public sealed class NamedService : IInitializable, ITickable, IDisposable
{
    private readonly Journal _journal;
    private readonly string _name;

    public NamedService(Journal journal, string name)
    {
        _journal = journal;
        _name = name;
        _journal.Add($"{_name}.new");
    }

    public void Initialize() => _journal.Add($"{_name}.Initialize");

    public void Tick() => _journal.Add($"{_name}.Tick");

    public void Dispose() => _journal.Add($"{_name}.Dispose");
}

/// <summary>Builds headless apps whose project binds a journal.</summary>
public static class ContextApps
{
    public const string ProbeTemplate = "Tests/Probe";

    public static HeadlessHost Start(Journal journal, Action<AppBuilder> configure, string? firstScene = "Main") =>
        HeadlessHost.Start(app =>
        {
            app.Templates.Add(ProbeTemplate, t => t.Root("Probe").Add<InjectedProbe>());
            app.ProjectInstallers.Add(new InlineInstaller(b => b.Bind<Journal>().FromInstance(journal)));
            app.FirstScene = firstScene;
            configure(app);
        });

    /// <summary>A scene with one named service and, optionally, a probe object.</summary>
    public static void AddScene(this AppBuilder app, string name, string? parent = null, bool probe = false, Action<Binder>? more = null) =>
        app.Scenes.Add(name, s =>
        {
            if (probe)
                s.Root($"{name}Probe").Add<InjectedProbe>();
            s.Installer(new InlineInstaller(b =>
            {
                b.BindInterfacesTo<NamedService>().AsSingle().NonLazy().WithArguments(name);
                more?.Invoke(b);
            }));
        }, new SceneOptions { ParentContext = parent });
}
