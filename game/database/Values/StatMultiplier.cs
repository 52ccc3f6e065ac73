using System.Globalization;

namespace Voidwright.GameDatabase.Values;

/// <summary>A factor applied to a statistic, kept as its bonus (factor − 1) so that the zero value is the factor 1.</summary>
public readonly struct StatMultiplier
{
    // The smallest bonus that counts as a value: eight times the smallest positive single, as in approximate compares.
    private const float MinimumBonus = 8 * float.Epsilon;

    public StatMultiplier(float bonus) => Bonus = bonus;

    public float Bonus { get; }

    public float Value => Bonus + 1;

    public bool HasValue => Math.Abs(Bonus) >= MinimumBonus;

    /// <summary>The multiplier whose factor is <paramref name="value"/>.</summary>
    public static StatMultiplier FromValue(float value) => new(value - 1);

    public static StatMultiplier operator +(StatMultiplier left, StatMultiplier right) => new(left.Bonus + right.Bonus);

    public static StatMultiplier operator -(StatMultiplier left, StatMultiplier right) => new(left.Bonus - right.Bonus);

    public static StatMultiplier operator *(StatMultiplier left, StatMultiplier right) =>
        new((left.Bonus + 1) * (right.Bonus + 1) - 1);

    public static StatMultiplier operator +(StatMultiplier multiplier, float bonus) => new(multiplier.Bonus + bonus);

    public static StatMultiplier operator *(StatMultiplier multiplier, float factor) =>
        new((multiplier.Bonus + 1) * factor - 1);

    /// <summary>Scales the bonus, not the factor.</summary>
    public static StatMultiplier operator %(StatMultiplier multiplier, float factor) =>
        new((multiplier.Bonus + 1 - 1) * factor);

    /// <summary>The bonus as a signed whole percentage, halves rounded to even: "+25%", "-10%", "+0%".</summary>
    public override string ToString()
    {
        var percent = (int)Math.Round(Bonus * 100.0, MidpointRounding.ToEven);
        var sign = Bonus >= 0 ? "+" : string.Empty;
        return sign + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
