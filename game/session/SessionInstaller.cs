using Orrery.Composition;
using Voidwright.Constructor.Ships.Modification;

namespace Voidwright.Session;

/// <summary>
/// The session's bindings. As an installer, the part test hosts compose: the seeded random source, the save timing,
/// the session with its block factory and the ship modifications' factory. Needs the foundation's signals, the
/// database, the save storages and the shell's services in the same context.
/// </summary>
public sealed class SessionInstaller : Installer
{
    public override void InstallBindings()
    {
        BindRandom(Container);
        BindGameData(Container);
        BindSession(Container);
    }

    public static void BindRandom(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<RandomGenerator>().AsSingle().NonLazy();
    }

    /// <summary>The save timing, a component on a new project object, made at start.</summary>
    public static void BindGameData(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<GameDataManager>().FromNewComponentOnNewGameObject(nameof(GameDataManager)).AsSingle().NonLazy();
    }

    /// <summary>The game's settings table, made at start from its template.</summary>
    public static void BindConfig(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<Config>().FromTemplate(SessionTemplates.Config).AsSingle();
    }

    /// <summary>The ship modifications' factory, the session (ticked, so that play time counts) and its block factory.</summary>
    public static void BindSession(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ModificationFactory>().AsTransient();
        container.BindInterfacesAndSelfTo<SessionData>().AsSingle();
        container.Bind<ContentFactory.ResourceTriggers>().AsSingle();
        container.Bind<ContentFactory>().AsSingle();
    }

    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<PlayerProgressChangedSignal, PlayerProgressChangedSignal.Trigger>();
    }
}
