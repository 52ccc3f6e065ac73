using System.Globalization;

namespace Voidwright.Player;

/// <summary>A non-negative whole amount in one currency; the default value is 0 credits.</summary>
public readonly struct Price
{
    /// <exception cref="ArgumentException">The amount is negative.</exception>
    public Price(int amount, Currency currency)
    {
        if (amount < 0)
            throw new ArgumentException("negative price", nameof(amount));
        Amount = amount;
        Currency = currency;
    }

    public int Amount { get; }

    public Currency Currency { get; }

    /// <summary>The amount in the premium currency, <see cref="Currency.Stars"/>.</summary>
    public static Price Premium(int amount) => new(amount, Currency.Stars);

    public override string ToString() => Amount.ToString(CultureInfo.InvariantCulture);
}
