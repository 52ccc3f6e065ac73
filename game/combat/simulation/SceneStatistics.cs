using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation;

/// <summary>The scene's counts of units per class, each operation under one lock.</summary>
public sealed class SceneStatistics : ISceneStatistics
{
    private readonly Dictionary<int, int> _stats = [];
    private readonly object _lockObject = new();

    public int GetUnitCount(UnitClass unitClass)
    {
        lock (_lockObject)
            return _stats.GetValueOrDefault((int)unitClass);
    }

    public void OnUnitAdded(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var key = (int)unit.Type.Class;
        lock (_lockObject)
            _stats[key] = _stats.GetValueOrDefault(key) + 1;
    }

    /// <summary>A class without an entry stays as it is; the last unit of a class removes its entry.</summary>
    public void OnUnitRemoved(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var key = (int)unit.Type.Class;
        lock (_lockObject)
        {
            if (!_stats.TryGetValue(key, out var count))
                return;
            if (count > 1)
                _stats[key] = count - 1;
            else
                _stats.Remove(key);
        }
    }

    public void Clear()
    {
        lock (_lockObject)
            _stats.Clear();
    }
}
