namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>Where a slot's unit stands in the frame that recorded it.</summary>
public enum UnitPresence
{
    /// <summary>The slot holds no unit.</summary>
    None = 0,

    /// <summary>Known to the snapshot (a pilot was made for it) but not yet in the scene's lists.</summary>
    Joining = 1,

    /// <summary>In the scene's unit list this step.</summary>
    Listed = 2,

    /// <summary>Left the scene's lists; it keeps its last values and its final state for a while.</summary>
    Departed = 3,
}
