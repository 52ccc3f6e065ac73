using Autofac;

namespace Orrery.Composition;

/// <summary>
/// The project-wide context: the root container, built at start-up after the engine's own bindings and disposed at quit.
/// Objects its bindings make live in the persistent scene.
/// </summary>
public sealed class ProjectContext : ContainerContext
{
    private ProjectContext()
        : base(null)
    {
    }

    internal static ProjectContext Create(EngineRuntime runtime, IEnumerable<object> installers)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var context = new ProjectContext();
        var instantiator = new Instantiator(context, runtime, runtime.Scenes.PersistentScene, static () => null);
        context.Instantiator = instantiator;
        context.Application = runtime.Application;
        return context.Install([new EngineInstaller(runtime), new ContextInstaller(instantiator), .. AsInstallers(installers)]);
    }

    /// <summary>A project context without a runtime, for services that need no scene objects.</summary>
    internal static ProjectContext Create(IEnumerable<Installer> installers) => new ProjectContext().Install(installers);

    private ProjectContext Install(IEnumerable<Installer> installers)
    {
        Build(installers, Open);
        return this;
    }

    private static IContainer Open(Action<ContainerBuilder> configure)
    {
        var builder = new ContainerBuilder();
        configure(builder);
        return builder.Build();
    }
}
