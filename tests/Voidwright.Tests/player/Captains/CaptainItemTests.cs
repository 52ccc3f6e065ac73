/*
 * Checks two items that grant captains: a mercenary, which hires the captain it was made with, and
 * the falcon pack, which adds a ship with a veteran already in command. The constructor loads a
 * fleet of a frigate flagship and a destroyer with 5 command points, and xUnit builds a new
 * instance for each test, so no hire or unlock carries over. Items come from the item factory and
 * are consumed directly or through a product, after which the fleet, captains, balances and log
 * are read.
 */
using Orrery.Logging;
using Orrery.Mathematics;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Player.Captains;

/// <summary>The mercenary and the falcon pack over the built-in content.</summary>
public sealed class CaptainItemTests : IDisposable
{
    private readonly CaptainsHost _host = new();

    public CaptainItemTests() => _host.Load(1, new LevelId(5, 0), Frigate, Destroyer);

    public void Dispose() => _host.Dispose();

    private ItemTypeFactory Items => _host.Galaxy.Resolve<ItemTypeFactory>();

    private Headquarters Headquarters => _host.Headquarters;

    [Fact]
    public void AMercenaryShowsItsCaptainAndAGrantHiresItOnceForNothing()
    {
        var captain = Headquarters.CreateRandomCaptain(SizeClass.Cruiser, 40, 9);
        var item = Items.CreateMercenaryItem(captain);
        var locator = new RecordingResourceLocator();
        var credits = _host.Session.Resources.Money;

        // The fake localization wraps what it resolves in angle brackets, so the expected name
        // shows that the item localizes the captain's name. The price is the captain's own hire
        // price.
        Assert.Equal(
            ("cap", "<" + captain.Name + ">", "", captain.GetPrice(), ItemQuality.Medium, ItemCategory.Undefined, Color.White, 1, 0),
            (item.Id, item.GetName(new FakeLocalization()), item.GetDescription(new FakeLocalization()), item.Price, item.Quality, item.Category, item.Color, item.MaxItemsToConsume, item.MaxItemsToWithdraw));
        item.GetIcon(locator);
        Assert.Equal(["avatar " + captain.AvatarType + " " + captain.AvatarId], locator.Asked);
        // Two mercenary items differ even when made from the same captain.
        Assert.False(item.IsEqual(Items.CreateMercenaryItem(captain)));

        // A quantity of three still adds one captain, and the unchanged credits show that granting
        // the item does not charge the hire price.
        new Product(item, 3).Consume(0);

        Assert.Same(captain, Assert.Single(Headquarters.Captains));
        Assert.Equal(credits, _host.Session.Resources.Money);
        Assert.Throws<InvalidOperationException>(() => item.Withdraw(1));
    }

    [Fact]
    public void AMercenaryAlreadyHiredLeavesTheCaptainsAsTheyAre()
    {
        var captain = Headquarters.CreateRandomCaptain(SizeClass.Frigate, 10, 9);
        Assert.True(Headquarters.TryRecruitCaptain(captain));

        // Consuming does not throw here: the headquarters refuses the duplicate, logs the error
        // and leaves the list as it was.
        Items.CreateMercenaryItem(captain).Consume(1);

        Assert.Same(captain, Assert.Single(Headquarters.Captains));
        Assert.Contains(_host.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Unable to recruit: captain is already in the list");
    }

    [Fact]
    public void TheFalconPackAddsAFalconCommandedByAVeteranCaptain()
    {
        var item = Items.CreateFalconPackItem();
        Assert.Equal(
            ("falcon", "<$FalconPack>", "<$FalconPackDescription>", Price.Premium(400), ItemQuality.Perfect, ItemCategory.Undefined, int.MaxValue, 0),
            (item.Id, item.GetName(new FakeLocalization()), item.GetDescription(new FakeLocalization()), item.Price, item.Quality, item.Category, item.MaxItemsToConsume, item.MaxItemsToWithdraw));

        // Asking for two gives one falcon, so the fleet grows from 2 ships to 3.
        item.Consume(2);

        // The new ship is put at the end of the fleet.
        var falcon = _host.Fleet.Ships[^1];
        Assert.Equal(3, _host.Fleet.Ships.Count);
        Assert.Equal(FalconPackItem.FalconShipId, falcon.Id.Value);
        var captain = Assert.Single(Headquarters.Captains);
        Assert.Same(falcon, captain.AssignedShip);
        Assert.Equal(30, captain.Experience.Level);
        // The favourite is hull 70, the falcon itself, so the captain's bonus applies to the ship
        // it arrives with.
        Assert.Equal([new(PerkType.RearAdmiral, 1), new(PerkType.FavoriteShip, 70), new(PerkType.QuickRecovery, 1)], captain.Perks);
        Assert.Equal(
            (SizeClass.Destroyer, AvatarType.HumanMale, 6, new Color(1f, 0f, 0f, 1f), false, "$FalconCaptainName"),
            (captain.ShipSizeClass, captain.AvatarType, captain.AvatarId, captain.AvatarColor, captain.IsAvatarReflected, captain.Name));
        Assert.Equal(3, Headquarters.CommandPoints);     // 5 + 1 of its own, less its 3
        // The limit was int.MaxValue before the pack was used; owning the falcon brings it to 0,
        // which is what a shop goes by.
        Assert.Equal(0, item.MaxItemsToConsume);
    }

    [Fact]
    public void ASecondFalconPackFailsInTheFleetAfterTheUnlockAndAShopRefusesToSellIt()
    {
        var item = Items.CreateFalconPackItem();
        item.Consume(1);
        _host.Session.Resources.Stars = 1000;

        // The purchase throws before any payment, as the balance below is still 1000.
        Assert.Throws<InvalidOperationException>(() => _host.Galaxy.Resolve<ProductFactory>().CreateSpecialProduct(item, item.Price).Buy(1));
        Assert.Equal(1000, _host.Session.Resources.Stars);

        // Consuming directly passes by the shop's check. The unlock logs that the ship is already
        // there, then adding it fails an assertion, which leaves the 3 ships and the single
        // captain untouched.
        Assert.Throws<AssertionException>(() => item.Consume(1));

        Assert.Equal(3, _host.Fleet.Ships.Count);
        Assert.Single(Headquarters.Captains);
        Assert.Contains(_host.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Ship is already unlocked - Ship_70");
        Assert.Equal(ShipStatus.Collected, _host.Fleet.GetShipStatus(new ItemId<DataModel.Ship>(70)));
    }

    /// <summary>
    /// With a captain at level 30 and a new ship at level 0 the sum is 0.5 + 1.5 × 1.5 = 2.75.
    /// </summary>
    [Fact]
    public void TheFalconCaptainAddsHalfForItsFavouriteShip()
    {
        Items.CreateFalconPackItem().Consume(1);
        var captain = Headquarters.Captains[0];

        // 0.5 for the falcon, then 5% a level of captain (30) and ship (0).
        Assert.Equal(0.5f + (1.5f * 30 * 0.05f), captain.AttackBonus(), 5);
        Assert.Equal(Experience.FromLevel(30), captain.Experience);
    }
}
