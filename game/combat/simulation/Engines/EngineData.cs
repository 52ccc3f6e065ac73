namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// The working numbers of an engine in one physics step: the base values after the modifications of systems and
/// effects, capped, with the throttle and course the ship last set.
/// </summary>
public struct EngineData
{
    /// <summary>Target speed, world units per second.</summary>
    public float Velocity { get; set; }

    /// <summary>Highest turn speed, degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Forward acceleration, world units per second squared.</summary>
    public float Propulsion { get; set; }

    /// <summary>Angular acceleration, degrees per second squared.</summary>
    public float TurnRate { get; set; }

    /// <summary>0 (none) to 1 (full).</summary>
    public float Throttle { get; set; }

    /// <summary>Braking, world units per second squared; 0 for none.</summary>
    public float Deceleration { get; set; }

    /// <summary>Whether the engine steers towards <see cref="Course"/>; without one it stops turning.</summary>
    public bool HasCourse { get; set; }

    /// <summary>Wanted heading, degrees.</summary>
    public float Course { get; set; }
}
