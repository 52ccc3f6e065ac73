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

/// <summary>How many particles appear: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    internal void CopyFrom(ParticleEmissionModule o)
    {
        (Enabled, RateOverTime) = (o.Enabled, o.RateOverTime);
        Bursts.Clear();
        Bursts.AddRange(o.Bursts);
    }
}

/// <summary>Where particles appear and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    internal void CopyFrom(ParticleShapeModule o) => (Enabled, ShapeType, Radius, Angle) = (o.Enabled, o.ShapeType, o.Radius, o.Angle);
}

/// <summary>A colour multiplier from <see cref="Start"/> at birth to <see cref="End"/> at death, linearly.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public Color Start { get; set; } = Color.White;

    public Color End { get; set; } = Color.White;

    internal void CopyFrom(ParticleColorOverLifetimeModule o) => (Enabled, Start, End) = (o.Enabled, o.Start, o.End);
}

/// <summary>A size multiplier from <see cref="Start"/> at birth to <see cref="End"/> at death, linearly.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public float Start { get; set; } = 1f;

    public float End { get; set; } = 1f;

    internal void CopyFrom(ParticleSizeOverLifetimeModule o) => (Enabled, Start, End) = (o.Enabled, o.Start, o.End);
}

/// <summary><see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
