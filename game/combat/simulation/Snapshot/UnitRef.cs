namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// Names one unit of the battle snapshot by its slot and the slot's generation. A slot goes to another unit only after
/// its last one has been gone for a while, and then under a new generation, so a stale reference never names another
/// unit. The default value names none.
/// </summary>
public readonly record struct UnitRef(int Slot, int Generation)
{
    public static UnitRef None => default;

    /// <summary>Generations start at 1, so the default reference matches no slot.</summary>
    public bool IsNone => Generation == 0;
}
