using Orrery.Composition;
using Orrery.Platform;
using Voidwright.GameDatabase.Queries;
using Voidwright.Storage;

namespace Voidwright.GameDatabase;

/// <summary>
/// Binds the content database as one single made at start, under all its interfaces, so the container's
/// initialisation loads the built-in content (read through the engine's resources; mods are looked for in the per-user
/// data folder), and the statistics the ship filters read, made at start too so that they follow every load. The
/// database's loaded signal is bound with the foundation's signals.
/// </summary>
public sealed class DatabaseInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ITextAssetSource>().To<ResourceTextAssetSource>().AsSingle();
        Container.Bind<IPersistentDataFolder>().FromMethod(r => new PersistentDataFolder(r.Resolve<IApplication>().PersistentDataPath)).AsSingle();
        Container.BindInterfacesTo<Database>().AsSingle().NonLazy();
        Container.Bind<DatabaseStatistics>().AsSingle().NonLazy();
    }
}
