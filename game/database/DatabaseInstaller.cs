using Orrery.Composition;
using Voidwright.GameDatabase.Queries;
using IPersistentDataFolder = Voidwright.Storage.IPersistentDataFolder;
using ITextAssetSource = Voidwright.Storage.ITextAssetSource;
using PersistentDataFolder = Voidwright.Storage.PersistentDataFolder;
using ResourceTextAssetSource = Voidwright.Storage.ResourceTextAssetSource;

namespace Voidwright.GameDatabase;

/// <summary>The content database, made at start, with the statistics the ship filters read. Its loaded signal comes with the foundation's signals.</summary>
public static class DatabaseInstaller
{
    /// <summary>
    /// The content database, made at start under all its interfaces so that initialising the project loads the
    /// built-in content (read through the engine's resources; mods are looked for in the per-user data folder), and
    /// the statistics the ship filters read, made at start too so that they follow every load.
    /// </summary>
    public static void BindDatabase(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ITextAssetSource>().To<ResourceTextAssetSource>().AsSingle();
        container.Bind<IPersistentDataFolder>().FromMethod(r => new PersistentDataFolder(r.Resolve<Orrery.Platform.IApplication>().PersistentDataPath)).AsSingle();
        container.BindInterfacesTo<Database>().AsSingle().NonLazy();
        container.Bind<DatabaseStatistics>().AsSingle().NonLazy();
    }
}
