/*
 * Tests the views that show an item or ship in a list: price panel, inventory row, cargo row and
 * ship view. Build puts one of each into a single shared window when the harness starts, and the
 * tests find them by path under Views, call their initialising methods and read the result at once
 * without stepping the host. The object names used in Build are therefore a contract with the
 * paths in the tests. Most data comes from fake items, while the compatibility test uses real
 * components from the harness database.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.Cargo;
using Voidwright.Screens.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Gui.Items;

public sealed class ItemViewsTests : IDisposable
{
    private const string Views = "SharedWindows/Views";

    /// <summary>
    /// The background an unaffordable price takes, used both for the price panel alone and for the
    /// one inside the inventory row.
    /// </summary>
    private static readonly Color NotEnoughMoneyColor = new(1f, 0f, 0f, 0.75f);

    /// <summary>
    /// A field initialiser cannot refer to instance methods, so Build has to stay static. A new
    /// harness is started for each test case.
    /// </summary>
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(Build));

    public void Dispose() => _gui.Dispose();

    private PricePanel Panel => _gui.Find($"{Views}/Price").GetComponent<PricePanel>()!;

    private InventoryItem Row => _gui.Find($"{Views}/Row").GetComponent<InventoryItem>()!;

    public static TheoryData<int, string> Currencies => new()
    {
        { (int)Currency.Credits, "credits" },
        { (int)Currency.Stars, "star_currency" },
        { (int)Currency.Tokens, "tokens" },
        { (int)Currency.Snowflakes, "snowflakes" },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void APriceShowsTheIconAndColourOfItsCurrencyAndHalvesThemBehindAnAffordableAmount(int currency, string icon)
    {
        Panel.Initialize(new Voidwright.Player.Price(12, (Currency)currency), haveMoney: true);

        var shown = _gui.Find($"{Views}/Price/Icon").GetComponent<Image>()!;
        Assert.Equal(icon, shown.Sprite!.Name);
        // The background repeats the icon's colour at half its opacity, so an icon with alpha 1
        // gives a background with 0.5.
        Assert.Equal(shown.Color with { A = shown.Color.A / 2f }, _gui.Find($"{Views}/Price").GetComponent<Image>()!.Color);
        Assert.Equal("12", Text($"{Views}/Price/Amount"));
        Assert.False(_gui.Find($"{Views}/Price/NotEnough").ActiveSelf);
    }

    [Fact]
    public void APriceWithoutAmountShowsQuestionMarks()
    {
        // A null amount becomes "???" instead of an empty text. The lack of money turns only the
        // background red, and the icon keeps the colour of its currency.
        Panel.Initialize(Currency.Credits, null, haveMoney: false);

        Assert.Equal("???", Text($"{Views}/Price/Amount"));
        Assert.Equal(NotEnoughMoneyColor, _gui.Find($"{Views}/Price").GetComponent<Image>()!.Color);
        Assert.Equal(ColorTable.CreditsColor, _gui.Find($"{Views}/Price/Icon").GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(9)]
    [InlineData((int)Currency.Money)]
    public void ACurrencyWithoutALookIsRefused(int currency)
    {
        // Refusing loudly keeps a currency that has no icon or colour from being shown with the
        // look of the previous one.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Panel.SetCurrency((Currency)currency));

        Assert.Equal("currency", error.ParamName);
        // The refused value has to travel with the exception, so the error tells which currency
        // was passed.
        Assert.Equal((Currency)currency, error.ActualValue);
    }

    [Theory]
    [InlineData(0, false, true, false, false)]   // nothing left though affordable: out of stock, no offer
    [InlineData(0, true, false, false, false)]   // unaffordable: no out-of-stock mark, no offer
    [InlineData(1, false, false, false, true)]   // a single item: no quantity
    [InlineData(3, false, false, true, true)]
    [InlineData(3, true, false, true, false)]
    public void AnInventoryRowShowsStockAndQuantityAndTakesInputOnlyForAnAffordableItemInStock(
        int quantity, bool notEnoughMoney, bool outOfStock, bool quantityShown, bool interactable)
    {
        Initialize(new Product(new FakeItem(Voidwright.Player.Price.Common(25)) { DisplayName = "crate", Description = "heavy" }, quantity), notEnoughMoney);

        Assert.Equal(outOfStock, _gui.Find($"{Views}/Row/OutOfStock").ActiveSelf);
        Assert.Equal(quantityShown, _gui.Find($"{Views}/Row/Quantity").ActiveSelf);
        Assert.Equal(interactable, Row.GetComponent<Button>()!.Interactable);
        // The shortage is read from the background of the nested price panel, which shows that the
        // row passes its flag on to it.
        Assert.Equal(notEnoughMoney, _gui.Find($"{Views}/Row/Price").GetComponent<Image>()!.Color == NotEnoughMoneyColor);
        // The quantity text is written even when its panel is hidden, so 0 and 1 are expected here
        // as well. The price is that of one item, 25, whatever the quantity.
        Assert.Equal(["crate", "heavy", quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), "25"],
            new[] { "Name", "Description", "Quantity/Text", "Price/Amount" }.Select(p => Text($"{Views}/Row/{p}")));
    }

    [Theory]
    [InlineData("plain component", true, true)]     // fits both: an outer cell
    [InlineData("gun", true, false)]                // needs a weapon cell neither has
    [InlineData("credits", false, false)]           // the question does not apply
    public void AnInventoryRowMarksWhetherTheItemFitsTheShipAndTheStarbase(string kind, bool shown, bool fits)
    {
        var database = _gui.Host.Resolve<IDatabase>();
        var items = _gui.Host.Resolve<ItemTypeFactory>();
        // Any kind other than the two components falls through to credits, an item to which
        // compatibility does not apply.
        IItemType item = kind switch
        {
            "plain component" => items.CreateComponentItem(database.Info(Parts.Plain), false),
            "gun" => items.CreateComponentItem(database.Info(Parts.Gun), false),
            _ => items.CreateCurrencyItem(Currency.Credits),
        };

        Initialize(new Product(item, 1), notEnoughMoney: false);

        // In each case the ship and the starbase give the same answer, so both icons share one
        // expectation.
        foreach (var icon in new[] { "ShipCompatibility", "BaseCompatibility" })
        {
            var image = _gui.Find($"{Views}/Row/{icon}").GetComponent<Image>()!;
            Assert.Equal(shown, image.GameObject.ActiveSelf);
            // Green marks a fit and red a misfit. For a hidden icon the colour does not matter, so
            // the fits value of the credits case is not used.
            if (shown)
                Assert.Equal(fits ? new Color(0.5f, 1f, 0.5f, 1f) : new Color(1f, 0.5f, 0.5f, 1f), image.Color);
        }
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    public void ACargoRowShowsTheQuantityFromTwoUp(int quantity, string shown)
    {
        var row = _gui.Find($"{Views}/Cargo").GetComponent<CargoHoldItem>()!;

        // A single item leaves the quantity text empty, though the text object itself remains.
        row.Initialize(new Product(new FakeItem(Voidwright.Player.Price.Common(1)) { Quality = ItemQuality.High }, quantity), _gui.Host.Resolve<IResourceLocator>(), _gui.Host.Resolve<ILocalization>());

        Assert.Equal(shown, Text($"{Views}/Cargo/Quantity"));
        Assert.Equal(ColorTable.QualityColor(ItemQuality.High), _gui.Find($"{Views}/Cargo/Name").GetComponent<Text>()!.Color);
        // The fake item is given no description here, and the row is expected to hide the field
        // for it.
        Assert.False(_gui.Find($"{Views}/Cargo/Description").ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(-3, "0", false)]
    [InlineData(12, "12", true)]
    public void AShipViewShowsItsLevelAndTheLevelPanelFromLevelOne(int level, string shown, bool panel)
    {
        var ship = _gui.Find($"{Views}/Ship").GetComponent<ShipInfoViewModel>()!;

        // A negative level is shown as 0, so −3 gives the same text and the same hidden panel as
        // 0.
        ship.SetLevel(level);

        Assert.Equal(shown, Text($"{Views}/Ship/Level/Text"));
        Assert.Equal(panel, _gui.Find($"{Views}/Ship/Level").ActiveSelf);
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(5, true, 5)]
    [InlineData(0, false, 5)]
    public void AShipViewLightsAsManyClassMarksAsItsClass(int shipClass, bool panel, int lit)
    {
        var ship = _gui.Find($"{Views}/Ship").GetComponent<ShipInfoViewModel>()!;
        // Lighting all five marks first means that a lower class must also switch marks off: going
        // from 5 to 3 has to darken two.
        ship.SetClass(5);

        // Class 0 only hides the panel and leaves the marks as they were, which is why the last
        // case still expects five lit.
        ship.SetClass(shipClass);

        var marks = _gui.Find($"{Views}/Ship/Class").Transform;
        Assert.Equal(panel, marks.GameObject.ActiveSelf);
        // The row of marks has six children, and the spacer has no image, so it is left out of the
        // count.
        Assert.Equal(lit, Enumerable.Range(0, marks.ChildCount).Count(i => marks.GetChild(i).GameObject.ActiveSelf && marks.GetChild(i).GameObject.GetComponent<Image>() is not null));
    }

    /// <summary>
    /// Takes the row's services from the harness, so that the tests vary only the product and the
    /// affordability.
    /// </summary>
    private void Initialize(IProduct product, bool notEnoughMoney) => Row.Initialize(
        product,
        notEnoughMoney,
        _gui.Host.Resolve<IResourceLocator>(),
        _gui.Host.Resolve<ILocalization>(),
        _gui.Host.Resolve<PlayerFleet>(),
        _gui.Host.Resolve<Voidwright.Player.Shipyard>());

    /// <summary>
    /// Works only for objects that carry a Text themselves; a path to a surrounding panel such as
    /// Quantity needs its "/Text" child.
    /// </summary>
    private string Text(string path) => _gui.Find(path).GetComponent<Text>()!.Value;

    // A window with a price panel, an inventory row with every part, a cargo row and a ship view with five class marks.
    private static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, "Views", WindowClass.Common, new Vector2(900f, 600f));
        ItemViews.PricePanel(gui, window.Transform, "Price", new Vector2(240f, 56f));

        var row = gui.Ui.Panel(window.Transform, "Row");
        // The button sits on the row object itself and is also handed over as Selectable, so the
        // tests can read the interactable state straight from the row.
        var button = row.GameObject.AddComponent<Button>();
        var quantity = gui.Ui.Element(row.Transform, "Quantity");
        var label = (Func<Transform, string, Text>)((parent, name) => gui.Label(parent, name, string.Empty));
        // The parts are created and assigned inside the callback of Add, so that the component
        // gets all its references together.
        row.GameObject.Add<InventoryItem>(r =>
        {
            r.Icon = gui.Ui.Image(row.Transform, "Icon");
            r.NameText = label(row.Transform, "Name");
            r.DescriptionText = label(row.Transform, "Description");
            (r.QuantityPanel, r.QuantityText) = (quantity.GameObject, label(quantity, "Text"));
            r.OutOfStockPanel = gui.Ui.Element(row.Transform, "OutOfStock").GameObject;
            r.PricePanel = ItemViews.PricePanel(gui, row.Transform, "Price", new Vector2(200f, 48f));
            r.Selectable = button;
            r.ShipCompatibilityIcon = gui.Ui.Image(row.Transform, "ShipCompatibility");
            r.BaseCompatibilityIcon = gui.Ui.Image(row.Transform, "BaseCompatibility");
        });

        var cargo = gui.Ui.Panel(window.Transform, "Cargo");
        cargo.GameObject.Add<CargoHoldItem>(r =>
        {
            r._icon = gui.Ui.Image(cargo.Transform, "Icon");
            (r._name, r._description, r._quantity) = (label(cargo.Transform, "Name"), label(cargo.Transform, "Description"), label(cargo.Transform, "Quantity"));
        });

        var ship = gui.Ui.Panel(window.Transform, "Ship");
        var level = gui.Ui.Element(ship.Transform, "Level");
        var marks = gui.Ui.Row(ship.Transform, "Class");
        // The spacer comes before the marks and has no image, so the ship view has to count images
        // and not children. Counting children would light only two marks for class 3.
        gui.Ui.Element(marks.Transform, "Spacer");
        for (var i = 0; i < 5; i++)
            gui.Ui.Image(marks.Transform, $"Mark{i}");
        // The level text lies inside the level panel, so hiding the panel hides the number too,
        // while its value can still be read.
        ship.GameObject.Add<ShipInfoViewModel>(s => (s.LevelText, s.LevelPanel, s.ClassPanel) = (label(level, "Text"), level.GameObject, marks.GameObject));
    }
}
