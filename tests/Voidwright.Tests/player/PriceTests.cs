using Voidwright.Player;

namespace Voidwright.Tests.Player;

public sealed class PriceTests
{
    [Fact]
    public void PremiumPriceIsInStarsAndNeverNegative()
    {
        Assert.Equal((10, Currency.Stars), (Price.Premium(10).Amount, Price.Premium(10).Currency));
        Assert.StartsWith("negative price", Assert.Throws<ArgumentException>(() => Price.Premium(-1)).Message, StringComparison.Ordinal);
        Assert.Equal((0, Currency.Credits), (default(Price).Amount, default(Price).Currency));
    }
}
