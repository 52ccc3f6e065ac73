using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;
using Voidwright.Screens.Items;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Screens.Stores;

/// <summary>Builds the shop windows: the exploration merchant's docking window, shop and scan window, the holiday shop and the arena shop.</summary>
public static class StoreWindows
{
    /// <summary>The arena shop's window, opened from the star map.</summary>
    public const string ArenaStoreWindow = "ArenaStore";

    /// <summary>The path of a shop window's grid of item rows, from the window.</summary>
    public const string ItemsPath = "Body/Scroll/Viewport/Content/Items";

    private const float PriceBottom = 10f;

    // Two columns fill the scroll view's viewport; a row's name takes the longest German one on a single line
    // ("Schwere Maschinenkanone"), leaving the line under it to the modification.
    private static readonly Vector2 CellSize = new(410f, 112f);
    private static readonly Vector2 PriceSize = new(140f, 40f);

    /// <summary>Adds the docking window, the merchant's shop and the scan window of the exploration scene.</summary>
    public static void Exploration(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var docking = gui.Dialog(canvas, ExplorationWindows.MerchantWindow, new Vector2(640f, 300f), "$MerchantWindowTitle");
        gui.Label(docking.Body, "Text", "$MerchantWindowText", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        var merchant = docking.Window.GameObject.AddComponent<MerchantWindow>();
        docking.Window.OnInitializedEvent.AddPersistentListener(merchant, static (w, args) => w.InitializeWindow(args));
        gui.Button(docking.Buttons.Transform, "Store", "$MerchantOpenStore", merchant, static w => w.OpenStore()).RectTransform.Prefer(240f, 56f);
        gui.CloseButton(docking.Window, docking.Buttons.Transform, "Cancel", "$Cancel", WindowExitCode.Cancel).RectTransform.Prefer(240f, 56f);

        var shop = ShopFrame(gui, canvas, ExplorationWindows.MerchantStore, "$MerchantStoreTitle", out _, out var layout);
        var money = Balance(gui, shop.Buttons.Transform, "Credits", "credits", GuiStyle.CreditsColor);
        var stars = Balance(gui, shop.Buttons.Transform, "Stars", "star_currency", GuiStyle.PremiumItemColor);
        var store = shop.Window.GameObject.Add<MerchantStore>(s =>
        {
            (s._itemLayout, s._moneyText, s._starsText) = (layout, money, stars);
            s._buySound = gui.Sound("buy");
        });
        shop.Window.OnInitializedEvent.AddPersistentListener(store, static (s, args) => s.InitializeWindow(args));
        gui.CloseButton(shop.Window, shop.Buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(200f, 56f);

        var scan = gui.Window(canvas, ExplorationWindows.ScanForLootWindow, WindowClass.Common, new Vector2(560f, 160f));
        gui.Title(scan.Transform, "$ScanForLootTitle");
        var track = gui.Ui.Panel(scan.Transform, "Progress", GuiStyle.InsetColor);
        track.RectTransform.Stretch(32f, 32f, 32f, 84f);
        var fill = gui.Ui.Image(track.Transform, "Fill");
        fill.RectTransform.Stretch(3f, 3f, 3f, 3f);
        (fill.Color, fill.Type, fill.FillMethod, fill.FillAmount) = (GuiStyle.AccentColor, ImageType.Filled, FillMethod.Horizontal, 0f);
        var scanner = scan.GameObject.Add<ScanForLootWindow>(w => w._progress = fill);
        scan.OnInitializedEvent.AddPersistentListener(scanner, static (w, args) => w.InitializeWindow(args));
    }

    /// <summary>Adds the arena shop.</summary>
    public static void Arena(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var shop = ShopFrame(gui, canvas, ArenaStoreWindow, "$ArenaStoreTitle", out _, out var layout);
        var tokens = Balance(gui, shop.Buttons.Transform, "Tokens", "tokens", GuiStyle.TokensColor);
        var store = shop.Window.GameObject.Add<ArenaStore>(s =>
        {
            (s._itemLayout, s._tokensText) = (layout, tokens);
            s._buySound = gui.Sound("buy");
        });
        shop.Window.OnInitializedEvent.AddPersistentListener(store, static (s, args) => s.InitializeWindow(args));
        gui.CloseButton(shop.Window, shop.Buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(200f, 56f);
    }

    /// <summary>Adds the holiday shop with its video item below the goods.</summary>
    public static void Holiday(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var shop = ShopFrame(gui, canvas, HolidayWindows.SantaStore, "$SantaStoreTitle", out var area, out var layout);
        area.Stretch(0f, 88f, 0f, 0f);
        var snowflakes = Balance(gui, shop.Buttons.Transform, "Snowflakes", "snowflakes", GuiStyle.SnowflakesColor);
        var store = shop.Window.GameObject.Add<SantaStore>(s =>
        {
            (s._itemLayout, s._snowflakesText) = (layout, snowflakes);
            s._buySound = gui.Sound("buy");
        });
        var video = AdViews.VideoItem(gui, shop.Body, store, static s => s.OnWatchVideoButtonClicked(), static s => s.OnRefreshAdButtonClicked(), withWatchLabel: false);
        video.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(816f, 76f));
        store._videoItem = video;
        shop.Window.OnInitializedEvent.AddPersistentListener(store, static (s, args) => s.InitializeWindow(args));
        gui.CloseButton(shop.Window, shop.Buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(200f, 56f);
    }

    // A dialog with a scrolling grid of item rows ("Scroll/Viewport/Content/Items", one "Item" row as the template) and
    // the balances in its button row. The stocks differ in length, so the grid scrolls rather than run out of the window.
    private static DialogFrame ShopFrame(GuiBuilder gui, RectTransform canvas, string id, string titleKey, out RectTransform area, out Transform layout)
    {
        var frame = gui.Dialog(canvas, id, new Vector2(940f, 660f), titleKey);
        var scroll = gui.Ui.ScrollView(frame.Body, "Scroll", spacing: 0f);
        area = scroll.GameObject.GetRectTransform().Stretch();
        var grid = gui.Ui.Element(scroll.Content!, "Items").GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (CellSize, new Vector2(12f, 10f));
        (grid.Constraint, grid.ConstraintCount) = (GridLayoutGroup.GridConstraint.FixedColumnCount, 2);
        ItemRow(gui, grid.Transform);
        layout = grid.Transform;
        return frame;
    }

    // One product on sale: icon, name, description, quantity, price and the out-of-stock mark; a click buys one.
    private static void ItemRow(GuiBuilder gui, Transform parent)
    {
        var button = gui.Button(parent, "Item", string.Empty);
        var rowTransform = button.Transform;
        var quantity = gui.Ui.Element(rowTransform, "Quantity").Stretch(300f, 64f, 12f, 12f);
        // The texts sit above the price at the bottom, so a long name or description never runs over it.
        var (name, description) = DialogViews.NameAndDescription(gui, rowTransform, 100f, 12f, bottom: PriceBottom + PriceSize.Y + 4f);
        var row = button.GameObject.Add<InventoryItem>(r =>
        {
            r.Icon = DialogViews.Icon(gui, rowTransform, 12f, 80f);
            (r.NameText, r.DescriptionText) = (name, description);
            r.QuantityPanel = quantity.GameObject;
            r.QuantityText = DialogViews.Dynamic(gui.Label(quantity, "Text", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleRight));
            r.OutOfStockPanel = gui.Label(rowTransform, "OutOfStock", "$OutOfStock", GuiStyle.SmallFontSize, TextAnchor.LowerRight).GameObject;
            r.PricePanel = ItemViews.PricePanel(gui, rowTransform, "Price", PriceSize);
            r.PricePanel.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-12f, PriceBottom), PriceSize);
            r.Selectable = button;
        });
        // The target is remapped in each copy of the row, so every row buys its own product.
        button.OnClick.AddPersistentListener(row, static r => r.GetComponentInParent<Store>()?.BuyButtonClicked(r));
    }

    // A balance in the button row: the currency's icon before the amount in the currency's colour, as in the top bar,
    // so that a bare number does not leave the player guessing what it counts.
    private static Text Balance(GuiBuilder gui, Transform parent, string name, string icon, Color color)
    {
        var image = gui.Ui.Image(parent, name + "Icon", parent.Runtime.Resources.Load<Sprite>("Sprites/Common/" + icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Prefer(40f, 40f);
        var label = DialogViews.Dynamic(gui.Label(parent, name, string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleLeft));
        label.Color = color;
        label.RectTransform.Prefer(120f, 56f);
        return label;
    }
}
