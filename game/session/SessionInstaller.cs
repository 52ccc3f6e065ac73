using Orrery.Composition;
using Voidwright.Constructor.Ships.Modification;

namespace Voidwright.Session;

/// <summary>
/// The session's bindings, each a part of the game's project composition: the seeded random source, the save timing,
/// the game's settings table, the session with its block factory and the ship modifications' factory, and the progress
/// signal. The session needs the foundation's signals, the database, the save storages and the shell's services.
/// </summary>
public static class SessionInstaller
{
    /// <summary>The game's seeded random source, made at start.</summary>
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
