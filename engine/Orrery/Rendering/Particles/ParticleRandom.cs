namespace Orrery.Rendering;

/// <summary>A small xorshift generator, so a particle system seeded the same way emits the same particles everywhere.</summary>
internal sealed class ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>[0, 1).</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }
}
