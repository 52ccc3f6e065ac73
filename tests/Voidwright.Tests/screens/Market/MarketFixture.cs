using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;
using Voidwright.Screens.Items;
using Voidwright.Screens.Market;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;
using MerchantWindows = Voidwright.Gui.Merchant.WindowNames;

namespace Voidwright.Tests.Screens.Market;

/// <summary>
/// The market scene in a <see cref="GuiHarness"/>, opened on a <see cref="FakeProvider"/> whose goods are real market
/// and player products over <see cref="FakeItem"/>s, trading against the harness's player resources.
/// </summary>
internal sealed class MarketFixture : IDisposable
{
    public const string Dialog = "Canvas/" + MerchantWindows.MerchantDialog;
    public const string Content = Dialog + "/Items/Viewport/Content";

    private MarketFixture(GuiHarness gui) => Gui = gui;

    public GuiHarness Gui { get; }

    public PlayerResources Resources => Gui.Host.Resolve<PlayerResources>();

    public MerchantDialog Market => Gui.Find(Dialog).GetComponent<MerchantDialog>()!;

    public static MarketFixture Start(IDatabase? database = null, (int, int)? screenSize = null)
    {
        var gui = GuiHarness.Start(screenSize ?? (1280, 720), setup: s =>
        {
            s.Scene(GameScene.Merchant, static (g, canvas) => MarketWindows.Dialog(g, canvas));
            if (database is not null)
                s.Database = database;
        });
        gui.Load(GameScene.Merchant);
        return new MarketFixture(gui);
    }

    public void Dispose() => Gui.Dispose();

    public void Open(IInventoryProvider provider) => Gui.Open(MerchantWindows.MerchantDialog, new WindowArgs(provider));

    /// <summary>The shown rows, in order: a category row as its name, an item row as its item's name.</summary>
    public List<string> RowNames() => Rows().ConvertAll(static row =>
        row.GetComponent<InventoryItem>() is { } item ? item.NameText!.Value : row.GetComponent<CategoryItem>()!._name!.Value);

    public List<GameObject> Rows() => GuiHarness.Rows(Gui.Find(Content).Transform);

    /// <summary>Taps the item row of the product named <paramref name="name"/>.</summary>
    public void Select(string name)
    {
        var row = Rows().Find(r => r.GetComponent<InventoryItem>()?.NameText?.Value == name)
            ?? throw new InvalidOperationException($"MarketFixture: no row '{name}'");
        Gui.Input.Tap(row);
        Gui.Settle();
    }

    public void TapCategory(string name)
    {
        var row = Rows().Find(r => r.GetComponent<CategoryItem>()?._name?.Value == name)
            ?? throw new InvalidOperationException($"MarketFixture: no category '{name}'");
        Gui.Input.Tap(row);
        Gui.Settle();
    }

    public void Tap(string button) => Gui.Tap($"{Dialog}/Buttons/{button}");

    public bool Shown(string path) => Gui.Find($"{Dialog}/{path}").ActiveInHierarchy;

    public Slider Slider => Gui.Find($"{Dialog}/Buttons/Quantity").GetComponent<Slider>()!;

    /// <summary>An offer of the shop over its own stock, at <paramref name="price"/> a unit.</summary>
    public IProduct Offer(string name, Price price, int stock, ItemCategory category = ItemCategory.Undefined) =>
        new MarketProduct(Resources, Item(name, price, category), 1f, new Storage { Quantity = stock });

    /// <summary>A line of the player's own goods.</summary>
    public IProduct Goods(string name, Price price, int quantity, ItemCategory category = ItemCategory.Undefined, ItemQuality quality = ItemQuality.Common)
    {
        var item = Item(name, price, category);
        item.Quality = quality;
        item.Held = quantity;
        return new PlayerProduct(Resources, item, quantity, 1f);
    }

    public static FakeItem Item(string name, Price price, ItemCategory category = ItemCategory.Undefined) =>
        new(price) { DisplayName = name, Category = category };

    private sealed class Storage : IItemStorage
    {
        public int Quantity { get; set; }
    }
}

/// <summary>Both sides of a shop as lists; a side shows only what is left of it. A refresh is counted and may bring new stock.</summary>
internal sealed class FakeProvider : IInventoryProvider
{
    public FakeProvider(IEnumerable<IProduct> stock, IEnumerable<IProduct>? player = null)
    {
        Stock = [.. stock];
        Player = [.. player ?? []];
    }

    public List<IProduct> Stock { get; set; }

    public List<IProduct> Player { get; }

    public int Refreshes { get; private set; }

    public Func<List<IProduct>>? NewStock { get; set; }

    public IInventory MerchantInventory => new Side(Stock);

    public IInventory PlayerInventory => new Side(Player);

    public void Refresh()
    {
        Refreshes++;
        if (NewStock is not null)
            Stock = NewStock();
    }

    private sealed class Side(List<IProduct> items) : IInventory
    {
        public IEnumerable<IProduct> Items => items.Where(static p => p.Quantity > 0);
    }
}

/// <summary>An offer that refuses every trade: it takes nothing and gives nothing.</summary>
internal sealed class RefusingProduct(IItemType type, int quantity) : IProduct
{
    public IItemType Type => type;

    public int Quantity => quantity;

    public Price Price => type.Price;

    public void Buy(int amount)
    {
    }

    public void Sell(int amount)
    {
    }

    public void Refund(int amount)
    {
    }

    public void BuyBack(int amount)
    {
    }
}
