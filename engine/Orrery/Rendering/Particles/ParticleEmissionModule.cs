namespace Orrery.Rendering;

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
