/*
 * Assembles the workshop dialog's object tree in code and stores the pieces in the fields that
 * CraftDialog, CraftPanel and UpgradePanel later work with. Build makes a canvas and hands it to
 * Dialog, which adds the window, the tab toggles, one panel per tab and the close button. Both
 * tabs follow the same order: List, then Details, then Options with its Option buttons. Details
 * must come before the tab sets its selection objects, because the tab extends the array that
 * Details assigned. Selections travel from the list filler to the tab's ComponentList and on to
 * the dialog, while button clicks go straight to the panel. Nothing is filled with player data
 * here.
 */
using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui;
using Voidwright.Gui.Items;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;
using Voidwright.Screens.Components;
using Voidwright.Screens.Market;
using Voidwright.Screens.Workshop.Craft;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// Builds the workshop: "CraftDialog" with the craft and upgrade tabs along the top, the active tab's list of entries
/// at the left, the selected entry with its ways of improving it at the right, and the close button at the bottom.
/// Each tab has a list of its own, so a selection on one tab never describes an entry of the other.
/// </summary>
public static class WorkshopWindows
{
    public const float OptionHeight = 78f;

    /// <summary>
    /// The window is built at this width, and List subtracts from it to get its right inset, so
    /// both must use the same value.
    /// </summary>
    private const float Width = 1500f;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 PriceSize = new(170f, 44f);
    private const float ListWidth = 640f;
    /// <summary>
    /// The body starts 140 below the window's top: the tab row begins at 80 and is 48 high, so it
    /// ends at 128 and leaves a gap of 12.
    /// </summary>
    private const float Top = 140f;
    /// <summary>
    /// The close button sits 28 above the bottom edge and is 56 high, so it ends at 84 and the body
    /// stays 20 clear of it.
    /// </summary>
    private const float Bottom = 104f;

    /// <summary>The workshop scene's canvas with the dialog.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Dialog(gui, gui.Canvas(scene, "WorkshopCanvas"));
    }

    /// <summary>Adds "CraftDialog" to <paramref name="canvas"/>.</summary>
    public static CraftDialog Dialog(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, GameWindows.CraftDialog, Width);
        gui.Title(window.Transform, "$WorkshopTitle");
        var dialog = window.GameObject.AddComponent<CraftDialog>();
        // The listener is static and receives the dialog as its argument, so it captures nothing
        // from this method; the other listeners here follow the same pattern.
        window.OnInitializedEvent.AddPersistentListener(dialog, static (d, args) => d.Initialize(args));
        Tabs(gui, window.Transform, dialog);
        dialog._craftPanel = CraftTab(gui, window.Transform, dialog);
        dialog._upgradePanel = UpgradeTab(gui, window.Transform, dialog);
        gui.CloseButton(window, window.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform
            .Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(220f, 56f));
        return dialog;
    }

    /// <summary>
    /// Puts both toggles in one ToggleGroup and stores them in the dialog. Either toggle reports
    /// its new state, on or off, to the dialog's handler for that tab.
    /// </summary>
    private static void Tabs(GuiBuilder gui, Transform window, CraftDialog dialog)
    {
        var row = gui.Ui.Row(window, "Tabs", 16f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.RectTransform.Place(TopLeft, new Vector2(32f, -80f), new Vector2(ListWidth, 48f));
        var group = row.GameObject.AddComponent<ToggleGroup>();
        var craft = gui.Ui.Toggle(row.Transform, "CraftTab", "$WorkshopCraftTab", group);
        craft.RectTransform.Prefer(220f, 44f);
        craft.OnValueChanged.AddPersistentListener(dialog, static (d, on) => d.OnCraftTabSelected(on));
        // The toggle is created switched on and gets its listener afterwards, so setting this
        // starting state does not call the dialog's handler, at a moment when the dialog has
        // neither panel yet.
        var upgrade = gui.Ui.Toggle(row.Transform, "UpgradeTab", "$WorkshopUpgradeTab", group, isOn: true);
        upgrade.RectTransform.Prefer(220f, 44f);
        upgrade.OnValueChanged.AddPersistentListener(dialog, static (d, on) => d.OnUpgradeTabSelected(on));
        (dialog._craftToggle, dialog._upgradeToggle) = (craft, upgrade);
    }

    /// <summary>
    /// Builds the craft tab under a root of its own and returns the panel for the dialog to keep.
    /// Both option buttons use the overload that hides the picture.
    /// </summary>
    private static CraftPanel CraftTab(GuiBuilder gui, Transform window, CraftDialog dialog)
    {
        var root = gui.Ui.Element(window, "Craft").Stretch();
        var panel = root.GameObject.Add<CraftPanel>(p => p.Sound = gui.Sound("upgrade"));
        var list = List(gui, root, panel, dialog, "$WorkshopNoBlueprints");
        var details = Details(gui, root, panel, "$WorkshopSelectBlueprint");
        var options = Options(gui, details.Transform);
        panel.CraftButton = Option(gui, options, "CraftButton", "$WorkshopCraft", panel, static p => p.CraftButtonClicked(), out panel.Price1);
        panel.CraftForStarsButton = Option(gui, options, "CraftForStarsButton", "$WorkshopCraftForStars", panel, static p => p.CraftForStarsButtonClicked(), out panel.PriceStars);
        // Slot 1 places this second price to the left of PriceStars, which Option has already put
        // in slot 0 of the same button.
        panel.Price2 = Price(gui, panel.CraftForStarsButton.Transform, "Credits", 1);
        // Activate and Deactivate switch these two objects rather than the root, so the panel's
        // own object is left alone when the tab changes.
        panel._dependentObjects = [list, details.GameObject];
        // Extends the array that Details filled with the blueprint row. Assigning a fresh array
        // here would leave that row showing while nothing is selected.
        panel._selectionObjects = [options.GameObject, .. panel._selectionObjects];
        return panel;
    }

    /// <summary>
    /// Builds the upgrade tab like the craft tab, with additions: a maximum level note among the
    /// texts, an info button in the corner of the details, and option buttons that show the entry's
    /// picture.
    /// </summary>
    private static UpgradePanel UpgradeTab(GuiBuilder gui, Transform window, CraftDialog dialog)
    {
        var root = gui.Ui.Element(window, "Upgrade").Stretch();
        var panel = root.GameObject.Add<UpgradePanel>(p => p.Sound = gui.Sound("upgrade"));
        var list = List(gui, root, panel, dialog, "$WorkshopNoComponents");
        var details = Details(gui, root, panel, "$WorkshopSelectComponent");
        // Looks up the text column by the names Details gives it. Renaming "Content" or "Texts"
        // there makes this lookup return null, which the compiler will not report.
        var maxLevel = gui.Label(details.Transform.Find("Content/Texts")!, "MaxUpgradeLevel", "$WorkshopMaxLevel", GuiStyle.SmallFontSize);
        maxLevel.Color = GuiStyle.TitleColor;
        maxLevel.GameObject.SetActive(false);
        panel.MaxUpgradeLevelText = maxLevel;
        var info = gui.Button(details.Transform, "Info", "$WorkshopInfo", panel, static p => p.OnMoreInfoButtonClicked());
        info.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(150f, 48f));

        var options = Options(gui, details.Transform);
        panel.UpgradeButton = Option(gui, options, "UpgradeButton", "$WorkshopCombine", panel, static p => p.UpgradeButtonClicked(), out panel.Price1, out panel.Icon2);
        // The note stacks under the caption and the two centre together, so that neither runs over the other.
        var caption = gui.Ui.Column(panel.UpgradeButton.Transform, "Caption", 0f);
        caption.ChildAlignment = TextAnchor.MiddleLeft;
        // The caption column takes over the insets Option gave the label, so the text keeps clear
        // of the picture and the prices.
        caption.RectTransform.Stretch(84f, 4f, (2 * PriceSize.X) + 36f, 4f);
        // Moves the label Option created into the column, ahead of the note added next, so the
        // caption comes first. From here on the label is no longer a direct child of this button.
        panel.UpgradeButton.Transform.Find("Label")!.SetParent(caption.Transform, worldPositionStays: false);
        var noCopies = gui.Label(caption.Transform, "NoModules", "$WorkshopNoCopies", GuiStyle.SmallFontSize);
        noCopies.Color = GuiStyle.DangerColor;
        noCopies.GameObject.SetActive(false);
        panel.NoModulesLabel = noCopies.GameObject;
        panel.UpgradeButton2 = Option(gui, options, "UpgradeButton2", "$WorkshopUpgradeWithBlueprint", panel, static p => p.UpgradeWithBlueprintButtonClicked(), out panel.Price2, out panel.Icon3);
        // Shares its caption key and click handler with UpgradeButton2. The local icon3 is this
        // button's picture and goes to _blueprintIcon, whereas panel.Icon3 belongs to
        // UpgradeButton2.
        panel.UpgradeWithBpButton = Option(gui, options, "UpgradeWithBpButton", "$WorkshopUpgradeWithBlueprint", panel, static p => p.UpgradeWithBlueprintButtonClicked(), out panel.Price3, out var icon3);
        panel.UpgradeForStarsButton = Option(gui, options, "UpgradeForStarsButton", "$WorkshopUpgradeForStars", panel, static p => p.UpgradeForStarsButtonClicked(), out panel.PriceStars, out panel.Icon4);
        panel.ChangeModButton = Option(gui, options, "ChangeModButton", "$WorkshopChangeMod", panel, static p => p.ChangeModButtonClicked(), out panel.ChangeModPrice, out panel.Icon5);
        // Only one of the two blueprint buttons shows at a time; both show the picture.
        panel._blueprintIcon = icon3;
        panel._dependentObjects = [list, details.GameObject];
        // The info button is a child of the details and already hides with the tab; listing it
        // here also hides it while nothing is selected.
        panel._selectionObjects = [options.GameObject, info.GameObject, .. panel._selectionObjects];
        return panel;
    }

    // The tab's tree list with its empty label; the filler's selections and the group rows reach the tab's list.
    private static GameObject List(GuiBuilder gui, Transform root, WorkshopPanel panel, CraftDialog dialog, string emptyKey)
    {
        var (list, filler) = ComponentViews.TreeList(gui, root, "List");
        // The right inset is what remains of the window: 1500 - 32 - 640 = 828, which leaves the
        // list exactly ListWidth wide.
        list.List.RectTransform.Stretch(32f, Bottom, Width - 32f - ListWidth, Top);
        var entries = list.List.GameObject.Add<ComponentList>(l => (l._contentFiller, l._componentList) = (filler, list.List));
        filler.ItemSelectedEvent.AddPersistentListener(entries, static (l, item) => l.OnComponentSelected(item));
        // The dialog is told that the selection changed but not which list it came from, since the
        // event passes no argument.
        entries.SelectionChangedEvent.AddPersistentListener(dialog, static d => d.OnComponentSelected());
        var group = filler._groupTemplate!;
        // The listener sits on the template and climbs from the group it receives to the enclosing
        // ComponentList, so it holds no reference to this particular list. A group outside such a
        // list does nothing.
        group._button!.OnClick.AddPersistentListener(group, static g => g.GetComponentInParent<ComponentList>()?.OnGroupSelected(g));
        var row = (ComponentListItem)filler._componentTemplate!;
        // A tap on the selected row leaves it selected.
        row.Toggle!.OnValueChanged.AddPersistentListener(row, static (r, on) =>
        {
            // The row is switched back on while the list still names its entry as selected. Once
            // the selection has moved to a different entry the test fails and the row stays off.
            if (!on && r.GetComponentInParent<ComponentList>() is { } owner && owner.SelectedItem == r.Component)
                r.Selected = true;
        });
        // The label is a child of the list, so it disappears with the list when the tab is
        // deactivated. It starts hidden, and ShowEmptyLabel decides from the row count.
        var empty = gui.Label(list.List.Transform, "Empty", emptyKey, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        empty.Color = GuiStyle.DimTextColor;
        empty.GameObject.SetActive(false);
        (panel._componentList, panel.EmptyLabel) = (entries, empty.GameObject);
        return list.List.GameObject;
    }

    // The selected entry at the right: the picture over its cell layout, the name, the modification and the blueprints;
    // without one, the hint of <paramref name="hintKey"/> in the middle.
    private static Image Details(GuiBuilder gui, Transform root, WorkshopPanel panel, string hintKey)
    {
        var background = gui.Ui.Panel(root, "Details", GuiStyle.InsetColor);
        // The left inset is 32 + 640 + 24 = 696, which puts a gap of 24 between the list and the
        // details; with 32 at the right, the details are 772 wide.
        background.RectTransform.Stretch(32f + ListWidth + 24f, Bottom, 32f, Top);
        var hint = gui.Label(background.Transform, "SelectHint", hintKey, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        hint.Color = GuiStyle.DimTextColor;
        hint.RectTransform.Stretch(40f, 40f, 40f, 40f);
        panel._selectHint = hint.GameObject;
        var content = gui.Ui.Element(background.Transform, "Content").Stretch(20f, 16f, 20f, 16f);
        var icon = gui.Ui.Element(content, "Icon").Place(TopLeft, Vector2.Zero, new Vector2(180f, 180f));
        // The layout is added before the picture so that the picture, a later sibling, is drawn
        // over it.
        panel.Layout = MarketWindows.LayoutPreview(gui, icon);
        var picture = gui.Ui.Image(icon, "Picture");
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        picture.RectTransform.Stretch();
        // Centred: the picture sits over the middle of the miniature.
        picture.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // ShowModel later shifts this picture through its AnchoredPosition to follow the cells
        // centred in the layout.
        panel.Icon = picture;
        var texts = gui.Ui.Column(content, "Texts", 6f);
        texts.ChildAlignment = TextAnchor.UpperLeft;
        texts.RectTransform.Place(TopLeft, new Vector2(200f, 0f), new Vector2(360f, 180f));
        var name = DialogViews.Dynamic(gui.Label(texts.Transform, "Name", string.Empty, GuiStyle.BodyFontSize));
        name.Font = gui.Style.TitleFont;
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var description = DialogViews.Dynamic(gui.Label(texts.Transform, "Description", string.Empty, GuiStyle.SmallFontSize));
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var blueprints = gui.Ui.Row(texts.Transform, "Blueprints", 8f);
        blueprints.ChildAlignment = TextAnchor.MiddleLeft;
        (blueprints.ChildForceExpandWidth, blueprints.ChildForceExpandHeight) = (false, false);
        blueprints.RectTransform.Prefer(height: 32f);
        var caption = gui.Label(blueprints.Transform, "Caption", "$WorkshopBlueprints", GuiStyle.SmallFontSize);
        caption.Color = GuiStyle.DimTextColor;
        caption.RectTransform.Prefer(130f, 32f);
        var count = DialogViews.Dynamic(gui.Label(blueprints.Transform, "Count", string.Empty, GuiStyle.SmallFontSize));
        count.RectTransform.Prefer(60f, 32f);
        var none = gui.Label(blueprints.Transform, "NoBlueprint", "$WorkshopNoBlueprint", GuiStyle.SmallFontSize);
        none.Color = GuiStyle.DangerColor;
        none.RectTransform.Prefer(160f, 32f);
        // Stays hidden until ShowBlueprints finds a count of 0; HideModel hides it again.
        none.GameObject.SetActive(false);
        (panel.NameText, panel.DescrtiptionText, panel.BlueprintsText, panel.NoBlueprintLabel) = (name, description, count, none.GameObject);
        // Replaces the whole array, so this has to run before the tab adds its options to it.
        panel._selectionObjects = [blueprints.GameObject];
        return background;
    }

    private static Transform Options(GuiBuilder gui, Transform details)
    {
        var column = gui.Ui.Column(details, "Options", 10f);
        // The top inset of 230 clears the picture and texts above, which end at 16 + 180 = 196,
        // and leaves a gap of 34.
        column.RectTransform.Stretch(20f, 16f, 20f, 230f);
        return column.Transform;
    }

    // A wide button of an option: a small picture of the entry, the caption, and the price at the right.
    private static Button Option<T>(GuiBuilder gui, Transform options, string name, string key, T panel, Action<T> click, out PricePanel? price, out Image? icon)
        where T : WorkshopPanel
    {
        var button = gui.Button(options, name, key, panel, click);
        button.RectTransform.Prefer(height: OptionHeight);
        // Relies on the button having a child called "Label" with a Text; UpgradeTab looks up the
        // same child by that name.
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        // The right inset is 2 * 170 + 36 = 376, room for two prices even on a button that has
        // one, so captions end at the same place on all options.
        label.RectTransform.Stretch(84f, 4f, (2 * PriceSize.X) + 36f, 4f);
        // A component's picture holds its whole cell square: the image shows its occupied cells in the middle.
        var place = gui.Ui.Element(button.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(56f, 56f));
        // With the pivot in the middle, the offset of 42 marks the picture's centre: at 56 wide it
        // spans 14 to 70, and the label begins at 84.
        place.Pivot = new Vector2(0.5f, 0.5f);
        var image = place.GameObject.AddComponent<ComponentImage>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        (price, icon) = (Price(gui, button.Transform, "Price", 0), image);
        return button;
    }

    /// <summary>
    /// For options without a picture: builds the full button and hides its image. The label keeps
    /// its left inset of 84, so the space for the picture stays empty.
    /// </summary>
    private static Button Option<T>(GuiBuilder gui, Transform options, string name, string key, T panel, Action<T> click, out PricePanel? price)
        where T : WorkshopPanel
    {
        var button = Option(gui, options, name, key, panel, click, out price, out var icon);
        icon!.GameObject.SetActive(false);
        return button;
    }

    // A price at the right of an option, the <paramref name="slot"/>-th from the right.
    private static PricePanel Price(GuiBuilder gui, Transform button, string name, int slot)
    {
        var price = ItemViews.PricePanel(gui, button, name, PriceSize);
        // Slots count from 0 and are one price width plus 10 apart: slot 0 lies at -14 from the
        // right edge, slot 1 at -14 - 180 = -194. A third slot would run into the caption's area.
        price.GameObject.GetRectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-14f - (slot * (PriceSize.X + 10f)), 0f), PriceSize);
        return price;
    }
}
