using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The scene's counts of units per class, one interlocked counter per class: every bullet that comes or goes counts,
/// and the snapshot reads the counts each step, so a lock around a dictionary cost the frame more than the counting.
/// A count never goes below 0; a value outside the enum counts nothing.
/// </summary>
public sealed class SceneStatistics : ISceneStatistics
{
    private readonly int[] _counts = new int[Enum.GetValues<UnitClass>().Max(c => (int)c) + 1];

    public int GetUnitCount(UnitClass unitClass) =>
        (uint)unitClass < (uint)_counts.Length ? Volatile.Read(ref _counts[(int)unitClass]) : 0;

    public void OnUnitAdded(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (Slot(unit) is { } slot)
            Interlocked.Increment(ref _counts[slot]);
    }

    public void OnUnitRemoved(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (Slot(unit) is not { } slot)
            return;
        int count;
        do
        {
            count = Volatile.Read(ref _counts[slot]);
            if (count == 0)
                return;
        }
        while (Interlocked.CompareExchange(ref _counts[slot], count - 1, count) != count);
    }

    public void Clear()
    {
        for (var i = 0; i < _counts.Length; i++)
            Volatile.Write(ref _counts[i], 0);
    }

    private int? Slot(IUnit unit)
    {
        var key = (int)unit.Type.Class;
        return (uint)key < (uint)_counts.Length ? key : null;
    }
}
