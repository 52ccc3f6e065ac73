using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// A salvage bay's loot locator over the scene's loot, behind its own lock: once a second, on the main thread, it
/// collects the active loot under the unit list's lock and then, under its own, rebuilds the free list (loot reserved
/// by an active drone stays reserved) and notes where its drones are. The AI thread's <see cref="GetTargetList"/> keeps
/// a drone's reservation while the loot was active at the last scan, else reserves the free loot nearest to the drone.
/// </summary>
internal sealed class FixtureLootLocator : ILootLocator
{
    private const float UpdateCooldown = 1f;

    private readonly IScene _scene;
    private readonly object _lock = new();
    private readonly List<IUnit> _collected = [];
    private readonly List<IUnit> _free = [];
    private readonly HashSet<IUnit> _active = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IShip, IUnit> _reserved = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IShip, (Vector2 Position, bool Active)> _drones = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IUnit, Vector2> _positions = new(ReferenceEqualityComparer.Instance);
    private readonly TargetList _targetList = new();
    private float _timeToNextUpdate;

    public FixtureLootLocator(IScene scene) => _scene = scene;

    /// <summary>A drone of the bay. Main thread.</summary>
    public void Track(IShip drone)
    {
        lock (_lock)
            _drones[drone] = (drone.Body.Position, true);
    }

    /// <summary>The periodic scan. Main thread.</summary>
    public void Update(float elapsedTime)
    {
        _timeToNextUpdate -= elapsedTime;
        if (_timeToNextUpdate > 0f)
            return;
        _timeToNextUpdate = UpdateCooldown;
        _collected.Clear();
        var units = _scene.Units;
        lock (units.LockObject)
        {
            foreach (var unit in units.Items)
            {
                if (unit.Type.Class == UnitClass.Loot && unit.State == UnitState.Active)
                    _collected.Add(unit);
            }
        }

        lock (_lock)
            Rebuild();
    }

    public ILootTargetList GetTargetList(IShip ship)
    {
        lock (_lock)
        {
            if (_reserved.TryGetValue(ship, out var reserved) && !_active.Contains(reserved))
                _reserved.Remove(ship);
            _targetList.NearestLoot = _reserved.TryGetValue(ship, out reserved) ? reserved : FindLoot(ship);
            return _targetList;
        }
    }

    private void Rebuild()
    {
        foreach (var drone in _drones.Keys.ToList())
            _drones[drone] = (drone.Body.Position, drone.IsActive());
        _active.Clear();
        _free.Clear();
        _positions.Clear();
        foreach (var loot in _collected)
        {
            _active.Add(loot);
            _positions[loot] = loot.Body.Position;
            var holder = _reserved.FirstOrDefault(pair => ReferenceEquals(pair.Value, loot)).Key;
            if (holder is not null && _drones.GetValueOrDefault(holder).Active)
                continue;
            if (holder is not null)
                _reserved.Remove(holder);
            _free.Add(loot);
        }
    }

    private IUnit? FindLoot(IShip ship)
    {
        if (_free.Count == 0 || !_drones.TryGetValue(ship, out var drone))
            return null;
        var best = 0;
        for (var i = 1; i < _free.Count; i++)
        {
            if (drone.Position.SqrDistance(_positions[_free[i]]) < drone.Position.SqrDistance(_positions[_free[best]]))
                best = i;
        }

        var loot = _free[best];
        _free[best] = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        _reserved[ship] = loot;
        return loot;
    }

    private sealed class TargetList : ILootTargetList
    {
        public IUnit? NearestLoot { get; set; }
    }
}
