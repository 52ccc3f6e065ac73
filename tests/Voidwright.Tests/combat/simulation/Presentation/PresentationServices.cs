using Orrery;
using Orrery.Assets;
using Orrery.Composition;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

/// <summary>
/// The project services the battle's presentation takes: the player settings over the key-value store and a resource
/// locator that finds images through the engine's loader and serves one plain nebula.
/// </summary>
internal sealed class PresentationServices : Installer
{
    public static void AddTo(AppBuilder app)
    {
        app.ProjectInstallers.Add(new FoundationInstaller());
        app.ProjectInstallers.Add(new PresentationServices());
    }

    public override void InstallBindings()
    {
        Container.Bind<GameSettings>().AsSingle();
        Container.Bind<IResourceLocator>()
            .FromMethod(r => new FakeResourceLocator(r.Resolve<IResourceLoader>(), new Texture2D(4, 4) { Name = "nebula" }))
            .AsSingle();
    }
}
