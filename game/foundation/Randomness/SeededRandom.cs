using System.Diagnostics;

namespace Voidwright.Foundation.Randomness;

/// <summary>
/// The game's seeded generator: a subtractive generator over a 55-element table, lag 21, modulus 2^31 - 1. Saved games
/// keep only seeds, so this sequence, and the number of draws each caller takes, are part of the save format and must
/// never change. Not thread-safe: one generator belongs to one thread at a time.
/// </summary>
public sealed class SeededRandom
{
    private const int Mbig = int.MaxValue;
    private const int Mseed = 161803398;
    private const double UnitScale = 1.0 / Mbig;

    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    /// <summary>An unrepeatable sequence, seeded from the milliseconds since the system started.</summary>
    public SeededRandom()
        : this(unchecked((int)(Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1000))))
    {
    }

    public SeededRandom(int seed)
    {
        unchecked
        {
            var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var mj = Mseed - subtraction;
            _seedArray[55] = mj;
            var mk = 1;
            for (var i = 1; i < 55; i++)
            {
                var ii = 21 * i % 55;
                _seedArray[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                    mk += Mbig;
                mj = _seedArray[ii];
            }

            for (var k = 1; k < 5; k++)
            {
                for (var i = 1; i < 56; i++)
                {
                    _seedArray[i] -= _seedArray[1 + ((i + 30) % 55)];
                    if (_seedArray[i] < 0)
                        _seedArray[i] += Mbig;
                }
            }
        }

        _inext = 0;
        _inextp = 21;
    }

    /// <summary>
    /// A sequence seeded from the clock's UTC time in whole milliseconds: unrepeatable on the wall clock, and the same
    /// in every process on the engine clock of a headless run with a fixed origin.
    /// </summary>
    public static SeededRandom FromClock(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return new SeededRandom(unchecked((int)clock.GetUtcNow().ToUnixTimeMilliseconds()));
    }

    /// <summary>A raw draw in [0, 2147483646].</summary>
    public int Next() => InternalSample();

    /// <summary>A draw in [0, maxValue); 0 for a bound of 0. Always takes one draw.</summary>
    /// <exception cref="ArgumentOutOfRangeException">maxValue is negative.</exception>
    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    /// <summary>A draw in [minValue, maxValue); minValue when the bounds are equal.</summary>
    /// <exception cref="ArgumentOutOfRangeException">minValue is greater than maxValue.</exception>
    public int Next(int minValue, int maxValue) => Next(minValue, (long)maxValue);

    /// <summary>A draw in [0, 1).</summary>
    public double NextDouble() => Sample();

    /// <summary>
    /// The bounded draw with an upper bound of up to 2^31, so that an inclusive range can end at int.MaxValue.
    /// </summary>
    internal int Next(int minValue, long maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = maxValue - minValue;
        if (range <= int.MaxValue)
            return (int)(Sample() * range) + minValue;
        return unchecked((int)((long)(LargeRangeSample() * range) + minValue));
    }

    private double Sample() => InternalSample() * UnitScale;

    private double LargeRangeSample()
    {
        var result = InternalSample();
        if (InternalSample() % 2 == 0)
            result = -result;
        return (result + 2147483646.0) / 4294967293.0;
    }

    private int InternalSample()
    {
        if (++_inext >= 56)
            _inext = 1;
        if (++_inextp >= 56)
            _inextp = 1;
        var result = unchecked(_seedArray[_inext] - _seedArray[_inextp]);
        if (result == Mbig)
            result--;
        if (result < 0)
            result += Mbig;
        _seedArray[_inext] = result;
        return result;
    }
}
