using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// Adds combat's object templates and the run-long template cache to an app. Several scenes of one app may ask for
/// them; the first call adds them and later calls add nothing.
/// </summary>
public static class CombatAssemblyComposition
{
    /// <summary>The project must also provide an <see cref="Shell.Assets.IResourceLocator"/> for the cache.</summary>
    public static void AddTo(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Templates.Contains(CombatTemplates.DefaultShip))
            return;
        CombatTemplates.Register(app.Templates);
        app.ProjectInstallers.Add(new TemplateCacheInstaller());
    }

    /// <summary>The cache is one component on an object of its own in the project, made when a service first asks for it.</summary>
    private sealed class TemplateCacheInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<ITemplateCache, TemplateCache>().To<TemplateCache>().FromNewComponentOnNewGameObject(nameof(TemplateCache)).AsSingle();
    }
}
