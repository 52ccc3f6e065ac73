using System.Globalization;
using Voidwright.Foundation;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Player;

/// <summary>
/// A non-negative whole amount in one currency; the default value is 0 credits. The balance operations read and write
/// the player's balances through <see cref="PlayerResources"/>. Main thread only.
/// </summary>
public readonly struct Price
{
    private const string NegativePrice = "negative price";
    private const string PriceOverflow = "price overflow";

    /// <exception cref="ArgumentException">The amount is negative.</exception>
    public Price(int amount, Currency currency)
    {
        if (amount < 0)
            throw new ArgumentException(NegativePrice, nameof(amount));
        Amount = amount;
        Currency = currency;
    }

    public int Amount { get; }

    public Currency Currency { get; }

    /// <summary>The amount in the ordinary currency, <see cref="Currency.Credits"/>.</summary>
    /// <exception cref="ArgumentException">The amount is negative.</exception>
    public static Price Common(int amount) => new(amount, Currency.Credits);

    /// <summary>The amount in the premium currency, <see cref="Currency.Stars"/>.</summary>
    /// <exception cref="ArgumentException">The amount is negative.</exception>
    public static Price Premium(int amount) => new(amount, Currency.Stars);

    /// <summary>The product in 64 bits, so that a product past the int range fails instead of wrapping.</summary>
    /// <exception cref="ArgumentException">"negative price" for a negative multiplier, "price overflow" past the int range.</exception>
    public static Price operator *(Price price, int multiplier)
    {
        var amount = (long)price.Amount * multiplier;
        if (amount < 0)
            throw new ArgumentException(NegativePrice, nameof(multiplier));
        if (amount > int.MaxValue)
            throw new ArgumentException(PriceOverflow, nameof(multiplier));
        return new Price((int)amount, price.Currency);
    }

    /// <summary>The single-precision product, rounded up: 7 × 0.5 is 4.</summary>
    /// <exception cref="ArgumentException">"negative price" for a negative product, "price overflow" past the int range.</exception>
    public static Price operator *(Price price, float multiplier)
    {
        var amount = MathF.Ceiling(price.Amount * multiplier);
        // Float to int saturates: a product this large would quietly become the largest price.
        if (amount >= 2147483648f)
            throw new ArgumentException(PriceOverflow, nameof(multiplier));
        return new Price((int)amount, price.Currency);
    }

    /// <summary>The amount divided, truncated toward zero.</summary>
    /// <exception cref="DivideByZeroException">The divisor is 0.</exception>
    /// <exception cref="ArgumentException">The divisor is negative and the amount not 0.</exception>
    public static Price operator /(Price price, int divisor) => new(price.Amount / divisor, price.Currency);

    /// <summary>
    /// The short display form: up to 9999 plain digits, then thousands with one digit after the comma and " K"
    /// ("12,3 K"), from a million on whole millions with two digits and " M" ("1,05 M"). Digits are cut, never
    /// rounded, and the comma is the same in every language.
    /// </summary>
    public static string PriceToString(int amount)
    {
        var culture = CultureInfo.InvariantCulture;
        if (amount < 10000)
            return amount.ToString(culture);
        if (amount < 1000000)
            return string.Create(culture, $"{amount / 1000},{amount % 1000 / 100} K");
        return string.Create(culture, $"{amount / 1000000},{amount % 1000000 / 10000:00} M");
    }

    /// <summary>
    /// How often the balance in the price's currency covers it: the largest int for a free price, 1 for
    /// <see cref="Currency.Money"/>, which no balance holds, and 0 for a currency that does not exist.
    /// </summary>
    public int GetMaxItemsToWithdraw(PlayerResources playerResources)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        if (Currency == Currency.Money)
            return 1;
        if (!TryGetBalance(playerResources, out var balance))
            return 0;
        return Amount < 1 ? int.MaxValue : balance / Amount;
    }

    public bool IsEnough(PlayerResources playerResources) => GetMaxItemsToWithdraw(playerResources) >= 1;

    /// <summary>
    /// Takes the price from the balance when the balance covers it. A price in <see cref="Currency.Money"/> takes
    /// nothing and succeeds; one in a currency that does not exist fails.
    /// </summary>
    public bool TryWithdraw(PlayerResources playerResources)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        if (Currency == Currency.Money)
            return true;
        if (!TryGetBalance(playerResources, out var balance) || balance < Amount)
            return false;
        SetBalance(playerResources, balance - Amount);
        return true;
    }

    /// <summary>Takes the price from a balance the caller has checked with <see cref="IsEnough"/>.</summary>
    /// <exception cref="AssertionException">The balance does not cover it; the balance is unchanged.</exception>
    public void Withdraw(PlayerResources playerResources) =>
        Assertions.IsTrue(TryWithdraw(playerResources), "Price.Withdraw: not enough " + Currency + " for " + this);

    /// <summary>
    /// Adds the price to its balance, within the limits the balance keeps; a sum past the int range counts as the
    /// largest int, so a large grant never wraps into a loss.
    /// </summary>
    /// <exception cref="ArgumentException">The currency has no balance; nothing is granted.</exception>
    public void Consume(PlayerResources playerResources)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        if (!TryGetBalance(playerResources, out var balance))
            throw new ArgumentException("Price.Consume: no balance holds " + Currency, nameof(playerResources));
        SetBalance(playerResources, (int)Math.Min((long)balance + Amount, int.MaxValue));
    }

    /// <summary>The price as loot or a reward: the currency's item in the price's amount.</summary>
    /// <exception cref="ArgumentException">The currency has no item (<see cref="Currency.Money"/>); no product is made.</exception>
    public IProduct GetProduct(ItemTypeFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return new Product(factory.CreateCurrencyItem(Currency), Amount);
    }

    public override string ToString() => Amount.ToString(CultureInfo.InvariantCulture);

    private bool TryGetBalance(PlayerResources playerResources, out int balance)
    {
        balance = Currency switch
        {
            Currency.Credits => playerResources.Money,
            Currency.Stars => playerResources.Stars,
            Currency.Tokens => playerResources.Tokens,
            Currency.Snowflakes => playerResources.Snowflakes,
            _ => 0,
        };
        return Currency is Currency.Credits or Currency.Stars or Currency.Tokens or Currency.Snowflakes;
    }

    private void SetBalance(PlayerResources playerResources, int balance)
    {
        switch (Currency)
        {
            case Currency.Credits: playerResources.Money = balance; break;
            case Currency.Stars: playerResources.Stars = balance; break;
            case Currency.Tokens: playerResources.Tokens = balance; break;
            case Currency.Snowflakes: playerResources.Snowflakes = balance; break;
        }
    }
}
