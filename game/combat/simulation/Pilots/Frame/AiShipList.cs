using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>The scene's ships in the pinned frame, in the ship list's order. No lock: the frame does not change.</summary>
public readonly struct AiShipList
{
    private readonly AiFrame _frame;

    internal AiShipList(AiFrame frame) => _frame = frame;

    public int Count => _frame.Current.ShipOrder.Length;

    public AiShip this[int index]
    {
        get
        {
            var frame = _frame.Current;
            var slot = frame.ShipOrder[index];
            return new AiShip(_frame, new UnitRef(slot, frame.Unit(slot).Generation));
        }
    }
}
