using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>The scene's units in the pinned frame, in the unit list's order. No lock: the frame does not change.</summary>
public readonly struct AiUnitList
{
    private readonly AiFrame _frame;

    internal AiUnitList(AiFrame frame) => _frame = frame;

    public int Count => _frame.Current.UnitOrder.Length;

    internal AiFrame Frame => _frame;

    public AiUnit this[int index]
    {
        get
        {
            var frame = _frame.Current;
            var slot = frame.UnitOrder[index];
            return new AiUnit(_frame, new UnitRef(slot, frame.Unit(slot).Generation));
        }
    }
}
