/*
 * Checks the limits of the player's balances, and the signals and stored entries that writing them
 * produces. Writes go through a Wallet, which exposes the resources, the session behind them and
 * the list of signals fired.
 */
using Voidwright.Player;

namespace Voidwright.Tests.Player;

public sealed class PlayerResourcesTests
{
    private readonly Wallet _wallet = new();

    [Fact]
    public void NewGameHoldsAHundredCreditsAndTwentyStars()
    {
        var resources = _wallet.Resources;

        Assert.Equal((100, 20, 0, 0), (resources.Money, resources.Stars, resources.Tokens, resources.Snowflakes));
    }

    [Theory]
    [InlineData(Currency.Credits, -5, 0, "money 0")]
    [InlineData(Currency.Credits, 1000000000, 999999999, "money 999999999")]
    [InlineData(Currency.Credits, 100, 100, null)]                      // the amount it holds: nothing fires
    [InlineData(Currency.Stars, -3, -3, "stars")]                      // stars have no limit
    [InlineData(Currency.Stars, 20, 20, null)]
    [InlineData(Currency.Tokens, 0, 0, "special")]                     // the amount it holds still fires
    [InlineData(Currency.Tokens, -4, 0, "special")]
    [InlineData(Currency.Snowflakes, int.MaxValue, 999999999, "special")]
    public void WriteKeepsTheBalanceWithinItsLimitsAndTheBlockSignalsChanges(Currency currency, int written, int stored, string? signal)
    {
        // Serializing first clears the block's changed mark, so IsChanged below tells of this one
        // write.
        _wallet.Session.Serialize();

        _wallet[currency] = written;

        // Credits and the special currencies are held within 0 to 999999999; stars are stored as
        // written, even below zero.
        Assert.Equal(stored, _wallet[currency]);
        Assert.Equal(signal is null ? [] : [signal], _wallet.Fired);
        Assert.Equal(signal is not null, _wallet.Session.Resources.IsChanged);
    }

    [Fact]
    public void SpecialCurrenciesLiveUnderTheirKeysAndZeroKeepsItsEntry()
    {
        _wallet.Resources.Tokens = 7;
        _wallet.Resources.Snowflakes = 0;

        // Tokens are stored under key 1 and snowflakes under 25; a balance of 0 is an entry too,
        // not a removal.
        Assert.Equal([new(1, 7), new(25, 0)], _wallet.Session.Resources.Special.Items);
    }
}
