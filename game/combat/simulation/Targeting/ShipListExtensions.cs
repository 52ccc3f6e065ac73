using System.Numerics;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Targeting;

/// <summary>
/// How units pick enemies from the scene's lists. Each query holds the list's lock for its whole walk, so it may run
/// on the AI thread; the candidates' state is read as it is meanwhile. Distances run between the bodies' own
/// positions, and of equal candidates the earlier in the list wins.
/// </summary>
public static class ShipListExtensions
{
    /// <summary>
    /// The enemy the options choose. <paramref name="rotation"/> is added to the seeker's rotation to give the looking
    /// direction; <paramref name="maxDeviation"/> is the half-angle of the allowed cone (180 or more: no cone);
    /// <paramref name="maxRange"/> matters only with <see cref="EnemyMatchingOptions.UsePriority"/>. The decoy rolls
    /// are drawn once per query, before the walk.
    /// </summary>
    public static IShip? GetEnemy(
        this IUnitList<IShip> shipList,
        IUnit unit,
        EnemyMatchingOptions options,
        float rotation,
        float maxDeviation,
        float maxRange,
        CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(shipList);
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(random);
        var ignoreDecoys = Roll(options.IgnoreDecoyChance, random);
        var takeDecoy = Roll(options.TakeDecoyChance, random);
        lock (shipList.LockObject)
        {
            var ships = new LiveCandidates(shipList.Items);
            var index = EnemySearch.ByOptions(ships, SeekerOf(unit, rotation), options, maxDeviation, maxRange, ignoreDecoys, takeDecoy);
            return index < 0 ? null : ships.Ships[index];
        }
    }

    /// <summary>
    /// The highest-priority, then nearest, enemy inside the cone and range; without one, a ship in the cone nearer than
    /// the last pick, or the ship closest in angle to the looking direction, so the seeker always has something to
    /// turn towards. With <paramref name="trueVision"/> decoys are never picked and ships of priority none can be.
    /// </summary>
    public static IShip? GetEnemy(
        this IUnitList<IShip> shipList,
        IUnit unit,
        float rotation,
        float maxRange,
        float maxDeviation,
        bool trueVision,
        bool ignoreDrones)
    {
        ArgumentNullException.ThrowIfNull(shipList);
        ArgumentNullException.ThrowIfNull(unit);
        lock (shipList.LockObject)
        {
            var ships = new LiveCandidates(shipList.Items);
            var index = EnemySearch.InSight(ships, SeekerOf(unit, rotation), maxRange, maxDeviation, trueVision, ignoreDrones);
            return index < 0 ? null : ships.Ships[index];
        }
    }

    /// <summary>Fills <paramref name="targetList"/>, in list order, with every ship but limbs that is an enemy of <paramref name="side"/>, active or not.</summary>
    public static void GetEnemyShips(this IUnitList<IShip> shipList, List<IShip> targetList, UnitSide side)
    {
        ArgumentNullException.ThrowIfNull(shipList);
        ArgumentNullException.ThrowIfNull(targetList);
        targetList.Clear();
        lock (shipList.LockObject)
        {
            var ships = shipList.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                if (ship.Type.Class != UnitClass.Limb && ship.Type.Side.IsEnemy(side))
                    targetList.Add(ship);
            }
        }
    }

    /// <summary>Fills <paramref name="targetList"/>, in list order, with every unparented unit strictly within the radius, active or not.</summary>
    public static void GetObjectsInRange(this IUnitList<IUnit> unitList, List<IUnit> targetList, Vector2 center, float radius)
    {
        ArgumentNullException.ThrowIfNull(unitList);
        ArgumentNullException.ThrowIfNull(targetList);
        targetList.Clear();
        lock (unitList.LockObject)
        {
            var units = unitList.Items;
            for (var i = 0; i < units.Count; i++)
            {
                var body = units[i].Body;
                if (body.Parent is null && center.SqrDistance(body.Position) < radius * radius)
                    targetList.Add(units[i]);
            }
        }
    }

    /// <summary>Above 99 always, below 1 never (both without a draw), else one draw of 0..99.</summary>
    private static bool Roll(int chance, CombatRandom random) => chance > 99 || (chance >= 1 && random.Next(100) < chance);

    private static EnemySeeker SeekerOf(IUnit unit, float rotation) => new(unit.Body.Position, unit.Body.Rotation + rotation, unit.Type.Side);

    /// <summary>The live ships as the search reads them, their state as it is meanwhile.</summary>
    private readonly struct LiveCandidates : IEnemyCandidates
    {
        public LiveCandidates(IReadOnlyList<IShip> ships) => Ships = ships;

        public IReadOnlyList<IShip> Ships { get; }

        public int Count => Ships.Count;

        public bool IsActive(int index) => Ships[index].IsActive();

        public UnitClass Class(int index) => Ships[index].Type.Class;

        public UnitSide Side(int index) => Ships[index].Type.Side;

        public TargetPriority Priority(int index) => Ships[index].Features.TargetPriority;

        public Vector2 Position(int index) => Ships[index].Body.Position;

        public bool TryGetOwnerPosition(int index, out Vector2 position)
        {
            var owner = Ships[index].Type.Owner;
            position = owner?.Body.Position ?? default;
            return owner is not null;
        }
    }
}
