using Orrery.Composition;
using Voidwright.Shell;

namespace Voidwright.Session;

/// <summary>
/// The current game and what follows it: the session (ticked, so that play time counts), the block factory, the
/// progress signal of the player block, the save timing (a component on a new project object, made at start) and the
/// seeded random source. Needs the foundation's signals, the database, the save storages, the shell's signals and
/// services in the same context.
/// </summary>
public sealed class SessionInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignal<PlayerProgressChangedSignal, PlayerProgressChangedSignal.Trigger>();
        Container.Bind<ContentFactory.ResourceTriggers>().AsSingle();
        Container.Bind<ContentFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<SessionData>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameDataManager>().FromNewComponentOnNewGameObject(nameof(GameDataManager)).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<RandomGenerator>().AsSingle().NonLazy();
    }
}
