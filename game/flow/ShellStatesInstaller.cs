using Orrery.Composition;
using Voidwright.Flow.States;
using Voidwright.Galaxy;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Flow;

/// <summary>
/// The game's flow, each a part of the game's project composition: the state machine with a factory for every game
/// state, the translator between the project's signals and the scenes' messengers, and the state's signal. The machine
/// belongs in the project context after the foundation's signals, the messenger context and the game scene manager
/// (which must have counted the start-up scene when the machine loads its first state).
/// </summary>
public static class ShellStatesInstaller
{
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

    /// <summary>The translator between the project's signals and the scenes' messengers, made at start, after every signal.</summary>
    public static void BindSignalsTranslator(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<SignalsTranslator>().AsSingle().NonLazy();
    }

    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<GameStateChangedSignal, GameStateChangedSignal.Trigger>();
    }
}
