/*
 * Builds a developer scene that shows the list, tab, layout, shape and panel widgets on one
 * canvas, with a ring in the world behind it. DirectedScene attaches the director first and then
 * calls Build, whose helpers each place one region at fixed canvas offsets. The director is the
 * shared state: rows and tab buttons get a reference to it, while Tabs and Details store in its
 * fields the objects it works on. ShipList can also be called on its own, given a canvas and a
 * director.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Gui.Graphics;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// The lists, panels and layout helpers side by side, for checking by eye (<c>--first-scene GuiListsTest</c>) and in
/// tests: a list of 500 ships under sector headers, a strip of cards, tabs switched by a radio group (the four layout
/// groups, shapes, a note), a details panel that shows the picked ship, and a turning ring the panel is linked to.
/// </summary>
public static class GuiListsTestScene
{
    public const string Name = "GuiListsTest";
    public const int Ships = 500;
    public const int ShipsPerSector = 10;
    public const int Cards = 200;
    public const float ShipRowHeight = 72f;
    public const float HeaderHeight = 44f;

    public static void Register(AppBuilder app) => DirectedScene.Register<ListsTestDirector>(app, Name, Build);

    /// <summary>
    /// Each helper parents its widgets to the canvas by itself, and the regions avoid each other
    /// only through their hard-coded offsets. Ring alone takes the scene, because it makes a world
    /// object and not a canvas element.
    /// </summary>
    private static void Build(SceneBuilder scene, ListsTestDirector director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        canvas.GameObject.AddComponent<Indicators.CanvasLocalizer>();
        var title = gui.Title(canvas, "$ListsTestTitle");
        title.Alignment = TextAnchor.MiddleLeft;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(28f, -12f), new Vector2(700f, 56f));
        ShipList(gui, canvas, director);
        CardStrip(gui, canvas, director);
        Tabs(gui, canvas, director);
        Details(gui, canvas, director);
        Ring(scene);
    }

    /// <summary>The list of ships with its two row templates (ships, then sector headers), for the scene and the benchmarks.</summary>
    internal static GuiList ShipList(GuiBuilder gui, RectTransform canvas, ListsTestDirector director)
    {
        // The list is anchored to the bottom left corner and spans 24 to 544 across, which leaves
        // 36 units before the other regions begin at 580. Widening it means moving them too.
        var ships = gui.List(canvas, "Ships", ListScrollRect.ScrollDirection.Vertical, new RectOffset(8), 6f);
        ships.List.RectTransform.Place(Vector2.Zero, new Vector2(24f, 40f), new Vector2(520f, 760f));
        var row = gui.ListRow(ships, "Ship", ShipRowHeight);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = row;
        var label = gui.Label(row.Transform, "Label", string.Empty);
        label.RectTransform.Stretch(20f, 0f, 20f, 0f);
        var view = row.GameObject.Add<ListsTestRow>(r => (r._label, r._director) = (label, director));
        // The listener gets the row view as its argument and the lambda captures nothing, so the
        // handler's code is not tied to the template's own view.
        button.OnClick.AddPersistentListener(view, static r => r.Pick());
        row.GameObject.AddComponent<ButtonBehaviour>();
        var header = gui.ListRow(ships, "Sector", HeaderHeight);
        header.Color = GuiStyle.AccentColor with { A = 0.35f };
        var title = gui.Label(header.Transform, "Label", string.Empty, GuiStyle.SmallFontSize);
        title.Color = GuiStyle.TitleColor;
        title.RectTransform.Stretch(12f, 0f, 12f, 0f);
        // A header gets only a label: with no director and no button, a press on it is not wired
        // to pick anything, unlike a ship row.
        header.GameObject.Add<ListsTestRow>(r => r._label = title);
        // Templates and keys are listed in the same order, ships at index 0 and sector headers at
        // index 1, so a reordered or added template needs its key moved or added at the same
        // index. A header every 10 for 500 ships makes 50 sectors.
        ships.List.GameObject.Add<ListsTestFiller>(f =>
        {
            f._count = Ships;
            f._headerEvery = ShipsPerSector;
            f._templates = [row.GameObject, header.GameObject];
            f._keys = ["$ListsTestShip", "$ListsTestSector"];
        });
        return ships;
    }

    private static void CardStrip(GuiBuilder gui, RectTransform canvas, ListsTestDirector director)
    {
        var cards = gui.List(canvas, "Cards", ListScrollRect.ScrollDirection.Horizontal, new RectOffset(8), 8f);
        // The strip, tab buttons and tab panel form a column measured down from the top edge: the
        // strip covers 84 to 234, the buttons 250 to 298 and the panel 310 to 650. A change to one
        // height must be carried into the offsets below it.
        cards.List.RectTransform.Place(new Vector2(0f, 1f), new Vector2(580f, -84f), new Vector2(996f, 150f));
        var card = gui.ListRow(cards, "Card", 150f);
        var label = gui.Label(card.Transform, "Label", string.Empty, alignment: TextAnchor.MiddleCenter);
        card.GameObject.Add<ListsTestRow>(r => (r._label, r._director) = (label, director));
        // With a single template there are no headers, so the header interval is left unset here.
        cards.List.GameObject.Add<ListsTestFiller>(f =>
        {
            f._count = Cards;
            f._templates = [card.GameObject];
            f._keys = ["$ListsTestCard"];
        });
    }

    private static void Tabs(GuiBuilder gui, RectTransform canvas, ListsTestDirector director)
    {
        // Each name serves as the toggle's object name and as the end of its text key, so "Shapes"
        // reads "$ListsTestTabShapes". Renaming a tab therefore needs a matching text entry.
        string[] names = ["Layouts", "Shapes", "About"];
        var buttons = gui.Ui.Element(canvas, "TabButtons").Place(new Vector2(0f, 1f), new Vector2(580f, -250f), new Vector2(996f, 48f));
        for (var i = 0; i < names.Length; i++)
            gui.Ui.Toggle(buttons, names[i], $"$ListsTestTab{names[i]}").RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 220f, 0f), new Vector2(200f, 40f));
        // The starting value 0 must agree with the tab left active below. The group's value goes
        // straight to the director as a tab index.
        var radio = buttons.GameObject.Add<RadioGroupViewModel>(r => r._value = 0);
        radio.OnValueChanged.AddPersistentListener(director, static (d, i) => d.ShowTab(i));

        var panel = gui.Ui.Panel(canvas, "TabPanel", GuiStyle.InsetColor);
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(580f, -310f), new Vector2(996f, 340f));
        // The order must match the names above, since a toggle's position is the index passed to
        // ShowTab. The first tab stays active and the other two are hidden, so that only one shows
        // at the start.
        var tabs = new List<GameObject>
        {
            Layouts(gui, panel.RectTransform),
            Shapes(gui, panel.RectTransform),
            About(gui, panel.RectTransform),
        };
        tabs[1].SetActive(false);
        tabs[2].SetActive(false);
        panel.GameObject.AddComponent<TabView>();
        director._tabs = tabs;
    }

    /// <summary>
    /// Fills the four quadrants with one layout group each. Children are added without positions of
    /// their own, because placing them is the group's work.
    /// </summary>
    private static GameObject Layouts(GuiBuilder gui, RectTransform panel)
    {
        var tab = gui.Ui.Element(panel, "Layouts").Stretch();
        var dots = gui.Ui.Element(Quadrant(gui, tab, "Random", 0), "Dots").Stretch(12f, 8f, 12f, 34f);
        // The fixed seed is there to keep the random arrangement the same from run to run, so that
        // two views of the scene can be compared.
        var random = dots.GameObject.Add<RandomLayoutGroup>(g => (g._minSize, g._maxSize, g._seed) = (20f, 56f, 3));
        // The colour index wraps round, so ten dots work with a shorter palette.
        for (var i = 0; i < 10; i++)
            gui.Ui.Image(random.Transform, $"Dot{i}", gui.Ui.Style.Disc, GuiStyle.QualityColors[i % GuiStyle.QualityColors.Count]);

        var strip = gui.Ui.Element(Quadrant(gui, tab, "Strip", 1), "Cells");
        // Only the height is given; the width of 0 leaves the length to the layout group. The
        // column below does the reverse, with a width of 220 and a height of 0.
        strip.Place(new Vector2(0f, 0.5f), new Vector2(12f, -10f), new Vector2(0f, 70f));
        strip.GameObject.Add<ScrollRectHorizontalLayout>(g => (g._spacing, g._aspect) = (8f, 1.2f)).Padding = new RectOffset(4);
        for (var i = 0; i < 5; i++)
            gui.Ui.Panel(strip, $"Cell{i}", GuiStyle.ShieldColor);

        var column = gui.Ui.Element(Quadrant(gui, tab, "Column", 2), "Cells");
        column.Place(new Vector2(0f, 1f), new Vector2(12f, -40f), new Vector2(220f, 0f));
        column.GameObject.Add<ScrollRectVerticalLayout>(g => (g._spacing, g._aspect) = (6f, 0.14f));
        for (var i = 0; i < 3; i++)
            gui.Ui.Panel(column, $"Cell{i}", GuiStyle.GoodColor);

        var cell = gui.Ui.Element(Quadrant(gui, tab, "Cell", 3), "Cells");
        cell.Place(new Vector2(0.5f), new Vector2(0f, -14f), new Vector2(300f, 90f));
        cell.GameObject.AddComponent<CellLayout>().Padding = new RectOffset(6);
        gui.Ui.Panel(cell, "Back", GuiStyle.EnergyColor with { A = 0.4f });
        gui.Ui.Image(cell, "Frame", gui.Style.FrameSprite).Type = ImageType.Sliced;
        gui.Label(cell, "Label", "$ListsTestCellText", alignment: TextAnchor.MiddleCenter);
        return tab.GameObject;
    }

    // One of four quadrants of a tab, 0 top left to 3 bottom right, captioned with its group's name.
    private static RectTransform Quadrant(GuiBuilder gui, RectTransform tab, string name, int index)
    {
        var quadrant = gui.Ui.Panel(tab, name).RectTransform;
        // The remainder picks the column and the comparison the row: index 3 gives a minimum of
        // (0.5, 0) and a maximum of (1, 0.5). The minimum must be set first, as the maximum is
        // computed from it. The negative size delta then makes the panel 12 units smaller than its
        // quarter, which keeps neighbours apart.
        quadrant.AnchorMin = new Vector2(index % 2 * 0.5f, index < 2 ? 0.5f : 0f);
        quadrant.AnchorMax = quadrant.AnchorMin + new Vector2(0.5f);
        quadrant.SizeDelta = new Vector2(-12f);
        gui.Label(quadrant, "Caption", $"$ListsTest{name}", GuiStyle.SmallFontSize, TextAnchor.UpperLeft).RectTransform.Stretch(12f, 0f, 12f, 6f);
        return quadrant;
    }

    private static GameObject Shapes(GuiBuilder gui, RectTransform panel)
    {
        var tab = gui.Ui.Element(panel, "Shapes").Stretch();
        var image = gui.Ui.Element(tab, "Image").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 220f)).GameObject.AddComponent<SimpleImage>();
        image.Sprite = gui.Style.WindowSprite;
        (Vector2 From, Vector2 To, bool Fade)[] curves =
        [
            (new(320f, 60f), new(620f, 280f), false),
            (new(320f, 280f), new(620f, 60f), true),
            (new(660f, 170f), new(960f, 300f), true),
        ];
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = gui.Ui.Element(tab, $"Curve{i}");
            // Both anchors sit at the corner, so the points below need no conversion to the tab's
            // size.
            curve.AnchorMin = curve.AnchorMax = Vector2.Zero;
            var graphic = curve.GameObject.AddComponent<UiBezier>();
            (graphic.Width, graphic.Transparent, graphic.Color) = (6f, curves[i].Fade, GuiStyle.AccentColor);
            graphic.SetPoints(curves[i].From, curves[i].To);
        }

        return tab.GameObject;
    }

    private static GameObject About(GuiBuilder gui, RectTransform panel)
    {
        var tab = gui.Ui.Element(panel, "About").Stretch();
        var text = gui.Label(tab, "Text", "$ListsTestAboutText", alignment: TextAnchor.UpperLeft);
        text.RectTransform.Stretch(24f, 24f, 24f, 24f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return tab.GameObject;
    }

    private static void Details(GuiBuilder gui, RectTransform canvas, ListsTestDirector director)
    {
        var window = gui.Ui.Window(canvas, "Details", new Vector2(560f, 190f));
        window.GetComponent<Image>()!.Sprite = gui.Style.WindowSprite;
        window.GameObject.GetRectTransform().Place(Vector2.Zero, new Vector2(580f, 40f), new Vector2(560f, 190f));
        var label = gui.Label(window.Transform, "Label", string.Empty, alignment: TextAnchor.MiddleCenter);
        label.RectTransform.Stretch(24f, 16f, 24f, 16f);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The director keeps the panel and its label, which starts empty, so it can show a picked
        // entry later.
        director._details = window.GameObject.AddComponent<PanelController>();
        director._detailsLabel = label;

        var link = gui.Ui.Element(canvas, "Link");
        link.AnchorMin = link.AnchorMax = Vector2.Zero;
        var curve = link.GameObject.AddComponent<UiBezier>();
        (curve.Width, curve.Transparent, curve.Color) = (5f, true, GuiStyle.TitleColor);
        // The ends are fixed canvas points, not bound to either object. The panel's right edge is
        // at 580 + 560 = 1140, so the curve starts 10 units beyond it; moving the panel or the
        // ring means editing these numbers.
        curve.SetPoints(new Vector2(1150f, 220f), new Vector2(1270f, 135f));
    }

    // In the world, behind the canvas's free corner at the bottom right: 90 canvas units make one world unit.
    private static void Ring(SceneBuilder scene)
    {
        var resources = scene.Runtime.Resources;
        // Registers the default sprite material only if none is found, so one already present is
        // kept and building the scene again does not replace it.
        if (resources.Load<Material>(SceneObjectExtensions.DefaultMaterialPath) is null)
            resources.Register(SceneObjectExtensions.DefaultMaterialPath, new Material(Shaders.SpritesDefault));
        var ring = scene.Root("Ring");
        // At 90 units each, this is about 570 right of and 315 below the view's centre. On a
        // canvas 900 units high that is 135 from the bottom, level with the end of the link curve.
        ring.Transform.LocalPosition = new Vector3(6.33f, -3.5f, 0f);
        ring.Transform.LocalScale = new Vector3(0.95f);
        ring.Add<Circle>(c => (c._thickness, c._color, c._texture) = (0.22f, GuiStyle.AccentColor, Stripes()));
    }

    /// <summary>
    /// Paints the same pattern in each row: columns 0 to 19 are opaque white and 20 to 31 a quarter
    /// opaque. Pixel 51 gives 51 % 32 = 19 and is opaque, pixel 52 gives 20 and is faint. Repeat
    /// wrapping lets the pattern run on past the texture's edge.
    /// </summary>
    private static Texture2D Stripes()
    {
        var texture = new Texture2D(32, 8) { WrapMode = WrapMode.Repeat };
        var pixels = new Color[32 * 8];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = i % 32 < 20 ? Color.White : new Color(1f, 1f, 1f, 0.25f);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}

