/*
 * Builds two windows and a reusable panel from UI parts and wires them to the behaviours that run
 * them. Nothing here keeps state between calls: a builder creates the widgets, hands them to the
 * internal fields of a behaviour and binds events, after which the behaviour works through those
 * fields. Selection takes its carousel rows from Slot and its grid miniature from Preview, which
 * gets the templates that ShipPreviewPanel copies from Block and TopLeftCell. PlayerShipInfo is
 * tied to the selection only by window name: its badge asks the GUI manager to open it. A new
 * widget that a behaviour must change has to be both created here and assigned to its field.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Components;
using Voidwright.Gui.Items;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Ships;

/// <summary>
/// Builds the ship selection window (a carousel over the description of the ship in the middle), the star map's badge
/// of the flown ship that opens it, and the miniature of a ship's grid.
/// </summary>
public static class ShipsWindows
{
    /// <summary>
    /// Shared by all three slot templates and the centre marker. ShipListController finds slots at
    /// exact multiples of one template's width, so a slot of another width or a gap between slots
    /// would shift its count: at content position -650, 650 / 260 = 2.5 gives slot 2, whose resting
    /// position is -(2.5 * 260) = -650.
    /// </summary>
    public const float SlotWidth = 260f;
    public const string PlayerShipInfoWindowName = "PlayerShipInfoWindow";

    private const float Width = 1400f;
    /// <summary>
    /// Both edges are measured downwards from the window's top, so the strip is 314 - 90 = 224
    /// units tall whatever the window's height.
    /// </summary>
    private const float CarouselTop = 90f;
    private const float CarouselBottom = 314f;
    /// <summary>
    /// An upper limit, not a fixed size: the panel shrinks cells once the grid would outgrow it.
    /// With 400 units of height, 5 cells a side stay at 48 (240 in all), while 10 a side get 40
    /// each.
    /// </summary>
    private const float PreviewCell = 48f;
    /// <summary>
    /// Y grows upwards in these coordinates, so positions measured from this corner go down with
    /// negative values.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The cell colours of the ship grids, by cell type.</summary>
    internal static readonly Color OuterColor = new(0.35f, 0.45f, 0.6f);
    internal static readonly Color InnerColor = new(0.3f, 0.6f, 0.4f);
    internal static readonly Color InnerOuterColor = new(0.35f, 0.55f, 0.55f);
    internal static readonly Color WeaponColor = new(0.7f, 0.35f, 0.3f);
    internal static readonly Color EngineColor = new(0.75f, 0.6f, 0.3f);

    /// <summary>
    /// Creates the controller early, because buttons and the carousel bind to it as they are made,
    /// and fills its fields only when the widgets exist. The handlers must therefore not run before
    /// this method has assigned them.
    /// </summary>
    public static AnimatedWindow Selection(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, ShipSelectionWindow.WindowName, Width);
        gui.Title(window.Transform, "$ShipSelectionTitle");
        var controller = window.GameObject.AddComponent<ShipSelectionWindow>();
        var list = gui.List(window.Transform, "Ships", ListScrollRect.ScrollDirection.Horizontal, new RectOffset(0), 0f);
        // The strip holds the top under the title at its own height; the panels below take what a tall screen adds.
        var strip = list.List.RectTransform;
        (strip.AnchorMin, strip.AnchorMax) = (TopLeft, Vector2.One);
        (strip.OffsetMin, strip.OffsetMax) = (new Vector2(32f, -CarouselBottom), new Vector2(-32f, -CarouselTop));
        list.List.DecelerationRate = 0.2f;
        // The three templates differ only in texts and tint. Only the own-ship one has its name
        // and level fields set; on the other two they stay null.
        var own = Slot(gui, list, "Own", withTexts: true, locked: false);
        var forSale = Slot(gui, list, "ForSale", withTexts: false, locked: false);
        var locked = Slot(gui, list, "Locked", withTexts: false, locked: true);
        // The names cross over here: the for-sale slot is the filler's unlocked template, and the
        // own-ship slot its plain item template.
        var filler = list.List.GameObject.Add<ShipListContentFiller>(f => (f.ItemTemplate, f.UnlockedItemTemplate, f.LockedItemTemplate) = (own, forSale, locked));
        // The controller reads the slot width from the own-ship template alone and applies it to
        // every slot, whichever template the slot came from.
        var carousel = list.List.GameObject.Add<ShipListController>(c =>
            (c._content, c._itemTemplate, c._listScrollRect) = (list.Content, own.GameObject.GetRectTransform(), list.List));
        // Raised by Select on each call, and by the controller's update when another slot comes
        // under the centre, so dragging the strip also changes the ship described.
        carousel.ShipSelectedEvent.AddPersistentListener(controller, static (w, i) => w.OnShipSelected(i));
        // A child of the list rather than of its content, so it stays in the middle while the
        // slots scroll past. It ignores pointer input, which would otherwise stop at the frame
        // instead of reaching the slots.
        var marker = gui.Ui.Image(list.List.Transform, "Centre", gui.Style.FrameSprite, GuiStyle.AccentColor);
        marker.Type = ImageType.Sliced;
        marker.RaycastTarget = false;
        // As tall as the strip, so that the frame of the centred slot lies on its edges rather than standing out.
        marker.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        marker.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors meet horizontally, so 260 is the real width; vertically they span the strip,
        // so 0 means no difference from its height.
        marker.RectTransform.SizeDelta = new Vector2(SlotWidth, 0f);
        marker.RectTransform.AnchoredPosition = Vector2.Zero;

        var info = FleetViews.Inset(gui, window.Transform, "Info", 32f, 110f, Width - 640f, 370f).Transform;
        var name = FleetViews.Value(gui, info, "Name", TopLeft, new Vector2(20f, -16f), new Vector2(560f, 44f), GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var sizeClass = FleetViews.Value(gui, info, "Class", TopLeft, new Vector2(20f, -64f), new Vector2(560f, 32f), GuiStyle.SmallFontSize);
        sizeClass.Color = GuiStyle.DimTextColor;
        var experience = FleetViews.Experience(gui, info, "Experience", new Vector2(560f, 70f));
        experience.GameObject.GetRectTransform().Place(TopLeft, new Vector2(20f, -110f), new Vector2(560f, 70f));
        var lockedText = gui.Label(info, "LockedText", "$ShipLockedText", GuiStyle.SmallFontSize, TextAnchor.UpperLeft);
        lockedText.Color = GuiStyle.DangerColor;
        lockedText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The same spot as the experience panel, so only one of the two can be active without
        // overlapping.
        lockedText.RectTransform.Place(TopLeft, new Vector2(20f, -110f), new Vector2(560f, 80f));
        var price = ItemViews.PricePanel(gui, info, "Price", new Vector2(260f, 48f));
        price.GameObject.GetRectTransform().Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(260f, 48f));
        // Lies exactly over the other price panel; the controller holds both and must show one at
        // a time.
        var premium = ItemViews.PricePanel(gui, info, "PremiumPrice", new Vector2(260f, 48f));
        premium.GameObject.GetRectTransform().Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(260f, 48f));

        var previewFrame = FleetViews.Inset(gui, window.Transform, "PreviewFrame", Width - 620f, 110f, 32f, 370f);
        // Cells large enough that a small hull fills most of the frame's height; a large one is held by the frame.
        var preview = Preview(gui, previewFrame, "Preview", PreviewCell);
        // ShipPreviewPanel reads its own size when it is initialized and centres the grid by it,
        // so a later change of this margin or of the frame shows only after the next Initialize.
        preview.GameObject.GetRectTransform().Stretch(8f, 8f, 8f, 8f);

        var buttons = gui.Ui.Row(window.Transform, "Buttons", 16f);
        buttons.ChildAlignment = TextAnchor.MiddleRight;
        buttons.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(1200f, 60f));
        // Both purchase buttons carry the same text and differ only in the handler they call.
        var buy = gui.Button(buttons.Transform, "Buy", "$BuyShip", controller, static w => w.OnBuyButtonClicked());
        var donate = gui.Button(buttons.Transform, "BuyForStars", "$BuyShip", controller, static w => w.OnDonateButtonClicked());
        // Has no handler and cannot be pressed: it only tells the state in the place of a purchase
        // button.
        var lockedButton = gui.Button(buttons.Transform, "LockedButton", "$ShipLocked");
        lockedButton.Interactable = false;
        var ok = gui.CloseButton(window, buttons.Transform, "Ok", "$SelectShip");
        // Both this button and Ok close the window; the exit code Cancel is what tells this one
        // apart.
        var close = gui.CloseButton(window, buttons.Transform, "Close", "$Close", WindowExitCode.Cancel);
        foreach (var button in (ReadOnlySpan<Button>)[buy, donate, lockedButton, ok, close])
            button.RectTransform.Prefer(230f, 56f);

        (controller._shipList, controller._shipListController, controller._contentFiller) = (list.List, carousel, filler);
        (controller._shipName, controller._shipClass, controller._lockedText, controller._experiencePanel) = (name, sizeClass, lockedText.GameObject, experience);
        (controller._pricePanel, controller._premiumPricePanel, controller._previewPanel) = (price, premium, preview);
        (controller._okButton, controller._lockedButton, controller._buyButton, controller._donateButton) = (ok, lockedButton, buy, donate);
        controller._buySound = gui.Sound("buy");
        // The window passes its opening arguments to the controller here. The listeners are static
        // and receive the controller as a parameter, so they capture nothing from this method.
        window.OnInitializedEvent.AddPersistentListener(controller, static (w, args) => w.InitializeWinidow(args));
        window.OnWindowClosedEvent.AddPersistentListener(controller, static w => w.OnWindowClosed());
        return window;
    }

    /// <summary>The badge of the flown ship at the star map's top left; a tap opens the ship selection.</summary>
    public static AnimatedWindow PlayerShipInfo(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var size = new Vector2(380f, 120f);
        var window = gui.Window(canvas, PlayerShipInfoWindowName, WindowClass.HudElement, size, startOpen: true);
        window.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(24f, -110f), size);
        // Created before the ship picture so that it is drawn beneath it, 6 units to the right and
        // 4 down.
        var shadow = FleetViews.Picture(gui, window.Transform, "Shadow", new Vector2(0f, 0.5f), new Vector2(18f, -4f), new Vector2(100f, 100f));
        // The badge gives the shadow the ship's sprite but never paints it, so this
        // half-transparent black stays and turns the sprite into a silhouette.
        shadow.Color = new Color(0f, 0f, 0f, 0.5f);
        var ship = FleetViews.Picture(gui, window.Transform, "Ship", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(100f, 100f));
        var name = FleetViews.Value(gui, window.Transform, "Name", TopLeft, new Vector2(124f, -14f), new Vector2(240f, 36f));
        var sizeClass = FleetViews.Value(gui, window.Transform, "Class", Vector2.Zero, new Vector2(124f, 14f), new Vector2(160f, 30f), GuiStyle.SmallFontSize);
        sizeClass.Color = GuiStyle.DimTextColor;
        var level = FleetViews.Value(gui, window.Transform, "Level", Vector2.One, new Vector2(-16f, -14f), new Vector2(80f, 36f), GuiStyle.TitleFontSize, TextAnchor.MiddleRight);
        level.Color = GuiStyle.TitleColor;
        // Sits on the window's root and uses the window's own image as its graphic, so the whole
        // badge responds to a tap and not just the picture.
        var button = window.GameObject.AddComponent<Button>();
        button.TargetGraphic = window.GetComponent<Image>();
        var badge = window.GameObject.Add<PlayerShipInfoWindow>(w =>
        {
            (w._shipImage, w._shadowImage, w._name, w._level, w._class) = (ship, shadow, name, level, sizeClass);
            // The tint applies under either kind of colour scheme. White leaves the sprite's
            // colours as they are, whereas the field's initial black would blacken the picture.
            w._defaultColor = Color.White;
        });
        button.OnClick.AddPersistentListener(badge, static w => w.OnClicked());
        window.OnWindowOpenedEvent.AddPersistentListener(badge, static w => w.OnWindowOpened());
        return window;
    }

    /// <summary>A miniature grid panel named <paramref name="name"/> (place it afterwards) with cells of at most <paramref name="maxBlockSize"/>.</summary>
    public static ShipPreviewPanel Preview(GuiBuilder gui, Transform parent, string name, float maxBlockSize)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var root = gui.Ui.Element(parent, name);
        var background = gui.Ui.Image(root, "Background");
        background.RaycastTarget = false;
        background.PreserveAspect = true;
        // The size of one unit is provisional: Initialize sets it to the edge of the grid when it
        // gets an icon and hides the image when it gets none.
        background.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, Vector2.One);
        var icon = gui.Ui.Element(root, "ComponentIcon");
        TopLeftCell(icon);
        var image = icon.GameObject.AddComponent<ComponentImage>();
        image.RaycastTarget = false;
        var componentIcon = icon.GameObject.Add<ComponentIconViewModel>(v => v._icon = image);
        return root.GameObject.Add<ShipPreviewPanel>(p =>
        {
            // The templates are children of the panel itself, which hides them in OnEnable. Copies
            // made from them start hidden too and are activated when they are placed in the grid.
            p._outerBlock = Block(gui, root, "Outer", OuterColor, withLabel: false);
            p._innerBlock = Block(gui, root, "Inner", InnerColor, withLabel: false);
            p._innerOuterBlock = Block(gui, root, "InnerOuter", InnerOuterColor, withLabel: false);
            // The only template with a label, since CellBlocks writes text on weapon cells alone
            // and passes over blocks without a label.
            p._weaponBlock = Block(gui, root, "Weapon", WeaponColor, withLabel: true);
            p._engineBlock = Block(gui, root, "Engine", EngineColor, withLabel: false);
            (p._componentIcon, p._backgroundImage, p._maxBlockSize) = (componentIcon, background, maxBlockSize);
        });
    }

    /// <summary>A cell block template of <paramref name="color"/>, anchored at its parent's top left as the grids place them.</summary>
    public static BlockViewModel Block(GuiBuilder gui, Transform parent, string name, Color color, bool withLabel)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var background = gui.Ui.Image(parent, name, gui.Style.FrameSprite, color);
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var rect = background.RectTransform;
        TopLeftCell(rect);
        Text? label = null;
        if (withLabel)
        {
            label = gui.Label(background.Transform, "Label", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
            // The text is a weapon class or a dot set at run time, not a "$" key like the window's
            // other texts, so it is marked as not to be localized.
            label.GameObject.Tag = Indicators.CanvasLocalizer.NoLocalizationTag;
        }

        return background.GameObject.Add<BlockViewModel>(b => (b._background, b._label, b._rectTransform) = (background, label, rect));
    }

    /// <summary>
    /// The grid code sets only position, size and scale, so its copies rely on the anchors and
    /// pivot given here. In a 600 by 400 panel with 5 cells of 48 a side, the grid starts at (180,
    /// -80) and cell (1, 2) lies at (228, -176); another pivot would shift every block.
    /// </summary>
    private static void TopLeftCell(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        // With both anchors on one point this is the actual size, which the preview replaces with
        // that of the cell.
        rect.SizeDelta = new Vector2(32f, 32f);
    }

    // A carousel slot: the picture, and for an own ship its name and level; a locked hull is drawn dark.
    private static ShipListItem Slot(GuiBuilder gui, GuiList list, string name, bool withTexts, bool locked)
    {
        var slot = gui.ListRow(list, name, SlotWidth);
        slot.Color = Color.Clear;
        var picture = FleetViews.Picture(gui, slot.Transform, "Ship", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(200f, 200f));
        var item = slot.GameObject.Add<ShipListItem>(i => (i._shipImage, i._defaultColor) = (picture, locked ? new Color(0.2f, 0.22f, 0.28f) : Color.White));
        if (!withTexts)
            return item;
        var label = FleetViews.Value(gui, slot.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(SlotWidth - 12f, 30f), GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        // The level stands on a panel of its own, and the item gets both, so that hiding the panel
        // takes the number with it.
        var badge = gui.Ui.Panel(slot.Transform, "LevelPanel", GuiStyle.InsetColor);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Vector2.One, new Vector2(-16f, -12f), new Vector2(56f, 36f));
        var level = FleetViews.Value(gui, badge.Transform, "Level", new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 36f), GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        level.Color = GuiStyle.TitleColor;
        (item._name, item._levelPanel, item._level) = (label, badge.GameObject, level);
        return item;
    }
}
