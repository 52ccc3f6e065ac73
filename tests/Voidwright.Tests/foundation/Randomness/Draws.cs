using Voidwright.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.Randomness;

internal static class Draws
{
    /// <summary>How many raw draws an operation took from a generator seeded with <paramref name="seed"/>.</summary>
    public static int Taken(int seed, Action<SeededRandom> operation)
    {
        var used = new SeededRandom(seed);
        operation(used);
        var marker = used.Next();
        var fresh = new SeededRandom(seed);
        for (var count = 0; count < 1000; count++)
        {
            if (fresh.Next() == marker)
                return count;
        }

        throw new InvalidOperationException("the operation took more than 1000 draws");
    }
}
