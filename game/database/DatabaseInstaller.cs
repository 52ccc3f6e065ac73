using Orrery.Composition;
using Voidwright.Foundation.Signals;

namespace Voidwright.GameDatabase;

/// <summary>
/// Binds the content database as one single made at start, under all its interfaces (so the container's
/// initialisation loads the content), and its loaded signal right after it. The database reads the built-in content
/// through an <see cref="Storage.ITextAssetSource"/> bound by the engine's resources.
/// </summary>
public sealed class DatabaseInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<Database>().AsSingle().NonLazy();
        Container.BindSignal<GameDatabaseLoadedSignal, GameDatabaseLoadedSignal.Trigger>();
    }
}
