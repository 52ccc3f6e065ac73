/*
 * Builds the market's interface in code: the canvas, the dialog window, its controls and the
 * templates that list rows are copied from. Build makes the canvas and hands it to Dialog, which
 * creates the window and its MerchantDialog first and then passes that dialog to Modes, ItemList
 * and Deals, each of which stores its controls in the dialog's fields and binds their events to
 * its handlers. InfoPanel and LayoutPreview know nothing of the dialog and return the component
 * they built. The class keeps no state beyond its sizes, and the insets in the different methods
 * depend on one another. No goods are read here: the dialog fills the controls once the window
 * opens with a shop.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Items;
using MerchantWindows = Voidwright.Gui.Merchant.WindowNames;

namespace Voidwright.Screens.Market;

/// <summary>
/// Builds the market: "MerchantDialog" with the mode toggles and the list of categories and items at the left, the
/// selected item's information at the right, and the quantity slider with the deal buttons along the bottom.
/// </summary>
public static class MarketWindows
{
    /// <summary>
    /// Together with ItemRowHeight, the height given to the list for its row template; the row's
    /// children are placed by fixed offsets, so a smaller value makes them overlap.
    /// </summary>
    public const float CategoryRowHeight = 64f;
    public const float ItemRowHeight = 96f;

    /// <summary>
    /// The list and the information panel both derive their insets from this: the list covers 32 to
    /// 812 and the panel 828 to 1468, which leaves 16 between them and 32 at the right edge.
    /// </summary>
    private const float Width = 1500f;
    /// <summary>
    /// Preferred size of the buttons along the bottom; the refresh button adds 40 to the width for
    /// its star.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(190f, 60f);

    /// <summary>The market scene's canvas with the dialog.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Dialog(gui, gui.Canvas(scene, "MarketCanvas"));
    }

    /// <summary>Adds "MerchantDialog" to <paramref name="canvas"/>.</summary>
    public static MerchantDialog Dialog(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, MerchantWindows.MerchantDialog, Width);
        gui.Title(window.Transform, "$MarketTitle");
        // Added before the controls, because the methods below write into its fields and need it
        // as the target of their listeners.
        var dialog = window.GameObject.Add<MerchantDialog>(d => d.Sound = gui.Sound("buy"));
        // The opening arguments carry the shop. Until this runs the dialog has no provider, and
        // its mode toggle handlers do nothing.
        window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.Initialize(args));
        Modes(gui, window.Transform, dialog);
        ItemList(gui, window.Transform, dialog);
        // InfoPanel takes no dialog, so the link is made here; the dialog then hands the panel the
        // selected product, or null, each time it updates its buttons.
        dialog._infoPanel = InfoPanel(gui, window.Transform);
        Deals(gui, window, dialog);
        return dialog;
    }

    /// <summary>
    /// The information of the selected item over <paramref name="parent"/>'s right side: the "Icon" with the "Layout"
    /// miniature behind the "Picture", the "Name", "Description", "Price" and fit marks beside it, and the item
    /// description below.
    /// </summary>
    public static ItemInfoPanel InfoPanel(GuiBuilder gui, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var background = gui.Ui.Panel(parent, "Info", GuiStyle.InsetColor);
        // Insets run left, bottom, right, top. The left one is 1500 - 32 - 640 = 828, which leaves
        // the panel 640 wide; the bottom 116 keeps it above the button row, which ends at 94.
        background.RectTransform.Stretch(Width - 32f - 640f, 116f, 32f, 84f);
        var content = gui.Ui.Element(background.Transform, "Content").Stretch(20f, 16f, 20f, 16f);
        // A row that does not force its children to expand, so the icon takes the size its layout
        // element asks for and stays centred in the 256 square.
        var frame = gui.Ui.Row(content, "IconFrame", 0f);
        frame.ChildAlignment = TextAnchor.MiddleCenter;
        (frame.ChildForceExpandWidth, frame.ChildForceExpandHeight) = (false, false);
        frame.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(256f, 256f));
        var icon = gui.Ui.Element(frame.Transform, "Icon");
        // Handed to the panel as _iconLayout. The miniature and the picture are both stretched
        // over the icon, so resizing this one element resizes the two together.
        var iconLayout = icon.GameObject.AddComponent<LayoutElement>();
        // Created before the picture because later siblings draw on top; swapping the two would
        // hide the picture behind the miniature.
        var preview = LayoutPreview(gui, icon);
        var picture = gui.Ui.Image(icon, "Picture");
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        picture.RectTransform.Stretch();
        // Centred: the picture sits over the middle of the miniature and turns about its centre.
        picture.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var texts = gui.Ui.Column(content, "Texts", 8f);
        texts.ChildAlignment = TextAnchor.UpperLeft;
        texts.RectTransform.Stretch(276f, 0f, 0f, 0f);
        // Raising the lower anchor to the top edge turns the full stretch into a strip hanging
        // from the top, so the height set below is absolute and no longer relative to the parent.
        texts.RectTransform.AnchorMin = new Vector2(0f, 1f);
        texts.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // The width is relative: content is 640 - 20 - 20 = 600 wide, so the column gets 600 - 276
        // = 324, starting 20 to the right of the 256 icon.
        texts.RectTransform.SizeDelta = new Vector2(-276f, 256f);
        // Labels whose text is not a "$" key go through DialogViews.Dynamic throughout this class;
        // those with a key do not.
        var name = DialogViews.Dynamic(gui.Label(texts.Transform, "Name", string.Empty, GuiStyle.BodyFontSize));
        name.Font = gui.Style.TitleFont;
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var description = DialogViews.Dynamic(gui.Label(texts.Transform, "Description", string.Empty, GuiStyle.SmallFontSize));
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Wide enough to name a shortage beside the amount, for the item the player looks at.
        var price = ItemViews.PricePanel(gui, texts.Transform, "Price", new Vector2(300f, 44f));
        price.GameObject.GetRectTransform().Prefer(300f, 44f);
        var notForShip = FitMark(gui, texts.Transform, "NotCompatibleWithShip", "$NotCompatibleWithShip");
        var notForBase = FitMark(gui, texts.Transform, "NotCompatibleWithBase", "$NotCompatibleWithBase");
        var details = ItemViews.DescriptionPanel(gui, content, "Details", withHeader: false);
        // The top inset of 276 is the 256 of the icon and texts plus a gap of 20.
        details.GameObject.GetRectTransform().Stretch(0f, 0f, 0f, 276f);
        // Two fields with nearly the same name take different objects: DescriptionPanel is the
        // whole content element with icon, texts and details, while _descriptionPanel is only the
        // details view at the bottom. The component sits on the background, outside the content.
        return background.GameObject.Add<ItemInfoPanel>(p =>
        {
            (p.PricePanel, p.DescriptionPanel, p.NameText, p.DescrtiptionText) = (price, content.GameObject, name, description);
            (p._notCompatibleWithShip, p._notCompatibleWithBase) = (notForShip, notForBase);
            (p._icon, p._iconLayout, p._layoutPreview, p._descriptionPanel) = (picture, iconLayout, preview, details);
        });
    }

    /// <summary>
    /// A layout miniature stretched over <paramref name="parent"/>, its blocks anchored at the top left, in the colours
    /// of the style sheet; its only child is the hidden "Block" template.
    /// </summary>
    public static ComponentLayout LayoutPreview(GuiBuilder gui, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var root = gui.Ui.Element(parent, "Layout").Stretch();
        var image = gui.Ui.Image(root, "Block");
        image.RaycastTarget = false;
        // The top left anchor matters, since LayoutBlock.Initialize sets positions relative to it
        // and leaves it alone; the 10 by 10 size is replaced by the same call.
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 10f));
        var letter = DialogViews.Dynamic(gui.Label(image.Transform, "Text", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleCenter));
        var block = image.GameObject.Add<LayoutBlock>(b => (b._image, b._text, b._rectTransform) = (image, letter, image.RectTransform));
        image.GameObject.SetActive(false);
        var colors = GuiStyle.LayoutCellColors;
        return root.GameObject.Add<ComponentLayout>(l =>
        {
            l._blockTemplate = block;
            (l._defaultColor, l._weaponColor, l._engineColor) = (colors.Default, colors.Weapon, colors.Engine);
            (l._innerCellColor, l._outerCellColor, l._mixedCellColor) = (colors.Inner, colors.Outer, colors.Mixed);
        });
    }

    // The buy and sell toggles, one of them always on.
    private static void Modes(GuiBuilder gui, Transform window, MerchantDialog dialog)
    {
        var row = gui.Ui.Row(window, "Modes", 24f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // Starts 84 below the window's top and is 44 high, so it ends at 128, 12 above the list's
        // top inset of 140.
        row.RectTransform.Place(new Vector2(0f, 1f), new Vector2(32f, -84f), new Vector2(760f, 44f));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        // Switched on before its listener is bound, so building the toggle does not reach the
        // dialog; opening the window turns it off silently and on again to run the handler.
        var buy = gui.Ui.Toggle(row.Transform, "Buy", "$MarketBuyMode", group, isOn: true);
        buy.RectTransform.Prefer(200f, 40f);
        // The handler acts only on true, so the toggle that goes off in a switch is ignored and
        // the mode changes once.
        buy.OnValueChanged.AddPersistentListener(dialog, static (d, on) => d.OnBuyToggleValueChanged(on));
        var sell = gui.Ui.Toggle(row.Transform, "Sell", "$MarketSellMode", group);
        sell.RectTransform.Prefer(200f, 40f);
        sell.OnValueChanged.AddPersistentListener(dialog, static (d, on) => d.OnSellToggleValueChanged(on));
        (dialog.BuyToggle, dialog.SellToggle) = (buy, sell);
    }

    private static void ItemList(GuiBuilder gui, Transform window, MerchantDialog dialog)
    {
        var list = gui.List(window, "Items", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        // The right inset is 1500 - 32 - 780 = 688, which leaves the list 780 wide.
        list.List.RectTransform.Stretch(32f, 116f, Width - 32f - 780f, 140f);
        var group = list.List.GameObject.AddComponent<ToggleGroup>();
        // Having no selected row is a valid state here: the dialog clears the group when the mode
        // changes, and clicking the selected row again deselects it.
        group.AllowSwitchOff = true;
        var category = CategoryRow(gui, gui.ListRow(list, "Category", CategoryRowHeight));
        var item = ItemRow(gui, gui.ListRow(list, "Item", ItemRowHeight), group);
        // The filler sits on the list object and uses the two rows as templates, so they must be
        // complete before it receives them.
        var filler = list.List.GameObject.Add<MarketContentFiller>(f => (f._categoryTemplate, f._itemTemplate) = (category, item));
        var empty = gui.Label(list.List.Transform, "Empty", "$MarketEmpty", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        empty.Color = GuiStyle.DimTextColor;
        // The dialog shows it only when the filler reports zero rows, with category rows counted
        // too.
        empty.GameObject.SetActive(false);
        (dialog.ItemsGroup, dialog.ContentFiller, dialog.ItemList, dialog.EmptyLabel) = (group, filler, list.List, empty.GameObject);
    }

    // A category: its icon, its name and a mark that says whether a click opens or closes it.
    private static CategoryItem CategoryRow(GuiBuilder gui, Image row)
    {
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = row;
        var icon = DialogViews.Icon(gui, row.Transform, 12f, 44f);
        var name = DialogViews.Dynamic(gui.Label(row.Transform, "Name", string.Empty));
        name.Color = GuiStyle.TitleColor;
        // The right inset of 60 clears the expand and collapse marks, which reach 14 + 40 = 54 in
        // from the edge.
        name.RectTransform.Stretch(72f, 0f, 60f, 0f);
        var expand = Mark(gui, row.Transform, "Expand", "+");
        var collapse = Mark(gui, row.Transform, "Collapse", "−");
        var view = row.GameObject.Add<CategoryItem>(c =>
        {
            (c._icon, c._name, c._selectable) = (icon, name, button);
            (c._expandIcon, c._collapseIcon) = (expand, collapse);
        });
        // The dialog is looked up from the clicked row through its parents, so a copied row needs
        // no reference to it; a row outside a dialog ignores the click.
        button.OnClick.AddPersistentListener(view, static c => c.GetComponentInParent<MerchantDialog>()?.OnCategorySelected(c));
        return view;
    }

    // A product: icon, name, description, quantity and price; the row's toggle selects it.
    private static InventoryItem ItemRow(GuiBuilder gui, Image row, ToggleGroup group)
    {
        var rowTransform = row.Transform;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        // As the toggle's graphic this frame shows the selection; it takes no raycasts, so clicks
        // reach the row beneath it.
        var selected = gui.Ui.Image(rowTransform, "Selected", gui.Style.FrameSprite, GuiStyle.AccentColor);
        (selected.Type, selected.RaycastTarget) = (ImageType.Sliced, false);
        selected.RectTransform.Stretch();
        toggle.Graphic = selected;
        toggle.Group = group;
        var (name, description) = DialogViews.NameAndDescription(gui, rowTransform, 100f, 200f);
        var quantity = DialogViews.Dynamic(gui.Label(rowTransform, "Quantity", string.Empty, GuiStyle.SmallFontSize, TextAnchor.UpperRight));
        // The right column fills the row's 96: 8 of margin, 30 for the quantity, 8 free, 40 for
        // the price and 10 of margin below.
        quantity.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(120f, 30f));
        var price = ItemViews.PricePanel(gui, rowTransform, "Price", new Vector2(170f, 40f));
        price.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-12f, 10f), new Vector2(170f, 40f));
        var soldOut = gui.Label(rowTransform, "OutOfStock", "$OutOfStock", GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        // Its right edge is 200 in, clear of the price, which reaches 12 + 170 = 182.
        soldOut.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(160f, 30f));
        var view = row.GameObject.Add<InventoryItem>(r =>
        {
            r.Icon = DialogViews.Icon(gui, rowTransform, 12f, 76f);
            (r.NameText, r.DescriptionText, r.PricePanel, r.Selectable) = (name, description, price, toggle);
            (r.QuantityPanel, r.QuantityText, r.OutOfStockPanel) = (quantity.GameObject, quantity, soldOut.GameObject);
            // Selecting shows the statistics and the price; the buy button stays off for what the player cannot pay.
            r.SelectableWhenUnaffordable = true;
        });
        // The target is remapped in each copy of the row, so every row selects its own product.
        toggle.OnValueChanged.AddPersistentListener(view, static (r, on) =>
        {
            if (r.GetComponentInParent<MerchantDialog>() is not { } market)
                return;
            // The dialog also invokes this event itself after redrawing the list, to restore the
            // selected product it has just cleared. OnItemDeselected sets the selection to null
            // whichever row calls it, so when the selection moves, the old row's off must arrive
            // before the new row's on.
            if (on)
                market.OnItemSelected(r);
            else
                market.OnItemDeselected();
        });
        return view;
    }

    // The quantity slider with its figure, then buy or sell, buy back, sell junk, a new stock for a star and close.
    private static void Deals(GuiBuilder gui, AnimatedWindow window, MerchantDialog dialog)
    {
        var row = gui.Ui.Row(window.Transform, "Buttons", 16f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // Spans 30 to 94 from the bottom, below the 116 inset of the list and the information
        // panel, with 32 free at each side.
        row.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(Width - 64f, 64f));
        // The empty range is a placeholder until a product is selected. With 10 in stock and a
        // balance or limit that allows 4, buying offers 1 to 4 starting at 1; selling a stack of
        // 10 offers 1 to 10 starting at 10.
        var slider = gui.Ui.Slider(row.Transform, "Quantity", 0f, 0f, 0f, wholeNumbers: true);
        slider.RectTransform.Prefer(300f, 48f);
        slider.Interactable = false;
        // Only redraws the figure; the buy and sell buttons read the slider's value when clicked.
        slider.OnValueChanged.AddPersistentListener(dialog, static (d, value) => d.OnQuantityChanged(value));
        var label = DialogViews.Dynamic(gui.Label(row.Transform, "QuantityLabel", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter));
        label.RectTransform.Prefer(70f, 48f);
        (dialog._quantitySlider, dialog._quantityLabel) = (slider, label);
        // Buy and Sell take turns in the row, since the dialog shows only the one for its mode. It
        // shows buy back only while there are deals to undo, and sell junk only in sell mode while
        // the player has some.
        dialog.BuyButton = DealButton(gui, row.Transform, "Buy", "$Buy", dialog, static d => d.BuyButtonClicked());
        dialog.SellButton = DealButton(gui, row.Transform, "Sell", "$Sell", dialog, static d => d.SellButtonClicked());
        dialog.BuyBackButton = DealButton(gui, row.Transform, "BuyBack", "$MarketBuyBack", dialog, static d => d.Refund());
        dialog.SellJunkButton = DealButton(gui, row.Transform, "SellJunk", "$MarketSellJunk", dialog, static d => d.SellJunkButtonClicked());
        // Both start off because the dialog sets this flag only while a product is selected.
        dialog.BuyButton.Interactable = false;
        dialog.SellButton.Interactable = false;
        dialog._refreshButton = RefreshButton(gui, row.Transform, dialog);
        gui.CloseButton(window, row.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    private static Button DealButton(GuiBuilder gui, Transform row, string name, string key, MerchantDialog dialog, Action<MerchantDialog> click)
    {
        var button = gui.Button(row, name, key, dialog, click);
        button.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        return button;
    }

    // Asks before it takes its star; the dialog sets the price when it opens.
    private static ButtonWithConfirmation RefreshButton(GuiBuilder gui, Transform row, MerchantDialog dialog)
    {
        var button = gui.Button(row, "Refresh", "$MarketRefresh");
        button.RectTransform.Prefer(ButtonSize.X + 40f, ButtonSize.Y);
        // Depends on gui.Button naming its text child "Label"; under another name the lookup finds
        // nothing and building the window fails here.
        var label = button.Transform.Find("Label")!.GameObject.GetRectTransform();
        // The right inset of 64 keeps the text off the star, which reaches 14 + 36 = 50 in from
        // the edge.
        label.Stretch(12f, 4f, 64f, 4f);
        var star = gui.Ui.Image(button.Transform, "Star", null, GuiStyle.PremiumItemColor);
        star.RaycastTarget = false;
        star.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(36f, 36f));
        star.Sprite = row.GameObject.Runtime.Resources.Load<Sprite>("Textures/GUI/star_icon");
        var confirmation = button.GameObject.Add<ButtonWithConfirmation>(b =>
        {
            b._confirmationText = "$MarketRefreshConfirmation";
            b._soundEffect = gui.Sound("buy");
        });
        // A click goes to the confirmation and not to the dialog. The dialog hears only the
        // confirmed event, by which time the price has been taken, so binding it to the click
        // would refresh the stock without asking or charging.
        button.OnClick.AddPersistentListener(confirmation, static b => b.OnButtonClicked());
        confirmation.ActionConfirmedEvent.AddPersistentListener(dialog, static d => d.RefreshButtonClicked());
        return confirmation;
    }

    /// <summary>
    /// Built hidden; the information panel receives the returned object and can show it for an item
    /// that does not fit.
    /// </summary>
    private static GameObject FitMark(GuiBuilder gui, Transform parent, string name, string key)
    {
        var label = gui.Label(parent, name, key, GuiStyle.SmallFontSize);
        label.Color = GuiStyle.DangerColor;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static GameObject Mark(GuiBuilder gui, Transform row, string name, string text)
    {
        var label = DialogViews.Dynamic(gui.Label(row, name, text, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter));
        // Expand and collapse share this exact place, so they are meant to be visible one at a
        // time.
        label.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(40f, 40f));
        return label.GameObject;
    }
}
