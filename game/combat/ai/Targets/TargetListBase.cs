using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>
/// A target list refreshed from the pinned frame: the ships of the scene other than the current enemy, by side, cut to
/// the five nearest, and the nearest loot. A refresh of an inactive ship keeps the old lists. AI thread.
/// </summary>
public abstract class TargetListBase : ITargetList
{
    private const int MaxTargets = 5;

    private readonly List<AiShip> _enemies = [];
    private readonly List<AiShip> _allies = [];
    private readonly AiFrame _scene;
    private AiUnit _loot;

    protected TargetListBase(AiFrame scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
    }

    public IReadOnlyList<AiShip> Enemies => _enemies;

    public IReadOnlyList<AiShip> Allies => _allies;

    public AiUnit NearestLoot => _loot;

    /// <summary>Refreshes the lists asked for; the controllers that keep their own cooldowns call it directly.</summary>
    protected internal void Update(AiShip ship, AiShip enemy, bool allies, bool enemies, bool loot)
    {
        if (!ship.IsActive)
            return;
        if (allies || enemies)
            GetTargets(ship.Side, enemies, allies, enemy);
        if (loot)
            UpdateLoot(ship);
        if (enemies)
            SelectBestTargets(ship, _enemies);
        if (allies)
            SelectBestTargets(ship, _allies);
    }

    /// <summary>
    /// The shared cooldown: true when the refresh is due, which restarts the interval (the remainder is not carried
    /// over); a new list is due at once.
    /// </summary>
    protected static bool IsDue(ref float cooldown, float elapsedTime, float interval)
    {
        cooldown -= elapsedTime;
        if (cooldown > 0f)
            return false;
        cooldown = interval;
        return true;
    }

    /// <summary>Swaps the nearer ship into slot i; the farther one goes on to the next slot.</summary>
    private static void CompareAndSwapIfBetter(List<AiShip> targets, int i, int k, ref float distanceI, ref float distance)
    {
        if (distance >= distanceI)
            return;
        (targets[i], targets[k]) = (targets[k], targets[i]);
        (distanceI, distance) = (distance, distanceI);
    }

    private static float Distance(AiShip ship, AiShip target) => ship.Body.Position.SqrDistance(target.Body.Position);

    /// <summary>Keeps the five nearest ships, not sorted; a list of fewer stays as it is.</summary>
    private static void SelectBestTargets(AiShip ship, List<AiShip> targets)
    {
        if (targets.Count < MaxTargets)
            return;
        Span<float> distances = stackalloc float[MaxTargets];
        for (var i = 0; i < MaxTargets; i++)
            distances[i] = Distance(ship, targets[i]);
        for (var k = MaxTargets; k < targets.Count; k++)
        {
            var distance = Distance(ship, targets[k]);
            for (var i = 0; i < MaxTargets; i++)
                CompareAndSwapIfBetter(targets, i, k, ref distances[i], ref distance);
        }

        targets.RemoveRange(MaxTargets, targets.Count - MaxTargets);
    }

    private void GetTargets(UnitSide side, bool enemies, bool allies, AiShip primaryTarget)
    {
        _enemies.Clear();
        _allies.Clear();
        var ships = _scene.Ships;
        for (var i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            if (ship == primaryTarget || !ship.IsActive || ship.Class is UnitClass.Decoy or UnitClass.Limb)
                continue;
            if (allies && ship.Side.IsAlly(side))
            {
                if (ship.Class != UnitClass.Drone)
                    _allies.Add(ship);
            }

            if (enemies && ship.Side.IsEnemy(side))
                _enemies.Add(ship);
        }
    }

    private void UpdateLoot(AiShip ship)
    {
        _loot = AiUnit.None;
        if (_scene.GetUnitCount(UnitClass.Loot) == 0)
            return;
        var position = ship.Body.Position;
        var best = float.MaxValue;
        var units = _scene.Units;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.Class != UnitClass.Loot)
                continue;
            // Strictly nearer only: of equal distances the earlier unit stays.
            var distance = position.Distance(unit.Body.Position);
            if (distance < best)
            {
                best = distance;
                _loot = unit;
            }
        }
    }
}
