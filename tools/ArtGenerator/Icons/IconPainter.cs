/*
 * Paints one icon by layering a glyph over an optional plate, and supplies a set of glyphs of its
 * own besides those in the Items namespace. Paint draws the plate on one canvas and the glyph on a
 * second, tints the second, lays it over the first and halves the result. Glyph methods draw in
 * greys around the origin, within roughly -1 to 1, because their brightness is what Colorize turns
 * into shades of the tint. They paint in call order, so later shapes cover earlier ones. The
 * canvas frame is shared state: SetFrame changes where everything drawn afterwards lands.
 */
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Icons;

/// <summary>The plate an icon sits on.</summary>
public enum Plate
{
    /// <summary>
    /// DrawPlate has no case for this value, so the glyph ends up on an empty canvas.
    /// </summary>
    None,
    /// <summary>A round control button of the battle screen.</summary>
    Button,
    /// <summary>The hexagonal badge of a skill.</summary>
    Badge,
    /// <summary>A rounded square, for shop items and boxes.</summary>
    Tile,
}

/// <summary>
/// Interface icons: a picture from the glyph set on an optional plate, coloured by multiplying the greys with a
/// colour (the highlights stay light), drawn large and halved for smooth edges.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// A null colour gives a mid-grey plate and an untinted glyph. A Button ignores the colour
    /// altogether: its plate has fixed colours and its glyph skips the tint.
    /// </summary>
    public static Canvas Paint(int size, Action<Canvas> glyph, Rgba? color = null, Plate plate = Plate.None, float glyphScale = 0.62f)
    {
        var canvas = Canvas.Unit(size * 2);
        DrawPlate(canvas, plate, color ?? Rgba.Gray(0.6f));
        // The glyph gets a canvas of its own because Colorize maps whole canvases; drawn straight
        // onto the plate, it would have the plate recoloured with it.
        var tinted = Canvas.Unit(size * 2);
        // The canvas is size * 2 wide, so (size, size) is its centre and the third value is the
        // number of pixels per glyph unit. For size 128 and scale 0.52 that is 66.56 pixels around
        // (128, 128).
        tinted.SetFrame(size, size, size * glyphScale);
        glyph(tinted);
        if (color is { } tint && plate != Plate.Button)
            Colorize(tinted, tint);
        canvas.Draw(tinted, 0, 0);
        return canvas.Downsample(2);
    }

    private static void DrawPlate(Canvas c, Plate plate, Rgba color)
    {
        switch (plate)
        {
            case Plate.Button:
                // The shadow goes first, slightly lower and feathered, so that the disc painted
                // next hides all but its lower fringe.
                c.Fill(Circle(0, 0.04f, 0.95f), Rgba.Black.Fade(0.45f), feather: 4);
                c.Fill(Circle(0, 0, 0.92f), Paints.Linear(0, -0.9f, 0, 0.9f, Rgba.Hex("#2A3648"), Rgba.Hex("#101620")));
                c.Fill(Ring(0, 0, 0.86f, 0.05f), Paints.Linear(0, -0.9f, 0, 0.9f, Rgba.Hex("#8FB8E0"), Rgba.Hex("#34506E")));
                c.Fill(Arc(0, 0, 0.7f, 0.03f, 200, 280), Rgba.White.Fade(0.25f));
                break;
            case Plate.Badge:
                var hex = Star(0, 0, 6, 0.95f, 0, 0).Round(0.04f);
                // The shadow is the badge's own outline moved down, so a change to hex carries
                // over to it; the rim below has its own radius and must be adjusted separately.
                c.Fill(hex.Move(0, 0.04f), Rgba.Black.Fade(0.45f), feather: 4);
                c.Fill(hex, Paints.Linear(0, -0.9f, 0, 0.9f, color.Shade(0.55f), color.Shade(0.22f)));
                c.Fill(Star(0, 0, 6, 0.86f, 0, 0).Outline(0.04f), color.Shade(1.25f));
                break;
            case Plate.Tile:
                var tile = Rect(0, 0, 0.9f, 0.9f, 0.2f);
                c.Fill(tile.Move(0, 0.04f), Rgba.Black.Fade(0.45f), feather: 4);
                c.Fill(tile, Paints.Linear(0, -0.9f, 0, 0.9f, color.Shade(0.6f), color.Shade(0.25f)));
                c.Fill(Rect(0, 0, 0.84f, 0.84f, 0.16f).Outline(0.035f), color.Shade(1.3f));
                break;
        }
    }

    // Greys times the colour, with the lightest tones lifted back towards white so that highlights still shine.
    private static void Colorize(Canvas c, Rgba tint) =>
        c.Map((_, _, p) =>
        {
            if (p.A <= 0)
                return p;
            var l = p.Luma;
            // The lift is zero up to a brightness of 0.75 and climbs to 0.7 at white. A grey of
            // 0.5 becomes the tint times 0.575, while pure white ends 70% of the way from the
            // boosted tint to white. Alpha passes through unchanged, so the glyph's smooth edges
            // survive.
            var k = Paints.Smooth(0.75f, 1f, l) * 0.7f;
            var t = new Rgba(tint.R * l * 1.15f, tint.G * l * 1.15f, tint.B * l * 1.15f, p.A);
            return Rgba.Lerp(t, new Rgba(l, l, l, p.A), k);
        });

    /// <summary>
    /// Returns a painter instead of painting, so a table can store the coin with its mark already
    /// chosen. "credit" has no case of its own and takes the default mark, as does any unrecognised
    /// text.
    /// </summary>
    public static Action<Canvas> Coin(string mark) => c =>
    {
        Ink.Part(c, Circle(0, 0, 0.9f), 0.95f);
        Ink.Inlay(c, Ring(0, 0, 0.72f, 0.05f), 0.55f);
        switch (mark)
        {
            case "star":
                Ink.Part(c, Star(0, 0, 5, 0.5f, 0.22f), 1f, 0.03f);
                break;
            case "token":
                Ink.Part(c, Star(0, 0, 6, 0.48f, 0, 0) - Star(0, 0, 6, 0.26f, 0, 0), 1f, 0.03f);
                break;
            default:
                Ink.Part(c, Rect(0, 0, 0.12f, 0.5f, 0.04f) | Rect(0, -0.25f, 0.32f, 0.08f, 0.04f) | Rect(0, 0.22f, 0.32f, 0.08f, 0.04f), 1f, 0.03f);
                break;
        }
    };

    public static void Snowflake(Canvas c)
    {
        // An arm runs through the centre and is branched at both ends, so three turns of 60
        // degrees are enough for six points.
        for (var k = 0; k < 3; k++)
        {
            var arm = Capsule(0, -0.85f, 0, 0.85f, 0.08f) | Capsule(0, -0.55f, 0.22f, -0.75f, 0.06f) | Capsule(0, -0.55f, -0.22f, -0.75f, 0.06f)
                | Capsule(0, 0.55f, 0.22f, 0.75f, 0.06f) | Capsule(0, 0.55f, -0.22f, 0.75f, 0.06f);
            Ink.Part(c, arm.Turn(k * 60), 1f, 0.03f);
        }
    }

    public static void Crate(Canvas c, Action<Canvas>? mark)
    {
        Ink.Part(c, Rect(0, 0.1f, 0.8f, 0.7f, 0.08f), 0.82f);
        Ink.Part(c, Rect(0, -0.55f, 0.9f, 0.18f, 0.06f), 0.95f);
        Ink.Inlay(c, Rect(0, 0.15f, 0.12f, 0.62f), 0.55f);
        if (mark is null)
            return;
        // The new frame is relative to the current one, so the mark follows the crate at any icon
        // size: 0.15 units down and at 42% scale. The frame is not restored afterwards, so
        // anything drawn on the crate itself has to come before this point.
        c.SetFrame(c.OriginX, c.OriginY + c.Scale * 0.15f, c.Scale * 0.42f);
        mark(c);
    }

    public static void Ribbon(Canvas c)
    {
        // Passing null keeps the crate's frame unchanged, so the bands below line up with it: they
        // repeat the centres and heights of its body and lid.
        Crate(c, null);
        c.Fill(Rect(0, 0.1f, 0.14f, 0.7f) | Rect(0, -0.55f, 0.14f, 0.18f), Rgba.Gray(0.98f));
        Ink.Part(c, Ellipse(-0.28f, -0.82f, 0.26f, 0.14f).Turn(-15) | Ellipse(0.28f, -0.82f, 0.26f, 0.14f).Turn(15), 1f, 0.03f);
    }

    public static void Blueprint(Canvas c)
    {
        Ink.Part(c, Rect(0, 0, 0.85f, 0.68f, 0.06f), 0.9f);
        // Five lines each way, at x from -0.6 to 0.6 and y from -0.48 to 0.48, stay inside the
        // 0.85 by 0.68 sheet. They are painted before the ship so that it lies on top of the grid.
        for (var k = -2; k <= 2; k++)
        {
            c.Fill(Rect(k * 0.3f, 0, 0.012f, 0.6f), Rgba.Gray(0.55f));
            c.Fill(Rect(0, k * 0.24f, 0.78f, 0.012f), Rgba.Gray(0.55f));
        }
        DeviceGlyphs.ShipMark(c, 0, 0, 0.5f, 1f, true);
        c.Fill(Polygon(0.85f, 0.35f, 0.85f, 0.68f, 0.52f, 0.68f), Rgba.Gray(0.6f));
    }

    public static void Cargo(Canvas c)
    {
        foreach (var (x, y) in new[] { (-0.42f, 0.35f), (0.42f, 0.35f), (0f, -0.4f) })
        {
            Ink.Part(c, Rect(x, y, 0.38f, 0.34f, 0.05f), 0.88f);
            Ink.Inlay(c, Rect(x, y, 0.06f, 0.3f), 0.5f);
        }
    }

    public static void Virus(Canvas c)
    {
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            // The spikes start at radius 0.4 and the body painted afterwards has radius 0.5, so
            // their inner ends are hidden.
            Ink.Part(c, Capsule(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.4f, MathF.Cos(a) * 0.8f, MathF.Sin(a) * 0.8f, 0.06f) | Circle(MathF.Cos(a) * 0.82f, MathF.Sin(a) * 0.82f, 0.11f), 0.9f, 0.025f);
        }
        Ink.Part(c, Circle(0, 0, 0.5f), 0.95f);
        foreach (var (x, y) in new[] { (-0.15f, -0.1f), (0.18f, 0.08f), (-0.05f, 0.22f) })
            Ink.Inlay(c, Circle(x, y, 0.08f), 0.45f);
    }

    public static void Fleet(Canvas c)
    {
        DeviceGlyphs.ShipMark(c, 0.3f, 0, 0.45f, 1f, false);
        DeviceGlyphs.ShipMark(c, -0.35f, -0.5f, 0.32f, 0.85f, false);
        DeviceGlyphs.ShipMark(c, -0.35f, 0.5f, 0.32f, 0.85f, false);
    }

    public static void Person(Canvas c)
    {
        Ink.Part(c, Circle(0, -0.38f, 0.34f), 0.95f);
        // The half-plane cuts the shoulders off in a straight line at y = 0.9.
        Ink.Part(c, Shape.Blend(Ellipse(0, 0.55f, 0.7f, 0.42f), Rect(0, 0.8f, 0.7f, 0.2f), 0.1f).Within(HalfPlane(0, 1, 0.9f)), 0.88f);
    }

    public static void Retreat(Canvas c) =>
        Ink.Part(c, Polygon(0.7f, -0.6f, -0.1f, -0.6f, -0.1f, -0.85f, -0.8f, -0.3f, -0.1f, 0.25f, -0.1f, 0, 0.3f, 0, 0.3f, 0.75f, 0.7f, 0.75f).Round(0.03f), 0.95f);

    public static void Attention(Canvas c)
    {
        Ink.Part(c, Polygon(0, -0.9f, 0.9f, 0.75f, -0.9f, 0.75f).Round(0.08f), 0.95f);
        Ink.Inlay(c, Rect(0, -0.1f, 0.08f, 0.4f, 0.04f) | Circle(0, 0.5f, 0.09f), 0.15f);
    }

    public static void Skull(Canvas c)
    {
        Ink.Part(c, Shape.Blend(Circle(0, -0.15f, 0.68f), Rect(0, 0.5f, 0.4f, 0.3f, 0.08f), 0.2f), 0.95f);
        Ink.Inlay(c, Circle(-0.26f, -0.1f, 0.17f) | Circle(0.26f, -0.1f, 0.17f), 0.12f);
        Ink.Inlay(c, Polygon(0, 0.1f, 0.1f, 0.3f, -0.1f, 0.3f), 0.15f);
        for (var k = -1; k <= 1; k++)
            c.Fill(Rect(k * 0.14f, 0.62f, 0.02f, 0.14f), Rgba.Gray(0.2f));
    }

    public static void Planet(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.6f), 0.9f);
        // Subtracting half of the planet's disc from the tilted ring leaves it crossing the planet
        // on one side and seeming to pass behind it on the other. The circle here must keep the
        // radius of the planet above, or the ring would break at the wrong place.
        c.Fill(Ellipse(0, 0, 0.95f, 0.25f).Outline(0.05f).Turn(-20) - (Circle(0, 0, 0.6f) & HalfPlane(0.34f, -0.94f, 0)), Rgba.Gray(0.95f));
    }
}
