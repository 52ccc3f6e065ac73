using System.Globalization;
using Orrery;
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
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>
/// A passed mission overrun by the blight: a starbase of the Wardens with an escort, to be destroyed for loot and,
/// after more than five such victories, a ship blueprint. Which missions turn follows a fixed rule over the mission's
/// number (5 × level + wave from 47 on, every 73rd), and a colony stays until it is won. One object for the whole
/// run, re-targeted by the level map; the colony it binds is the same every time for the same game and mission.
/// Main thread only.
/// </summary>
public sealed class InfectedLevel : ILevel
{
    public const int DefaultStarbaseId = 199;
    public const int HardcoreStarbaseId = 200;

    private const int FirstMission = 47;
    private const int MissionPeriod = 73;
    private const int HardcoreLevel = 50;
    private const int ColonyFaction = 16;
    private const int BlueprintShipId = 123;
    private const int ColoniesBeforeBlueprint = 5;

    private static readonly SpriteId VirusIcon = new("textures/starmap/virus", SpriteId.Type.Default);

    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly IDatabase _database;
    private readonly PlayerSkills _playerSkills;
    private readonly LootGenerator _lootGenerator;

    private LevelId _level = LevelId.Zero;
    private int _reportedMissingStarbase = -1;

    public InfectedLevel(
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        ISessionData session,
        ILocalization localization,
        IDatabase database,
        PlayerSkills playerSkills,
        LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(playerSkills);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _levelCompletedTrigger = levelCompletedTrigger;
        _session = session;
        _localization = localization;
        _database = database;
        _playerSkills = playerSkills;
        _lootGenerator = lootGenerator;
    }

    public static Color DefaultIconColor { get; } = new(1f, 1f, 0.5f, 1f);

    public LevelType LevelType => LevelType.Infected;

    public StarType StarType => StarType.WithIcon;

    public string Name => _localization.GetString("$InfectedLevelName", _level.Level);

    public SpriteId StarmapIcon => VirusIcon;

    public Color IconColor => DefaultIconColor;

    /// <summary>False, with the reason logged once, when the content lacks the colony's starbase build.</summary>
    public bool CanStart
    {
        get
        {
            var starbase = StarbaseId;
            if (_database.GetShipBuild(starbase) != null)
                return true;
            if (_reportedMissingStarbase != starbase.Value)
            {
                _reportedMissingStarbase = starbase.Value;
                Log.Error(MissingStarbase(starbase));
            }

            return false;
        }
    }

    /// <summary>
    /// Read on a victory before the level completes: the blueprint of the Wardens' shepherd once more than five
    /// colonies are burnt out, unless the player has that ship already. Decided as it is walked.
    /// </summary>
    public IEnumerable<IProduct> SpecialLoot
    {
        get
        {
            if (_session.Levels.CompletedInfectedLevelCount > ColoniesBeforeBlueprint
                && _lootGenerator.TryGetShipBlueprint(new ItemId<DataModel.Ship>(BlueprintShipId), out var blueprint))
            {
                yield return blueprint;
            }
        }
    }

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$DefeatedText";

    private ItemId<ShipBuild> StarbaseId =>
        new(_level.Level < HardcoreLevel ? DefaultStarbaseId : HardcoreStarbaseId);

    /// <summary>
    /// Whether the mission is an infected colony now: it lies on the blight's rule, the player has passed its level
    /// and has not burnt it out yet.
    /// </summary>
    public bool IsInfected(LevelId level)
    {
        var n = (5 * level.Level) + level.Wave;
        return n >= FirstMission
            && (n - FirstMission) % MissionPeriod == 0
            && level.Level < _session.Player.Progress.Level
            && !_session.Levels.IsInfectedCompleted(level);
    }

    public void SetLevel(LevelId level) => _level = level;

    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$InfectedLevelDescription");
    }

    public string GetLevelRequirement() => string.Empty;

    /// <summary>A victory burns the colony out for good and reports the level; anything else changes nothing.</summary>
    public void CompleteLevel(CombatResult.Status status)
    {
        if (status != CombatResult.Status.Victory)
            return;
        _session.Levels.CompleteInfected(_level);
        _levelCompletedTrigger.Fire(this);
    }

    /// <summary>Binds the colony: its starbase, its shuffled escort fleet and the size of its loot.</summary>
    /// <exception cref="InvalidOperationException">The content has no colony starbase build (<see cref="CanStart"/> is false).</exception>
    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<Settings>().FromInstance(CreateColony());
    }

    // Every draw comes from one generator of the game seed and the mission, in a fixed order, so the colony repeats.
    private Settings CreateColony()
    {
        var level = _level.Level;
        var random = new SeededRandom(unchecked(_session.Game.Seed + _level.Value));
        var settings = new CommonLevelSettings(_level)
        {
            MaxDifficultyClass = _level.ToShipDifficultyClass(),
            PowerMultiplier = _level.ToEnemyPower(),
            FleetSize = level / 2,
            FactionFilterMode = FilterMode.WhiteList,
            SpecialShipBuildFilter = new SimpleShipFilter(StarbaseId),
        };
        settings.Factions.Add(ColonyFaction);
        var builder = new EnemyFleetBuilder(_database, settings, random);
        var baseLootPrice = _level.ToEnemyShipReward(_playerSkills, SizeClass.Undefined);

        // The boss follows the random picks, which the first walk draws and throws away; the second walk draws the escort anew.
        var ships = builder.Build();
        var enemyBase = ships.FirstOrDefault(IsStarbase)
            ?? throw new InvalidOperationException(MissingStarbase(StarbaseId));
        var escorts = ships.Where(ship => !IsStarbase(ship)).ToList();
        escorts.Shuffle(random);
        var fleetSeed = random.Next();
        var fleet = new EnemyFleet(escorts, 2 * baseLootPrice, settings.FleetSize / 2, 0, fleetSeed, true);
        return new Settings(_level, enemyBase, fleet, (level / 11) + 3);
    }

    private static bool IsStarbase(IShip ship) => ship.Model.Category == ShipCategory.Starbase;

    private static string MissingStarbase(ItemId<ShipBuild> id) =>
        string.Create(CultureInfo.InvariantCulture, $"InfectedLevel: the content has no colony starbase build {id.Value}");

    /// <summary>What the infected-colony battle reads: the mission, the colony's starbase, its escorts and its loot size.</summary>
    public sealed record Settings(LevelId Level, IShip EnemyBase, EnemyFleet EnemyFleet, int LootSize);
}
