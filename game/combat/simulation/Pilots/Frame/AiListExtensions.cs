using System.Numerics;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// The combat simulation's searches over the scene's lists, run over the pinned frame instead: the same search
/// (<see cref="EnemySearch"/>) over the frame's ships, with no lock and the decoy rolls drawn from the AI's generator.
/// </summary>
public static class AiListExtensions
{
    /// <inheritdoc cref="EnemySearch.InSight{T}"/>
    public static AiShip GetEnemy(this AiShipList ships, AiUnit unit, float rotation, float maxRange, float maxDeviation, bool trueVision, bool ignoreDrones)
    {
        var index = EnemySearch.InSight(new FrameCandidates(ships), SeekerOf(unit, rotation), maxRange, maxDeviation, trueVision, ignoreDrones);
        return index < 0 ? AiShip.None : ships[index];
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
        var index = EnemySearch.ByOptions(new FrameCandidates(ships), SeekerOf(unit, rotation), options, maxDeviation, maxRange, ignoreDecoys, takeDecoy);
        return index < 0 ? AiShip.None : ships[index];
    }

    /// <summary>
    /// Fills <paramref name="targetList"/>, in list order, with every unparented unit strictly within the radius,
    /// active or not, that is not allied with <paramref name="side"/> and of no class in <paramref name="ignored"/>.
    /// </summary>
    /// <remarks>
    /// It reads the frame's records in place and makes a handle only for a unit found: a pilot searches every unit
    /// of a battle ten times a second, and most of them are far away or on its own side.
    /// </remarks>
    public static void GetHostilesInRange(this AiUnitList units, List<AiUnit> targetList, Vector2 center, float radius, UnitSide side, UnitClassSet ignored)
    {
        ArgumentNullException.ThrowIfNull(targetList);
        targetList.Clear();
        var frame = units.Frame.Current;
        var radiusSquared = radius * radius;
        foreach (var slot in frame.UnitOrder)
        {
            ref readonly var unit = ref frame.Unit(slot);
            if (ignored.Contains(unit.Class) || unit.Side.IsAlly(side))
                continue;
            var body = unit.Body;
            if (!body.HasParent && center.SqrDistance(body.Position) < radiusSquared)
                targetList.Add(new AiUnit(units.Frame, new UnitRef(slot, unit.Generation)));
        }
    }

    /// <summary>Above 99 always, below 1 never (both without a draw), else one draw of 0..99.</summary>
    private static bool Roll(int chance, SeededRandom random) => chance > 99 || (chance >= 1 && random.Next(100) < chance);

    private static EnemySeeker SeekerOf(AiUnit unit, float rotation)
    {
        var body = unit.Body;
        return new EnemySeeker(body.Position, body.Rotation + rotation, unit.Side);
    }

    /// <summary>The frame's ships as the search reads them.</summary>
    private readonly struct FrameCandidates : IEnemyCandidates
    {
        private readonly AiShipList _ships;

        public FrameCandidates(AiShipList ships) => _ships = ships;

        public int Count => _ships.Count;

        public bool IsActive(int index) => _ships[index].IsActive;

        public UnitClass Class(int index) => _ships[index].Class;

        public UnitSide Side(int index) => _ships[index].Side;

        public TargetPriority Priority(int index) => _ships[index].TargetPriority;

        public Vector2 Position(int index) => _ships[index].Body.Position;

        public bool TryGetOwnerPosition(int index, out Vector2 position)
        {
            var owner = _ships[index].Owner;
            position = owner.Body.Position;
            return owner.Exists;
        }
    }
}
