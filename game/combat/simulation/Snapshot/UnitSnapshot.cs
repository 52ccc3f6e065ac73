using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>What one slot of a battle frame holds of its unit.</summary>
public struct UnitSnapshot
{
    /// <summary>The slot's generation when the frame was taken; a reference of another generation names no unit here.</summary>
    public int Generation { get; internal set; }

    public UnitPresence Presence { get; internal set; }

    public UnitClass Class { get; internal set; }

    /// <summary>The side of the topmost owner.</summary>
    public UnitSide Side { get; internal set; }

    /// <summary>The owning ship; none for an independent unit or an owner the snapshot does not hold.</summary>
    public UnitRef Owner { get; internal set; }

    /// <summary>The unit's state; a departed unit keeps its final one, and one that left while active reads inactive.</summary>
    public UnitState State { get; internal set; }

    public BodySnapshot Body { get; internal set; }

    /// <summary>The index of the unit's ship values in the frame; -1 for a unit that is not a ship.</summary>
    public int ShipIndex { get; internal set; }
}
