using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;

namespace Voidwright.Galaxy.Generation;

/// <summary>
/// The battle settings of one mission: which builds its enemy fleet is drawn from and how many, the bosses appended
/// to it, how the enemies arrive, their power and AI, and when loot and experience are granted. A copy
/// (<c>settings with { }</c>) is independent but for the three lists and the special filter, which copies share.
/// </summary>
public sealed record CommonLevelSettings
{
    public CommonLevelSettings(LevelId level) => Level = level;

    public LevelId Level { get; set; }

    /// <summary>Faction ids, filtered by <see cref="FactionFilterMode"/>.</summary>
    public List<int> Factions { get; } = [];

    public FilterMode FactionFilterMode { get; set; } = FilterMode.BlackList;

    /// <summary>Ship build ids, filtered by <see cref="ShipFilterMode"/>.</summary>
    public List<ItemId<ShipBuild>> Ships { get; } = [];

    public FilterMode ShipFilterMode { get; set; } = FilterMode.BlackList;

    public DifficultyClass MinDifficultyClass { get; set; } = DifficultyClass.Default;

    /// <summary>Also the highest class of the satellites that escort the ships.</summary>
    public DifficultyClass MaxDifficultyClass { get; set; } = DifficultyClass.Class2;

    /// <summary><see cref="SizeClass.Undefined"/> sets no lower bound.</summary>
    public SizeClass MinSizeClass { get; set; } = SizeClass.Undefined;

    /// <summary><see cref="SizeClass.Undefined"/> sets no upper bound.</summary>
    public SizeClass MaxSizeClass { get; set; } = SizeClass.Undefined;

    /// <summary>The builds appended after the random ships: the bosses.</summary>
    public IShipBuildFilter SpecialShipBuildFilter { get; set; } = EmptyShipBuildFilter.Instance;

    /// <summary>Hull categories allowed; an empty list allows every category.</summary>
    public List<ShipCategory> Categories { get; } = [];

    /// <summary>How many random ships are drawn.</summary>
    public int FleetSize { get; set; } = 10;

    /// <summary>Below this many enemies on the field the next one arrives at once.</summary>
    public int MinEnemies { get; set; } = 3;

    /// <summary>No enemy arrives while this many are on the field.</summary>
    public int MaxEnemies { get; set; } = 10;

    /// <summary>Seconds between two arrivals.</summary>
    public int EnemyArrivalDelay { get; set; } = 30;

    /// <summary>Multiplies the strength of every enemy ship.</summary>
    public float PowerMultiplier { get; set; } = 1.0f;

    /// <summary>The skill of the enemies' AI, 0 to 100.</summary>
    public int AiLevel { get; set; } = 100;

    public RewardMode Loot { get; set; } = RewardMode.AllEnemiesKilled;

    public RewardMode Experience { get; set; } = RewardMode.AllEnemiesKilled;
}
