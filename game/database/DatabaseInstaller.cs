using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Queries;

namespace Voidwright.GameDatabase;

/// <summary>
/// Binds the content database as one single made at start, under all its interfaces (so the container's
/// initialisation loads the content), its loaded signal right after it, and the statistics the ship filters read,
/// made at start too so that they follow every load. The database reads the built-in content through an
/// <see cref="Storage.ITextAssetSource"/> bound by the engine's resources, and finds the mods folder through an
/// <see cref="Storage.IPersistentDataFolder"/> bound by the platform.
/// </summary>
public sealed class DatabaseInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<Database>().AsSingle().NonLazy();
        Container.BindSignal<GameDatabaseLoadedSignal, GameDatabaseLoadedSignal.Trigger>();
        Container.Bind<DatabaseStatistics>().AsSingle().NonLazy();
    }
}
