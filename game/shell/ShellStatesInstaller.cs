using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Player.Merchants;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.States;
using Voidwright.Ships;

namespace Voidwright.Shell;

/// <summary>
/// The game's modes and scenes: the messenger context, the game scene manager, the state machine (made at start) and
/// a factory for every game state. Belongs in the project context after <see cref="ShellSignalsInstaller"/>.
/// </summary>
public sealed class ShellStatesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();

        // Bound before the machine: it must have counted the start-up scene when the machine loads its first state.
        Container.BindInterfacesTo<GameSceneManager>().FromNewComponentOnNewGameObject().AsSingle();
        Container.BindInterfacesTo<StateMachine>().AsSingle().NonLazy();
        Container.Bind<GameStateFactory>().AsTransient();
        Container.Bind<BattleKindState.Signals>().AsTransient();
        Container.Bind<IntermissionState.Signals>().AsTransient();
        Container.Bind<BattleResultState.Services>().AsTransient();
        BindStates();
    }

    private void BindStates()
    {
        Container.BindFactory<InitializationState, InitializationState.Factory>();
        Container.BindFactory<MainMenuState, MainMenuState.Factory>();
        Container.BindFactory<IShip, ConstructorState, ConstructorState.Factory>();
        Container.BindFactory<IntermissionState, IntermissionState.Factory>();
        Container.BindFactory<BattleState, BattleState.Factory>();
        Container.BindFactory<CombatResult, BattleResultState, BattleResultState.Factory>();
        Container.BindFactory<ControlsState, ControlsState.Factory>();
        Container.BindFactory<SkillListState, SkillListState.Factory>();
        Container.BindFactory<FleetState, FleetState.Factory>();
        Container.BindFactory<DailyEventState, DailyEventState.Factory>();
        Container.BindFactory<GalaxyMapState, GalaxyMapState.Factory>();
        Container.BindFactory<DuelState, DuelState.Factory>();
        Container.BindFactory<RecruitState, RecruitState.Factory>();
        Container.BindFactory<IInventoryProvider, MerchantState, MerchantState.Factory>();
        Container.BindFactory<WorkshopState, WorkshopState.Factory>();
        Container.BindFactory<ExplorationState, ExplorationState.Factory>();
        Container.BindFactory<ShipyardState, ShipyardState.Factory>();
        Container.BindFactory<HolidayState, HolidayState.Factory>();
        Container.BindFactory<PvpCombatState, PvpCombatState.Factory>();
        Container.BindFactory<InfectedColonyState, InfectedColonyState.Factory>();
        Container.BindFactory<string, IEnumerable<GameScene>, ModalDialogState, ModalDialogState.Factory>();
    }
}
