using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Collections;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>
/// Tells a salvage bay's support drones which loot to collect: once a second the main thread lists the loot in the
/// scene, and each drone, asking on the AI thread, keeps the loot it was given until that loot is gone, or gets the
/// nearest free one. No two drones seek the same loot. The free list and the assignments are guarded by the locator's
/// own lock, taken only after the scene's list locks (the scan runs inside the unit list's pass) and never around them.
/// </summary>
public sealed class LootLocator : ILootLocator
{
    public const float UpdateCooldown = 1f;

    private readonly object _lock = new();
    private readonly List<IUnit> _loot = [];
    private readonly List<IUnit> _found = [];
    private readonly TwoWayDictionary<CombatShip, IUnit> _ships = new();
    private readonly IScene _scene;
    private readonly TargetList _targetList = new();
    private float _timeToNextUpdate;

    public LootLocator(IScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
    }

    /// <summary>Some loot was free at the last scan. Any thread.</summary>
    public bool IsLootDetected
    {
        get
        {
            lock (_lock)
                return _loot.Count > 0;
        }
    }

    /// <summary>The periodic scan; main thread, in the physics step.</summary>
    public void Update(float elapsedTime)
    {
        _timeToNextUpdate -= elapsedTime;
        if (_timeToNextUpdate > 0f)
            return;
        _timeToNextUpdate = UpdateCooldown;
        _found.Clear();
        if (_scene.Statistics.GetUnitCount(UnitClass.Loot) > 0)
            CollectLoot();

        lock (_lock)
        {
            _loot.Clear();
            foreach (var loot in _found)
            {
                if (_ships.TryGetKey(loot, out var drone))
                {
                    if (drone.State == UnitState.Active)
                        continue;
                    _ships.Remove(drone);
                }

                _loot.Add(loot);
            }
        }

        _found.Clear();
    }

    /// <summary>The drone's target list with the loot it is to collect, none when there is none. AI thread.</summary>
    public ILootTargetList GetTargetList(CombatShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        lock (_lock)
        {
            if (_ships.TryGetValue(ship, out var assigned))
            {
                if (assigned.State == UnitState.Active)
                {
                    _targetList.NearestLoot = assigned;
                    return _targetList;
                }

                _ships.Remove(ship);
            }

            _targetList.NearestLoot = FindLoot(ship);
            return _targetList;
        }
    }

    private void CollectLoot()
    {
        var units = _scene.Units;
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is { Type.Class: UnitClass.Loot, State: UnitState.Active } loot)
                    _found.Add(loot);
            }
        }
    }

    private IUnit? FindLoot(CombatShip ship)
    {
        var position = ship.Body.Position;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _loot.Count; i++)
        {
            var distance = Vector2.DistanceSquared(position, _loot[i].Body.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
        }

        if (best < 0)
            return null;
        var loot = _loot[best];
        _ships.Add(ship, loot);
        _loot[best] = _loot[^1];
        _loot.RemoveAt(_loot.Count - 1);
        return loot;
    }

    /// <summary>One list for every drone: what it holds belongs to the drone of the latest call.</summary>
    private sealed class TargetList : ILootTargetList
    {
        public IUnit? NearestLoot { get; set; }
    }
}
