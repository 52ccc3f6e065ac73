namespace Voidwright.Combat.Simulation.Engines;

/// <summary>What an engine works from in a physics step, after the modifications of systems and effects.</summary>
public struct EngineData
{
    /// <summary>Whether the engine steers towards a course; without one it stops turning.</summary>
    public bool HasCourse { get; set; }

    /// <summary>World units per second squared.</summary>
    public float Propulsion { get; set; }

    /// <summary>Degrees per second squared.</summary>
    public float TurnRate { get; set; }

    /// <summary>0 (none) to 1 (full).</summary>
    public float Throttle { get; set; }
}
