using Orrery.Composition;
using Voidwright.Galaxy.Arena;
using Voidwright.Galaxy.Special;

namespace Voidwright.Galaxy;

/// <summary>
/// The galaxy's bindings, each a part of the game's project composition: the arena client, the tutorial script, the
/// daily reward, the levels and the arena's signals. They need the session, the database, the seeded random source,
/// the network time, the localisation, the settings, the account, the main-thread dispatcher, the player's holdings,
/// the tutorial's messages, the messenger and the foundation's signals in the same context.
/// </summary>
public static class GalaxyInstaller
{
    /// <summary>
    /// The arena client, bound as its class only so that the container never takes its session role (it still hears
    /// the session signals), with its requests and its view of the player's fleet.
    /// </summary>
    public static void BindArena(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<RequestFactory>().AsSingle();
        container.Bind<IArenaFleet>().To<PlayerArenaFleet>().AsSingle();
        container.Bind<OfflineMultiplayer>().AsSingle();
    }

    /// <summary>The tutorial's script; <paramref name="atStart"/> off makes it when first asked for (hosts without the messenger).</summary>
    public static void BindTutorial(Binder container, bool atStart = true)
    {
        ArgumentNullException.ThrowIfNull(container);
        var tutorial = container.BindInterfacesAndSelfTo<TutorialManager>().AsSingle();
        if (atStart)
            tutorial.NonLazy();
    }

    /// <summary>The daily reward, made at start so that it hears every network time answer and progress change.</summary>
    public static void BindDailyReward(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<DailyReward>().AsSingle().NonLazy();
    }

    /// <summary>
    /// The level manager (made at start, so that it hears every progress change and completion), the level map with
    /// the common and exploration levels only it receives (one each, as the map keeps them), the sources of special
    /// levels (new for each slot of the map, so each counts for itself), the infected and arena levels and the
    /// completion signal.
    /// </summary>
    public static void BindLevels(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<LevelManager>().AsSingle().NonLazy();
        container.Bind<LevelMap>().AsSingle();
        container.Bind<CommonLevel>().AsSingle().WhenInjectedInto<LevelMap>();
        container.Bind<ExplorationLevel>().AsSingle().WhenInjectedInto<LevelMap>();
        container.Bind<ISpecialLevelIterator>().To<DuelLevelIterator>().AsTransient().WhenMemberNameContains("duel");
        container.Bind<ISpecialLevelIterator>().To<SurvivalLevelIterator>().AsTransient().WhenMemberNameContains("survival");
        container.Bind<ISpecialLevelIterator>().To<DailyEventIterator>().AsTransient().WhenMemberNameContains("dailyEvent");
        container.Bind<InfectedLevel>().AsSingle();
        container.Bind<MultiplayerLevel>().AsSingle();
        container.BindSignal<LevelCompletedSignal, LevelCompletedSignal.Trigger>();
    }

    /// <summary>The arena's signals and the battle's result.</summary>
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<MultiplayerStatusChangedSignal, MultiplayerStatusChangedSignal.Trigger>();
        container.BindSignal<EnemyFleetLoadedSignal, EnemyFleetLoadedSignal.Trigger>();
        container.BindSignal<EnemyFoundSignal, EnemyFoundSignal.Trigger>();
        container.BindSignal<BattleIsOverSignal, BattleIsOverSignal.Trigger>();
    }
}
