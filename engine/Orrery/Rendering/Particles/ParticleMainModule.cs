using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>What every particle starts with, and how the system runs.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMax StartLifetime { get; set; } = 5f;

    /// <summary>Units per second away from the shape.</summary>
    public MinMax StartSpeed { get; set; } = 5f;

    /// <summary>Side of a particle's quad in world units.</summary>
    public MinMax StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>How much of the physics gravity pulls particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public bool PlayOnAwake { get; set; } = true;

    internal void CopyFrom(ParticleMainModule o) =>
        (Duration, Loop, StartLifetime, StartSpeed, StartSize, StartColor, GravityModifier, SimulationSpace, MaxParticles, PlayOnAwake) =
        (o.Duration, o.Loop, o.StartLifetime, o.StartSpeed, o.StartSize, o.StartColor, o.GravityModifier, o.SimulationSpace, o.MaxParticles, o.PlayOnAwake);
}
