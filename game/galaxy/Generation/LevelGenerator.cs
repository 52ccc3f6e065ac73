using System.Globalization;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;

namespace Voidwright.Galaxy.Generation;

/// <summary>
/// The settings of every campaign mission. Levels 0 to 17 are written here (the tutorial, six easy single-faction
/// levels and eleven normal faction levels) and handed out as copies; from level 18 on each level is generated from
/// a generator seeded with its number, so the waves of a level share their factions: by the normal rule up to level
/// 39, by the hardcore rule from 40. Main thread only.
/// </summary>
public sealed class LevelGenerator
{
    private const int StoredLevelCount = 18;
    private const int FirstHardcoreLevel = 40;
    private const int TutorialBossBuild = 229;

    private static readonly ItemId<ShipBuild>[] TutorialShips = [new(214), new(215), new(216)];

    private readonly IDatabase _database;
    private readonly List<CommonLevelSettings[]> _levels = [];

    public LevelGenerator(IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _database = database;
    }

    /// <summary>
    /// A copy of a stored level's settings, or freshly generated settings from level 18 on, which take any wave.
    /// </summary>
    /// <exception cref="ArgumentException">
    /// "level L-W doesn't exists" for a negative level or wave, or a wave of 5 or more on a stored level.
    /// </exception>
    public CommonLevelSettings GetLevelSettings(int level, int wave)
    {
        if (level < 0 || wave < 0 || (level < StoredLevelCount && wave >= LevelId.WavesPerLevel))
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"level {level}-{wave} doesn't exists"));
        if (level < StoredLevelCount)
            return StoredLevels()[level][wave] with { };
        return level < FirstHardcoreLevel ? CreateNormalLevel(level, wave) : CreateHardcoreLevel(level, wave);
    }

    private List<CommonLevelSettings[]> StoredLevels()
    {
        if (_levels.Count > 0)
            return _levels;
        Func<int, int, CommonLevelSettings>[] creators =
        [
            CreateTutorial,
            Easy(1), Easy(3), Easy(2), Easy(8), Easy(5), Easy(6),
            Normal(1), Normal(3), Normal(2), Normal(4, 5), Normal(5, 6), Normal(6, 7), Normal(13),
            Normal(Faction.Neutral.Id.Value), Normal(9), Normal(11), Normal(15),
        ];
        foreach (var creator in creators)
        {
            var level = _levels.Count;
            var waves = new CommonLevelSettings[LevelId.WavesPerLevel];
            for (var wave = 0; wave < waves.Length; wave++)
                waves[wave] = creator(level, wave);
            _levels.Add(waves);
        }

        return _levels;
    }

    private static CommonLevelSettings Defaults(int level, int wave)
    {
        var id = new LevelId(level, wave);
        var settings = new CommonLevelSettings(id)
        {
            MinDifficultyClass = DifficultyClass.Default,
            MaxDifficultyClass = DifficultyClass.Default,
            FleetSize = id.ToEnemyFleetSize(),
            PowerMultiplier = id.ToEnemyPower(),
            AiLevel = id.ToAiLevel(),
            MinEnemies = wave + 3,
        };
        settings.Categories.Add(ShipCategory.Common);
        settings.Categories.Add(ShipCategory.Flagship);
        return settings;
    }

    private static CommonLevelSettings CreateTutorial(int level, int wave)
    {
        var settings = Defaults(level, wave);
        for (var i = 0; i <= Math.Min(wave, TutorialShips.Length - 1); i++)
            settings.Ships.Add(TutorialShips[i]);
        settings.ShipFilterMode = FilterMode.WhiteList;
        settings.Categories.Clear();
        settings.FleetSize = 6 + (2 * wave);
        settings.MinEnemies = wave + 3;
        if (wave >= 3)
            settings.SpecialShipBuildFilter = new TutorialBossFilter(wave == 3 ? 1 : 3);
        settings.Loot = RewardMode.Never;
        settings.Experience = RewardMode.Never;
        return settings;
    }

    private static Func<int, int, CommonLevelSettings> Easy(params int[] factions) => (level, wave) =>
    {
        var settings = FactionLevel(level, wave, factions);
        settings.MaxSizeClass = wave switch
        {
            0 => SizeClass.Frigate,
            1 or 2 => SizeClass.Destroyer,
            _ => SizeClass.Cruiser,
        };
        settings.MinEnemies = 3 + (wave / 2);
        if (wave >= 4)
            settings.SpecialShipBuildFilter = new BossFilter(DifficultyClass.Default, settings.Factions);
        return settings;
    };

    private static Func<int, int, CommonLevelSettings> Normal(params int[] factions) => (level, wave) =>
    {
        var settings = FactionLevel(level, wave, factions);
        settings.MinDifficultyClass = DifficultyClass.Class1;
        settings.MaxDifficultyClass = DifficultyClass.Class1;
        settings.MaxSizeClass = wave < 4 ? (SizeClass)wave : SizeClass.Battleship;
        if (wave >= 4)
            settings.SpecialShipBuildFilter = new BossFilter(DifficultyClass.Class1, settings.Factions);
        return settings;
    };

    private static CommonLevelSettings FactionLevel(int level, int wave, int[] factions)
    {
        var settings = Defaults(level, wave);
        settings.Factions.AddRange(factions);
        settings.FactionFilterMode = FilterMode.WhiteList;
        return settings;
    }

    private CommonLevelSettings CreateNormalLevel(int level, int wave)
    {
        var settings = GeneratedLevel(level, wave, minFactions: 2, maxFactions: 4, rareFromWave: 3);
        settings.MaxDifficultyClass = DifficultyClass.Class1;
        if (wave >= 3)
            settings.SpecialShipBuildFilter = new RandomBossFilter(DifficultyClass.Class1, settings.Factions, wave - 2, level);
        return settings;
    }

    private CommonLevelSettings CreateHardcoreLevel(int level, int wave)
    {
        var settings = GeneratedLevel(level, wave, minFactions: 3, maxFactions: 5, rareFromWave: 1);
        settings.MaxDifficultyClass = DifficultyClass.Class2;
        if (wave >= 3)
            settings.SpecialShipBuildFilter = new RandomBossFilter(DifficultyClass.Class2, settings.Factions, wave == 3 ? 1 : 3, level);
        return settings;
    }

    private CommonLevelSettings GeneratedLevel(int level, int wave, int minFactions, int maxFactions, int rareFromWave)
    {
        var random = new SeededRandom(level);
        var settings = Defaults(level, wave);
        var count = random.Range(minFactions, maxFactions);
        var candidates = _database.FactionList.Where(faction => faction.WanderingShipsDistance <= level);
        foreach (var faction in candidates.RandomUniqueElements(count, random))
            settings.Factions.Add(faction.Id.Value);
        settings.FactionFilterMode = FilterMode.WhiteList;
        if (wave >= rareFromWave)
            settings.Categories.Add(ShipCategory.Rare);
        settings.MinDifficultyClass = DifficultyClass.Class1;
        settings.MaxSizeClass = wave switch
        {
            0 => SizeClass.Destroyer,
            1 => SizeClass.Cruiser,
            _ => SizeClass.Battleship,
        };
        return settings;
    }

    /// <summary>
    /// A boss build: a titan that is playable, not special nor a starbase, of exactly the class and of a listed faction.
    /// </summary>
    private static bool IsBossSuitable(ShipBuild build, DifficultyClass difficultyClass, List<int> factions) =>
        build.Ship.SizeClass == SizeClass.Titan
        && !build.NotAvailableInGame
        && build.Ship.ShipCategory is not (ShipCategory.Special or ShipCategory.Starbase)
        && build.DifficultyClass == difficultyClass
        && factions.Contains(build.Ship.Faction.Id.Value);

    /// <summary>Every boss build of the class and factions, in content order.</summary>
    public sealed class BossFilter : IShipBuildFilter
    {
        public BossFilter(DifficultyClass difficultyClass, List<int> factions)
        {
            ArgumentNullException.ThrowIfNull(factions);
            DifficultyClass = difficultyClass;
            Factions = factions;
        }

        public DifficultyClass DifficultyClass { get; }

        /// <summary>The level settings' own list.</summary>
        public List<int> Factions { get; }

        public IEnumerable<ShipBuild> Get(IDatabase database)
        {
            ArgumentNullException.ThrowIfNull(database);
            return database.ShipBuildList.Where(build => IsBossSuitable(build, DifficultyClass, Factions));
        }
    }

    /// <summary>
    /// <see cref="Count"/> picks with repetition among the boss builds of the class and factions, in content order,
    /// drawn from a generator of its own seed, so every call picks the same.
    /// </summary>
    public sealed class RandomBossFilter : IShipBuildFilter
    {
        public RandomBossFilter(DifficultyClass difficultyClass, List<int> factions, int count, int seed)
        {
            ArgumentNullException.ThrowIfNull(factions);
            DifficultyClass = difficultyClass;
            Factions = factions;
            Count = count;
            Seed = seed;
        }

        public DifficultyClass DifficultyClass { get; }

        /// <summary>The level settings' own list.</summary>
        public List<int> Factions { get; }

        public int Count { get; }

        public int Seed { get; }

        /// <summary>Counts the boss builds now; the picks are drawn as the sequence is walked.</summary>
        public IEnumerable<ShipBuild> Get(IDatabase database)
        {
            ArgumentNullException.ThrowIfNull(database);
            var random = new SeededRandom(Seed);
            return database.ShipBuildList.Where(build => IsBossSuitable(build, DifficultyClass, Factions)).RandomElements(Count, random);
        }
    }

    /// <summary>The tutorial's boss build, <see cref="Count"/> times; nothing when the content lacks it.</summary>
    public sealed class TutorialBossFilter : IShipBuildFilter
    {
        public TutorialBossFilter(int count) => Count = count;

        public int Count { get; }

        public IEnumerable<ShipBuild> Get(IDatabase database)
        {
            ArgumentNullException.ThrowIfNull(database);
            return Repeat(database);
        }

        private IEnumerable<ShipBuild> Repeat(IDatabase database)
        {
            var build = database.GetShipBuild(new ItemId<ShipBuild>(TutorialBossBuild));
            if (build == null)
                yield break;
            for (var i = 0; i < Count; i++)
                yield return build;
        }
    }
}
