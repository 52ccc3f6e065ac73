using Orrery;
using Orrery.Composition;
using Voidwright.Flow.Composition;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

/// <summary>
/// The project services the battle's presentation takes: the player settings over the key-value store and the
/// shell's resource locator over the built-in images and nebulae.
/// </summary>
internal sealed class PresentationServices : Installer
{
    public static void AddTo(AppBuilder app)
    {
        ShellTemplates.Register(app.Templates);
        app.ProjectInstallers.Add(new ProjectSignalsInstaller());
        app.ProjectInstallers.Add(new PresentationServices());
    }

    public override void InstallBindings()
    {
        Container.Bind<GameSettings>().AsSingle();
        Container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle();
    }
}
