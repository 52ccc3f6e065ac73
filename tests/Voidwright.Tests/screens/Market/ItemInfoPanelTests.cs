/*
 * Shows real items from the built-in content in the market's info panel and checks icon size,
 * miniature, rotation and the warning about an unsuitable ship. The content is loaded once for the
 * class, while each test gets its own market, opened without goods. Show hands a product straight
 * to the panel and steps a frame, after which the tests read the scene objects.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.Market;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Screens.Market;

public sealed class ItemInfoPanelTests : IClassFixture<BuiltInContentTests.LoadedContent>, IDisposable
{
    /// <summary>
    /// Component ids; Spark below has the same number but is a satellite's id, looked up
    /// separately.
    /// </summary>
    private const int ArmorPlate = 1;
    private const int TitanBulkhead = 11;
    private const int Spark = 1;

    private readonly MarketFixture _market;

    public ItemInfoPanelTests(BuiltInContentTests.LoadedContent content)
    {
        _market = MarketFixture.Start(content.Database);
        _market.Open(new FakeProvider([]));
    }

    public void Dispose() => _market.Dispose();

    private IDatabase Database => _market.Gui.Host.Resolve<IDatabase>();

    private ItemTypeFactory Items => _market.Gui.Host.Resolve<ItemTypeFactory>();

    private ItemInfoPanel Panel => _market.Gui.Find($"{MarketFixture.Dialog}/Info").GetComponent<ItemInfoPanel>()!;

    /// <summary>
    /// The edge is 96 for one cell plus 40 for each further one: 3 gives 96 + 2 × 40 = 176 and 5
    /// gives 256. Size 7 would come to 336 and is held at 256.
    /// </summary>
    [Theory]
    [InlineData(1, 96f)]
    [InlineData(3, 176f)]
    [InlineData(5, 256f)]
    [InlineData(7, 256f)]
    public void TheIconGrowsWithTheLayoutFromTheSmallestToTheLargestEdge(int layoutSize, float edge) =>
        Assert.Equal(edge, Panel.IconSize(layoutSize));

    [Fact]
    public void AComponentShowsItsMiniatureInItsCellColourAndAnIconAsLargeAsItsLayout()
    {
        var bulkhead = Component(TitanBulkhead);

        Show(bulkhead, sellMode: false);

        var icon = _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/IconFrame/Icon");
        // 176 is the edge for a layout three cells wide, and the nine blocks below fill that 3 × 3
        // grid.
        Assert.Equal(new Vector2(176f, 176f), icon.GetRectTransform().Rect.Size);
        var blocks = Blocks();
        Assert.Equal(9, blocks.Count);
        Assert.All(blocks, b => Assert.Equal(GuiStyle.LayoutCellColors.Outer, b._image!.Color));
        // A full layout is not shifted, so the first block keeps just its margin of 1.
        Assert.Equal(new Vector2(1f, 1f), blocks[0].GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void TheTitanBulkheadDoesNotFitTheStarterFrigateWhichOnlyBuyModeSays()
    {
        var bulkhead = Component(TitanBulkhead);

        Show(bulkhead, sellMode: false);
        Assert.True(_market.Shown("Info/Content/Texts/NotCompatibleWithShip"));
        // The same component is shown again in sell mode, so the mode alone accounts for the
        // warning going away. The armour plate then shows that buy mode does not warn about a part
        // that fits.
        Show(bulkhead, sellMode: true);
        Assert.False(_market.Shown("Info/Content/Texts/NotCompatibleWithShip"));
        Show(Component(ArmorPlate), sellMode: false);
        Assert.False(_market.Shown("Info/Content/Texts/NotCompatibleWithShip"));
    }

    [Fact]
    public void ASatelliteIconIsTurnedAndItsMiniatureTakesTheDefaultColourWithoutText()
    {
        Show(new Product(Items.CreateSatelliteItem(Database.GetSatellite(new ItemId<DataModel.Satellite>(Spark))!, false), 1), sellMode: false);

        // It is the picture inside the icon that is turned, so the miniature beside it keeps its
        // direction.
        Assert.Equal(90f, _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/IconFrame/Icon/Picture").Transform.LocalEulerAngles.Z);
        var blocks = Blocks();
        Assert.Equal(4, blocks.Count);
        Assert.All(blocks, b => Assert.Equal((GuiStyle.LayoutCellColors.Default, string.Empty), (b._image!.Color, b._text!.Value)));
    }

    [Fact]
    public void NoProductHidesThePanelAndAnItemWithoutLayoutClearsTheMiniature()
    {
        // Fills the miniature first; without this the empty list below would prove nothing about
        // clearing it.
        Show(Component(TitanBulkhead), sellMode: false);
        Show(new Product(Items.CreateCurrencyItem(Currency.Stars), 5), sellMode: false);
        Assert.Empty(Blocks());

        // Null is a valid argument and hides the whole content.
        Panel.Initialize(null, false);

        Assert.False(_market.Shown("Info/Content"));
    }

    /// <summary>
    /// The id must exist in the content, because the lookup's result is used without a null check.
    /// </summary>
    private IProduct Component(int id) =>
        new Product(Items.CreateComponentItem(new ComponentInfo(Database.GetComponent(new ItemId<Component>(id))!), false), 1);

    private void Show(IProduct product, bool sellMode)
    {
        Panel.Initialize(product, sellMode);
        // One frame lets the layout catch up before sizes and positions are read.
        _market.Gui.Host.Step();
    }

    private List<LayoutBlock> Blocks()
    {
        var blocks = new List<LayoutBlock>();
        _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/IconFrame/Icon/Layout").GetComponentsInChildren(blocks);
        return blocks;
    }
}
