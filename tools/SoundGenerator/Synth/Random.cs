/*
 * Hashes a name into a seed and steps one 64-bit state through a mixer, so a sequence depends on
 * both the name and the order of draws.
 */
namespace Voidwright.Tools.SoundGenerator.Synth;

/// <summary>A seeded generator (SplitMix64), so that every run makes the same samples.</summary>
public sealed class Random64(ulong seed)
{
    private ulong _state = seed;

    public static Random64 For(string name)
    {
        // The hash is computed here because string.GetHashCode differs between runs.
        var hash = 14695981039346656037UL;
        foreach (var c in name)
            hash = (hash ^ c) * 1099511628211UL;
        return new Random64(hash);
    }

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() >> 40) / (float)(1 << 24);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Unit() * 2 - 1;

    public float Range(float a, float b) => a + (b - a) * Unit();

    /// <summary>
    /// Equal bounds would divide by zero.
    /// </summary>
    public int Int(int a, int bExclusive) => a + (int)(Next() % (ulong)(bExclusive - a));
}
