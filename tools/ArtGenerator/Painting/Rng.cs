namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>
/// A small seeded generator (SplitMix64). The art must come out the same on every run and every runtime, so nothing
/// here depends on the platform's own random number generator.
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>A seed from a text, so that each asset draws its own sequence whatever else is drawn.</summary>
    public static Rng For(string name, int salt = 0)
    {
        var hash = 14695981039346656037UL ^ (ulong)salt;
        foreach (var c in name)
            hash = (hash ^ c) * 1099511628211UL;
        return new Rng(hash);
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int min, int maxExclusive) => min + (int)(NextULong() % (ulong)(maxExclusive - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];
}
