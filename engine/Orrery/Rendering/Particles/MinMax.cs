namespace Orrery.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public static MinMax FromSingle(float value) => new(value, value);

    internal float Pick(ParticleRandom random) => Min == Max ? Min : float.Lerp(Min, Max, random.NextFloat());
}
