using Orrery;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>What the battle scenes' managers share in turning content and fleet ships into battle specifications.</summary>
internal static class BattleShips
{
    /// <summary>The fleet ship's battle specification under the content's ship settings.</summary>
    /// <exception cref="InvalidOperationException">The content has no ship settings.</exception>
    public static Constructor.IShipSpecification Specification(this IDatabase database, IShip ship)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(ship);
        var settings = database.ShipSettings ?? throw new InvalidOperationException("BattleShips: the content has no ship settings");
        return ship.CreateBuilder().Build(settings);
    }

    /// <summary>A plain ship of the content's build <paramref name="id"/>; none, logged, when the content lacks it.</summary>
    public static CommonShip? CommonShipOfBuild(this IDatabase database, int id)
    {
        ArgumentNullException.ThrowIfNull(database);
        if (database.GetShipBuild(new ItemId<ShipBuild>(id)) is { } build)
            return new CommonShip(build, []);
        Log.Error($"ShipBuild not found: {id}");
        return null;
    }
}
