using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Common;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Screens.Loot;

/// <summary>
/// Builds the loot views: the loot window and the combat summary for the shared canvas, the loot balloon above them,
/// the experience row and the loot panel.
/// </summary>
public static class LootWindows
{
    public const float ExperienceRowHeight = 104f;

    private const float ExperienceIconSize = 80f;

    private static readonly Vector2 ButtonSize = new(240f, 60f);

    /// <summary>Adds the loot window and the combat summary.</summary>
    public static void Windows(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        LootWindow(gui, canvas);
        CombatSummary(gui, canvas);
    }

    /// <summary>Adds the loot balloon.</summary>
    public static void Balloons(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var size = new Vector2(620f, 230f);
        var balloon = gui.Balloon(canvas, IapWindows.LootBalloon, size, "$LootBalloonTitle");
        // In the corner, clear of the message balloons along the bottom and of the dialogs in the middle.
        balloon.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), size);
        balloon.Transform.Find("Text")!.GameObject.GetRectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(size.X - 40f, 36f));
        var products = DialogViews.ProductList(gui, balloon.Transform, "Products");
        products.GameObject.GetRectTransform().Stretch(24f, 16f, 24f, 56f);
        var view = balloon.GameObject.Add<LootBalloon>(b => b._productList = products);
        balloon.OnInitializedEvent.AddPersistentListener(view, static (b, args) => b.Initialize(args));
    }

    /// <summary>
    /// The panel of the items received while playing, a column of product rows that always show their quantity, over
    /// <paramref name="parent"/> (place it afterwards).
    /// </summary>
    public static LootPanel LootPanel(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var products = DialogViews.ProductList(gui, parent, name);
        var group = products.GetComponent<VerticalLayoutGroup>()!;
        group.ChildAlignment = TextAnchor.LowerLeft;
        var row = products.GetComponentInChildren<LootPanelItem>(includeInactive: true)!;
        row._alwaysShowQuantity = true;
        row.GameObject.SetActive(false);
        // A notice that only tells: in a battle it lies over the stick, which must keep the presses.
        products.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return products.GameObject.Add<LootPanel>(p => p._productList = products);
    }

    private static void LootWindow(GuiBuilder gui, RectTransform canvas)
    {
        var size = new Vector2(900f, 700f);
        // Left only by taking the loot: the escape key passes it by.
        var window = gui.Window(canvas, CommonWindows.LootWindow, WindowClass.ModalDialog, size);
        var header = DialogViews.Dynamic(gui.Title(window.Transform, string.Empty));
        var list = LootList(gui, window.Transform, out var filler);
        list.List.RectTransform.Stretch(32f, 120f, 32f, 84f);
        var buttons = gui.Ui.Row(window.Transform, "Buttons", 20f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(size.X - 64f, 64f));
        var price = ItemViews.PricePanel(gui, buttons.Transform, "Price", new Vector2(220f, 56f));
        price.GameObject.GetRectTransform().Prefer(220f, 56f);
        var view = window.GameObject.Add<LootWindow>(w =>
        {
            (w._contentFiller, w._listView, w._header, w._pricePanel) = (filler, list.List, header, price);
            w._buySound = gui.Sound("buy");
        });
        view._reRollButton = gui.Button(buttons.Transform, "ReRoll", "$LootReRoll", view, static w => w.ReRoll());
        view._reRollButton.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        view._takeButton = gui.Button(buttons.Transform, "Take", "$LootTake", view, static w => w.Consume());
        view._takeButton.RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
        window.OnInitializedEvent.AddPersistentListener(view, static (w, args) => w.Initialize(args));
    }

    private static void CombatSummary(GuiBuilder gui, RectTransform canvas)
    {
        var frame = gui.Dialog(canvas, CombatWindows.CombatSummaryWindow, new Vector2(900f, 740f), string.Empty);
        var header = DialogViews.Dynamic(frame.Window.Transform.Find("Title")!.GameObject.GetComponent<Text>()!);
        var list = LootList(gui, frame.Body, out var filler);
        list.List.RectTransform.Stretch();
        var view = frame.Window.GameObject.Add<CombatSummaryWindow>(w => (w._contentFiller, w._listView, w._header) = (filler, list.List, header));
        frame.Window.OnInitializedEvent.AddPersistentListener(view, static (w, args) => w.Initialize(args));
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Continue", "$Continue").RectTransform.Prefer(ButtonSize.X, ButtonSize.Y);
    }

    // A list of product rows and experience rows, filled by its loot filler.
    private static GuiList LootList(GuiBuilder gui, Transform parent, out LootContentFiller filler)
    {
        var list = gui.List(parent, "Items", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        var item = DialogViews.ProductRow(gui, gui.ListRow(list, "Item", DialogViews.ProductRowHeight).Transform);
        var experience = ExperienceRow(gui, gui.ListRow(list, "Experience", ExperienceRowHeight).Transform);
        filler = list.List.GameObject.Add<LootContentFiller>(f => (f._itemTemplate, f._experienceTemplate) = (item, experience));
        return list;
    }

    /// <summary>
    /// Makes <paramref name="row"/> an experience row: the recipient's "Icon" and "Name", the "Description" of the
    /// award, and the level's "Bar" with the "Current" and "Total" points at its ends.
    /// </summary>
    public static ExperienceItem ExperienceRow(GuiBuilder gui, Transform row)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(row);
        var icon = DialogViews.Icon(gui, row, 12f, ExperienceIconSize);
        // A captain's portrait may be mirrored: turning about its centre keeps it where it is.
        icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(12f + (ExperienceIconSize / 2f), 0f);
        var name = DialogViews.Dynamic(gui.Label(row, "Name", string.Empty));
        name.RectTransform.Stretch(108f, 64f, 300f, 8f);
        var description = DialogViews.Dynamic(gui.Label(row, "Description", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleRight));
        description.Color = GuiStyle.TitleColor;
        description.RectTransform.Stretch(400f, 64f, 16f, 8f);
        var bar = gui.Bar(row, "Bar", GuiStyle.AccentColor, 0f, slant: 8f);
        ((RectTransform)bar.Transform.Parent!).Stretch(108f, 16f, 16f, 58f);
        var current = DialogViews.Dynamic(gui.Label(row, "Current", string.Empty, GuiStyle.SmallFontSize));
        current.RectTransform.Stretch(116f, 16f, 16f, 58f);
        var total = DialogViews.Dynamic(gui.Label(row, "Total", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleRight));
        total.RectTransform.Stretch(108f, 16f, 24f, 58f);
        return row.GameObject.Add<ExperienceItem>(e =>
        {
            (e._icon, e._name, e._description) = (icon, name, description);
            (e._experienceBar, e._currentExperience, e._totalExperience) = (bar, current, total);
        });
    }
}
