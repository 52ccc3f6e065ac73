/*
 * Describes one survival battle to the star map and sets it up for combat. InitializeBindings
 * derives the settings from the level, builds a fleet from them and binds both into the battle's
 * container; CompleteLevel later records a victory in the session. Whether the level is completed
 * is not stored here but asked of the session each time, and the star's look and the loot window
 * follow that answer. Two kinds of randomness are kept apart: the clock seeds the fleet, while the
 * loot starts from the game seed.
 */
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Special;

/// <summary>
/// A long battle of one level at wave 4 against four times the mission's fleet, twelve enemies on the field at all
/// times and no bosses, granting loot and experience always. Its first victory offers a survival loot window, which
/// follows the game seed, the level and the re-rolls only; the enemy fleet differs at every start. Main thread only.
/// </summary>
public sealed class SurvivalLevel : ILevel
{
    private const int Enemies = 12;
    /// <summary>
    /// Multiplies the fleet in CreateSettings and is divided out again in CreateFleet, so both
    /// places must keep using it.
    /// </summary>
    private const int FleetFactor = 4;
    private static readonly SpriteId Icon = new("textures/starmap/attention2", SpriteId.Type.Default);

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly IDatabase _database;
    private readonly PlayerSkills _playerSkills;
    private readonly TimeProvider _time;
    private readonly LevelGenerator _generator;
    private readonly LootProvider _lootProvider;
    private readonly LevelId _level;

    public SurvivalLevel(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        ISessionData session,
        ILocalization localization,
        IDatabase database,
        PlayerSkills playerSkills,
        LootGenerator lootGenerator,
        TimeProvider time,
        LevelId level)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(time);
        _levelCompletedTrigger = levelCompletedTrigger;
        _session = session;
        _localization = localization;
        _database = database;
        _playerSkills = playerSkills;
        _time = time;
        _level = level;
        _generator = new LevelGenerator(database);
        // The game seed is read once, here. Adding the level gives neighbouring levels different
        // loot seeds, such as 1003 for seed 1000 and level 3; a sum past the int range wraps
        // instead of throwing.
        _lootProvider = new LootProvider(unchecked(session.Game.Seed + level.Level), level.Level, lootGenerator, time);
    }

    public LevelId Id => _level;

    public LevelType LevelType => LevelType.Survival;

    public StarType StarType => IsCompleted ? StarType.Simple : StarType.WithIcon;

    public string Name => _localization.GetString("$SurvivalLevelName", _level.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public SpriteId StarmapIcon => Icon;

    public Color IconColor => CommonLevel.DefaultIconColor;

    public bool CanStart => true;

    public IEnumerable<IProduct> SpecialLoot => [];

    /// <summary>
    /// Turns null as soon as the session reports the level completed, so a caller that wants the
    /// first victory's window must fetch it before calling CompleteLevel.
    /// </summary>
    public ILootProvider? SpecialLootProvider => IsCompleted ? null : _lootProvider;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$DefeatedText";

    private bool IsCompleted => _session.Levels.IsSurvivalCompleted(_level);

    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$SurvivalLevelDescription");
    }

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
        if (status != CombatResult.Status.Victory)
            return;
        // Progress is recorded before the signal fires, so listeners that query this level see the
        // state after the victory.
        _session.Levels.CompleteSurvival(_level);
        _levelCompletedTrigger.Fire(this);
    }

    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // The fleet is built from the same settings instance that is bound, so the battle and its
        // ships agree on the limits.
        var settings = CreateSettings();
        container.Bind<CommonLevelSettings>().FromInstance(settings);
        container.Bind<EnemyFleet>().FromInstance(CreateFleet(settings));
    }

    /// <summary>The mission's settings with one size class more, four times the fleet, twelve on the field, no bosses.</summary>
    public CommonLevelSettings CreateSettings()
    {
        var settings = _generator.GetLevelSettings(_level.Level, _level.Wave);
        settings.MaxSizeClass = RaiseSizeBound(settings.MaxSizeClass);
        settings.SpecialShipBuildFilter = EmptyShipBuildFilter.Instance;
        // A mission fleet of 10 becomes 40 here. Equal minimum and maximum enemy counts below hold
        // the number on the field at 12 instead of letting it vary.
        settings.FleetSize = FleetFactor * _level.ToEnemyFleetSize();
        settings.MinEnemies = Enemies;
        settings.MaxEnemies = Enemies;
        settings.Loot = RewardMode.Always;
        settings.Experience = RewardMode.Always;
        return settings;
    }

    /// <summary>One size class more, up to titans; an unbounded size stays unbounded rather than capping the battle at frigates.</summary>
    public static SizeClass RaiseSizeBound(SizeClass bound) =>
        bound is SizeClass.Undefined or SizeClass.Titan ? bound : bound + 1;

    private EnemyFleet CreateFleet(CommonLevelSettings settings)
    {
        var random = ClockRandom(_time);
        // ToList finishes the build before the shuffle and before random.Next() below, so the
        // builder's draws come first. The shuffle has its own generator from a second clock
        // reading.
        var ships = new EnemyFleetBuilder(_database, settings, random).Build().ToList();
        ships.Shuffle(ClockRandom(_time));
        var lootPrice = _level.ToEnemyShipReward(_playerSkills, SizeClass.Undefined);
        // The division restores the mission's own fleet size, 40 / 4 = 10, without a remainder
        // because CreateSettings made it a multiple of the factor.
        return new EnemyFleet(ships, lootPrice, settings.FleetSize / FleetFactor, 0, random.Next(), false);
    }

    /// <summary>
    /// Keeps the low 32 bits of a tick count far too large for an int. Ticks last 100 ns, so the
    /// seeds repeat only after about 429 seconds, and two readings within one tick give equal
    /// seeds.
    /// </summary>
    private static SeededRandom ClockRandom(TimeProvider time) => new(unchecked((int)time.GetUtcNow().UtcTicks));

    /// <summary>The survival victory's loot: fixed by its seed, which each re-roll moves on by the clock.</summary>
    public sealed class LootProvider : ILootProvider
    {
        private readonly int _level;
        private readonly LootGenerator _lootGenerator;
        private readonly TimeProvider _time;
        private int _seed;

        public LootProvider(int seed, int level, LootGenerator lootGenerator, TimeProvider time)
        {
            ArgumentNullException.ThrowIfNull(lootGenerator);
            ArgumentNullException.ThrowIfNull(time);
            _seed = seed;
            _level = level;
            _lootGenerator = lootGenerator;
            _time = time;
        }

        public int Seed => _seed;

        /// <summary>
        /// Each read starts a new generator from the current seed, so reading the items again
        /// repeats the same draws until ReRoll changes the seed.
        /// </summary>
        public IEnumerable<IProduct> Items => _lootGenerator.GetSurvivalLoot(new SeededRandom(_seed), _level);

        public string Name => "$MissionCompleted";

        public int ReRollPrice => 10;

        /// <summary>
        /// The offset adds to the current seed, so re-rolls accumulate: 1003 plus ticks whose low
        /// 32 bits are 500 gives 1503. The new seed lives only in this object, and the price is
        /// reported by ReRollPrice, not charged here.
        /// </summary>
        public void ReRoll() => _seed = unchecked(_seed + (int)_time.GetUtcNow().UtcTicks);
    }
}
