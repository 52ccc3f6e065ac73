namespace Orrery.Composition;

/// <summary>
/// A scene's context: a child scope of its parent context (the project, or the scene it names as parent), tagged with
/// the scene name and disposed with its scene. Its installers receive their injected members from the parent first.
/// </summary>
public sealed class SceneContext : ContainerContext
{
    private SceneContext(ContainerContext parent, string name)
        : base(parent) => Name = name;

    /// <summary>The name of the scene this context belongs to.</summary>
    public string Name { get; }

    internal static SceneContext Create(ContainerContext parent, string name, IEnumerable<Installer> installers)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var context = new SceneContext(parent, name);
        try
        {
            context.Build(installers, configure => parent.Scope.BeginLifetimeScope(name, configure));
        }
        catch
        {
            context.Dispose();
            throw;
        }
        return context;
    }

    private protected override void PrepareInstaller(Installer installer) => Parent!.Inject(installer);
}
