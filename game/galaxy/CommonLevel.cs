using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>
/// The ordinary campaign mission of one level and wave, re-targeted at whichever mission is asked. Its enemy fleet is
/// generated once per mission and completed flag, so the mission panel and the battle see the same ships; a mission
/// already completed is replayed for loot and experience whatever its outcome, without stars or rare components.
/// Main thread only.
/// </summary>
public sealed class CommonLevel : ILevel
{
    private static readonly SpriteId RetreatIcon = new("textures/gui/retreat_icon", SpriteId.Type.Default);

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly ILocalization _localization;
    private readonly LevelGenerator _generator;
    private readonly IDatabase _database;
    private readonly IRandom _random;
    private readonly PlayerSkills _playerSkills;
    private readonly List<IShip> _enemyShips = [];

    private bool _alreadyCompletedLevel;
    private LevelId _id = LevelId.Zero;
    private CommonLevelSettings _settings = new(LevelId.InvalidLevel);
    private bool _settingsAlreadyCompleted;

    public CommonLevel(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        ILocalization localization,
        IDatabase database,
        IRandom random,
        PlayerSkills playerSkills)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(playerSkills);
        _levelCompletedTrigger = levelCompletedTrigger;
        _localization = localization;
        _database = database;
        _generator = new LevelGenerator(database);
        _random = random;
        _playerSkills = playerSkills;
    }

    public static Color DefaultIconColor { get; } = new(1f, 0.5f, 0.5f, 1f);

    public LevelType LevelType => LevelType.Common;

    public StarType StarType => _alreadyCompletedLevel ? StarType.Simple : StarType.WithIcon;

    public string Name => _id.ToString(_localization);

    public SpriteId StarmapIcon => RetreatIcon;

    public Color IconColor => DefaultIconColor;

    public bool CanStart => true;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$LevelCompletedMessage";

    public string FailureMessage => "$DefeatedText";

    private CommonLevelSettings Settings
    {
        get
        {
            // Keyed by the completed flag too: settings first asked as completed must not keep granting a replay's
            // rewards once the same mission is asked as the newest again (an older save loaded).
            if (_settings.Level != _id || _settingsAlreadyCompleted != _alreadyCompletedLevel)
            {
                _settings = _generator.GetLevelSettings(_id.Level, _id.Wave);
                _settingsAlreadyCompleted = _alreadyCompletedLevel;
                if (_alreadyCompletedLevel)
                {
                    _settings.Loot = RewardMode.Always;
                    _settings.Experience = RewardMode.Always;
                }
            }

            return _settings;
        }
    }

    private List<IShip> EnemyShips
    {
        get
        {
            if (_enemyShips.Count > 0)
                return _enemyShips;
            var random = _random.CreateRandom(_id.Value);
            var builder = new EnemyFleetBuilder(_database, Settings, random);
            // A stable sort: ships of one size keep the order they were made in, so the fleet is the same every time.
            _enemyShips.AddRange(builder.Build().Order(ShipComparer.Instance));
            return _enemyShips;
        }
    }

    /// <summary>Points the level at a mission; another mission or completed flag discards the generated fleet.</summary>
    public void SetLevel(LevelId id, bool alreadyCompletedLevel)
    {
        if (id == _id && alreadyCompletedLevel == _alreadyCompletedLevel)
            return;
        _id = id;
        _alreadyCompletedLevel = alreadyCompletedLevel;
        _enemyShips.Clear();
    }

    public IEnumerable<string> GetLevelDescription()
    {
        if (_id.Level == 0)
        {
            yield return _localization.GetString("$TutorialLevelDescription");
            yield break;
        }

        yield return _localization.GetString("$CommonLevelDescription");
        yield return string.Empty;
        yield return _localization.GetString("$LevelEnemyCount", EnemyShips.Count);
        yield return _localization.GetString("$LevelEnemyPower", (int)MathF.Round(Settings.PowerMultiplier * 100));
    }

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
        if (status == CombatResult.Status.Victory)
            _levelCompletedTrigger.Fire(this);
    }

    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<CommonLevelSettings>().FromInstance(Settings);
        container.Bind<EnemyFleet>().FromInstance(GetEnemies());
    }

    /// <summary>A new fleet of the mission's ships, with a loot budget unless the mission grants no loot.</summary>
    private EnemyFleet GetEnemies()
    {
        var seed = _random.RandomInt(_id.Value);
        if (Settings.Loot == RewardMode.Never)
            return new EnemyFleet(EnemyShips, 0, 0, 0, seed, false);
        var lootPrice = 2 * _id.ToEnemyShipReward(_playerSkills, GameDatabase.Model.SizeClass.Undefined);
        var totalStars = _alreadyCompletedLevel ? 0 : _id.ToStarReward();
        return new EnemyFleet(EnemyShips, lootPrice, Settings.FleetSize / 2, totalStars, seed, !_alreadyCompletedLevel);
    }

    /// <summary>Orders ships by the cells of their hull, fewest first; no ship comes before any ship.</summary>
    public sealed class ShipComparer : IComparer<IShip?>
    {
        public static ShipComparer Instance { get; } = new();

        public int Compare(IShip? x, IShip? y)
        {
            if (x == null)
                return y == null ? 0 : -1;
            if (y == null)
                return 1;
            return x.Model.Layout.CellCount.CompareTo(y.Model.Layout.CellCount);
        }
    }
}
