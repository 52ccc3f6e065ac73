using Autofac;

namespace Orrery.Composition;

/// <summary>The project-wide context: the root container, built at start-up and disposed at quit.</summary>
public sealed class ProjectContext : ContainerContext
{
    private ProjectContext()
        : base(null)
    {
    }

    internal static ProjectContext Create(IEnumerable<Installer> installers)
    {
        var context = new ProjectContext();
        try
        {
            context.Build(installers, Open);
        }
        catch
        {
            context.Dispose();
            throw;
        }
        return context;
    }

    private static IContainer Open(Action<ContainerBuilder> configure)
    {
        var builder = new ContainerBuilder();
        configure(builder);
        return builder.Build();
    }
}
