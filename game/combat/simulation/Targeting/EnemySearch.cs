using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Targeting;

/// <summary>
/// The two ways units pick enemies, over any list of candidates (<see cref="IEnemyCandidates"/>): they answer the
/// index of the pick, or -1. Distances run between the bodies' own positions, and of equal candidates the earlier in
/// the list wins. The callers hold whatever lock their list needs and draw the decoy rolls.
/// </summary>
public static class EnemySearch
{
    /// <summary>
    /// The highest-priority, then nearest, enemy inside the cone and range; without one, a ship in the cone nearer than
    /// the last pick, or the ship closest in angle to the looking direction, so the seeker always has something to
    /// turn towards. With <paramref name="trueVision"/> decoys are never picked and ships of priority none can be.
    /// </summary>
    public static int InSight<T>(in T candidates, EnemySeeker seeker, float maxRange, float maxDeviation, bool trueVision, bool ignoreDrones)
        where T : struct, IEnemyCandidates
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var bestDeviation = 360f;
        var bestPriority = TargetPriority.None;
        var foundInCone = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var shipClass = candidates.Class(i);
            if (!IsCandidate(candidates, i, seeker.Side) || (trueVision && shipClass == UnitClass.Decoy))
                continue;
            var priority = candidates.Priority(i);
            if ((priority == TargetPriority.None && !trueVision) || (ignoreDrones && shipClass == UnitClass.Drone))
                continue;
            var position = candidates.Position(i);
            var distance = seeker.DistanceTo(position);
            var deviation = seeker.DeviationTo(position);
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
            best = i;
            bestDistance = distance;
            bestDeviation = deviation;
            bestPriority = priority;
        }

        return best;
    }

    /// <summary>
    /// The enemy the options choose, with the decoy rolls already drawn. <paramref name="maxDeviation"/> is the
    /// half-angle of the allowed cone (180 or more: no cone); <paramref name="maxRange"/> matters only with
    /// <see cref="EnemyMatchingOptions.UsePriority"/>.
    /// </summary>
    public static int ByOptions<T>(
        in T candidates, EnemySeeker seeker, EnemyMatchingOptions options, float maxDeviation, float maxRange, bool ignoreDecoys, bool takeDecoy)
        where T : struct, IEnemyCandidates
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var shipClass = candidates.Class(i);
            if (!IsCandidate(candidates, i, seeker.Side) || candidates.Priority(i) == TargetPriority.None
                || (options.IgnoreDrones && shipClass == UnitClass.Drone) || (ignoreDecoys && shipClass == UnitClass.Decoy))
                continue;
            var position = candidates.Position(i);
            var distance = seeker.DistanceTo(position);
            if (options.MaxDistance > 0f && IsTooFar(candidates, i, distance, options.MaxDistance))
                continue;
            if (maxDeviation < 180f && seeker.DeviationTo(position) > maxDeviation)
                continue;
            if (best < 0 || Replaces(candidates, i, distance, best, bestDistance, options.UsePriority, takeDecoy, maxRange))
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static bool IsCandidate<T>(in T candidates, int i, UnitSide seekerSide)
        where T : struct, IEnemyCandidates =>
        candidates.IsActive(i) && !candidates.Side(i).IsAlly(seekerSide) && candidates.Class(i) != UnitClass.Limb;

    /// <summary>A drone is measured from its carrier, and one without a carrier is never too far.</summary>
    private static bool IsTooFar<T>(in T candidates, int i, float distance, float maxDistance)
        where T : struct, IEnemyCandidates
    {
        if (candidates.Class(i) != UnitClass.Drone)
            return distance > maxDistance;
        return candidates.TryGetOwnerPosition(i, out var owner) && candidates.Position(i).Distance(owner) > maxDistance;
    }

    private static bool Replaces<T>(in T candidates, int i, float distance, int best, float bestDistance, bool usePriority, bool takeDecoy, float maxRange)
        where T : struct, IEnemyCandidates
    {
        if (takeDecoy && candidates.Class(i) == UnitClass.Decoy && candidates.Class(best) != UnitClass.Decoy)
            return true;
        var priority = candidates.Priority(i);
        var bestPriority = candidates.Priority(best);
        if (usePriority && bestDistance < maxRange && priority < bestPriority)
            return false;
        if (distance < bestDistance)
            return true;
        return usePriority && distance < maxRange && priority > bestPriority;
    }
}
