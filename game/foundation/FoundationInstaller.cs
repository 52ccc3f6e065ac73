/*
 * Registers the foundation's shared services in a container that the caller passes in. The two
 * methods are independent: neither calls the other, and the class keeps no state, so all they
 * leave behind is what they record in the binder. BindThreading covers the dispatcher and the
 * pause switch, while BindSignals pairs each signal type with the Trigger type nested in it. The
 * signals are listed by hand rather than discovered by scanning, so adding one to this list takes
 * a line of its own.
 */
using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Timer = Voidwright.Foundation.Threading.Timer;

namespace Voidwright.Foundation;

/// <summary>
/// The foundation's bindings: the main-thread dispatcher with the timers' pause switch, and every signal of
/// <c>foundation/Signals</c>, project-wide, each a part of the game's project composition.
/// </summary>
public static class FoundationInstaller
{
    /// <summary>
    /// The main-thread dispatcher, made at start on the main thread, which it then takes as the main thread (answers
    /// from workers, the network time's among them, come back through it), and the timers' pause switch.
    /// </summary>
    public static void BindThreading(Binder container)
    {
        // A null container is refused here, before the first binding, so the error names the
        // argument.
        ArgumentNullException.ThrowIfNull(container);
        // NonLazy matters because the dispatcher adopts the thread it is made on as the main one.
        // If it were made only on first request, and that request came from a worker, answers
        // would be delivered on the wrong thread.
        container.BindInterfacesTo<EngineThread>().AsSingle().NonLazy();
        // AsSingle gives everyone who asks the same switch, which a pause needs in order to be
        // seen by all its users. It adopts no thread, so it can do without NonLazy. Timer is the
        // alias declared at the top, not the class in System.Threading.
        container.Bind<Timer.PauseSwitch>().AsSingle();
    }

    /// <summary>The content's, the watchdogs', the clock's, the platform's, the session's and the navigation's signals.</summary>
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // The signal comes first and its own nested Trigger second. When copying a line for a new
        // signal, change the name in both places.
        container.BindSignal<GameDatabaseLoadedSignal, GameDatabaseLoadedSignal.Trigger>();

        container.BindSignal<OutOfMemorySignal, OutOfMemorySignal.Trigger>();
        container.BindSignal<ServerTimeReceivedSignal, ServerTimeReceivedSignal.Trigger>();

        container.BindSignal<CloudSavingCompletedSignal, CloudSavingCompletedSignal.Trigger>();
        container.BindSignal<CloudOperationFailedSignal, CloudOperationFailedSignal.Trigger>();
        container.BindSignal<CloudSavedGamesReceivedSignal, CloudSavedGamesReceivedSignal.Trigger>();
        container.BindSignal<GameOverlayActivatedSignal, GameOverlayActivatedSignal.Trigger>();
        container.BindSignal<ControllerUnpluggedSignal, ControllerUnpluggedSignal.Trigger>();
        container.BindSignal<GamePausedSignal, GamePausedSignal.Trigger>();
        // A message and a message box are separate signal types, so each needs its own binding and
        // its own listener.
        container.BindSignal<ShowMessageSignal, ShowMessageSignal.Trigger>();
        container.BindSignal<ShowMessageBoxSignal, ShowMessageBoxSignal.Trigger>();
        container.BindSignal<RewardedVideoCompletedSignal, RewardedVideoCompletedSignal.Trigger>();
        container.BindSignal<AdsManagerStatusChangedSignal, AdsManagerStatusChangedSignal.Trigger>();

        container.BindSignal<SessionCreatedSignal, SessionCreatedSignal.Trigger>();
        container.BindSignal<SessionDataLoadedSignal, SessionDataLoadedSignal.Trigger>();
        // Money, stars and special resources each have their own signal, so a display of one need
        // not react to changes in the others.
        container.BindSignal<MoneyValueChangedSignal, MoneyValueChangedSignal.Trigger>();
        container.BindSignal<StarsValueChangedSignal, StarsValueChangedSignal.Trigger>();
        container.BindSignal<SpecialResourcesChangedSignal, SpecialResourcesChangedSignal.Trigger>();
        container.BindSignal<PlayerShipChangedSignal, PlayerShipChangedSignal.Trigger>();

        container.BindSignal<StartGameSignal, StartGameSignal.Trigger>();
        container.BindSignal<ShowGalaxyMapSignal, ShowGalaxyMapSignal.Trigger>();
        container.BindSignal<ReloadGuiSignal, ReloadGuiSignal.Trigger>();
        container.BindSignal<StartBattleSignal, StartBattleSignal.Trigger>();
        container.BindSignal<ExitSignal, ExitSignal.Trigger>();
        container.BindSignal<ConfigureControlsSignal, ConfigureControlsSignal.Trigger>();
        container.BindSignal<OpenSkillTreeSignal, OpenSkillTreeSignal.Trigger>();
        container.BindSignal<OpenFleetSignal, OpenFleetSignal.Trigger>();
        container.BindSignal<ChangeLevelSignal, ChangeLevelSignal.Trigger>();
        container.BindSignal<ShowRecruitsSignal, ShowRecruitsSignal.Trigger>();
        container.BindSignal<OpenWorkshopSignal, OpenWorkshopSignal.Trigger>();
        container.BindSignal<OpenShipyardSignal, OpenShipyardSignal.Trigger>();
        container.BindSignal<OpenHolidayStoreSignal, OpenHolidayStoreSignal.Trigger>();

        container.BindSignal<SessionAboutToSaveSignal, SessionAboutToSaveSignal.Trigger>();
        // Skill points and the skills themselves are announced separately, so code that depends on
        // both has to listen to both.
        container.BindSignal<PlayerSkillPointsChangedSignal, PlayerSkillPointsChangedSignal.Trigger>();
        container.BindSignal<PlayerSkillsChangedSignal, PlayerSkillsChangedSignal.Trigger>();
        container.BindSignal<PlayerShipLeveledUpSignal, PlayerShipLeveledUpSignal.Trigger>();
        container.BindSignal<CeasefireSignal, CeasefireSignal.Trigger>();
    }
}
