/*
 * Checks the price value and its dealings with the player's balances. The first half covers the
 * amount itself: its allowed range, the arithmetic that keeps the currency and refuses results
 * outside that range, and the two text forms. The second half pays and grants prices against a
 * Wallet, which starts with 100 credits, 20 stars and none of the special currencies. Tests set a
 * balance first where those amounts do not suit.
 */
using Voidwright.Foundation;
using Voidwright.Player;

namespace Voidwright.Tests.Player;

public sealed class PriceTests
{
    private readonly Wallet _wallet = new();

    [Fact]
    public void PriceIsNeverNegativeAndDefaultsToNoCredits()
    {
        Assert.Equal((10, Currency.Stars), (Price.Premium(10).Amount, Price.Premium(10).Currency));
        Assert.Equal((10, Currency.Credits), (Price.Common(10).Amount, Price.Common(10).Currency));
        Assert.StartsWith("negative price", Assert.Throws<ArgumentException>(() => Price.Premium(-1)).Message, StringComparison.Ordinal);
        Assert.StartsWith("negative price", Assert.Throws<ArgumentException>(() => Price.Common(-1)).Message, StringComparison.Ordinal);
        // default(Price) runs no constructor, yet it has to be a valid price of nothing.
        Assert.Equal((0, Currency.Credits), (default(Price).Amount, default(Price).Currency));
    }

    /// <summary>
    /// The operations are wrapped in functions so that they run inside the test and not while the
    /// data is built. Multiplying by a fraction rounds to the nearest amount (3.5 gives 4), while
    /// integer division cuts (7 / 2 gives 3, 9 / 10 gives 0).
    /// </summary>
    public static TheoryData<Func<Price>, int, Currency> Arithmetic() => new()
    {
        { () => Price.Common(3) * 2, 6, Currency.Credits },
        { () => Price.Premium(3) * 0.5f, 2, Currency.Stars },         // 1.5 rounds up
        { () => Price.Premium(3) * 0f, 0, Currency.Stars },
        { () => Price.Common(7) * 0.5f, 4, Currency.Credits },
        { () => Price.Common(1073741823) * 2, 2147483646, Currency.Credits },
        { () => Price.Common(7) / 2, 3, Currency.Credits },
        { () => new Price(9, Currency.Tokens) / 10, 0, Currency.Tokens },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void ArithmeticKeepsTheCurrency(Func<Price> operation, int amount, Currency currency)
    {
        var price = operation();

        Assert.Equal((amount, currency), (price.Amount, price.Currency));
    }

    /// <summary>
    /// The range has to be checked on the true product: after wrapping, 65536 * 65536 would be 0
    /// and pass for a free price.
    /// </summary>
    public static TheoryData<Func<Price>, string> Refused() => new()
    {
        { () => Price.Common(5) * -1, "negative price" },
        { () => Price.Common(2) * int.MinValue, "negative price" },   // would wrap into 0
        { () => Price.Common(5) * -0.5f, "negative price" },
        { () => Price.Common(1500000000) * 2, "price overflow" },     // would wrap into a negative price
        { () => Price.Common(65536) * 65536, "price overflow" },      // would wrap into 0
        { () => Price.Common(1500000000) * 2f, "price overflow" },    // would saturate into the largest price
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ArithmeticRefusesAmountsOutsideThePriceRange(Func<Price> operation, string message)
    {
        // Compares the start of the message, which leaves room for what ArgumentException adds
        // after it, such as a parameter name.
        Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => operation()).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Amounts below 10000 stay plain. From there thousands have one decimal and from 1000000
    /// millions have two, padded with zeros: 1050000 gives 1,05 and not 1,5. Cutting keeps the text
    /// from showing more than the player has.
    /// </summary>
    [Theory]
    [InlineData(1500, "1500")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10,0 K")]
    [InlineData(10999, "10,9 K")]                 // cut, not rounded
    [InlineData(12345, "12,3 K")]
    [InlineData(999999, "999,9 K")]
    [InlineData(1000000, "1,00 M")]
    [InlineData(1050000, "1,05 M")]
    [InlineData(1999999, "1,99 M")]
    [InlineData(2147483647, "2147,48 M")]
    public void ShortTextCutsToThousandsAndMillions(int amount, string text)
    {
        Assert.Equal(text, Price.PriceToString(amount));
    }

    [Fact]
    public void PlainTextIsTheAmountAlone() => Assert.Equal("1500", new Price(1500, Currency.Stars).ToString());

    [Theory]
    [InlineData(Currency.Credits)]
    [InlineData(Currency.Stars)]
    [InlineData(Currency.Tokens)]
    [InlineData(Currency.Snowflakes)]
    public void WithdrawalsTakeFromTheBalanceOfTheCurrencyWhileItCovers(Currency currency)
    {
        _wallet[currency] = 25;
        var price = new Price(10, currency);

        // 25 / 10 covers two whole items.
        Assert.Equal(2, price.GetMaxItemsToWithdraw(_wallet.Resources));
        // The calls run from left to right: 25 to 15, 15 to 5, then a refusal that leaves the 5.
        Assert.Equal([true, true, false], [price.TryWithdraw(_wallet.Resources), price.TryWithdraw(_wallet.Resources), price.TryWithdraw(_wallet.Resources)]);
        Assert.Equal(5, _wallet[currency]);
        Assert.False(price.IsEnough(_wallet.Resources));
    }

    [Fact]
    public void ExactBalanceCoversThePriceAndAFreePriceFitsWithoutLimit()
    {
        _wallet.Resources.Stars = 10;
        var free = Price.Common(0);

        Assert.True(Price.Premium(10).TryWithdraw(_wallet.Resources));
        Assert.Equal(0, _wallet.Resources.Stars);
        // A free price has no amount to divide the balance by, so the largest int stands for no
        // limit.
        Assert.Equal(int.MaxValue, free.GetMaxItemsToWithdraw(_wallet.Resources));
        Assert.True(free.IsEnough(_wallet.Resources));
        Assert.True(free.TryWithdraw(_wallet.Resources));
        Assert.Equal(100, _wallet.Resources.Money);
    }

    [Fact]
    public void UncoveredWithdrawRaisesAndLeavesTheBalance()
    {
        // Withdraw expects a covered price and raises otherwise, while TryWithdraw answers false.
        // Both leave the balance as it was.
        Assert.Throws<AssertionException>(() => Price.Common(101).Withdraw(_wallet.Resources));
        Assert.Equal(100, _wallet.Resources.Money);

        Price.Common(100).Withdraw(_wallet.Resources);
        Assert.Equal(0, _wallet.Resources.Money);
    }

    [Fact]
    public void MoneyCurrencyIsAlwaysPaidWithoutABalanceAndNeverGranted()
    {
        var price = new Price(1000, Currency.Money);

        // The resources hold no balance for this currency, so 1000 counts as covered, for one item
        // at a time, and nothing is taken.
        Assert.Equal((1, true, true), (price.GetMaxItemsToWithdraw(_wallet.Resources), price.IsEnough(_wallet.Resources), price.TryWithdraw(_wallet.Resources)));
        Assert.Throws<ArgumentException>(() => price.Consume(_wallet.Resources));
        Assert.Equal((100, 20), (_wallet.Resources.Money, _wallet.Resources.Stars));
        Assert.Empty(_wallet.Fired);
    }

    [Fact]
    public void UnknownCurrencyCoversNothingAndIsNeverGranted()
    {
        // The amount is 0 on purpose: a free price in a known currency is covered, so the refusal
        // here comes from the currency.
        var price = new Price(0, (Currency)9);

        Assert.Equal((0, false, false), (price.GetMaxItemsToWithdraw(_wallet.Resources), price.IsEnough(_wallet.Resources), price.TryWithdraw(_wallet.Resources)));
        Assert.Throws<ArgumentException>(() => price.Consume(_wallet.Resources));
    }

    /// <summary>
    /// The amounts add to the new game's balances: 100 + 999999950 passes the credit limit and is
    /// stored as 999999999.
    /// </summary>
    [Theory]
    [InlineData(Currency.Credits, 5, 105)]
    [InlineData(Currency.Credits, 999999950, 999999999)]      // the balance keeps its limit
    [InlineData(Currency.Stars, 5, 25)]
    [InlineData(Currency.Stars, int.MaxValue, int.MaxValue)]  // past the int range: the largest, not a wrapped loss
    [InlineData(Currency.Snowflakes, 5, 5)]
    public void ConsumeAddsToTheBalance(Currency currency, int amount, int balance)
    {
        new Price(amount, currency).Consume(_wallet.Resources);

        Assert.Equal(balance, _wallet[currency]);
    }
}
