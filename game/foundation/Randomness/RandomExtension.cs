namespace Voidwright.Foundation.Randomness;

/// <summary>
/// Draws built on <see cref="SeededRandom"/>. The number and order of draws of each helper is part of what a seed
/// produces (galaxies, fleets, loot), so keep every helper drawing exactly as it does.
/// </summary>
public static class RandomExtension
{
    /// <summary>A float in [0, 1); one draw.</summary>
    public static float NextFloat(this SeededRandom random) => (float)random.NextDouble();

    /// <summary>A float in [-1, 1); one draw.</summary>
    public static float NextFloatSigned(this SeededRandom random) => ((float)random.NextDouble() * 2f) - 1f;

    /// <summary>The product of two uniform values in [-1, 1), peaked at 0; two draws.</summary>
    public static float NextFloatNormal(this SeededRandom random)
    {
        var a = random.NextDouble();
        var b = random.NextDouble();
        return (float)(((2 * a) - 1) * ((2 * b) - 1));
    }

    /// <summary>One of 1000 evenly spaced steps from minValue toward maxValue; one draw.</summary>
    public static float Next(this SeededRandom random, float minValue, float maxValue) =>
        ((maxValue - minValue) * (random.Next(1000) / 1000f)) + minValue;

    /// <summary>64 bits from the low 16 bits of four draws, the first draw giving the highest bits.</summary>
    public static ulong NextUlong(this SeededRandom random)
    {
        ulong result = 0;
        for (var i = 0; i < 4; i++)
            result = (result << 16) | (ushort)random.Next();
        return result;
    }

    /// <summary>A value in [0, max); 0 without a draw when max is below 1, else four draws.</summary>
    public static long Next(this SeededRandom random, long max)
    {
        if (max < 1)
            return 0;
        var value = unchecked((long)random.NextUlong());
        if (value < 0)
            value = unchecked(-value); // -2^63 stays as it is
        return value % max;
    }

    /// <summary>A value in [0, value) weighted toward small values; two draws.</summary>
    public static int Next2(this SeededRandom random, int value) => random.Next(random.Next(value) + 1);

    /// <summary>A value in [0, value) weighted still more toward small values; three draws.</summary>
    public static int Next3(this SeededRandom random, int value) => random.Next(random.Next(random.Next(value) + 1) + 1);

    /// <summary>True with a chance of value percent: no draw below 0 or above 100, else one.</summary>
    public static bool Percentage(this SeededRandom random, int value)
    {
        if (value < 0)
            return false;
        if (value > 100)
            return true;
        return random.Next(100) < value;
    }

    /// <summary>A value between the bounds, both included, given in either order.</summary>
    public static int Range(this SeededRandom random, int min, int max)
    {
        var (lo, hi) = Order(min, max);
        return random.Next(lo, hi + 1L);
    }

    /// <summary>A value between the bounds, both included, skewed toward the lower one; two draws.</summary>
    public static int SquareRange(this SeededRandom random, int min, int max)
    {
        var (lo, hi) = Order(min, max);
        return random.Next(lo, random.Next(lo, hi + 1L) + 1L);
    }

    private static (int Lo, int Hi) Order(int a, int b) => a <= b ? (a, b) : (b, a);
}
