using Voidwright.Foundation.Randomness;

namespace Voidwright.Shell;

/// <summary>
/// The game's seeded random source: a table of the numbers 0 to 9999 shuffled by the game seed, read by index, and
/// generators seeded from the game seed plus a caller's number. Everything it gives comes out the same every time the
/// same saved game is opened. Main thread only.
/// </summary>
public interface IRandom
{
    /// <summary>The game seed the table was built from; 0 until a game is loaded.</summary>
    int Seed { get; }

    /// <summary>A new generator seeded with <paramref name="seed"/> + <see cref="Seed"/> (wrapping); the caller owns it.</summary>
    SeededRandom CreateRandom(int seed);

    /// <summary>The table entry at the index's distance from 0, taken modulo 10000: 0 to 9999.</summary>
    int RandomInt(int index);

    /// <summary><see cref="RandomInt(int)"/> modulo <paramref name="maxValue"/> + 1: 0 to <paramref name="maxValue"/>.</summary>
    /// <exception cref="DivideByZeroException"><paramref name="maxValue"/> is -1.</exception>
    int RandomInt(int index, int maxValue);

    /// <summary><paramref name="minValue"/> plus <see cref="RandomInt(int)"/> modulo the width of the range.</summary>
    /// <exception cref="DivideByZeroException"><paramref name="maxValue"/> is <paramref name="minValue"/> - 1.</exception>
    int RandomInt(int index, int minValue, int maxValue);

    /// <summary><see cref="RandomInt(int)"/> / 10000: 0 to 0.9999.</summary>
    float RandomFloat(int index);
}
