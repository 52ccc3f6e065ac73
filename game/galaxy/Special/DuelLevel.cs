using System.Globalization;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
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

namespace Voidwright.Galaxy.Special;

/// <summary>
/// The player's flagship alone against one hull, for that hull's blueprint. Nothing is stored: the duel shows as done
/// once the player has obtained the hull. The flagship may be at most the hull's size class, one class below for
/// cruisers and bigger. Main thread only.
/// </summary>
public sealed class DuelLevel : ILevel
{
    public const int TimeLimit = 99;
    public const int AiLevel = 100;

    private static readonly DifficultyClass[] BuildPreference = [DifficultyClass.Class1, DifficultyClass.Class2, DifficultyClass.Default];

    private readonly DataModel.Ship _ship;
    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private readonly ILocalization _localization;
    private readonly IDatabase _database;
    private readonly PlayerFleet _fleet;
    private readonly LootGenerator _lootGenerator;
    private bool _reportedMissingBuild;

    public DuelLevel(
        DataModel.Ship ship,
        LevelId level,
        LevelCompletedSignal.Trigger levelCompletedTrigger,
        ILocalization localization,
        IDatabase database,
        PlayerFleet fleet,
        LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(fleet);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        _ship = ship;
        Level = level;
        _levelCompletedTrigger = levelCompletedTrigger;
        _localization = localization;
        _database = database;
        _fleet = fleet;
        _lootGenerator = lootGenerator;
        PowerMultiplier = Math.Clamp(level.ToEnemyPower() * 0.5f, 0.75f, 10f);
    }

    public DataModel.Ship Ship => _ship;

    public LevelId Level { get; }

    public float PowerMultiplier { get; }

    public LevelType LevelType => LevelType.Duel;

    public StarType StarType => _fleet.GetShipStatus(_ship.Id).IsObtained() ? StarType.Simple : StarType.WithEnemyShip;

    public string Name => _localization.GetString("$DuelLevelName", _localization.GetString(_ship.Name ?? string.Empty));

    public SpriteId StarmapIcon => _ship.ModelImage;

    public Color IconColor => Color.White;

    public SizeClass AllowedSizeClass => _ship.SizeClass switch
    {
        SizeClass.Cruiser or SizeClass.Battleship or SizeClass.Titan => _ship.SizeClass - 1,
        _ => _ship.SizeClass,
    };

    /// <summary>The flagship fits the allowed size; false, with the reason logged once, when the hull has no build to fight.</summary>
    public bool CanStart
    {
        get
        {
            if (EnemyBuild() == null)
            {
                if (!_reportedMissingBuild)
                {
                    _reportedMissingBuild = true;
                    Log.Error(MissingBuild());
                }

                return false;
            }

            return AllowedSizeClass >= _fleet.PlayerShip.Model.SizeClass;
        }
    }

    /// <summary>The hull's blueprint, decided as it is walked: none once the player has the hull.</summary>
    public IEnumerable<IProduct> SpecialLoot
    {
        get
        {
            if (_lootGenerator.TryGetShipBlueprint(_ship.Id, out var blueprint))
                yield return blueprint;
        }
    }

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => "$MissionCompleted";

    public string FailureMessage => "$DefeatedText";

    public IEnumerable<string> GetLevelDescription()
    {
        yield return _localization.GetString("$DuelLevelDescription");
    }

    public string GetLevelRequirement() =>
        _localization.GetString("$DuelLevelRequirements", AllowedSizeClass.ToString(_localization));

    public void CompleteLevel(CombatResult.Status status)
    {
        if (status == CombatResult.Status.Victory)
            _levelCompletedTrigger.Fire(this);
    }

    /// <exception cref="InvalidOperationException">The hull has no build to fight (<see cref="CanStart"/> is false).</exception>
    public void InitializeBindings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var build = EnemyBuild() ?? throw new InvalidOperationException(MissingBuild());
        var player = _fleet.PlayerShip.Clone(new CommonShip.Factory());
        var enemy = new EnemyShip(build, PowerMultiplier, 0);
        container.Bind<DuelLevelSettings>().FromInstance(new DuelLevelSettings(player, enemy, TimeLimit, AiLevel));
    }

    /// <summary>The hull's first build of class 1, else of class 2, else of the default class.</summary>
    public ShipBuild? EnemyBuild()
    {
        foreach (var difficulty in BuildPreference)
        {
            var build = _database.ShipBuildList.FirstOrDefault(b => b.Ship == _ship && b.DifficultyClass == difficulty);
            if (build != null)
                return build;
        }

        return null;
    }

    private string MissingBuild() => string.Create(
        CultureInfo.InvariantCulture, $"DuelLevel: the content has no build of class 1, 2 or default for hull {_ship.Id.Value}");

    /// <summary>What the duel battle reads: the two ships, the time limit in seconds and the enemy's AI level.</summary>
    public sealed record DuelLevelSettings(IShip PlayerShip, IShip EnemyShip, int TimeLimit, int AiLevel);
}
