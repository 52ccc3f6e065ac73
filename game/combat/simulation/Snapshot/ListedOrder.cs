using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// One scene list's units in the order the previous frame met them, with their slots. The lists keep their order as
/// units leave and add new ones at the end, so the next frame finds nearly every unit where it looks next, or a few
/// places on, without a lookup in the snapshot's map. A unit listed in the previous frame still has its slot: slots
/// change hands only while a frame is recorded, for units that were not listed. Main thread.
/// </summary>
internal sealed class ListedOrder
{
    private const int LookAhead = 8;

    private IUnit?[] _units = [];
    private int[] _slots = [];
    private int _count;
    private IUnit?[] _nextUnits = [];
    private int[] _nextSlots = [];
    private int _nextCount;
    private int _nextHeld;
    private int _cursor;

    public void Begin()
    {
        _cursor = 0;
        _nextCount = 0;
    }

    /// <summary>The slot the unit had in the previous frame when it is listed a few places from the last one found; -1 otherwise.</summary>
    public int Follow(IUnit unit)
    {
        var end = Math.Min(_count, _cursor + LookAhead);
        for (var i = _cursor; i < end; i++)
        {
            if (!ReferenceEquals(_units[i], unit))
                continue;
            _cursor = i + 1;
            return _slots[i];
        }

        return -1;
    }

    public void Add(IUnit unit, int slot)
    {
        if (_nextCount == _nextUnits.Length)
        {
            var length = Math.Max(16, _nextUnits.Length * 2);
            Array.Resize(ref _nextUnits, length);
            Array.Resize(ref _nextSlots, length);
        }

        // The place holds the unit of the order before last, nearly always this one: a read spares the store's
        // type check and write barrier.
        if (!ReferenceEquals(_nextUnits[_nextCount], unit))
            _nextUnits[_nextCount] = unit;
        _nextSlots[_nextCount++] = slot;
    }

    /// <summary>The order just recorded becomes the previous one; places past its end let go of their units.</summary>
    public void End()
    {
        if (_nextHeld > _nextCount)
            Array.Clear(_nextUnits, _nextCount, _nextHeld - _nextCount);
        (_units, _nextUnits) = (_nextUnits, _units);
        (_slots, _nextSlots) = (_nextSlots, _slots);
        _nextHeld = _count;
        _count = _nextCount;
    }
}
