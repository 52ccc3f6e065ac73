/*
 * Builds two screens entirely in code, creating the widgets, placing them and then storing
 * references to them in the components that run the windows. BuildFleet and BuildRecruit each make
 * a builder and a canvas, then hand over to Captains or Recruits. Both of those use the same
 * helpers for the count header, list, rows, dossier and button row, and a withPrice flag selects
 * the hiring variant. No state is kept between calls. Order matters within a build: a component
 * can only be wired to widgets that already exist, so most field assignments come last.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Items;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.Captains;

/// <summary>
/// Builds the captains window (the fleet scene) and the recruit window (the recruit scene): a list of captain rows
/// at the left and, at the right, the selected captain's dossier or the ship picker.
/// </summary>
public static class CaptainsWindows
{
    /// <summary>
    /// Shared by captain rows and the player's row, so both kinds have the same height. The inner
    /// offsets assume it: a 96 high portrait centred in 120 leaves 12 above and below.
    /// </summary>
    public const float CaptainRowHeight = 120f;

    /// <summary>
    /// Used both as the window width and to work out the list's right inset, so changing it leaves
    /// the list's own width alone and gives the difference to the details area.
    /// </summary>
    private const float Width = 1440f;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;

    /// <summary>Adds the captains window to the fleet scene, on a canvas of its own.</summary>
    public static void BuildFleet(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Captains(gui, gui.Canvas(scene));
    }

    /// <summary>Adds the recruit window to the recruit scene, on a canvas of its own.</summary>
    public static void BuildRecruit(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Recruits(gui, gui.Canvas(scene));
    }

    /// <summary>
    /// Builds the window for captains already in the fleet. Rows carry a ship slot instead of a
    /// price, the list also gets a row for the player, and the right side can show a ship picker as
    /// well as a dossier. The returned window already has its controller attached and its
    /// initialization listener registered.
    /// </summary>
    public static AnimatedWindow Captains(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, WindowNames.CaptainsWindow, Width);
        gui.Title(window.Transform, "$CaptainsTitle");
        var controller = window.GameObject.AddComponent<CaptainsWindow>();
        var (captains, max) = Count(gui, window.Transform);
        FleetViews.Caption(gui, window.Transform, "PointsCaption", "$CommandPoints", TopLeft, new Vector2(380f, -96f), new Vector2(240f, 40f));
        // The figure is right-aligned up to x 680, the slash is centred from 680 to 710 and the
        // total starts at 710, so the three read as one fraction whatever the number of digits.
        // Only the two figures are kept for the controller, since the slash never changes.
        var points = FleetViews.Value(gui, window.Transform, "Points", TopLeft, new Vector2(620f, -96f), new Vector2(60f, 40f), alignment: TextAnchor.MiddleRight);
        FleetViews.Value(gui, window.Transform, "Of", TopLeft, new Vector2(680f, -96f), new Vector2(30f, 40f), alignment: TextAnchor.MiddleCenter).Value = "/";
        var total = FleetViews.Value(gui, window.Transform, "TotalPoints", TopLeft, new Vector2(710f, -96f), new Vector2(60f, 40f));

        var list = CaptainList(gui, window.Transform, out var group);
        // The filler has to exist before its templates, because each captain row stores a
        // reference to the filler while the filler stores the row as its template.
        var filler = list.List.GameObject.AddComponent<CaptainsContentFiller>();
        filler._itemTemplate = CaptainRow(gui, list, group, filler, controller, withPrice: false);
        filler._playerItemTemplate = PlayerRow(gui, list, controller);

        var right = gui.Ui.Element(window.Transform, "Details").Stretch(700f, 110f, 32f, 150f);
        // Both labels, the dossier and the ship picker are children of the same rectangle and
        // cover one another, so what the player sees depends on which of them are active. The
        // controller receives each one separately for that reason.
        var empty = gui.Label(right, "EmptyPanel", "$SelectCaptainHint", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        empty.Color = GuiStyle.DimTextColor;
        var emptyText = gui.Label(right, "EmptyText", "$NoCaptainsText", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        emptyText.Color = GuiStyle.DimTextColor;
        var dossier = Dossier(gui, right, withPrice: false);
        var ships = ShipPicker(gui, right);

        var buttons = ButtonRow(gui, window.Transform);
        // The same three button instances go to the dossier and to the controller. The dossier
        // sets whether they can be pressed for the captain on display, while the clicks go to the
        // controller.
        var assign = gui.Button(buttons, "Ships", "$AssignShip", controller, static w => w.OnShipButtonClicked());
        var remove = gui.Button(buttons, "RemoveShip", "$RemoveShip", controller, static w => w.OnRemoveShipButtonClicked());
        var dismiss = gui.Button(buttons, "Dismiss", "$DismissCaptain", controller, static w => w.OnDismissClicked());
        gui.CloseButton(window, buttons, "Close", "$Close", WindowExitCode.Cancel);
        // Child 3 is the close button, the fourth one added to the row. Adding or moving a button
        // ahead of it shifts the index, so this number must follow the order of creation above.
        Prefer(assign, remove, dismiss, buttons.GetChild(3).GetComponent<Button>()!);
        (dossier._assignShipButton, dossier._removeShipButton, dossier._dismissButton) = (assign, remove, dismiss);

        (controller._filler, controller._list, controller._dossier, controller._shipsPanel) = (filler, list.List, dossier, ships);
        (controller._emptyPanel, controller._emptyText) = (empty.GameObject, emptyText.GameObject);
        (controller._commandPoints, controller._totalCommandPoints, controller._captains, controller._maxCaptains) = (points, total, captains, max);
        (controller._shipsButton, controller._removeShipButton, controller._dismissButton) = (assign, remove, dismiss);
        // The window hands its opening arguments to the controller through this event, so every
        // field assignment above has to be in place before the window is initialized.
        window.OnInitializedEvent.AddPersistentListener(controller, static (w, args) => w.InitializeWindow(args));
        return window;
    }

    /// <summary>
    /// Builds the hiring counterpart of the captains window from the same helpers. Rows and dossier
    /// are made with prices, which leaves out their ship parts, and the filler gets no player row
    /// template. The dossier's button fields stay null here, which its null-conditional assignments
    /// allow for.
    /// </summary>
    public static AnimatedWindow Recruits(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, WindowNames.RecruitWindow, Width);
        gui.Title(window.Transform, "$RecruitTitle");
        var controller = window.GameObject.AddComponent<RecruitWindow>();
        var (captains, max) = Count(gui, window.Transform);
        var list = CaptainList(gui, window.Transform, out var group);
        var filler = list.List.GameObject.AddComponent<CaptainsContentFiller>();
        filler._itemTemplate = CaptainRow(gui, list, group, filler, controller, withPrice: true);
        var right = gui.Ui.Element(window.Transform, "Details").Stretch(700f, 110f, 32f, 150f);
        var empty = gui.Label(right, "EmptyPanel", "$NoRecruitsText", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        empty.Color = GuiStyle.DimTextColor;
        var dossier = Dossier(gui, right, withPrice: true);

        var buttons = ButtonRow(gui, window.Transform);
        var buy = gui.Button(buttons, "Buy", "$HireCaptain", controller, static w => w.OnBuyButtonClicked());
        var refresh = gui.Button(buttons, "Refresh", "$RefreshRecruits", controller, static w => w.OnRefreshButtonClicked());
        // The close button is passed on directly as the call returns it, so this row does not
        // depend on child positions.
        Prefer(buy, refresh, gui.CloseButton(window, buttons, "Close", "$Close", WindowExitCode.Cancel));

        (controller._filler, controller._list, controller._dossier, controller._emptyPanel) = (filler, list.List, dossier, empty.GameObject);
        (controller._buyButton, controller._refreshButton, controller._captains, controller._maxCaptains) = (buy, refresh, captains, max);
        controller._buySound = gui.Sound("buy");
        window.OnInitializedEvent.AddPersistentListener(controller, static (w, args) => w.InitializeWindow(args));
        return window;
    }

    /// <summary>
    /// Lays out the left part of the header that both windows share and returns just the two
    /// figures that change. It ends at x 350, which leaves 30 before the command points caption at
    /// 380.
    /// </summary>
    private static (Text Captains, Text Max) Count(GuiBuilder gui, Transform window)
    {
        FleetViews.Caption(gui, window, "CaptainsCaption", "$CaptainsCount", TopLeft, new Vector2(40f, -96f), new Vector2(200f, 40f));
        var captains = FleetViews.Value(gui, window, "CaptainsCount", TopLeft, new Vector2(240f, -96f), new Vector2(40f, 40f), alignment: TextAnchor.MiddleRight);
        FleetViews.Value(gui, window, "Of", TopLeft, new Vector2(280f, -96f), new Vector2(30f, 40f), alignment: TextAnchor.MiddleCenter).Value = "/";
        var max = FleetViews.Value(gui, window, "MaxCaptains", TopLeft, new Vector2(310f, -96f), new Vector2(40f, 40f));
        return (captains, max);
    }

    private static GuiList CaptainList(GuiBuilder gui, Transform window, out ToggleGroup group)
    {
        var list = gui.List(window, "Captains", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        // The insets run left, bottom, right, top. The right one is 1440 - 670 = 770, so the list
        // spans x 32 to 670 and stays 30 clear of the details area, which starts at 700. The
        // bottom inset of 110 clears the button row, whose top is at 28 + 60 = 88, and the top
        // inset of 150 clears the header, which ends at 96 + 40 = 136.
        list.List.RectTransform.Stretch(32f, 110f, Width - 670f, 150f);
        group = list.Content.GameObject.AddComponent<ToggleGroup>();
        // Lets the group have no row switched on, so a list without a selected captain is a valid
        // state.
        group.AllowSwitchOff = true;
        return list;
    }

    /// <summary>
    /// Gives the buttons one preferred size. Four of them with three gaps of 16 need 4 * 230 + 48 =
    /// 968, which fits the button row's 1100; a fifth would need 1214.
    /// </summary>
    private static void Prefer(params Button[] buttons)
    {
        foreach (var button in buttons)
            button.RectTransform.Prefer(230f, 56f);
    }

    /// <summary>
    /// Returns the row's transform as the parent for the buttons. Children line up from the right
    /// edge in the order they are added, so the close button, added last, ends up outermost.
    /// </summary>
    private static Transform ButtonRow(GuiBuilder gui, Transform window)
    {
        var buttons = gui.Ui.Row(window, "Buttons", 16f);
        buttons.ChildAlignment = TextAnchor.MiddleRight;
        buttons.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(1100f, 60f));
        return buttons.Transform;
    }

    /// <summary>
    /// Builds the template row for one captain. The window is typed as a plain Behaviour so that
    /// either controller can be passed. Parts common to both variants are wired first, then
    /// withPrice decides between the price panel and the ship slot; the fields of the variant not
    /// chosen are left unassigned here.
    /// </summary>
    private static CaptainItem CaptainRow(GuiBuilder gui, GuiList list, ToggleGroup group, CaptainsContentFiller filler, Behaviour window, bool withPrice)
    {
        var toggle = FleetViews.ToggleRow(gui, list, "Captain", CaptainRowHeight, group);
        var row = toggle.Transform;
        var portrait = Portrait(gui, row, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 96f);
        var name = FleetViews.Value(gui, row, "Name", TopLeft, new Vector2(120f, -10f), new Vector2(300f, 36f));
        var speciality = FleetViews.Value(gui, row, "Speciality", TopLeft, new Vector2(120f, -46f), new Vector2(300f, 28f), GuiStyle.SmallFontSize);
        speciality.Color = GuiStyle.DimTextColor;
        var perks = gui.Ui.Row(row, "Perks", 6f);
        perks.ChildAlignment = TextAnchor.MiddleLeft;
        // At 36 wide with gaps of 6, four icons take 162 of the 200 available, while five would
        // need 204. The strip's top is 76 below the row's top, just under the speciality line,
        // which ends at 74.
        perks.RectTransform.Place(Vector2.Zero, new Vector2(120f, 8f), new Vector2(200f, 36f));
        var perk = gui.Ui.Image(perks.Transform, "Perk");
        // Keeps the icon from catching clicks that are meant for the row's toggle beneath it. The
        // level panel and the empty ship frame are set the same way.
        perk.RaycastTarget = false;
        perk.PreserveAspect = true;
        perk.RectTransform.Prefer(36f, 36f);
        var levelPanel = gui.Ui.Panel(row, "LevelPanel", GuiStyle.InsetColor);
        levelPanel.RaycastTarget = false;
        // Spans x 60 to 108, so its right edge meets the portrait's (12 + 96) and the level sits
        // as a badge over the portrait's lower right corner.
        levelPanel.RectTransform.Place(Vector2.Zero, new Vector2(60f, 8f), new Vector2(48f, 32f));
        var level = FleetViews.Value(gui, levelPanel.Transform, "Level", new Vector2(0.5f), Vector2.Zero, new Vector2(48f, 32f), GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        level.Color = GuiStyle.TitleColor;
        // Measured from the right edge, the caption takes 150 to 270 and the figure 110 to 150.
        // The space inside 110 is left free for the ship picture, which reaches 12 + 90 = 102.
        FleetViews.Caption(gui, row, "PointsCaption", "$CommandPointsShort", TopRight, new Vector2(-150f, -10f), new Vector2(120f, 28f), alignment: TextAnchor.MiddleRight);
        var points = FleetViews.Value(gui, row, "Points", TopRight, new Vector2(-110f, -10f), new Vector2(40f, 28f), GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        var item = toggle.GameObject.Add<CaptainItem>(i =>
        {
            (i._portrait, i._name, i._speciality, i._perksPanel, i._levelPanel, i._level) = (portrait, name, speciality, perks.Transform, levelPanel.GameObject, level);
            (i._commandPoints, i._toggle, i._filler, i._window) = (points, toggle, filler, window);
            i._defaultShipColor = Color.White;
        });
        // The price and the ship controls both use the row's right side, so a row has one or the
        // other. A candidate for hire shows a cost, a captain in the fleet shows a ship, a button
        // for choosing one and a command point warning.
        if (withPrice)
        {
            var price = ItemViews.PricePanel(gui, row, "Price", new Vector2(190f, 40f));
            price.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(190f, 40f));
            item._pricePanel = price;
        }
        else
        {
            var warning = gui.Label(row, "Warning", "$NotEnoughCommandPoints", GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
            warning.Color = GuiStyle.DangerColor;
            warning.RectTransform.Place(TopRight, new Vector2(-110f, -44f), new Vector2(200f, 28f));
            // The frame and the ship picture created after it have the same anchor, offset and
            // size, so they occupy one slot. The item gets both, to tell a captain with a ship
            // from one without.
            var empty = gui.Ui.Image(row, "NoShip", gui.Style.FrameSprite, GuiStyle.DimTextColor);
            empty.Type = ImageType.Sliced;
            empty.RaycastTarget = false;
            empty.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(90f, 90f));
            gui.Label(empty.Transform, "Label", "$NoShip", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter).Color = GuiStyle.DimTextColor;
            var ship = FleetViews.Picture(gui, row, "Ship", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(90f, 90f));
            var assign = gui.Button(row, "ShipButton", "$ShipsButton", item, static i => i.OnShipButton());
            assign.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-110f, 10f), new Vector2(150f, 40f));
            (item._warning, item._emptyShipImage, item._shipImage, item._assignButton) = (warning, empty, ship, assign);
        }

        // The item is passed as the listener's target instead of being captured, so the static
        // lambda holds no reference of its own to this particular row.
        toggle.OnValueChanged.AddPersistentListener(item, static (i, on) => i.OnToggled(on));
        return item;
    }

    // The picture sits centred in a placed frame, so a mirrored portrait stays where it is.
    private static Image Portrait(GuiBuilder gui, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var frame = gui.Ui.Element(parent, "PortraitFrame").Place(anchor, position, new Vector2(size, size));
        var portrait = FleetViews.Picture(gui, frame, "Portrait", new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        return portrait;
    }

    /// <summary>
    /// Unlike a captain row, this one is a button and not a toggle: it does not join the toggle
    /// group, so clicking it leaves the group's selection to the controller. The click goes
    /// straight to the window.
    /// </summary>
    private static PlayerItem PlayerRow(GuiBuilder gui, GuiList list, CaptainsWindow window)
    {
        var row = gui.ListRow(list, "Player", CaptainRowHeight);
        row.Sprite = gui.Style.ButtonSprite;
        row.Type = ImageType.Sliced;
        row.Color = GuiStyle.AccentColor;
        var button = row.GameObject.AddComponent<Button>();
        // The row's own image serves as the button's graphic, so the whole row reacts visibly to
        // the pointer instead of a separate button inside it.
        button.TargetGraphic = row;
        button.OnClick.AddPersistentListener(window, static w => w.OnPlayerShipButtonClicked());
        var ship = FleetViews.Picture(gui, row.Transform, "Ship", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(96f, 96f));
        gui.Label(row.Transform, "Caption", "$PlayerShipRow", GuiStyle.BodyFontSize).RectTransform.Place(TopLeft, new Vector2(120f, -10f), new Vector2(300f, 36f));
        // The captions take a German word whole ("Verteidigung"); the figures need no more than "100%".
        FleetViews.Caption(gui, row.Transform, "AttackCaption", "$AttackBonus", Vector2.Zero, new Vector2(120f, 12f), new Vector2(120f, 28f));
        var attack = FleetViews.Value(gui, row.Transform, "Attack", Vector2.Zero, new Vector2(240f, 12f), new Vector2(60f, 28f), GuiStyle.SmallFontSize);
        FleetViews.Caption(gui, row.Transform, "DefenseCaption", "$DefenseBonus", Vector2.Zero, new Vector2(310f, 12f), new Vector2(130f, 28f));
        var defense = FleetViews.Value(gui, row.Transform, "Defense", Vector2.Zero, new Vector2(440f, 12f), new Vector2(60f, 28f), GuiStyle.SmallFontSize);
        var level = FleetViews.Value(gui, row.Transform, "Level", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(80f, 48f), GuiStyle.TitleFontSize, TextAnchor.MiddleCenter);
        level.Color = GuiStyle.TitleColor;
        return row.GameObject.Add<PlayerItem>(p =>
        {
            (p._shipImage, p._attack, p._defense, p._shipLevel) = (ship, attack, defense, level);
            p._defaultShipColor = Color.White;
        });
    }

    /// <summary>
    /// Builds the dossier for both windows. The upper part, from portrait to perks, is common. With
    /// a price the method returns early and the ship fields stay null; without one it goes on to
    /// build the ship panel and the price field stays null. DossierPanel tests for null before
    /// filling either part.
    /// </summary>
    private static DossierPanel Dossier(GuiBuilder gui, Transform parent, bool withPrice)
    {
        var panel = gui.Ui.Panel(parent, "Dossier", GuiStyle.InsetColor);
        panel.RectTransform.Stretch();
        var root = panel.Transform;
        // Created before the portrait so that it lies behind it, and offset by 8 to the right and
        // 8 down (28 against 20) so that its edge shows.
        var shadow = FleetViews.Picture(gui, root, "PortraitShadow", TopLeft, new Vector2(28f, -28f), new Vector2(160f, 160f));
        shadow.Color = new Color(0f, 0f, 0f, 0.5f);
        var portrait = Portrait(gui, root, TopLeft, new Vector2(20f, -20f), 160f);
        var name = FleetViews.Value(gui, root, "Name", TopLeft, new Vector2(200f, -20f), new Vector2(480f, 44f), GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var gender = FleetViews.Value(gui, root, "Gender", TopLeft, new Vector2(200f, -66f), new Vector2(240f, 30f), GuiStyle.SmallFontSize);
        var speciality = FleetViews.Value(gui, root, "Speciality", TopLeft, new Vector2(440f, -66f), new Vector2(240f, 30f), GuiStyle.SmallFontSize);
        var level = FleetViews.Value(gui, root, "Level", TopRight, new Vector2(-20f, -20f), new Vector2(80f, 44f), GuiStyle.TitleFontSize, TextAnchor.MiddleRight);
        var experience = FleetViews.Experience(gui, root, "Experience", new Vector2(480f, 70f));
        experience.GameObject.GetRectTransform().Place(TopLeft, new Vector2(200f, -106f), new Vector2(480f, 70f));
        var perks = gui.Ui.Column(root, "Perks", 4f);
        perks.ChildAlignment = TextAnchor.UpperLeft;
        // The column leaves the height of its children alone, so the perk entry below needs an
        // explicit size as well as a preferred one. Three entries take 3 * 60 + 2 * 4 = 188 of the
        // 200 available.
        perks.ChildControlHeight = false;
        perks.RectTransform.Place(TopLeft, new Vector2(20f, -200f), new Vector2(660f, 200f));
        var perk = gui.Ui.Element(perks.Transform, "Perk");
        perk.Prefer(660f, 60f);
        perk.SizeDelta = new Vector2(660f, 60f);
        var perkIcon = FleetViews.Picture(gui, perk, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var perkName = FleetViews.Value(gui, perk, "Name", TopLeft, new Vector2(60f, 0f), new Vector2(600f, 30f), GuiStyle.SmallFontSize);
        perkName.Color = GuiStyle.TitleColor;
        var perkText = FleetViews.Value(gui, perk, "Description", TopLeft, new Vector2(60f, -28f), new Vector2(600f, 30f), GuiStyle.SmallFontSize);
        // This single PerkItem is the element that DossierPanel works from when it fills the panel
        // with one entry for each visible perk.
        perk.GameObject.Add<PerkItem>(p => (p._icon, p._name, p._description) = (perkIcon, perkName, perkText));
        var dossier = panel.GameObject.Add<DossierPanel>(d =>
        {
            (d._portrait, d._portraitShadow, d._name, d._gender, d._speciality, d._level) = (portrait, shadow, name, gender, speciality, level);
            (d._experience, d._perksPanel) = (experience, perks.Transform);
            // Replaces the component's black default, which would otherwise colour ships that have
            // no scheme of their own.
            d._defaultShipColor = Color.White;
        });
        // The hire price takes the bottom right corner. The bottom of the dossier is free for it
        // because the ship panel is not built in this variant.
        if (withPrice)
        {
            var price = ItemViews.PricePanel(gui, root, "Price", new Vector2(240f, 48f));
            price.GameObject.GetRectTransform().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(240f, 48f));
            dossier._pricePanel = price;
            return dossier;
        }

        var ship = gui.Ui.Element(root, "Ship").Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(660f, 150f));
        var shipShadow = FleetViews.Picture(gui, ship, "Shadow", new Vector2(0f, 0.5f), new Vector2(6f, -6f), new Vector2(130f, 130f));
        shipShadow.Color = new Color(0f, 0f, 0f, 0.5f);
        var shipImage = FleetViews.Picture(gui, ship, "Image", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        var shipName = FleetViews.Value(gui, ship, "Name", TopLeft, new Vector2(150f, -10f), new Vector2(400f, 36f));
        var shipLevel = FleetViews.Value(gui, ship, "Level", TopRight, new Vector2(0f, -10f), new Vector2(100f, 36f), alignment: TextAnchor.MiddleRight);
        FleetViews.Caption(gui, ship, "AttackCaption", "$AttackBonus", Vector2.Zero, new Vector2(150f, 20f), new Vector2(130f, 30f));
        var attack = FleetViews.Value(gui, ship, "Attack", Vector2.Zero, new Vector2(280f, 20f), new Vector2(80f, 30f));
        FleetViews.Caption(gui, ship, "DefenseCaption", "$DefenseBonus", Vector2.Zero, new Vector2(380f, 20f), new Vector2(130f, 30f));
        var defense = FleetViews.Value(gui, ship, "Defense", Vector2.Zero, new Vector2(510f, 20f), new Vector2(80f, 30f));
        (dossier._shipPanel, dossier._shipShadow, dossier._shipImage, dossier._shipName) = (ship.GameObject, shipShadow, shipImage, shipName);
        (dossier._shipLevel, dossier._attack, dossier._defense) = (shipLevel, attack, defense);
        return dossier;
    }

    /// <summary>
    /// Builds the list of ships to assign, stretched over the same area as the dossier. The row
    /// template goes under the list's template parent, the filler holds that template, and the
    /// returned panel holds the filler and the list.
    /// </summary>
    private static CaptainShipsPanel ShipPicker(GuiBuilder gui, Transform parent)
    {
        var list = gui.List(parent, "ShipPicker", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        list.List.RectTransform.Stretch();
        // The window is looked up from the clicked row at click time, so the picker needs no
        // controller when it is built. It must therefore stay inside a CaptainsWindow: without one
        // above it, the click does nothing.
        var row = ShipRows.Row(gui, list.Templates, "Ship", static r => r.GetComponentInParent<CaptainsWindow>()?.OnShipSelected(r));
        var filler = list.List.GameObject.Add<ShipListContentFiller>(f => f._itemTemplate = row);
        return list.List.GameObject.Add<CaptainShipsPanel>(p => (p._filler, p._list) = (filler, list.List));
    }
}
