using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>Turns throttle and course into accelerations of a ship's body each physics step, within its limits.</summary>
public interface IEngine
{
    /// <summary>World units per second.</summary>
    float MaxVelocity { get; }

    /// <summary>Degrees per second.</summary>
    float MaxAngularVelocity { get; }

    /// <summary>World units per second squared.</summary>
    float Propulsion { get; }

    /// <summary>Degrees per second squared.</summary>
    float TurnRate { get; }

    /// <summary>Heading in degrees; none for no course.</summary>
    float? Course { get; set; }

    /// <summary>0 to 1.</summary>
    float Throttle { get; set; }

    void Update(float elapsedTime, IBody body);
}
