/*
 * Checks what each kind of item shows, when two items count as equal, and what consuming or
 * withdrawing one does to the player's holdings. The constructor starts a headless host over small
 * test content, and the item factory, the database and the player's balances are resolved from
 * that host. Most tests turn a kind name into an item through Make, act on it, and read the result
 * from the item itself or from PlayerInventory and PlayerResources. Icons go through a recording
 * locator, so a test can see which path was asked for even though no picture comes back.
 */
using Orrery;
using Orrery.Assets;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Session.Achievements;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// xUnit creates a new instance for each row of a theory, so each case has its own host, balances
/// and recorded icon requests. Sums such as 100 + 500 credits rely on nothing being carried over
/// from another case.
/// </summary>
public sealed class ItemTypeTests : IDisposable
{
    /// <summary>
    /// The three table colours differ from one another and from white, green and gray, so an item
    /// that reads the wrong entry of the colour table fails its row.
    /// </summary>
    private static readonly Color Premium = new(1f, 0.5f, 0f);
    private static readonly Color Tokens = new(0f, 0.5f, 1f);
    private static readonly Color Snow = new(0.8f, 0.9f, 1f);

    private readonly HeadlessHost _host;
    /// <summary>
    /// Keeps the paths it is asked for. AssertIcon compares the whole list, so a case may ask for
    /// an icon just once before that check.
    /// </summary>
    private readonly RecordingResourceLocator _locator = new();

    public ItemTypeTests()
    {
        // Components 20 to 27 are alike except for DisplayCategory, which runs from 0 to 6 and
        // then jumps to 9, a value outside the known categories. The category test depends on
        // these ids, so both must change together.
        _host = PlayerHost.Start(ItemContent.Load(
            Component(20, "1", """ "CellType":"1","DisplayCategory":0 """), Component(21, "1", """ "CellType":"1","DisplayCategory":1 """),
            Component(22, "1", """ "CellType":"1","DisplayCategory":2 """), Component(23, "1", """ "CellType":"1","DisplayCategory":3 """),
            Component(24, "1", """ "CellType":"1","DisplayCategory":4 """), Component(25, "1", """ "CellType":"1","DisplayCategory":5 """),
            Component(26, "1", """ "CellType":"1","DisplayCategory":6 """), Component(27, "1", """ "CellType":"1","DisplayCategory":9 """)));
        // The colour table has to be filled before a test reads an item's colour; ColourNamed
        // returns the same three values as the expectation.
        var colours = new GameObject("Colours").AddComponent<ColorTable>();
        (colours._premiumItemColor, colours._tokensColor, colours._snowflakesColor) = (Premium, Tokens, Snow);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Resolved from the host at each use instead of being kept in a field, so two calls in one
    /// assertion go through the container twice.
    /// </summary>
    private ItemTypeFactory Factory => _host.Resolve<ItemTypeFactory>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    private PlayerResources Resources => _host.Resolve<PlayerResources>();

    /// <summary>
    /// In each row the description is only the expected start of the text, the colour is a name for
    /// ColourNamed, and the price is the amount followed by the currency's enum name. Rows that
    /// differ only by the premium flag pin down its effect: the level 3 laser costs 1250 Credits or
    /// 2 Stars, with the id, name and category unchanged, and the holiday box costs 20 Snowflakes
    /// or 10 Stars.
    /// </summary>
    [Theory]
    [InlineData("component", "c51539608320", "<$Laser> +3", "", "Component:laser", "laser", "1250 Credits", ItemQuality.Common, ItemCategory.ComponentWeapon)]
    [InlineData("premium component", "c51539608320", "<$Laser> +3", "", "Component:laser", "laser", "2 Stars", ItemQuality.Common, ItemCategory.ComponentWeapon)]
    [InlineData("modified component", "c8657371136", "<>", "<$DamageMod|", "Component:", "white", "750 Credits", ItemQuality.High, ItemCategory.ComponentSpecial)]
    [InlineData("blueprint", "bComponent_12", "<$Blueprint|>", "<$Laser>", "Textures/Icons/icon_blueprint", "white", "500 Credits", ItemQuality.Medium, ItemCategory.Blueprint)]
    [InlineData("satellite", "satSatellite_3", "<$Titan>", "<$Satellite>", "Satellite:titan", "white", "320 Credits", ItemQuality.Perfect, ItemCategory.Satellite)]
    [InlineData("premium satellite", "satSatellite_1", "<>", "<$Satellite>", "Satellite:", "white", "3 Stars", ItemQuality.Common, ItemCategory.Satellite)]
    [InlineData("credits", "m", "<$Credits>", "", "Sprites/Common/credits", "green", "1 Credits", ItemQuality.Common, ItemCategory.Money)]
    [InlineData("stars", "star", "<$StarCurrency>", "", "Sprites/Common/star_currency", "premium", "2000 Credits", ItemQuality.Perfect, ItemCategory.Money)]
    [InlineData("tokens", "token", "<$TokenCurrency>", "", "Sprites/Common/tokens", "tokens", "200 Credits", ItemQuality.Perfect, ItemCategory.Money)]
    [InlineData("snowflakes", "snowflake", "<$Snowflakes>", "", "Sprites/Common/snowflakes", "snow", "200 Credits", ItemQuality.Common, ItemCategory.Money)]
    [InlineData("scraps", "scraps", "<$Commodity_Scraps>", "", "Sprites/Common/scraps", "gray", "1 Credits", ItemQuality.Common, ItemCategory.Undefined)]
    [InlineData("minerals", "minerals", "<$Commodity_Minerals>", "", "Sprites/Common/minerals", "gray", "1 Credits", ItemQuality.Common, ItemCategory.Undefined)]
    [InlineData("ship", "shShip_1", "<$Corvette>", "", "Ship:", "white", "0 Credits", ItemQuality.Common, ItemCategory.Ship)]
    [InlineData("starbase", "sbShip_30", "<$Frigate>", "", "Ship:frigate", "white", "0 Credits", ItemQuality.Perfect, ItemCategory.Ship)]
    [InlineData("ship blueprint", "shbShip_30", "<$Blueprint|>", "<$Frigate>", "Ship:frigate", "white", "0 Credits", ItemQuality.Perfect, ItemCategory.Ship)]
    [InlineData("drone box", "box_drone", "<$DroneBox>", "<$DroneBoxDescription|10>", "Textures/GUI/InAppPurchases/drone_box", "white", "50 Stars", ItemQuality.Perfect, ItemCategory.Undefined)]
    [InlineData("module box", "box_module", "<$ModuleBox>", "<$ModuleBoxDescription|10>", "Textures/GUI/InAppPurchases/module_box", "white", "50 Stars", ItemQuality.Perfect, ItemCategory.Undefined)]
    [InlineData("weapon box", "box_weapon", "<$WeaponBox>", "<$WeaponBoxDescription|10>", "Textures/GUI/InAppPurchases/weapon_box", "white", "50 Stars", ItemQuality.Perfect, ItemCategory.Undefined)]
    [InlineData("premium holiday box", "xmasbox", "<$XmasBox>", "", "Textures/GUI/InAppPurchases/xmasbox", "white", "10 Stars", ItemQuality.Perfect, ItemCategory.Undefined)]
    [InlineData("holiday box", "xmasbox", "<$XmasBox>", "", "Textures/GUI/InAppPurchases/xmasbox", "white", "20 Snowflakes", ItemQuality.Perfect, ItemCategory.Undefined)]
    public void EveryKindShowsItsOwnIdTextsIconColourPriceQualityAndCategory(
        string kind, string id, string name, string description, string icon, string colour, string price, ItemQuality quality, ItemCategory category)
    {
        // One item serves all the checks, so the texts, icon, price and category are known to come
        // from the same object and not from separately built ones.
        var item = Make(kind);
        var localization = new FakeLocalization();

        Assert.Equal(id, item.Id);
        Assert.Equal(name, item.GetName(localization));
        // Only the beginning is compared, because a description may go on after it: the modified
        // component's row stops at the separator following $DamageMod.
        Assert.StartsWith(description, item.GetDescription(localization), StringComparison.Ordinal);
        // Every string starts with the empty one, so the check above proves nothing for rows with
        // an empty description. This one makes the actual text empty exactly when the expected
        // text is.
        Assert.Equal(description.Length == 0, item.GetDescription(localization).Length == 0);
        AssertIcon(icon, item.GetIcon(_locator));
        // The name is turned into a colour here because attribute arguments must be constants and
        // a Color value is not one.
        Assert.Equal(ColourNamed(colour), item.Color);
        Assert.Equal(price, $"{item.Price.Amount} {item.Price.Currency}");
        Assert.Equal((quality, category), (item.Quality, item.Category));
    }

    /// <summary>
    /// Categories 0, 6 and the unknown 9 all end as ComponentSpecial, so an unexpected number in
    /// the content still gives the item a place in the list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(20, ItemCategory.ComponentSpecial)]   // Undefined
    [InlineData(21, ItemCategory.ComponentWeapon)]
    [InlineData(22, ItemCategory.ComponentArmor)]     // Defense
    [InlineData(23, ItemCategory.ComponentEnergy)]
    [InlineData(24, ItemCategory.ComponentEngine)]
    [InlineData(25, ItemCategory.ComponentDrone)]
    [InlineData(26, ItemCategory.ComponentSpecial)]   // Special
    [InlineData(27, ItemCategory.ComponentSpecial)]   // a display category the game does not know
    public void AComponentIsListedByItsDisplayCategory(int component, ItemCategory expected) =>
        Assert.Equal(expected, Factory.CreateComponentItem(Database.Info(component), false).Category);

    /// <summary>
    /// Each row changes one thing against the same base item: the gun with the first suitable type,
    /// quality P1 and level 2. A difference in level or quality alone is enough to make the items
    /// unequal.
    /// </summary>
    [Theory]
    [InlineData("same component", true)]
    [InlineData("other upgrade level", false)]
    [InlineData("other quality", false)]
    [InlineData("blueprint of it", false)]
    [InlineData("missing", false)]
    public void ComponentItemsAreEqualOnlyForTheSameComponentModificationAndLevel(string other, bool equal)
    {
        var info = Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P1, 2);
        var item = Factory.CreateComponentItem(info, false);
        // The "same component" item is built with the premium flag set while the base item has it
        // clear, so that row also proves that the flag plays no part in equality. "missing" falls
        // through to null, which must give false and not throw.
        IItemType? compared = other switch
        {
            "same component" => Factory.CreateComponentItem(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P1, 2), true),
            "other upgrade level" => Factory.CreateComponentItem(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P1, 3), false),
            "other quality" => Factory.CreateComponentItem(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P2, 2), false),
            "blueprint of it" => Factory.CreateBlueprintItem(Database.PartOf(Parts.Gun)),
            _ => null,
        };

        Assert.Equal(equal, item.IsEqual(compared));
    }

    /// <summary>
    /// Equality follows the kind for currencies, scraps and minerals, and the database record for
    /// satellites and blueprints. Ships and boxes are never equal here, not even to themselves.
    /// </summary>
    [Fact]
    public void ResourceItemsAreEqualByKindAcrossFactoriesAndContentItemsByRecord()
    {
        Assert.True(Factory.CreateCurrencyItem(Currency.Credits).IsEqual(_host.Resolve<ItemTypeFactory>().CreateCurrencyItem(Currency.Credits)));
        Assert.False(Factory.CreateCurrencyItem(Currency.Credits).IsEqual(Factory.CreateCurrencyItem(Currency.Stars)));
        Assert.False(Factory.CreateScrapsItem().IsEqual(Factory.CreateMineralsItem()));
        Assert.True(Factory.CreateScrapsItem().IsEqual(Factory.CreateScrapsItem()));
        // One satellite is premium and the other is not, yet they are equal: the record decides,
        // not the way it is paid for.
        Assert.True(Factory.CreateSatelliteItem(Satellite(1), true).IsEqual(Factory.CreateSatelliteItem(Satellite(1), false)));
        Assert.False(Factory.CreateSatelliteItem(Satellite(1), false).IsEqual(Factory.CreateSatelliteItem(Satellite(2), false)));
        Assert.True(Factory.CreateBlueprintItem(Database.PartOf(Parts.Gun)).IsEqual(Factory.CreateBlueprintItem(Database.PartOf(Parts.Gun))));
        var ship = Factory.CreateShipItem(_host.Resolve<PlayerFleet>().Ships[0]);
        // The same reference is compared with itself and must still give false, so a shortcut for
        // identical references in IsEqual would break this test. The drone box below follows the
        // same rule.
        Assert.False(ship.IsEqual(ship));
        var box = Factory.CreateDroneBoxItem(1);
        Assert.False(box.IsEqual(box));
    }

    /// <summary>
    /// Consume grants items to the player and Withdraw takes them back, so the player ends with 5 -
    /// 2 = 3 more than at the start: credits go from 100 to 103 and blueprints from 0 to 3.
    /// </summary>
    [Theory]
    [InlineData("component", 0)]
    [InlineData("blueprint", 0)]
    [InlineData("satellite", 0)]
    [InlineData("credits", 100)]   // a new game's balances
    [InlineData("stars", 20)]
    [InlineData("tokens", 0)]
    [InlineData("snowflakes", 0)]
    public void WithdrawableKindsGrantAndTakeBackWhatThePlayerHolds(string kind, int start)
    {
        var item = Make(kind);
        // For these kinds the limit is what the player holds now. The same item is asked again
        // after the changes, so a limit remembered from its creation would fail.
        Assert.Equal(start, item.MaxItemsToWithdraw);

        item.Consume(5);
        item.Withdraw(2);

        Assert.Equal(start + 3, item.MaxItemsToWithdraw);
        // Consuming has no upper bound of its own, even after some items have been granted.
        Assert.Equal(int.MaxValue, item.MaxItemsToConsume);
    }

    /// <summary>
    /// Every grant has a different target or amount, so one that lands in the wrong collection or
    /// balance shows up. Credits and stars are not granted, and must stay at the new game's 100 and
    /// 20.
    /// </summary>
    [Fact]
    public void GrantsGoToTheirOwnCollectionOrBalance()
    {
        Make("component").Consume(2);
        Make("modified component").Consume(1);
        Make("blueprint").Consume(4);
        Make("satellite").Consume(3);
        Make("tokens").Consume(7);
        Make("snowflakes").Consume(9);

        var inventory = _host.Resolve<PlayerInventory>();
        // The level 3 laser and the modified gun form two separate entries, each with its own
        // count, because a component is stored with its level and modification and not just by its
        // record.
        Assert.Equal([new(Database.Info(ItemContent.Laser, level: 3), 2), new(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P2), 1)],
            inventory.Components.Items);
        // The blueprint is for the same laser as the component granted above, yet its 4 pieces are
        // counted apart from the 2 components.
        Assert.Equal([new(Database.PartOf(ItemContent.Laser), 4)], inventory.Blueprints.Items);
        Assert.Equal([new(Satellite(ItemContent.Titan), 3)], inventory.Satellites.Items);
        Assert.Equal((100, 20, 7, 9), (Resources.Money, Resources.Stars, Resources.Tokens, Resources.Snowflakes));
    }

    /// <summary>
    /// Consuming 500 pays 500 credits on top of the starting 100, giving 600. Nothing of the kind
    /// itself is held, so the withdrawal limit is 0.
    /// </summary>
    [Theory]
    [InlineData("scraps")]
    [InlineData("minerals")]
    public void ScrapsAndMineralsPayACreditEachAndCannotBeTakenBack(string kind)
    {
        var item = Make(kind);

        item.Consume(500);

        Assert.Equal(600, Resources.Money);
        Assert.Equal(0, item.MaxItemsToWithdraw);
        Assert.Throws<InvalidOperationException>(() => item.Withdraw(1));
        // Read again after the exception: a refused withdrawal must leave the balance as it was
        // and not deduct first and throw afterwards.
        Assert.Equal(600, Resources.Money);
    }

    /// <summary>
    /// These kinds report a limit of 0 and also throw when asked for one anyway, so a caller that
    /// ignores the limit gets an error and not a silent success.
    /// </summary>
    [Theory]
    [InlineData("scraps")]
    [InlineData("ship")]
    [InlineData("starbase")]
    [InlineData("ship blueprint")]
    [InlineData("drone box")]
    [InlineData("module box")]
    [InlineData("weapon box")]
    [InlineData("holiday box")]
    public void KindsThatCannotBeTakenBackRefuseAWithdrawal(string kind)
    {
        var item = Make(kind);

        Assert.Equal(0, item.MaxItemsToWithdraw);
        Assert.Throws<InvalidOperationException>(() => item.Withdraw(1));
    }

    /// <summary>
    /// Assert.Throws accepts the exact exception type only, so a derived one such as
    /// ArgumentOutOfRangeException would fail. The rows cover a named currency and a number outside
    /// the enum.
    /// </summary>
    [Theory]
    [InlineData(Currency.Money)]
    [InlineData((Currency)7)]
    public void ACurrencyWithoutABalanceHasNoItem(Currency currency) =>
        Assert.Throws<ArgumentException>(() => Factory.CreateCurrencyItem(currency));

    /// <summary>
    /// The second row is a number with no matching achievement and still pays 5 stars, so an
    /// unknown type takes a default reward and does not throw. Assert.Single also rules out any
    /// further product.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.BaptismByFire, 1)]
    [InlineData((AchievementType)99, 5)]
    public void AnAchievementRewardsStars(AchievementType type, int stars)
    {
        var reward = Assert.Single(type.GetReward(Factory));

        Assert.IsType<StarsItem>(reward.Type);
        Assert.Equal(stars, reward.Quantity);
    }

    /// <summary>
    /// Builds a new item on each call from fixed content, so two calls with one name give separate
    /// objects of the same make-up. A name that is not listed throws, which makes a misspelt row
    /// fail at once.
    /// </summary>
    private IItemType Make(string kind) => kind switch
    {
        "component" => Factory.CreateComponentItem(Database.Info(ItemContent.Laser, level: 3), false),
        "premium component" => Factory.CreateComponentItem(Database.Info(ItemContent.Laser, level: 3), true),
        "modified component" => Factory.CreateComponentItem(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P2), false),
        "blueprint" => Factory.CreateBlueprintItem(Database.PartOf(ItemContent.Laser)),
        "satellite" => Factory.CreateSatelliteItem(Satellite(ItemContent.Titan), false),
        "premium satellite" => Factory.CreateSatelliteItem(Satellite(1), true),
        "credits" => Factory.CreateCurrencyItem(Currency.Credits),
        "stars" => Factory.CreateCurrencyItem(Currency.Stars),
        "tokens" => Factory.CreateCurrencyItem(Currency.Tokens),
        "snowflakes" => Factory.CreateCurrencyItem(Currency.Snowflakes),
        "scraps" => Factory.CreateScrapsItem(),
        "minerals" => Factory.CreateMineralsItem(),
        "ship" => Factory.CreateShipItem(_host.Resolve<PlayerFleet>().Ships[0]),
        "starbase" => Factory.CreateStarbaseItem(Hull(ItemContent.Frigate)),
        "ship blueprint" => Factory.CreateShipBlueprintItem(Hull(ItemContent.Frigate), false),
        "drone box" => Factory.CreateDroneBoxItem(1),
        "module box" => Factory.CreateModuleBoxItem(1),
        "weapon box" => Factory.CreateWeaponBoxItem(1),
        "premium holiday box" => Factory.CreateXmasBoxItem(1, true),
        "holiday box" => Factory.CreateXmasBoxItem(1, false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The laser's green part is 128 / 255, about 0.502, which keeps it apart from the premium
    /// colour's 0.5. Replacing it with 0.5 would make the two names mean the same colour.
    /// </summary>
    private static Color ColourNamed(string name) => name switch
    {
        "white" => Color.White,
        "green" => Color.Green,
        "gray" => Color.Gray,
        "laser" => new Color(1f, 128 / 255f, 0f),
        "premium" => Premium,
        "tokens" => Tokens,
        "snow" => Snow,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // Shared pictures come from the sprite table the installer made; everything else is asked of the locator.
    private void AssertIcon(string expected, Sprite? icon)
    {
        // The prefix of the expected path chooses the check, so a row's path also states which
        // source the picture must come from.
        if (expected.StartsWith("Sprites/Common/", StringComparison.Ordinal))
        {
            Assert.NotNull(icon);
            // Sameness is required and not just an equal picture: the item must hand out the very
            // sprite that the host's loader returns for this path.
            Assert.Same(_host.Resolve<IResourceLoader>().Load<Sprite>(expected), icon);
            Assert.Empty(_locator.Asked);
        }
        else
        {
            // The recording locator supplies no sprite, so the path it was asked for is the only
            // evidence. The list must hold exactly that one path, which also rules out a second
            // lookup.
            Assert.Null(icon);
            Assert.Equal([expected], _locator.Asked);
        }
    }

    /// <summary>
    /// The ! only quiets the compiler. An id missing from the test content would reach the factory
    /// as null, so content and ids must be kept in step.
    /// </summary>
    private DataModel.Satellite Satellite(int id) => Database.GetSatellite(new ItemId<DataModel.Satellite>(id))!;

    private DataModel.Ship Hull(int id) => Database.GetShip(new ItemId<DataModel.Ship>(id))!;
}
