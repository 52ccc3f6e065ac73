/*
 * Registers a scene that lays out the UI toolkit's widgets on one canvas so they can be looked
 * over together. Register only stores the Build callback under the scene's name; nothing is
 * created until the scene is built. Build then makes the camera, canvas and title, and passes one
 * UiBuilder and the canvas to three helpers, each of which fills its own column. The helpers share
 * no other state, and positions are fixed numbers in the 1600 × 900 layout, so resizing one column
 * means checking its neighbours.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;

namespace Orrery.Boot;

/// <summary>
/// A screen of every UI part, for checking the toolkit by eye (<c>--first-scene UiShowcase</c>) and in tests: panels
/// and sliced images, radial and bar fills, fades by renderer alpha, text in two sizes, buttons, a toggle group, a
/// slider, an input field, a dropdown and a scroll list, on a canvas laid out for 1600 × 900.
/// </summary>
public static class UiShowcaseScene
{
    public const string Name = "UiShowcase";

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, Build);
    }

    private static void Build(SceneBuilder scene)
    {
        scene.MainCamera(background: new Color(0.02f, 0.03f, 0.06f));
        var ui = new UiBuilder(scene.Runtime);
        var canvas = ui.Canvas(scene, "Canvas", new Vector2(1600f, 900f));
        // Mixes Latin, Cyrillic and symbols so that a glyph missing from the font shows at once.
        var title = ui.Label(canvas, "Title", "Orrery UI — Интерфейс ✕ × •", 40, TextAnchor.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1200f, 60f));
        Controls(ui, canvas);
        Gauges(ui, canvas);
        ShipList(ui, canvas);
    }

    private static void Controls(UiBuilder ui, RectTransform canvas)
    {
        var panel = ui.Panel(canvas, "Controls");
        // Place takes an anchor, an offset from it and a size. The columns span x 40 to 560, 590
        // to 1010 and 1040 to 1560, which leaves gaps of 30; the -20 offset puts their tops at
        // 120, below the title that ends at 90.
        panel.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, -20f), new Vector2(520f, 700f));
        var column = ui.Column(panel.Transform, "Column", 14f);
        column.RectTransform.Stretch(24f, 24f, 24f, 24f);
        // The 24-unit stretch margins already inset the column, so its own padding is zeroed to
        // keep the two from adding up.
        column.Padding = new RectOffset(0);
        ui.Label(column.Transform, "Heading", "Settings", 30).RectTransform.Prefer(height: 44f);
        ui.Label(column.Transform, "Body", "Small text wraps inside its box: скорость, щиты и броня.", 20).RectTransform.Prefer(height: 56f);
        var row = ui.Row(column.Transform, "Buttons", 12f);
        row.RectTransform.Prefer(height: 56f);
        ui.Button(row.Transform, "Play", "Play").RectTransform.Prefer(width: 150f);
        ui.Button(row.Transform, "Options", "Options").RectTransform.Prefer(width: 150f);
        ui.Button(row.Transform, "Close", "✕").RectTransform.Prefer(width: 56f);
        var group = ui.Row(column.Transform, "Difficulty", 10f);
        group.RectTransform.Prefer(height: 40f);
        // The group has to exist before the loop, since each toggle is handed it on creation; just
        // one entry, Normal, starts on.
        var toggles = group.GameObject.AddComponent<ToggleGroup>();
        foreach (var (name, on) in new[] { ("Easy", false), ("Normal", true), ("Hard", false) })
            ui.Toggle(group.Transform, name, name, toggles, on).RectTransform.Prefer(width: 140f);
        ui.Slider(column.Transform, "Volume", 0f, 10f, 7f, wholeNumbers: true).RectTransform.Prefer(height: 40f);
        var field = ui.InputField(column.Transform, "Captain", "Captain's name");
        field.RectTransform.Prefer(height: 52f);
        field.SetTextWithoutNotify("Ирина Волкова");
        ui.Dropdown(column.Transform, "Language", ["English", "Deutsch", "Русский"]).RectTransform.Prefer(height: 52f);
    }

    private static void Gauges(UiBuilder ui, RectTransform canvas)
    {
        var panel = ui.Panel(canvas, "Gauges");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(420f, 700f));
        var radial = ui.Image(panel.Transform, "Cooldown", ui.Style.Disc, ui.Style.AccentColor);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        // The label below is fixed text, so change its "65%" together with this amount.
        radial.FillAmount = 0.65f;
        radial.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f));
        ui.Label(radial.Transform, "Percent", "65%", 36, TextAnchor.MiddleCenter).Color = Color.White;
        var bar = ui.Panel(panel.Transform, "Shield", ui.Style.InsetColor);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(340f, 36f));
        var fill = ui.Image(bar.Transform, "Fill", null, new Color(0.3f, 0.9f, 0.5f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The image's rectangle stays 332 × 28, the bar less 4 on each side; the amount alone sets
        // how much of it is drawn, here about 133 units.
        fill.FillAmount = 0.4f;
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        Fades(ui, panel.Transform);
        // Six 100-unit cells with gaps of 20 fill the 340 × 220 area exactly as three columns by
        // two rows; a seventh colour would not fit.
        var slices = ui.Grid(panel.Transform, "Slices", new Vector2(100f, 100f), new Vector2(20f, 20f));
        slices.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(340f, 220f));
        slices.ChildAlignment = TextAnchor.MiddleCenter;
        var colours = new[] { new Color(0.8f, 0.3f, 0.3f), new Color(0.9f, 0.7f, 0.2f), new Color(0.3f, 0.6f, 0.9f), new Color(0.5f, 0.4f, 0.9f), new Color(0.3f, 0.8f, 0.6f), new Color(0.7f, 0.7f, 0.75f) };
        for (var i = 0; i < colours.Length; i++)
            ui.Panel(slices.Transform, $"Slice{i}", colours[i]);
    }

    /// <summary>One swatch and its label at three renderer alphas, over a stripe that shows through them.</summary>
    private static void Fades(UiBuilder ui, Transform panel)
    {
        var stripe = ui.Panel(panel, "Fades", ui.Style.InsetColor);
        stripe.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(340f, 80f));
        (float Alpha, string Text)[] fades = [(1f, "100%"), (0.6f, "60%"), (0.3f, "30%")];
        for (var i = 0; i < fades.Length; i++)
        {
            var swatch = ui.Panel(stripe.Transform, $"Fade{i}", new Color(0.95f, 0.45f, 0.2f));
            // Swatches start at 10, 120 and 230, so the last ends at 330 and leaves the same 10
            // margin in the 340-wide stripe.
            swatch.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f + (i * 110f), 0f), new Vector2(100f, 60f));
            swatch.CanvasRenderer.Alpha = fades[i].Alpha;
            var label = ui.Label(swatch.Transform, "Alpha", fades[i].Text, 24, TextAnchor.MiddleCenter);
            label.RectTransform.Stretch();
            label.Color = Color.White;
            // The label is a child of the swatch yet gets the alpha on its own renderer too; both
            // colours stay opaque, so the fade comes from the renderers alone.
            label.CanvasRenderer.Alpha = fades[i].Alpha;
        }
    }

    private static void ShipList(UiBuilder ui, RectTransform canvas)
    {
        var list = ui.ScrollView(canvas, "Ships");
        list.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, -20f), new Vector2(520f, 700f));
        var content = list.Content!;
        string[] classes = ["Frigate", "Destroyer", "Cruiser", "Battleship", "Titan"];
        // Fourteen rows of 64 need at least 896 units, more than the 700-high view, so the list
        // has something to scroll.
        for (var i = 0; i < 14; i++)
        {
            var row = ui.Panel(content, $"Row{i}", i % 2 == 0 ? ui.Style.PanelColor : ui.Style.ButtonColor * new Color(0.7f, 0.7f, 0.7f));
            row.RectTransform.Prefer(height: 64f);
            // The right margin of 120 keeps the name clear of the level text; class names repeat
            // after five rows, so Ship 6 is a Frigate again.
            ui.Label(row.Transform, "Name", $"Ship {i + 1} • {classes[i % classes.Length]}", 22).RectTransform.Stretch(16f, 0f, 120f, 0f);
            // Gives varied but repeatable levels from 1 to 30: rows 0, 1 and 5 show 1, 8 and 6.
            ui.Label(row.Transform, "Level", $"Lv {(i * 7 % 30) + 1}", 20, TextAnchor.MiddleRight).RectTransform.Stretch(0f, 0f, 16f, 0f);
        }
    }
}
