/*
 * Yields the interface sprites as ArtFile entries, each pairing a path under Sprites/Gui/ with a
 * lambda that paints the picture when it is invoked. Piece and Sliced wrap the drawing code: they
 * open a canvas at twice the target size, paint in coordinates running from about -1 to 1 with y
 * pointing down, and halve the result to smooth the edges. Sliced also attaches the border sizes.
 * The portrait goes straight to PortraitPainter instead.
 */
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Portraits;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Icons;

/// <summary>
/// Interface pieces: the constructor's cell blocks by cell type, the allowed and denied marks, the lock and empty
/// slot, the default portrait, and sliced panels and buttons whose borders stretch without blurring.
/// </summary>
public static class GuiArt
{
    public const string Gui = "Sprites/Gui/";

    public static IEnumerable<ArtFile> All()
    {
        var cells = new[]
        {
            ("cell_outer", "#7A8EA8"), ("cell_inner", "#C8A050"), ("cell_inner_outer", "#9AB870"), ("cell_weapon", "#D86A50"),
            ("cell_engine", "#50A8D8"), ("cell_custom", "#A070D0"), ("cell_any", "#8A8A8A"),
        };
        foreach (var (name, color) in cells)
            yield return Piece(name, 64, c => Cell(c, Rgba.Hex(color)));
        yield return Piece("cell_allowed", 64, c => Mark(c, Rgba.Hex("#60E070").Fade(0.55f)));
        yield return Piece("cell_denied", 64, c => Mark(c, Rgba.Hex("#E05050").Fade(0.55f)));
        yield return Piece("selection_marker", 64, c =>
        {
            // One corner bracket, made of two capsules meeting at (-0.9, -0.9), is turned by 0,
            // 90, 180 and 270 degrees to give the four corners.
            for (var k = 0; k < 4; k++)
                c.Fill((Capsule(-0.9f, -0.9f, -0.4f, -0.9f, 0.06f) | Capsule(-0.9f, -0.9f, -0.9f, -0.4f, 0.06f)).Turn(k * 90), Rgba.White);
        });
        yield return Piece("lock", 64, c =>
        {
            c.Fill(Arc(0, -0.2f, 0.35f, 0.09f, 180, 360), Rgba.Gray(0.85f));
            c.Fill(Rect(0, 0.25f, 0.55f, 0.42f, 0.1f), Paints.Linear(0, -0.2f, 0, 0.7f, Rgba.Hex("#F0D070"), Rgba.Hex("#A07020")));
            c.Fill(Circle(0, 0.18f, 0.1f) | Rect(0, 0.35f, 0.04f, 0.15f), Rgba.Gray(0.15f));
        });
        yield return Piece("empty_item", 96, c =>
        {
            c.Fill(Rect(0, 0, 0.9f, 0.9f, 0.15f), Rgba.Gray(0.15f).Fade(0.6f));
            // Twelve dashes from -0.8 in steps of 0.145 end at 0.795, so each dashed edge is
            // centred to within 0.005.
            for (var k = 0; k < 12; k++)
                c.Fill(Rect(-0.8f + k * 0.145f, -0.9f, 0.04f, 0.025f) | Rect(-0.8f + k * 0.145f, 0.9f, 0.04f, 0.025f), Rgba.Gray(0.6f));
            for (var k = 0; k < 12; k++)
                c.Fill(Rect(-0.9f, -0.8f + k * 0.145f, 0.025f, 0.04f) | Rect(0.9f, -0.8f + k * 0.145f, 0.025f, 0.04f), Rgba.Gray(0.6f));
        });
        yield return new ArtFile(Gui + "default_portrait", () => PortraitPainter.Paint(Sitter.Special, 99)) { Group = "gui" };
        yield return Sliced("panel", 96, 24, Rgba.Hex("#141C2A"), Rgba.Hex("#4A6A90"), 1f);
        yield return Sliced("button", 96, 24, Rgba.Hex("#2A4A6E"), Rgba.Hex("#8FB8E0"), 1f);
        yield return Sliced("button_pressed", 96, 24, Rgba.Hex("#1A3048"), Rgba.Hex("#6A90B8"), 1f);
        yield return Sliced("frame", 96, 24, Rgba.Clear, Rgba.Hex("#6A8AB0"), 1f);
    }

    private static ArtFile Piece(string name, int size, Action<Canvas> draw) =>
        new(Gui + name, () =>
        {
            var c = Canvas.Unit(size * 2);
            draw(c);
            return c.Downsample(2);
        })
        { Group = "gui" };

    private static void Cell(Canvas c, Rgba color)
    {
        c.Fill(Rect(0, 0, 0.94f, 0.94f, 0.12f), Paints.Linear(-1, -1, 1, 1, color.Shade(1.2f).Fade(0.55f), color.Shade(0.7f).Fade(0.55f)));
        c.Fill(Rect(0, 0, 0.94f, 0.94f, 0.12f).Outline(0.04f), color.Shade(1.3f));
    }

    /// <summary>
    /// Uses the same rectangle and corner radius as Cell, so the translucent mark covers a cell
    /// exactly when laid over it.
    /// </summary>
    private static void Mark(Canvas c, Rgba color) => c.Fill(Rect(0, 0, 0.94f, 0.94f, 0.12f), color);

    // A nine-sliced plate: the corners and edges keep their size, the middle stretches; the sidecar gives the border.
    private static ArtFile Sliced(string name, int size, int border, Rgba fill, Rgba edge, float alpha) =>
        new(Gui + name, () =>
        {
            var c = Canvas.Unit(size * 2);
            // The border in canvas units is border * 2 / size, and the corner radius is 60% of it:
            // 24 of 96 pixels gives 0.5, so r is 0.3. The plate's curve then ends at 0.96 - 0.3 =
            // 0.66, outside the stretching middle that begins at 0.5. A larger radius could push
            // the curve into the part that gets stretched.
            var r = border * 2f / size * 0.6f;
            var plate = Rect(0, 0, 0.96f, 0.96f, r);
            // A clear fill, as for "frame", skips the plate, so the middle stays transparent and
            // just the two outlines are drawn.
            if (fill.A > 0)
                c.Fill(plate, Paints.Linear(0, -1, 0, 1, fill.Shade(1.25f).Fade(alpha), fill.Shade(0.8f).Fade(alpha)));
            c.Fill(plate.Outline(0.025f), edge);
            c.Fill(Rect(0, 0, 0.88f, 0.88f, r * 0.8f).Outline(0.008f), edge.Fade(0.4f));
            return c.Downsample(2);
        }, Sprite: new SpriteSettings(100, Border: [border, border, border, border]))
        { Group = "gui" };
}
