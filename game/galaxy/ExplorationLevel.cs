using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy;

/// <summary>
/// An explorable star off the mission spiral, re-targeted at whichever free star is asked. A star opens on a rhythm of
/// network-time days: closed for 30 days after an exploration began, then open for 15, over and over; a star never
/// explored follows the same rhythm from a start day drawn from the game seed and the star, so about a third of them
/// are open on the day the game starts. Battleships and smaller may fly in. Main thread only.
/// </summary>
public sealed class ExplorationLevel : ILevel
{
    public const SizeClass AllowedSizeClass = SizeClass.Battleship;
    public const int RefreshInterval = 30;
    public const int ActivityInterval = 15;
    public const int FactionCount = 2;

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly PlayerFleet _playerFleet;
    private readonly InternetTimeService _timeService;
    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly IDatabase _database;
    private readonly LootGenerator _lootGenerator;

    private int _starId = -1;
    private LevelId _level;

    public ExplorationLevel(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        PlayerFleet playerFleet,
        InternetTimeService timeService,
        ISessionData session,
        ILocalization localization,
        IDatabase database,
        LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(playerFleet);
        ArgumentNullException.ThrowIfNull(timeService);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _levelCompletedTrigger = levelCompletedTrigger;
        _playerFleet = playerFleet;
        _timeService = timeService;
        _session = session;
        _localization = localization;
        _database = database;
        _lootGenerator = lootGenerator;
    }

    public LevelType LevelType => LevelType.Exploration;

    public StarType StarType => StarType.Beacon;

    public string Name => _localization.GetString("$ExplorationLevelName");

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    /// <summary>The star is open and the flagship is no titan.</summary>
    public bool CanStart => IsAvailable(_starId) && _playerFleet.PlayerShip.Model.SizeClass < SizeClass.Titan;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$MissionAborted";

    /// <summary>The star it stands for; -1 until set.</summary>
    public int StarId => _starId;

    /// <summary>Points the level at a star, whose difficulty is that of the nearest mission.</summary>
    public void SetLevel(int starId)
    {
        _starId = starId;
        _level = LevelMap.GetStarApproximateLevel(starId);
    }

    /// <summary>Whether the star is open for exploration today.</summary>
    public bool IsAvailable(int starId)
    {
        var day0 = _session.Levels.ExplorationCompletionDay(starId);
        if (day0 == 0)
        {
            var random = new SeededRandom(unchecked(starId + _session.Game.Seed));
            var startDay = (int)(_session.Game.GameStartTime / TimeSpan.TicksPerDay);
            day0 = Math.Max(0, random.Range(-15, 30)) + startDay - RefreshInterval;
        }

        var days = _timeService.TotalDays - day0;
        return days >= RefreshInterval && days % (RefreshInterval + ActivityInterval) >= RefreshInterval;
    }

    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$ExplorationLevelDescription");
        yield return string.Empty;
        yield return _localization.GetString("$DifficultyLevel", _level.Level);
    }

    public string GetLevelRequirement() =>
        _localization.GetString("$DuelLevelRequirements", AllowedSizeClass.ToString(_localization));

    /// <summary>An exploration counts as done whatever its outcome: the star is closed from the day it began.</summary>
    public void CompleteLevel(CombatResult.Status status) => _levelCompletedTrigger.Fire(this);

    /// <summary>
    /// Records today as the day the star's exploration began, which closes it for the next 30 days, and binds the
    /// star's scene map: two factions and a scene seed that follow from the game seed and the star, so the star looks
    /// the same on every visit.
    /// </summary>
    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _session.Levels.OnExplorationStarted(_starId, _timeService.TotalDays);
        container.BindInterfacesAndSelfTo<SceneMap>().FromInstance(CreateSceneMap());
    }

    private SceneMap CreateSceneMap()
    {
        var seed = unchecked(_session.Game.Seed + _starId);
        var factions = _database.FactionList.RandomUniqueElements(FactionCount, new SeededRandom(seed)).ToList();
        return new SceneMap(_database, factions, _level, seed, _lootGenerator);
    }
}
