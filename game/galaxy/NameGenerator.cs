using System.Text;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Galaxy;

/// <summary>
/// Catalogue names for stars and their planets, drawn from a generator seeded with the star id, so a star has the same
/// name on every device: groups of capital letters and digits joined by hyphens ("TF9-HMM"), a planet the star's name
/// and a Roman numeral.
/// </summary>
public static class NameGenerator
{
    private const int MaxRoman = 3999;

    private static readonly (int Value, string Letters)[] Numerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static string GetStarName(int id)
    {
        var random = new SeededRandom(id);
        var builder = new StringBuilder(12);
        var length = random.Next(1, 5);
        CreateAlphaNumSequence(builder, length, random);
        builder.Append('-');
        CreateAlphaNumSequence(builder, 5 - length + random.Next(3), random);
        if (random.Next(10) == 0)
        {
            builder.Append('-');
            CreateAlphaNumSequence(builder, random.Next(1, 4), random);
        }

        return builder.ToString();
    }

    /// <summary>The star's name, a space and the Roman numeral of <paramref name="index"/> + 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The numeral would lie outside 1 to 3999.</exception>
    public static string GetPlanetName(int starId, int index) => GetStarName(starId) + " " + ToRoman(index + 1);

    /// <summary>The Roman numeral of 1 to 3999; empty for 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="number"/> is negative or above 3999.</exception>
    public static string ToRoman(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, MaxRoman);
        var builder = new StringBuilder();
        foreach (var (value, letters) in Numerals)
        {
            for (; number >= value; number -= value)
                builder.Append(letters);
        }

        return builder.ToString();
    }

    // Two letters in three: a draw decides the kind, a second one the character.
    private static void CreateAlphaNumSequence(StringBuilder builder, int length, SeededRandom random)
    {
        for (var i = 0; i < length; i++)
        {
            var isLetter = random.Next() % 3 != 0;
            builder.Append(isLetter ? (char)random.Next('A', 'Z' + 1) : (char)random.Next('0', '9' + 1));
        }
    }
}
