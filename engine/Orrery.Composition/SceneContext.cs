using Orrery.Scenes;

namespace Orrery.Composition;

/// <summary>
/// A scene's context: a child scope of its parent context (the project, or the scene it names as parent), tagged with
/// the scene name and disposed with its scene. Its installers receive their injected members from the parent first.
/// </summary>
public sealed class SceneContext : ContainerContext
{
    private SceneContext(ContainerContext parent, string name, SceneInstance? scene)
        : base(parent)
    {
        Name = name;
        Scene = scene;
    }

    /// <summary>The name of the scene this context belongs to.</summary>
    public string Name { get; }

    /// <summary>The scene this context belongs to; null for a context built without a runtime.</summary>
    public SceneInstance? Scene { get; }

    /// <summary>Where the instantiator of this context puts new objects; null puts them at the scene's root.</summary>
    public Transform? DefaultParent { get; set; }

    internal static SceneContext Create(ContainerContext parent, SceneInstance scene, EngineRuntime runtime, IEnumerable<object> installers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = new SceneContext(parent, scene.Name, scene);
        var instantiator = new Instantiator(context, runtime, scene, () => context.DefaultParent);
        context.Instantiator = instantiator;
        return context.Install([new ContextInstaller(instantiator), .. AsInstallers(installers)]);
    }

    /// <summary>A scene context without a runtime, for services that need no scene objects.</summary>
    internal static SceneContext Create(ContainerContext parent, string name, IEnumerable<Installer> installers) =>
        new SceneContext(parent, name, null).Install(installers);

    private protected override void PrepareInstaller(Installer installer) => Parent!.Inject(installer);

    private SceneContext Install(IEnumerable<Installer> installers)
    {
        Build(installers, configure => Parent!.Scope.BeginLifetimeScope(Name, configure));
        return this;
    }
}
