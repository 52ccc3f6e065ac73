/*
 * Checks the two shared lookups of the player code: the pictures of CommonSpriteTable and the
 * catalogue of Commodities. Templates are registered while a host starts, and the tests then read
 * the static members. A sprite table serves once it is a live object, whereas the catalogue is
 * built from the commodity templates on use.
 */
using Orrery;
using Orrery.Assets;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Voidwright.Player;
using Voidwright.Player.Economy;
using Voidwright.Player.Items;
using Voidwright.Shell;

namespace Voidwright.Tests.Player;

/// <summary>
/// The lookups are reached through static members, so each test starts a host with the templates it
/// needs and disposes it at its end.
/// </summary>
public sealed class SharedSpritesAndCommoditiesTests
{
    /// <summary>
    /// Follows which table answers: none while only the prototype is loaded, then the first live
    /// one, even beside a second. After the first is destroyed its picture stays until a third
    /// table is created; the second, though alive, does not step in.
    /// </summary>
    [Fact]
    public void TheFirstLiveSpriteTableServesUntilANewOneFollowsItsDestruction()
    {
        using var host = HeadlessHost.Start(app => PlayerTemplates.Register(app.Templates));
        var loader = host.Resolve<IResourceLoader>();
        var credits = loader.Load<Sprite>("Sprites/Common/credits");
        var shop = loader.Load<Sprite>("Sprites/Common/shop");
        Assert.NotNull(loader.Load<GameObject>(PlayerTemplates.CommonSpriteTable));   // a prototype never serves
        Assert.Throws<InvalidOperationException>(() => CommonSpriteTable.CreditsIcon);

        var first = Table("First", credits);
        Table("Second", shop);
        Assert.Same(credits, CommonSpriteTable.CreditsIcon);

        EngineObject.Destroy(first.GameObject);
        // Runs a frame after Destroy, so the next check sees the state once the engine has
        // processed the destruction.
        host.Step();
        Assert.Same(credits, CommonSpriteTable.CreditsIcon);   // still the registered one until another comes
        Table("Third", shop);

        Assert.Same(shop, CommonSpriteTable.CreditsIcon);
    }

    [Fact]
    public void TheBuiltInSpriteTableHoldsEveryCommonPicture()
    {
        using var host = HeadlessHost.Start(app => PlayerTemplates.Register(app.Templates));
        var loader = host.Resolve<IResourceLoader>();

        host.Runtime.Run(() => EngineObject.Instantiate(loader.Load<GameObject>(PlayerTemplates.CommonSpriteTable)!));

        Sprite?[] sprites =
        [
            CommonSpriteTable.CreditsIcon, CommonSpriteTable.ShopIcon, CommonSpriteTable.StarCurrencyIcon, CommonSpriteTable.SnowflakesIcon,
            CommonSpriteTable.TokenCurrencyIcon, CommonSpriteTable.ScrapsIcon, CommonSpriteTable.MineralsIcon, CommonSpriteTable.FuelIcon,
            CommonSpriteTable.StarMap, CommonSpriteTable.FactionStarMap, CommonSpriteTable.Blueprint, CommonSpriteTable.StarIcon,
            CommonSpriteTable.TechIcon, CommonSpriteTable.FactionFaceIcon, CommonSpriteTable.AttackUpgrade, CommonSpriteTable.DefenseUpgrade,
            CommonSpriteTable.ExperienceUpgrade, CommonSpriteTable.FuelTankUpgrade, CommonSpriteTable.RadarRangeUpgrade,
            CommonSpriteTable.SpeedUpgrade, CommonSpriteTable.EnergyUpgrade, CommonSpriteTable.MissileWeapon,
        ];
        // Checked apart from the count below, since Distinct takes a null as one more value and a
        // single missing picture would go unnoticed there.
        Assert.All(sprites, Assert.NotNull);
        // Fails when two properties return the same picture, as after a copied path.
        Assert.Equal(sprites.Length, sprites.Distinct().Count());
    }

    /// <summary>
    /// Three reads, one of them failing on an unknown type, must leave one initialization entry in
    /// the log: the catalogue is kept after its first use.
    /// </summary>
    [Fact]
    public void TheCatalogueIsBuiltOnceFromTheTemplatesAndKnowsOnlyTheirCommodities()
    {
        var gems = new CommodityData(CommodityType.Gems, 30, "$Commodity_Gems", null, Color.Magenta);
        using var host = HeadlessHost.Start(app => AddCommodity(app.Templates, "Gems", gems));

        Assert.Equal(gems, Commodities.Get(CommodityType.Gems));
        Assert.Throws<ArgumentException>(() => Commodities.Get(CommodityType.Polymers));
        Assert.Equal([gems], Commodities.All);
        Assert.Single(host.Log.Entries, e => e.Text == "Commodities: initialization");
    }

    /// <summary>
    /// Both templates carry the type Gems and differ only in price. Neither wins: every read
    /// throws, even All, and the single log entry shows that a failed build is not tried again.
    /// </summary>
    [Fact]
    public void TwoTemplatesOfOneCommodityLeaveTheCatalogueUnusable()
    {
        var gems = new CommodityData(CommodityType.Gems, 30, "$Commodity_Gems", null, Color.Magenta);
        using var host = HeadlessHost.Start(app =>
        {
            AddCommodity(app.Templates, "Gems", gems);
            AddCommodity(app.Templates, "MoreGems", gems with { Price = 31 });
        });

        Assert.Throws<ArgumentException>(() => Commodities.Get(CommodityType.Gems));
        Assert.Throws<ArgumentException>(() => Commodities.All);
        Assert.Single(host.Log.Entries, e => e.Text == "Commodities: initialization");
    }

    /// <summary>
    /// Each row starts the full player host and checks one commodity. The name is a key such as
    /// $Commodity_Gems, looked up once before and once after the language changes.
    /// </summary>
    [Theory]
    [InlineData(CommodityType.ToxicWaste, 2)]
    [InlineData(CommodityType.Scraps, 1)]
    [InlineData(CommodityType.Polymers, 6)]
    [InlineData(CommodityType.Minerals, 1)]
    [InlineData(CommodityType.Gems, 30)]
    [InlineData(CommodityType.Alloys, 12)]
    [InlineData(CommodityType.PreciousMetals, 45)]
    [InlineData(CommodityType.Artifacts, 120)]
    public void EveryBuiltInCommodityHasItsPriceIconAndNameInEnglishAndGerman(CommodityType type, int price)
    {
        using var host = PlayerHost.Start();
        var commodity = Commodities.Get(type);
        var localization = host.Resolve<ILocalization>();
        var english = localization.GetString(commodity.Name);
        host.Resolve<GameSettings>().Language = "German";
        // Changing the setting is followed by a reload before the German text is read; the English
        // text was taken beforehand for comparison.
        localization.Reload();
        var german = localization.GetString(commodity.Name);

        Assert.Equal((type, price, "$Commodity_" + type), (commodity.Id, commodity.Price, commodity.Name));
        Assert.NotNull(commodity.Icon);
        Assert.NotEqual(english, german);
        Assert.DoesNotContain(commodity.Name[1..], [english, german], StringComparer.Ordinal);   // what a missing key gives
        // Eight different colours mean that no two of the eight built-in commodities share one.
        Assert.Equal(8, Commodities.All.Select(c => c.Color).Distinct().Count());
    }

    /// <summary>
    /// Creates a live table on a new object. The component is returned so that a test can destroy
    /// its GameObject later.
    /// </summary>
    private static CommonSpriteTable Table(string name, Sprite? credits)
    {
        var table = new GameObject(name).AddComponent<CommonSpriteTable>();
        table._creditsIcon = credits;
        return table;
    }

    /// <summary>
    /// Puts the template under the folder of Commodities, with the data in a CommodityWrapper on
    /// its root. It is called from the start callback, so the template exists before the catalogue
    /// is first read.
    /// </summary>
    private static void AddCommodity(TemplateRegistry templates, string name, CommodityData data) =>
        templates.Add(Commodities.Folder + "/" + name, builder => builder.Root(name).Add<CommodityWrapper>(w => w._data = data));
}
