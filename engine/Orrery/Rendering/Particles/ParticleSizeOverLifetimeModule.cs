namespace Orrery.Rendering;

/// <summary>A size multiplier from <see cref="Start"/> at birth to <see cref="End"/> at death, linearly.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public float Start { get; set; } = 1f;

    public float End { get; set; } = 1f;

    internal void CopyFrom(ParticleSizeOverLifetimeModule o) => (Enabled, Start, End) = (o.Enabled, o.Start, o.End);
}
