using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// What the AI reads of one ship at the end of a physics step: its controls (the live object, safe to write from the
/// AI thread), target priority, top speed, pools and resistances, and its systems, which lie in the frame from
/// <see cref="FirstSystem"/> on. A departed ship keeps its values but no systems.
/// </summary>
public struct ShipSnapshot
{
    public IControls? Controls { get; internal set; }

    public TargetPriority TargetPriority { get; internal set; }

    /// <summary>The engine's top speed, world units per second.</summary>
    public float MaxVelocity { get; internal set; }

    public StatsSnapshot Stats { get; internal set; }

    public int FirstSystem { get; internal set; }

    public int SystemCount { get; internal set; }
}
