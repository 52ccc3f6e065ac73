/*
 * Checks when LootManager hands received products and experience to the player. Products and
 * experience arrive through the Received and ExpReceived signals or by direct AddItem calls;
 * HoldItems makes products wait until ReleaseItems, and experience waits for ConsumeExperience.
 * xUnit builds a new instance per test, so the host and the journal start fresh.
 */
using Orrery.Headless;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Tests.Player.Fakes;

namespace Voidwright.Tests.Player;

public sealed class LootManagerTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start();
    /// <summary>
    /// Shared by both fake items, so it shows the order of grants across them, as entries such as
    /// "first+3".
    /// </summary>
    private readonly List<string> _granted = [];
    private readonly FakeItem _first;
    private readonly FakeItem _second;

    public LootManagerTests()
    {
        _first = new FakeItem(Price.Common(1), journal: _granted, name: "first");
        _second = new FakeItem(Price.Common(1), journal: _granted, name: "second");
    }

    public void Dispose() => _host.Dispose();

    private LootManager Loot => _host.Resolve<LootManager>();

    private ItemReceivedSignal.Trigger Received => _host.Resolve<ItemReceivedSignal.Trigger>();

    [Fact]
    public void OutsideABattleAReceivedProductIsGrantedAtOnceInFull()
    {
        Received.Fire(Price.Common(500).GetProduct(_host.Resolve<ItemTypeFactory>()));
        Received.Fire(new Product(_first, 3));

        // The 500 comes on top of 100 the player already had.
        Assert.Equal(600, _host.Resolve<PlayerResources>().Money);
        Assert.Equal(["first+3"], _granted);
    }

    [Fact]
    public void HeldProductsAreGrantedInTheOrderTheyCameThenNothingIsLeft()
    {
        Loot.HoldItems();
        var products = new IProduct[] { new Product(_first, 2), new Product(_second, 1) };
        Loot.AddItems(products);
        Assert.Empty(_granted);

        var released = Loot.ReleaseItems(true);

        Assert.Equal(products, released);
        Assert.Equal(["first+2", "second+1"], _granted);
        // A release also ends the holding, so the product added next is granted at once and brings
        // the first item to 2 + 1 = 3.
        Assert.Empty(Loot.ReleaseItems(true));
        Loot.AddItem(new Product(_first, 1));    // granting again
        Assert.Equal(3, _first.Held);
    }

    [Fact]
    public void ReleasingWithoutConsumingDropsTheHeldProducts()
    {
        Loot.HoldItems();
        Loot.AddItem(new Product(_first, 2));
        Loot.AddItem(null);

        Assert.Empty(Loot.ReleaseItems(false));
        // Asking again with true shows that the first call dropped the products instead of only
        // leaving them out of its result. The null added above leaves no trace either.
        Assert.Empty(Loot.ReleaseItems(true));
        Assert.Empty(_granted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExperienceIsKeptUntilTheResultAppliesOrDropsItAndNeverWhenItIsNone(bool apply)
    {
        // Only 50 and 7 are real gains; 0 and -5 must be neither returned nor applied.
        var awards = new[] { new RecordingExpPoints(50), new RecordingExpPoints(0), new RecordingExpPoints(-5), new RecordingExpPoints(7) };
        var signal = _host.Resolve<ExpReceivedSignal.Trigger>();
        foreach (var award in awards)
            signal.Fire(award);
        Assert.All(awards, award => Assert.Equal(0, award.Applied));

        var applied = Loot.ConsumeExperience(apply);

        Assert.Equal(apply ? [awards[0], awards[3]] : [], applied);
        Assert.Equal(apply ? [1, 0, 0, 1] : [0, 0, 0, 0], awards.Select(award => award.Applied));
        // Both outcomes empty the store, so a dropped award cannot be applied later.
        Assert.Empty(Loot.ConsumeExperience(true));
    }

    [Fact]
    public void ALoadedGameDropsWhatABattleHeldAndGrantsAgain()
    {
        Loot.HoldItems();
        Loot.AddItem(new Product(_first, 2));
        _host.Resolve<ExpReceivedSignal.Trigger>().Fire(new RecordingExpPoints(10));

        new SavedGame(_host).Load();
        // The load ended the holding, so this product is granted without a release.
        Loot.AddItem(new Product(_second, 1));

        Assert.Equal((0, 1), (_first.Held, _second.Held));
        Assert.Empty(Loot.ReleaseItems(true));
        Assert.Empty(Loot.ConsumeExperience(true));
    }
}
