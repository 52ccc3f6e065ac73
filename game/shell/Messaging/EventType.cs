namespace Voidwright.Shell.Messaging;

/// <summary>
/// The messenger's events. Each is used with one handler type only; the comment gives its argument where it has one.
/// </summary>
public enum EventType
{
    SessionCreated = 0,
    DatabaseLoaded = 1,
    GameSettingsChanged = 2,
    WindowOpened = 3,
    WindowClosed = 4,
    EscapeKeyPressed = 5,

    /// <summary>int: the station's identifier.</summary>
    PlayerShipDocked = 6,

    /// <summary>int: the station's identifier.</summary>
    PlayerShipUndocked = 7,

    /// <summary>The account's <see cref="Shell.AccountStatus"/>.</summary>
    AccountStatusChanged = 8,
    CloudDataLoaded = 9,
    CloudGamesReceived = 10,

    /// <summary>The cloud storage's status.</summary>
    CloudStorageStatusChanged = 11,
    AdsManagerStatusChanged = 12,
    RewardedAdCompleted = 13,

    /// <summary>int: the new value.</summary>
    MoneyValueChanged = 14,

    /// <summary>int: the player's current stars.</summary>
    StarsValueChanged = 15,
    SpecialResourcesChanged = 16,

    // 17 is reserved.

    /// <summary>The product received.</summary>
    ItemReceived = 18,

    /// <summary>The item identifier of the hull.</summary>
    ShipUnlocked = 19,
    PlayerShipCountChanged = 20,

    /// <summary>int: enemy ships left.</summary>
    EnemyShipCountChanged = 21,

    /// <summary>The combat ship.</summary>
    CombatShipCreated = 22,

    /// <summary>The combat ship.</summary>
    CombatShipDestroyed = 23,

    /// <summary>The loot unit.</summary>
    LootCreated = 24,

    /// <summary>bool: paused.</summary>
    GamePaused = 25,

    /// <summary>The fleet ship (<see cref="Ships.IShip"/>).</summary>
    ShipModified = 26,
    ShipControlsConfigured = 27,

    /// <summary>int: lives left.</summary>
    PlayerLivesChanged = 28,

    /// <summary>bool: cease fire on.</summary>
    CeaseFireMode = 29,

    /// <summary>The arena client's status.</summary>
    MultiplayerStatusChanged = 30,

    /// <summary>The arena opponent's player record.</summary>
    EnemyFleetLoaded = 31,

    /// <summary>The arena opponent's player record.</summary>
    ArenaEnemyFound = 32,
    CombatCancelled = 33,

    /// <summary>The battle's <see cref="Galaxy.CombatResult"/>.</summary>
    CombatCompleted = 34,
    ConsumeFloatingLoot = 35,
    RespawnPlayerShip = 36,
    PlayerShipChanged = 37,
    PlayerSkillsChanged = 38,
    PlayerSkillPointsChanged = 39,
    SpawnAllEnemies = 40,
    CheatKillThemAll = 41,
    VanishPlayerShip = 42,

    /// <summary>int: seconds.</summary>
    SetCombatTimer = 43,
    GameLevelChanged = 44,
    GameInitializationFinished = 45,
}
