using Orrery.Composition;
using Voidwright.Storage;

namespace Voidwright.GameDatabase;

/// <summary>
/// Binds the content database as one single made at start, under all its interfaces, so the container's
/// initialisation loads the built-in content, which it reads through the engine's resources. Its loaded signal is
/// bound with the foundation's signals.
/// </summary>
public sealed class DatabaseInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ITextAssetSource>().To<ResourceTextAssetSource>().AsSingle();
        Container.BindInterfacesTo<Database>().AsSingle().NonLazy();
    }
}
