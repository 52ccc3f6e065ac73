using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Foundation;

/// <summary>
/// The foundation's project services: the main-thread dispatcher, the timers' pause switch, the signals whose
/// arguments are built-in types and the signals that carry loot and experience. Belongs in the project context, so
/// that one instance of each serves every scene.
/// </summary>
public sealed class FoundationInstaller : Installer
{
    public override void InstallBindings()
    {
        // Made at start, on the main thread, which it then takes as the main thread.
        Container.BindInterfacesTo<EngineThread>().AsSingle().NonLazy();
        Container.Bind<Timer.PauseSwitch>().AsSingle();
        BindSignals();
    }

    private void BindSignals()
    {
        Container.BindSignal<AdsManagerStatusChangedSignal, AdsManagerStatusChangedSignal.Trigger>();
        Container.BindSignal<CeasefireSignal, CeasefireSignal.Trigger>();
        Container.BindSignal<ChangeLevelSignal, ChangeLevelSignal.Trigger>();
        Container.BindSignal<CloudOperationFailedSignal, CloudOperationFailedSignal.Trigger>();
        Container.BindSignal<CloudSavedGamesReceivedSignal, CloudSavedGamesReceivedSignal.Trigger>();
        Container.BindSignal<CloudSavingCompletedSignal, CloudSavingCompletedSignal.Trigger>();
        Container.BindSignal<ConfigureControlsSignal, ConfigureControlsSignal.Trigger>();
        Container.BindSignal<ControllerUnpluggedSignal, ControllerUnpluggedSignal.Trigger>();
        Container.BindSignal<EscapeKeyPressedSignal, EscapeKeyPressedSignal.Trigger>();
        Container.BindSignal<ExitSignal, ExitSignal.Trigger>();
        Container.BindSignal<ExpReceivedSignal, ExpReceivedSignal.Trigger>();
        Container.BindSignal<GameDatabaseLoadedSignal, GameDatabaseLoadedSignal.Trigger>();
        Container.BindSignal<GameOverlayActivatedSignal, GameOverlayActivatedSignal.Trigger>();
        Container.BindSignal<GamePausedSignal, GamePausedSignal.Trigger>();
        Container.BindSignal<ItemReceivedSignal, ItemReceivedSignal.Trigger>();
        Container.BindSignal<MoneyValueChangedSignal, MoneyValueChangedSignal.Trigger>();
        Container.BindSignal<OpenFleetSignal, OpenFleetSignal.Trigger>();
        Container.BindSignal<OpenHolidayStoreSignal, OpenHolidayStoreSignal.Trigger>();
        Container.BindSignal<OpenShipyardSignal, OpenShipyardSignal.Trigger>();
        Container.BindSignal<OpenSkillTreeSignal, OpenSkillTreeSignal.Trigger>();
        Container.BindSignal<OpenWorkshopSignal, OpenWorkshopSignal.Trigger>();
        Container.BindSignal<OutOfMemorySignal, OutOfMemorySignal.Trigger>();
        Container.BindSignal<PlayerShipChangedSignal, PlayerShipChangedSignal.Trigger>();
        Container.BindSignal<PlayerShipLeveledUpSignal, PlayerShipLeveledUpSignal.Trigger>();
        Container.BindSignal<PlayerSkillPointsChangedSignal, PlayerSkillPointsChangedSignal.Trigger>();
        Container.BindSignal<PlayerSkillsChangedSignal, PlayerSkillsChangedSignal.Trigger>();
        Container.BindSignal<ReloadGuiSignal, ReloadGuiSignal.Trigger>();
        Container.BindSignal<RewardedVideoCompletedSignal, RewardedVideoCompletedSignal.Trigger>();
        Container.BindSignal<ServerTimeReceivedSignal, ServerTimeReceivedSignal.Trigger>();
        Container.BindSignal<SessionAboutToSaveSignal, SessionAboutToSaveSignal.Trigger>();
        Container.BindSignal<SessionCreatedSignal, SessionCreatedSignal.Trigger>();
        Container.BindSignal<SessionDataLoadedSignal, SessionDataLoadedSignal.Trigger>();
        Container.BindSignal<ShowGalaxyMapSignal, ShowGalaxyMapSignal.Trigger>();
        Container.BindSignal<ShowLootWindowSignal, ShowLootWindowSignal.Trigger>();
        Container.BindSignal<ShowMessageBoxSignal, ShowMessageBoxSignal.Trigger>();
        Container.BindSignal<ShowMessageSignal, ShowMessageSignal.Trigger>();
        Container.BindSignal<ShowRecruitsSignal, ShowRecruitsSignal.Trigger>();
        Container.BindSignal<SpecialResourcesChangedSignal, SpecialResourcesChangedSignal.Trigger>();
        Container.BindSignal<StarsValueChangedSignal, StarsValueChangedSignal.Trigger>();
        Container.BindSignal<StartBattleSignal, StartBattleSignal.Trigger>();
        Container.BindSignal<StartGameSignal, StartGameSignal.Trigger>();
        Container.BindSignal<WindowOpenedSignal, WindowOpenedSignal.Trigger>();
    }
}
