using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>A colour multiplier from <see cref="Start"/> at birth to <see cref="End"/> at death, linearly.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public Color Start { get; set; } = Color.White;

    public Color End { get; set; } = Color.White;

    internal void CopyFrom(ParticleColorOverLifetimeModule o) => (Enabled, Start, End) = (o.Enabled, o.Start, o.End);
}
