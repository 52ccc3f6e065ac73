using System.Globalization;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Economy;
using Voidwright.Ships;

namespace Voidwright.Galaxy.Special;

/// <summary>What the three bosses share: their seed, level and difficulty, and battle specifications of content builds.</summary>
public abstract class BossManagerBase
{
    protected BossManagerBase(IDatabase database, int seed, int level, BossDifficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(database);
        Database = database;
        Seed = seed;
        Level = level;
        Difficulty = difficulty;
    }

    public BossDifficulty Difficulty { get; }

    protected IDatabase Database { get; }

    protected int Seed { get; }

    /// <summary>Feeds the loot only: boss ships are built at component level 0.</summary>
    protected int Level { get; }

    protected static bool IsGone(IUnit unit) => unit.State == UnitState.Destroyed;

    /// <summary>The state of an event won once <paramref name="target"/> falls; undefined before it is made.</summary>
    protected static DailyBossState TargetState(IUnit? target) => target switch
    {
        null => DailyBossState.Undefined,
        _ when IsGone(target) => DailyBossState.Completed,
        _ => DailyBossState.InProgress,
    };

    /// <exception cref="InvalidOperationException">The content lacks the build or the ship settings.</exception>
    protected IShipSpecification Specification(int buildId, float powerMultiplier = 1f) =>
        Specification(Build(buildId), powerMultiplier);

    protected IShipSpecification Specification(ShipBuild build, float powerMultiplier = 1f)
    {
        var settings = Database.ShipSettings
            ?? throw new InvalidOperationException("BossManager: the content has no ship settings");
        return new EnemyShip(build, powerMultiplier, 0).CreateBuilder().Build(settings);
    }

    private ShipBuild Build(int id) => Database.GetShipBuild(new ItemId<ShipBuild>(id))
        ?? throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"BossManager: the content has no ship build {id}"));
}
