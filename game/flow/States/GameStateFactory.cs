/*
 * Gathers the typed factories of the game's states, so that a state can ask for its successor
 * without knowing how it is built. The caller hands the new object to the state machine, which
 * either replaces the current state with it or puts it on top; creating it does not touch the
 * stack. Several states subscribe to signals in their constructors, so create a state only when it
 * is about to be loaded.
 */
using Voidwright.Galaxy;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Flow.States;

/// <summary>
/// Where game states make the states they move to: each call returns a new state object, filled from the project
/// container and the given run-time arguments.
/// </summary>
public sealed class GameStateFactory
{
    /// <summary>
    /// Each factory serves one Create method below. A further state needs a field, a constructor
    /// parameter, an assignment and a method. The start-up state is not made here.
    /// </summary>
    private readonly MainMenuState.Factory _mainMenuStateFactory;
    private readonly IntermissionState.Factory _intermissionStateFactory;
    private readonly GalaxyMapState.Factory _galaxyMapStateFactory;
    private readonly BattleState.Factory _battleStateFactory;
    private readonly DuelState.Factory _duelStateFactory;
    private readonly DailyEventState.Factory _dailyEventStateFactory;
    private readonly ExplorationState.Factory _explorationStateFactory;
    private readonly PvpCombatState.Factory _pvpCombatStateFactory;
    private readonly InfectedColonyState.Factory _infectedColonyStateFactory;
    private readonly BattleResultState.Factory _combatCompletedStateFactory;
    private readonly ConstructorState.Factory _constructorStateFactory;
    private readonly ControlsState.Factory _controlsStateFactory;
    private readonly SkillListState.Factory _skillListStateFactory;
    private readonly FleetState.Factory _fleetStateFactory;
    private readonly RecruitState.Factory _recruitStateFactory;
    private readonly MerchantState.Factory _merchantStateFactory;
    private readonly WorkshopState.Factory _workshopStateFactory;
    private readonly ShipyardState.Factory _shipyardStateFactory;
    private readonly HolidayState.Factory _holidayStateFactory;
    private readonly ModalDialogState.Factory _modalDialogStateFactory;

    /// <summary>
    /// Every parameter has a type of its own, so the compiler catches two factories given in the
    /// wrong order.
    /// </summary>
    public GameStateFactory(
        MainMenuState.Factory mainMenuStateFactory,
        IntermissionState.Factory intermissionStateFactory,
        GalaxyMapState.Factory galaxyMapStateFactory,
        BattleState.Factory battleStateFactory,
        DuelState.Factory duelStateFactory,
        DailyEventState.Factory dailyEventStateFactory,
        ExplorationState.Factory explorationStateFactory,
        PvpCombatState.Factory pvpCombatStateFactory,
        InfectedColonyState.Factory infectedColonyStateFactory,
        BattleResultState.Factory combatCompletedStateFactory,
        ConstructorState.Factory constructorStateFactory,
        ControlsState.Factory controlsStateFactory,
        SkillListState.Factory skillListStateFactory,
        FleetState.Factory fleetStateFactory,
        RecruitState.Factory recruitStateFactory,
        MerchantState.Factory merchantStateFactory,
        WorkshopState.Factory workshopStateFactory,
        ShipyardState.Factory shipyardStateFactory,
        HolidayState.Factory holidayStateFactory,
        ModalDialogState.Factory modalDialogStateFactory)
    {
        _mainMenuStateFactory = mainMenuStateFactory;
        _intermissionStateFactory = intermissionStateFactory;
        _galaxyMapStateFactory = galaxyMapStateFactory;
        _battleStateFactory = battleStateFactory;
        _duelStateFactory = duelStateFactory;
        _dailyEventStateFactory = dailyEventStateFactory;
        _explorationStateFactory = explorationStateFactory;
        _pvpCombatStateFactory = pvpCombatStateFactory;
        _infectedColonyStateFactory = infectedColonyStateFactory;
        _combatCompletedStateFactory = combatCompletedStateFactory;
        _constructorStateFactory = constructorStateFactory;
        _controlsStateFactory = controlsStateFactory;
        _skillListStateFactory = skillListStateFactory;
        _fleetStateFactory = fleetStateFactory;
        _recruitStateFactory = recruitStateFactory;
        _merchantStateFactory = merchantStateFactory;
        _workshopStateFactory = workshopStateFactory;
        _shipyardStateFactory = shipyardStateFactory;
        _holidayStateFactory = holidayStateFactory;
        _modalDialogStateFactory = modalDialogStateFactory;
    }

    public IGameState CreateMainMenuState() => _mainMenuStateFactory.Create();

    /// <summary>
    /// Returns an IntermissionState, despite the name. The star map uses it for Common missions,
    /// and the battle result goes back to it after Common and Survival ones.
    /// </summary>
    public IGameState CreatePreparationState() => _intermissionStateFactory.Create();

    public IGameState CreateGalaxyMapState() => _galaxyMapStateFactory.Create();

    /// <summary>
    /// The star map calls this directly for Survival levels.
    /// </summary>
    public IGameState CreateBattleState() => _battleStateFactory.Create();

    public IGameState CreateDuelState() => _duelStateFactory.Create();

    public IGameState CreateDailyEventState() => _dailyEventStateFactory.Create();

    public IGameState CreateExplorationState() => _explorationStateFactory.Create();

    public IGameState CreatePvpCombatState() => _pvpCombatStateFactory.Create();

    /// <summary>
    /// Returns an InfectedColonyState, whose type is StateType.InfectedColony; search for that name
    /// when following this path.
    /// </summary>
    public IGameState CreateInfectedStarbaseState() => _infectedColonyStateFactory.Create();

    /// <summary>
    /// Returns a BattleResultState. The result must not be null, or the state's constructor throws.
    /// BattleKindState calls this from a lambda, since the result is known only when the battle
    /// ends.
    /// </summary>
    public IGameState CreateCombatCompletedState(CombatResult combatResult) => _combatCompletedStateFactory.Create(combatResult);

    /// <summary>
    /// The ship must not be null, which the state's constructor checks. The state is bound to this
    /// ship for its whole life, so another ship needs another state.
    /// </summary>
    public IGameState CreateConstructorState(IShip ship) => _constructorStateFactory.Create(ship);

    /// <summary>
    /// Having no parameters, this can be passed on as a method group, as BattleKindState does.
    /// </summary>
    public IGameState CreateControlsState() => _controlsStateFactory.Create();

    public IGameState CreateSkillListState() => _skillListStateFactory.Create();

    public IGameState CreateFleetState() => _fleetStateFactory.Create();

    public IGameState CreateRecruitState() => _recruitStateFactory.Create();

    /// <summary>
    /// The inventory provider is handed on as the state's run-time argument, so each merchant visit
    /// gets its own state object.
    /// </summary>
    public IGameState CreateMerchantState(IInventoryProvider inventoryProvider) => _merchantStateFactory.Create(inventoryProvider);

    public IGameState CreateWorkshopState() => _workshopStateFactory.Create();

    public IGameState CreateShipyardState() => _shipyardStateFactory.Create();

    /// <summary>
    /// The state may unload itself while loading when the season is over, so a caller cannot count
    /// on the window appearing.
    /// </summary>
    public IGameState CreateHolidayState() => _holidayStateFactory.Create();

    /// <summary>A modal dialog for the window <paramref name="windowName"/>; the state keeps a copy of <paramref name="scenes"/>.</summary>
    public IGameState CreateModalDialogState(string windowName, IEnumerable<GameScene> scenes) =>
        _modalDialogStateFactory.Create(windowName, scenes);
}
