using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// Turns throttle and course into accelerations of a ship's body each physics step, within its limits and under the
/// temporary changes of <see cref="Modifications"/>. The limits read what the last step computed. Main thread only.
/// </summary>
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

    /// <summary>The engine modifications of the ship's systems and effects; the ship adds them.</summary>
    Modifications<EngineData> Modifications { get; }

    /// <summary>One physics step: recomputes the engine data and accelerates and turns <paramref name="body"/>.</summary>
    void Update(float elapsedTime, IBody body);
}
