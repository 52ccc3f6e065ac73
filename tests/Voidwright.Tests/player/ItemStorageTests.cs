using Voidwright.Player.Merchants;
using Voidwright.Session.Blocks;

namespace Voidwright.Tests.Player;

/// <summary>What is left of a generated product: its quantity less the purchases the save block records under its index.</summary>
public sealed class ItemStorageTests
{
    private const int Index = 4;

    private readonly MerchantsData _block = new();

    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 4)]
    [InlineData(7, 0)]
    [InlineData(9, 0)]    // more recorded than generated: 0, never negative
    [InlineData(-2, 9)]   // a count below 0 as it was written
    public void TheQuantityIsTheGeneratedOneLessThePurchases(int bought, int shown)
    {
        _block.MerchantPurchases[Index] = bought;

        Assert.Equal(shown, new ItemStorage(_block.MerchantPurchases, 7, Index).Quantity);
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(7, 0)]
    [InlineData(0, 7)]
    [InlineData(-2, 7)]   // below 0: the whole stock counts as bought
    public void WritingAQuantityRecordsTheRestAsBought(int quantity, int recorded)
    {
        var storage = new ItemStorage(_block.MerchantPurchases, 7, Index);
        _ = _block.Serialize();   // written: no longer changed

        storage.Quantity = quantity;

        Assert.Equal(recorded, _block.MerchantPurchases[Index]);
        Assert.True(_block.IsChanged);
    }

    [Fact]
    public void PurchasesOutliveTheStorageUntilTheShopIsRefreshed()
    {
        new ItemStorage(_block.MerchantPurchases, 7, Index).Quantity -= 3;

        var regenerated = new ItemStorage(_block.MerchantPurchases, 7, Index);
        var other = new ItemStorage(_block.MerchantPurchases, 7, Index + 1);
        Assert.Equal((4, 7), (regenerated.Quantity, other.Quantity));

        _block.RefreshMerchantItems();
        Assert.Equal(7, regenerated.Quantity);
    }
}
