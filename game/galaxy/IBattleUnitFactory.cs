using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy;

/// <summary>
/// What daily-event bosses and explored stars need of a battle scene to put their units in it: ships under the
/// computer's or a target dummy's control, turrets, starbases, asteroid platforms, and loot that drops when a unit or
/// the last of a group is destroyed. The battle scenes implement it over their ship and space-object factories.
/// Main thread only.
/// </summary>
public interface IBattleUnitFactory
{
    /// <summary>A ship that keeps near <paramref name="center"/> within <paramref name="range"/>, circling.</summary>
    IUnit CreateTargetDummyShip(
        IShipSpecification spec, Vector2 center, float range, bool clockwise, UnitSide side, Vector2 position, float rotation);

    /// <summary>An enemy ship under the computer's control of that AI level.</summary>
    IUnit CreateEnemyShip(IShipSpecification spec, Vector2 position, float rotation, int aiLevel);

    IUnit CreateTurret(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode);

    IUnit CreateStarbase(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode, int supportDroneCount);

    IUnit CreateAsteroidPlatform(Vector2 position, float rotation, float size, UnitSide side);

    /// <summary>The loot, walked when the unit is destroyed, drops next to it.</summary>
    void AttachLoot(IUnit unit, IEnumerable<IProduct> loot);

    /// <summary>The loot, walked when the last unit of the group still active is destroyed, drops next to that unit.</summary>
    void AttachGroupLoot(IReadOnlyList<IUnit> units, IEnumerable<IProduct> loot);
}
