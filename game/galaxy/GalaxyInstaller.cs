using Orrery.Composition;
using Voidwright.Galaxy.Arena;
using Voidwright.Galaxy.Special;

namespace Voidwright.Galaxy;

/// <summary>
/// The galaxy's project bindings: the signal by which levels report their completion; the shared level objects the
/// map re-targets (common, exploration and infected), each a single; the arena's signals, its requests, its view
/// of the player's fleet, the arena service and its level, each a single; the sources of special levels (duels, survival
/// battles and daily events), new for each slot of the map, so each user counts for itself; the level map; the level
/// manager, a single made at start with its initialisable role, so that it hears every progress change and
/// completion; the daily reward, made at start as well, so that it hears every network time answer and progress change; and the tutorial script, a single
/// made when the hangar first asks for it. Needs the session, the database, the seeded random source, the network
/// time, the localisation, the settings, the account, the main-thread dispatcher, the player's holdings, the window manager and the messenger in the same context.
/// </summary>
public sealed class GalaxyInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignal<LevelCompletedSignal, LevelCompletedSignal.Trigger>();
        Container.Bind<CommonLevel>().AsSingle();
        Container.Bind<ExplorationLevel>().AsSingle();
        Container.Bind<InfectedLevel>().AsSingle();
        BindArena();
        Container.Bind<ISpecialLevelIterator>().To<DuelLevelIterator>().AsTransient().WhenMemberNameContains("duel");
        Container.Bind<ISpecialLevelIterator>().To<SurvivalLevelIterator>().AsTransient().WhenMemberNameContains("survival");
        Container.Bind<ISpecialLevelIterator>().To<DailyEventIterator>().AsTransient().WhenMemberNameContains("dailyEvent");
        Container.Bind<LevelMap>().AsSingle();
        Container.BindInterfacesAndSelfTo<LevelManager>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DailyReward>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<TutorialManager>().AsSingle();
    }

    // The arena service is bound as its class only: the container must not take its session role.
    private void BindArena()
    {
        Container.BindSignal<MultiplayerStatusChangedSignal, MultiplayerStatusChangedSignal.Trigger>();
        Container.BindSignal<EnemyFoundSignal, EnemyFoundSignal.Trigger>();
        Container.BindSignal<EnemyFleetLoadedSignal, EnemyFleetLoadedSignal.Trigger>();
        Container.BindInterfacesAndSelfTo<RequestFactory>().AsSingle();
        Container.Bind<IArenaFleet>().To<PlayerArenaFleet>().AsSingle();
        Container.Bind<OfflineMultiplayer>().AsSingle();
        Container.Bind<MultiplayerLevel>().AsSingle();
    }
}
