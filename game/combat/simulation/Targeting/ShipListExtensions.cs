using System.Numerics;
using Orrery.Mathematics;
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
        var seeker = new Seeker(unit, rotation);
        IShip? best = null;
        var bestDistance = float.MaxValue;
        lock (shipList.LockObject)
        {
            var ships = shipList.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                var shipClass = ship.Type.Class;
                if (!IsCandidate(ship, seeker.Side) || ship.Features.TargetPriority == TargetPriority.None
                    || (options.IgnoreDrones && shipClass == UnitClass.Drone) || (ignoreDecoys && shipClass == UnitClass.Decoy))
                    continue;
                var distance = seeker.DistanceTo(ship);
                if (options.MaxDistance > 0f && IsTooFar(ship, distance, options.MaxDistance))
                    continue;
                if (maxDeviation < 180f && seeker.DeviationTo(ship) > maxDeviation)
                    continue;
                if (best is null || Replaces(ship, distance, best, bestDistance, options.UsePriority, takeDecoy, maxRange))
                {
                    best = ship;
                    bestDistance = distance;
                }
            }
        }

        return best;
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
        var seeker = new Seeker(unit, rotation);
        IShip? best = null;
        var bestDistance = float.MaxValue;
        var bestDeviation = 360f;
        var bestPriority = TargetPriority.None;
        var foundInCone = false;
        lock (shipList.LockObject)
        {
            var ships = shipList.Items;
            for (var i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                var shipClass = ship.Type.Class;
                if (!IsCandidate(ship, seeker.Side) || (trueVision && shipClass == UnitClass.Decoy))
                    continue;
                var priority = ship.Features.TargetPriority;
                if ((priority == TargetPriority.None && !trueVision) || (ignoreDrones && shipClass == UnitClass.Drone))
                    continue;
                var distance = seeker.DistanceTo(ship);
                var deviation = seeker.DeviationTo(ship);
                var inCone = deviation <= maxDeviation;
                var good = inCone && distance <= maxRange;
                bool take;
                if (good && foundInCone)
                    take = priority > bestPriority || (priority == bestPriority && distance < bestDistance);
                else
                    take = good || (inCone && distance < bestDistance) || (!inCone && deviation < bestDeviation);
                foundInCone |= good;
                if (!take)
                    continue;
                best = ship;
                bestDistance = distance;
                bestDeviation = deviation;
                bestPriority = priority;
            }
        }

        return best;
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

    private static bool IsCandidate(IShip ship, UnitSide seekerSide) =>
        ship.IsActive() && !ship.Type.Side.IsAlly(seekerSide) && ship.Type.Class != UnitClass.Limb;

    /// <summary>A drone is measured from its carrier, and one without a carrier is never too far.</summary>
    private static bool IsTooFar(IShip ship, float distance, float maxDistance)
    {
        if (ship.Type.Class != UnitClass.Drone)
            return distance > maxDistance;
        return ship.Type.Owner is { } owner && ship.Body.Position.Distance(owner.Body.Position) > maxDistance;
    }

    private static bool Replaces(IShip ship, float distance, IShip best, float bestDistance, bool usePriority, bool takeDecoy, float maxRange)
    {
        if (takeDecoy && ship.Type.Class == UnitClass.Decoy && best.Type.Class != UnitClass.Decoy)
            return true;
        var priority = ship.Features.TargetPriority;
        var bestPriority = best.Features.TargetPriority;
        if (usePriority && bestDistance < maxRange && priority < bestPriority)
            return false;
        if (distance < bestDistance)
            return true;
        return usePriority && distance < maxRange && priority > bestPriority;
    }

    /// <summary>Where a seeker stands and looks.</summary>
    private readonly struct Seeker
    {
        private readonly Vector2 _position;
        private readonly float _heading;

        public Seeker(IUnit unit, float rotation)
        {
            _position = unit.Body.Position;
            _heading = unit.Body.Rotation + rotation;
            Side = unit.Type.Side;
        }

        public UnitSide Side { get; }

        public float DistanceTo(IShip ship) => _position.Distance(ship.Body.Position);

        /// <summary>0 to 180 degrees between the looking direction and the direction to the ship.</summary>
        public float DeviationTo(IShip ship) =>
            MathF.Abs(MathEx.DeltaAngle(_heading, RotationHelpers.Angle(_position.Direction(ship.Body.Position))));
    }
}
