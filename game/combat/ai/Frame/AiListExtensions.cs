using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Frame;

/// <summary>
/// The combat simulation's searches over the scene's lists, run over the pinned frame instead: the same candidates
/// and choices, with no lock. Distances run between the bodies' own positions, and of equal candidates the earlier
/// in the list wins.
/// </summary>
public static class AiListExtensions
{
    /// <summary>
    /// The highest-priority, then nearest, enemy of <paramref name="unit"/> inside the cone and range; without one, a
    /// ship in the cone nearer than the last pick, or the ship closest in angle to the looking direction. With
    /// <paramref name="trueVision"/> decoys are never picked and ships of priority none can be.
    /// </summary>
    public static AiShip GetEnemy(this AiShipList ships, AiUnit unit, float rotation, float maxRange, float maxDeviation, bool trueVision, bool ignoreDrones)
    {
        var seeker = new Seeker(unit, rotation);
        var best = AiShip.None;
        var bestDistance = float.MaxValue;
        var bestDeviation = 360f;
        var bestPriority = TargetPriority.None;
        var foundInCone = false;
        for (var i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            if (!IsCandidate(ship, seeker.Side) || (trueVision && ship.Class == UnitClass.Decoy))
                continue;
            var priority = ship.TargetPriority;
            if ((priority == TargetPriority.None && !trueVision) || (ignoreDrones && ship.Class == UnitClass.Drone))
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

        return best;
    }

    /// <summary>
    /// The enemy the options choose, drawing the decoy rolls from <paramref name="random"/> once per search. A
    /// <paramref name="maxDeviation"/> of 180 or more means no cone; <paramref name="maxRange"/> matters only with
    /// <see cref="EnemyMatchingOptions.UsePriority"/>.
    /// </summary>
    public static AiShip GetEnemy(
        this AiShipList ships, AiUnit unit, EnemyMatchingOptions options, float rotation, float maxDeviation, float maxRange, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var ignoreDecoys = Roll(options.IgnoreDecoyChance, random);
        var takeDecoy = Roll(options.TakeDecoyChance, random);
        var seeker = new Seeker(unit, rotation);
        var best = AiShip.None;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            var shipClass = ship.Class;
            if (!IsCandidate(ship, seeker.Side) || ship.TargetPriority == TargetPriority.None
                || (options.IgnoreDrones && shipClass == UnitClass.Drone) || (ignoreDecoys && shipClass == UnitClass.Decoy))
                continue;
            var distance = seeker.DistanceTo(ship);
            if (options.MaxDistance > 0f && IsTooFar(ship, distance, options.MaxDistance))
                continue;
            if (maxDeviation < 180f && seeker.DeviationTo(ship) > maxDeviation)
                continue;
            if (!best.Exists || Replaces(ship, distance, best, bestDistance, options.UsePriority, takeDecoy, maxRange))
            {
                best = ship;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Fills <paramref name="targetList"/>, in list order, with every unparented unit strictly within the radius, active or not.</summary>
    public static void GetObjectsInRange(this AiUnitList units, List<AiUnit> targetList, Vector2 center, float radius)
    {
        ArgumentNullException.ThrowIfNull(targetList);
        targetList.Clear();
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var body = unit.Body;
            if (!body.HasParent && center.SqrDistance(body.Position) < radius * radius)
                targetList.Add(unit);
        }
    }

    /// <summary>Above 99 always, below 1 never (both without a draw), else one draw of 0..99.</summary>
    private static bool Roll(int chance, SeededRandom random) => chance > 99 || (chance >= 1 && random.Next(100) < chance);

    private static bool IsCandidate(AiShip ship, UnitSide seekerSide) =>
        ship.IsActive && !ship.Side.IsAlly(seekerSide) && ship.Class != UnitClass.Limb;

    /// <summary>A drone is measured from its carrier, and one without a carrier is never too far.</summary>
    private static bool IsTooFar(AiShip ship, float distance, float maxDistance)
    {
        if (ship.Class != UnitClass.Drone)
            return distance > maxDistance;
        var owner = ship.Owner;
        return owner.Exists && ship.Body.Position.Distance(owner.Body.Position) > maxDistance;
    }

    private static bool Replaces(AiShip ship, float distance, AiShip best, float bestDistance, bool usePriority, bool takeDecoy, float maxRange)
    {
        if (takeDecoy && ship.Class == UnitClass.Decoy && best.Class != UnitClass.Decoy)
            return true;
        var priority = ship.TargetPriority;
        var bestPriority = best.TargetPriority;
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

        public Seeker(AiUnit unit, float rotation)
        {
            var body = unit.Body;
            _position = body.Position;
            _heading = body.Rotation + rotation;
            Side = unit.Side;
        }

        public UnitSide Side { get; }

        public float DistanceTo(AiShip ship) => _position.Distance(ship.Body.Position);

        /// <summary>0 to 180 degrees between the looking direction and the direction to the ship.</summary>
        public float DeviationTo(AiShip ship) =>
            MathF.Abs(MathEx.DeltaAngle(_heading, RotationHelpers.Angle(_position.Direction(ship.Body.Position))));
    }
}
