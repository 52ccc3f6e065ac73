/*
 * Bridges two event systems: typed signals injected through the constructor come in, and messenger
 * broadcasts tagged with an EventType go out. The constructor does the wiring by storing the
 * messenger and session, keeping a reference to each signal and then subscribing one private
 * handler per signal. From then on control enters through those handlers, which call Broadcast
 * directly without queueing or filtering. Most pass the signal's argument on unchanged, two drop
 * it, and the stars handler fetches its value from the session. Supporting a further signal takes
 * a constructor parameter, an entry in the array of held signals, a subscription and a handler.
 */
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Flow;

/// <summary>
/// Passes a fixed set of project signals on to the screens as messenger events, so that every loaded scene hears them
/// in ascending scene order. Each signal gives exactly one broadcast; the stars event carries the stars the session
/// holds at that moment. Bind it as a single made at start, after everything it listens to; it keeps no state and
/// never lets go of its signals.
/// </summary>
public sealed class SignalsTranslator
{
    private readonly IMessengerContext _messenger;
    /// <summary>
    /// Read by the stars handler alone, because the stars signal brings no amount of its own; the
    /// other handlers work from what their signal hands them.
    /// </summary>
    private readonly ISessionData _session;

    // Held so that the signals, which hold their handlers weakly, live as long as the translator.
    private readonly object[] _signals;

    /// <summary>
    /// The container supplies every argument by type, so the order of the parameters carries no
    /// meaning for it. A signal added here has to be bound in the same composition, or the
    /// translator cannot be built.
    /// </summary>
    public SignalsTranslator(
        IMessengerContext messenger,
        ISessionData session,
        SessionCreatedSignal sessionCreatedSignal,
        CloudLoadingCompletedSignal cloudLoadingCompletedSignal,
        AccountStatusChangedSignal accountStatusChangedSignal,
        MoneyValueChangedSignal moneyValueChangedSignal,
        StarsValueChangedSignal starsValueChangedSignal,
        SpecialResourcesChangedSignal specialResourcesChangedSignal,
        CloudSavedGamesReceivedSignal cloudSavedGamesReceivedSignal,
        CloudStorageStatusChangedSignal cloudStorageStatusChangedSignal,
        GameDatabaseLoadedSignal gameDatabaseLoadedSignal,
        EscapeKeyPressedSignal escapeKeyPressedSignal,
        ShipCreatedSignal shipCreatedSignal,
        ShipDestroyedSignal shipDestroyedSignal,
        GamePausedSignal gamePausedSignal,
        PlayerSkillsChangedSignal playerSkillsChangedSignal,
        PlayerSkillPointsChangedSignal playerSkillPointsChangedSignal,
        ShipModifiedSignal shipModifiedSignal,
        LootCreatedSignal lootCreatedSignal,
        AdsManagerStatusChangedSignal adsManagerStatusChangedSignal,
        PlayerShipChangedSignal playerShipChangedSignal,
        CeasefireSignal ceasefireSignal,
        RewardedVideoCompletedSignal rewardedVideoCompletedSignal,
        ShipUnlockedSignal shipUnlockedSignal,
        ItemReceivedSignal itemReceivedSignal,
        MultiplayerStatusChangedSignal multiplayerStatusChangedSignal,
        EnemyFleetLoadedSignal enemyFleetLoadedSignal,
        EnemyFoundSignal enemyFoundSignal)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        ArgumentNullException.ThrowIfNull(session);
        // Both fields are set before the first subscription, so a signal that fires as soon as it
        // is subscribed to already finds the messenger and the session in place.
        _messenger = messenger;
        _session = session;
        // The order inside the array is irrelevant, but membership is not: a signal that is
        // subscribed below and left out here would depend on some other owner to stay alive, and
        // its event could stop reaching the screens once it is collected.
        _signals =
        [
            sessionCreatedSignal, cloudLoadingCompletedSignal, accountStatusChangedSignal, moneyValueChangedSignal,
            starsValueChangedSignal, specialResourcesChangedSignal, cloudSavedGamesReceivedSignal,
            cloudStorageStatusChangedSignal, gameDatabaseLoadedSignal, escapeKeyPressedSignal, shipCreatedSignal,
            shipDestroyedSignal, gamePausedSignal, playerSkillsChangedSignal, playerSkillPointsChangedSignal,
            shipModifiedSignal, lootCreatedSignal, adsManagerStatusChangedSignal, playerShipChangedSignal,
            ceasefireSignal, rewardedVideoCompletedSignal, shipUnlockedSignal, itemReceivedSignal,
            multiplayerStatusChangedSignal, enemyFleetLoadedSignal, enemyFoundSignal,
        ];
        // Handlers are instance methods, so each subscription targets this translator. With the
        // signals holding handlers weakly, the subscriptions do not keep it alive; whoever owns
        // the translator must hold on to it for as long as events should flow.
        sessionCreatedSignal.Event += OnSessionCreated;
        cloudLoadingCompletedSignal.Event += OnCloudLoadingCompleted;
        accountStatusChangedSignal.Event += OnAccountStatusChanged;
        moneyValueChangedSignal.Event += OnMoneyValueChanged;
        starsValueChangedSignal.Event += OnStarsValueChanged;
        specialResourcesChangedSignal.Event += OnSpecialResourcesChanged;
        cloudSavedGamesReceivedSignal.Event += OnCloudSaveGamesReceived;
        cloudStorageStatusChangedSignal.Event += OnCloudStorageStatusChanged;
        gameDatabaseLoadedSignal.Event += OnDatabaseLoaded;
        escapeKeyPressedSignal.Event += OnEscapeKeyPressed;
        shipCreatedSignal.Event += OnCombatShipCreated;
        shipDestroyedSignal.Event += OnCombatShipDestroyed;
        gamePausedSignal.Event += OnGamePaused;
        playerSkillsChangedSignal.Event += OnPlayerSkillsChanged;
        playerSkillPointsChangedSignal.Event += OnPlayerSkillPointsChanged;
        shipModifiedSignal.Event += OnShipModified;
        lootCreatedSignal.Event += OnLootCreated;
        adsManagerStatusChangedSignal.Event += OnAdsManagerStatusChanged;
        playerShipChangedSignal.Event += OnPlayerShipChanged;
        ceasefireSignal.Event += OnCeaseFire;
        rewardedVideoCompletedSignal.Event += OnRewardedAdCompleted;
        shipUnlockedSignal.Event += OnShipUnlocked;
        itemReceivedSignal.Event += OnItemReceived;
        multiplayerStatusChangedSignal.Event += OnMultiplayerStatusChanged;
        enemyFleetLoadedSignal.Event += OnEnemyFleetLoaded;
        enemyFoundSignal.Event += OnEnemyFound;
    }

    private void OnSessionCreated() => _messenger.Broadcast(EventType.SessionCreated);

    /// <summary>
    /// The loading result is dropped, so a listener learns that loading has completed but not how
    /// it ended.
    /// </summary>
    private void OnCloudLoadingCompleted(LoadingResult result) => _messenger.Broadcast(EventType.CloudDataLoaded);

    private void OnAccountStatusChanged(AccountStatus status) => _messenger.Broadcast(EventType.AccountStatusChanged, status);

    private void OnMoneyValueChanged(int value) => _messenger.Broadcast(EventType.MoneyValueChanged, value);

    /// <summary>
    /// The amount is read when the signal arrives, so the session must be updated before the signal
    /// fires. If stars go from 5 to 8 and then the signal fires, listeners get 8; fired before the
    /// update, it would send 5.
    /// </summary>
    private void OnStarsValueChanged() => _messenger.Broadcast(EventType.StarsValueChanged, _session.Resources.Stars);

    private void OnSpecialResourcesChanged() => _messenger.Broadcast(EventType.SpecialResourcesChanged);

    private void OnCloudSaveGamesReceived() => _messenger.Broadcast(EventType.CloudGamesReceived);

    private void OnCloudStorageStatusChanged(CloudStorageStatus status) => _messenger.Broadcast(EventType.CloudStorageStatusChanged, status);

    private void OnDatabaseLoaded() => _messenger.Broadcast(EventType.DatabaseLoaded);

    private void OnEscapeKeyPressed() => _messenger.Broadcast(EventType.EscapeKeyPressed);

    /// <summary>
    /// CombatShip is the file's alias for the combat simulation's IShip. It keeps this payload
    /// apart from the IShip of Voidwright.Ships that OnShipModified sends, a different type with
    /// the same short name.
    /// </summary>
    private void OnCombatShipCreated(CombatShip ship) => _messenger.Broadcast(EventType.CombatShipCreated, ship);

    private void OnCombatShipDestroyed(CombatShip ship) => _messenger.Broadcast(EventType.CombatShipDestroyed, ship);

    private void OnGamePaused(bool paused) => _messenger.Broadcast(EventType.GamePaused, paused);

    private void OnPlayerSkillsChanged() => _messenger.Broadcast(EventType.PlayerSkillsChanged);

    private void OnPlayerSkillPointsChanged() => _messenger.Broadcast(EventType.PlayerSkillPointsChanged);

    private void OnShipModified(IShip ship) => _messenger.Broadcast(EventType.ShipModified, ship);

    private void OnLootCreated(IUnit loot) => _messenger.Broadcast(EventType.LootCreated, loot);

    private void OnAdsManagerStatusChanged() => _messenger.Broadcast(EventType.AdsManagerStatusChanged);

    /// <summary>
    /// The slot is dropped, so listeners must look up for themselves which ship changed.
    /// </summary>
    private void OnPlayerShipChanged(int slot) => _messenger.Broadcast(EventType.PlayerShipChanged);

    /// <summary>
    /// Sent for both values: true and false arrive under the same event, and listeners tell them
    /// apart by the argument.
    /// </summary>
    private void OnCeaseFire(bool active) => _messenger.Broadcast(EventType.CeaseFireMode, active);

    private void OnRewardedAdCompleted() => _messenger.Broadcast(EventType.RewardedAdCompleted);

    /// <summary>
    /// The payload is the ship's database id, not a ship object, so a listener that needs the
    /// ship's data has to look it up.
    /// </summary>
    private void OnShipUnlocked(ItemId<DataModel.Ship> ship) => _messenger.Broadcast(EventType.ShipUnlocked, ship);

    private void OnItemReceived(IProduct product) => _messenger.Broadcast(EventType.ItemReceived, product);

    private void OnMultiplayerStatusChanged(Status status) => _messenger.Broadcast(EventType.MultiplayerStatusChanged, status);

    private void OnEnemyFleetLoaded(IPlayerInfo player) => _messenger.Broadcast(EventType.EnemyFleetLoaded, player);

    /// <summary>
    /// Carries the same payload type as OnEnemyFleetLoaded, so only the event type separates the
    /// two; swapping them would still compile.
    /// </summary>
    private void OnEnemyFound(IPlayerInfo player) => _messenger.Broadcast(EventType.ArenaEnemyFound, player);
}
