namespace Voidwright.Combat.Simulation.Controls;

/// <summary>
/// A ship's input panel: wanted thrust, wanted course and one switch per ship system. Pilots write it (the AI on its
/// worker thread); the ship reads it once per physics step.
/// </summary>
public interface IControls
{
    /// <summary>Set by every change through the setters; cleared only by its readers.</summary>
    bool DataChanged { get; set; }

    /// <summary>How many writes the controls have had; every setter counts one.</summary>
    long WriteCount { get; }

    /// <summary>
    /// Clears <see cref="DataChanged"/> as of <paramref name="writeCount"/> (a <see cref="WriteCount"/> read earlier):
    /// writes counted after it keep the mark set. Any thread.
    /// </summary>
    void ClearDataChanged(long writeCount);

    /// <summary>0 (none) to 1 (full).</summary>
    float Throttle { get; set; }

    /// <summary>Wanted heading in degrees; none to stop turning.</summary>
    float? Course { get; set; }

    /// <summary>Ids outside 0..63 are ignored.</summary>
    void SetSystemState(int id, bool active);

    bool GetSystemState(int id);

    /// <summary>Bit i is the wanted state of system i.</summary>
    ulong SystemsState { get; set; }
}
