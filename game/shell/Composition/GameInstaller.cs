using Orrery.Composition;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.Galaxy.Special;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.States;
using Voidwright.Ships;

namespace Voidwright.Shell.Composition;

/// <summary>
/// The game model's project services, in the order they are made and initialised: the random source, the designer
/// data, saving, pause and settings, the item factories, the console, the GUI helpers, the arena, the tutorial, the
/// player's holdings and shops, the daily reward, the player's data, the session, the state machine with every game
/// state, the navigation and game signals, the levels and, last, the signals translator. Installs after
/// <see cref="ServicesInstaller"/>.
/// </summary>
public sealed class GameInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        BindRandom(container);
        container.Bind<Config>().FromTemplate(ShellTemplates.Config).AsSingle();
        BindGameData(container);
        BindFlowAndSettings(container);
        BindItemFactories(container);
        BindCombatSignals(container);
        BindConsole(container);
        BindGuiHelpers(container);
        BindArena(container);
        BindTutorial(container);
        BindHoldings(container);
        BindMerchants(container);
        BindDailyReward(container);
        BindPlayerData(container);
        BindSession(container);
        BindSessionSignals(container);
        BindStateMachine(container);
        BindSignals(container);
        BindLevels(container);
        container.Bind<SignalsTranslator>().AsSingle().NonLazy();
    }

    public static void BindRandom(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<RandomGenerator>().AsSingle().NonLazy();
    }

    /// <summary>The save timing, a component on a new project object, and the word on a failed save, both made at start.</summary>
    public static void BindGameData(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<GameDataManager>().FromNewComponentOnNewGameObject(nameof(GameDataManager)).AsSingle().NonLazy();
        container.Bind<SaveFailureNotice>().AsSingle().NonLazy();
    }

    /// <summary>Game flow and pause (a component on a new project object) and the player settings, both made at start.</summary>
    public static void BindFlowAndSettings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<GameFlow>().FromNewComponentOnNewGameObject(nameof(GameFlow)).AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<GameSettings>().AsSingle().NonLazy();
    }

    /// <summary>
    /// The item and product factories and the loot generator, new for each consumer, and the common sprite table the
    /// items are drawn with, made at start from its template.
    /// </summary>
    public static void BindItemFactories(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ItemTypeFactory>().AsTransient();
        container.Bind<ProductFactory>().AsTransient();
        container.Bind<LootGenerator>().AsTransient();
        container.Bind<CommonSpriteTable>().FromTemplate(PlayerTemplates.CommonSpriteTable).AsSingle().NonLazy();
    }

    /// <summary>The combat signals, project-wide, so that project services hear the ships and loot of every battle.</summary>
    public static void BindCombatSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<ShipCreatedSignal, ShipCreatedSignal.Trigger>();
        container.BindSignal<ShipDestroyedSignal, ShipDestroyedSignal.Trigger>();
        container.BindSignal<LootCreatedSignal, LootCreatedSignal.Trigger>();
    }

    /// <summary>The developer console's commands and their access lock; developer builds only.</summary>
    public static void BindConsole(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
#if DEVELOPER_BUILD
        container.Bind<Console.DebugCommands>().AsSingle();
        container.Bind<Console.Cheats, Screens.DevConsole.IDeveloperConsole>().To<Console.Cheats>().AsTransient();
#endif
    }

    /// <summary>The GUI helper, new for each consumer, and the notifications, made at start.</summary>
    public static void BindGuiHelpers(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<GuiHelper>().AsTransient();
        container.Bind<NotificationManager>().AsSingle().NonLazy();
    }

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

    /// <summary>The shipyard that builds the fleet's ships, the captains' headquarters and the holiday calendar.</summary>
    public static void BindHoldings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<Shipyard>().AsSingle();
        container.BindInterfacesAndSelfTo<Headquarters>().AsSingle();
        container.BindInterfacesAndSelfTo<HolidayManager>().AsSingle();
    }

    /// <summary>The shops, made at start so that they hear every progress change, and the inventory factory only they receive.</summary>
    public static void BindMerchants(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<Merchants>().AsSingle().NonLazy();
        container.Bind<InventoryFactory>().AsTransient().WhenInjectedInto<Merchants>();
    }

    /// <summary>The daily reward, made at start so that it hears every network time answer and progress change.</summary>
    public static void BindDailyReward(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<DailyReward>().AsSingle().NonLazy();
    }

    /// <summary>
    /// What the player owns: the fleet, the skills, the balances, the inventory and the loot manager (made at start, so
    /// that no received item goes unheard). The fleet and the skills reach each other through injected members.
    /// </summary>
    public static void BindPlayerData(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<PlayerFleet>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerSkills>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerResources>().AsSingle();
        container.BindInterfacesAndSelfTo<PlayerInventory>().AsSingle();
        container.BindInterfacesAndSelfTo<LootManager>().AsSingle().NonLazy();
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

    public static void BindSessionSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<SessionCreatedSignal, SessionCreatedSignal.Trigger>();
        container.BindSignal<SessionDataLoadedSignal, SessionDataLoadedSignal.Trigger>();
        container.BindSignal<MoneyValueChangedSignal, MoneyValueChangedSignal.Trigger>();
        container.BindSignal<StarsValueChangedSignal, StarsValueChangedSignal.Trigger>();
        container.BindSignal<SpecialResourcesChangedSignal, SpecialResourcesChangedSignal.Trigger>();
        container.BindSignal<PlayerShipChangedSignal, PlayerShipChangedSignal.Trigger>();
    }

    /// <summary>The state machine (made at start; its first state loads once every service has initialised) and a factory for every game state.</summary>
    public static void BindStateMachine(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<StateMachine>().AsSingle().NonLazy();
        container.Bind<GameStateFactory>().AsTransient();
        container.Bind<BattleKindState.Signals>().AsTransient();
        container.Bind<IntermissionState.Signals>().AsTransient();
        container.Bind<BattleResultState.Services>().AsTransient();
        container.BindFactory<InitializationState, InitializationState.Factory>();
        container.BindFactory<MainMenuState, MainMenuState.Factory>();
        container.BindFactory<IShip, ConstructorState, ConstructorState.Factory>();
        container.BindFactory<IntermissionState, IntermissionState.Factory>();
        container.BindFactory<BattleState, BattleState.Factory>();
        container.BindFactory<CombatResult, BattleResultState, BattleResultState.Factory>();
        container.BindFactory<ControlsState, ControlsState.Factory>();
        container.BindFactory<SkillListState, SkillListState.Factory>();
        container.BindFactory<FleetState, FleetState.Factory>();
        container.BindFactory<DailyEventState, DailyEventState.Factory>();
        container.BindFactory<GalaxyMapState, GalaxyMapState.Factory>();
        container.BindFactory<DuelState, DuelState.Factory>();
        container.BindFactory<RecruitState, RecruitState.Factory>();
        container.BindFactory<IInventoryProvider, MerchantState, MerchantState.Factory>();
        container.BindFactory<WorkshopState, WorkshopState.Factory>();
        container.BindFactory<ExplorationState, ExplorationState.Factory>();
        container.BindFactory<ShipyardState, ShipyardState.Factory>();
        container.BindFactory<HolidayState, HolidayState.Factory>();
        container.BindFactory<PvpCombatState, PvpCombatState.Factory>();
        container.BindFactory<InfectedColonyState, InfectedColonyState.Factory>();
        container.BindFactory<string, IEnumerable<GameScene>, ModalDialogState, ModalDialogState.Factory>();
    }

    /// <summary>The navigation signals, then the game signals.</summary>
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<StartGameSignal, StartGameSignal.Trigger>();
        container.BindSignal<ShowGalaxyMapSignal, ShowGalaxyMapSignal.Trigger>();
        container.BindSignal<ReloadGuiSignal, ReloadGuiSignal.Trigger>();
        container.BindSignal<StartBattleSignal, StartBattleSignal.Trigger>();
        container.BindSignal<ExitSignal, ExitSignal.Trigger>();
        container.BindSignal<OpenConstructorSignal, OpenConstructorSignal.Trigger>();
        container.BindSignal<ConfigureControlsSignal, ConfigureControlsSignal.Trigger>();
        container.BindSignal<OpenSkillTreeSignal, OpenSkillTreeSignal.Trigger>();
        container.BindSignal<ShipModifiedSignal, ShipModifiedSignal.Trigger>();
        container.BindSignal<GameStateChangedSignal, GameStateChangedSignal.Trigger>();
        container.BindSignal<BattleIsOverSignal, BattleIsOverSignal.Trigger>();
        container.BindSignal<OpenFleetSignal, OpenFleetSignal.Trigger>();
        container.BindSignal<ChangeLevelSignal, ChangeLevelSignal.Trigger>();
        container.BindSignal<ShowRecruitsSignal, ShowRecruitsSignal.Trigger>();
        container.BindSignal<OpenStoreSignal, OpenStoreSignal.Trigger>();
        container.BindSignal<OpenWorkshopSignal, OpenWorkshopSignal.Trigger>();
        container.BindSignal<OpenShipyardSignal, OpenShipyardSignal.Trigger>();
        container.BindSignal<OpenHolidayStoreSignal, OpenHolidayStoreSignal.Trigger>();

        container.BindSignal<SessionAboutToSaveSignal, SessionAboutToSaveSignal.Trigger>();
        container.BindSignal<PlayerSkillPointsChangedSignal, PlayerSkillPointsChangedSignal.Trigger>();
        container.BindSignal<PlayerSkillsChangedSignal, PlayerSkillsChangedSignal.Trigger>();
        container.BindSignal<ItemReceivedSignal, ItemReceivedSignal.Trigger>();
        container.BindSignal<ExpReceivedSignal, ExpReceivedSignal.Trigger>();
        container.BindSignal<ShipUnlockedSignal, ShipUnlockedSignal.Trigger>();
        container.BindSignal<PlayerProgressChangedSignal, PlayerProgressChangedSignal.Trigger>();
        container.BindSignal<PlayerShipLeveledUpSignal, PlayerShipLeveledUpSignal.Trigger>();
        container.BindSignal<CeasefireSignal, CeasefireSignal.Trigger>();
        container.BindSignal<MultiplayerStatusChangedSignal, MultiplayerStatusChangedSignal.Trigger>();
        container.BindSignal<EnemyFleetLoadedSignal, EnemyFleetLoadedSignal.Trigger>();
        container.BindSignal<EnemyFoundSignal, EnemyFoundSignal.Trigger>();
        container.BindSignal<ShowLootWindowSignal, ShowLootWindowSignal.Trigger>();
    }

    /// <summary>
    /// The level manager (made at start, so that it hears every progress change and completion), the level map with
    /// the common and exploration levels only it receives (one each, as the map keeps them), the sources of special levels (new for each slot of the map,
    /// so each counts for itself), the infected and arena levels and the completion signal.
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
}
