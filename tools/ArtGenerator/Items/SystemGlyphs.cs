/*
 * Draws the pictures of ship systems in a unit frame that the caller has already set, with y
 * running down and the nose or thrust axis along x. Where a method takes ax or ay, these are the
 * half extents of the area in frame units, and widths or spacings stretch with them while small
 * details such as bolts keep their size. Larger pictures reuse smaller ones: Bolt, DroneShape and
 * Badge are laid over a finished body. Scaled shrinks the frame without restoring it, so a picture
 * that uses it must do so in its last drawing step.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>Pictures of armour, power, engines, drones and devices, in the same frame as the weapons.</summary>
public static class SystemGlyphs
{
    /// <summary>
    /// Styles 1 and 2 have their own pattern; any other number, including the 0 that ResistPlate
    /// passes, gives the bolted plate.
    /// </summary>
    public static void Armor(Canvas c, float ax, float ay, int style)
    {
        switch (style)
        {
            case 1:
                // Hexagonal weave.
                for (var y = -1; y <= 1; y++)
                {
                    for (var x = -1; x <= 1; x++)
                    {
                        // The outer rows shift sideways by about half a step, so the pieces
                        // interlock. The test works for row -1 as well, since -1 & 1 is 1 in C#.
                        var hx = x * 0.55f * ax + (y & 1) * 0.27f;
                        var hy = y * 0.48f * ay;
                        Ink.Part(c, Star(hx, hy, 6, 0.3f, 0, 0), 0.9f, 0.03f);
                    }
                }
                break;
            case 2:
                // Overlapping scales of a living hull.
                for (var k = 0; k < 3; k++)
                {
                    // The scales are drawn from top to bottom, so each lower one lies over the one
                    // above; at ay = 1 neighbours overlap by 0.23.
                    var y = -0.45f * ay + k * 0.45f * ay;
                    Ink.Part(c, Ellipse(0, y, 0.8f * ax, 0.34f), 0.85f + 0.05f * k);
                }
                break;
            default:
                var plate = Polygon(-0.85f * ax, -0.7f * ay, 0.6f * ax, -0.85f * ay, 0.85f * ax, -0.5f * ay,
                    0.85f * ax, 0.7f * ay, -0.6f * ax, 0.85f * ay, -0.85f * ax, 0.5f * ay);
                Ink.Part(c, plate.Round(0.04f), 0.9f);
                Ink.Inlay(c, Rect(0, 0, 0.55f * ax, 0.5f * ay, 0.08f).Outline(0.035f), 0.45f);
                // Only the positions stretch with ax and ay, so the bolts stay round on a long
                // plate.
                foreach (var (x, y) in new[] { (-0.65f, -0.55f), (0.65f, -0.55f), (-0.65f, 0.55f), (0.65f, 0.55f) })
                    Ink.Part(c, Circle(x * ax, y * ay, 0.07f), 1f, 0.02f);
                break;
        }
    }

    public static void ResistPlate(Canvas c, float ax, float ay, string symbol)
    {
        Armor(c, ax, ay, 0);
        // The symbol is drawn after the plate to lie on it. An unknown or null symbol falls to the
        // four-pointed star.
        switch (symbol)
        {
            case "kinetic":
                Ink.Part(c, Capsule(-0.25f, 0, 0.2f, 0, 0.16f) | Polygon(0.2f, -0.16f, 0.45f, 0, 0.2f, 0.16f), 0.95f);
                break;
            case "thermal":
                WeaponGlyphs.Flame(Scaled(c));
                break;
            case "energy":
                Bolt(c, 0.45f);
                break;
            default:
                Ink.Part(c, Star(0, 0, 4, 0.45f, 0.15f), 1f);
                break;
        }
    }

    // A glyph drawn smaller in the middle of the current frame.
    private static Canvas Scaled(Canvas c)
    {
        // The centre stays and the unit shrinks to 55%, so a unit of 100 pixels becomes 55.
        // Nothing here puts the old frame back: a later shape would come out small too, and a
        // second call would shrink the frame to about 30%.
        c.SetFrame(c.OriginX, c.OriginY, c.Scale * 0.55f);
        return c;
    }

    public static void Bolt(Canvas c, float size)
    {
        // The outline is 2 units high before scaling, so size is the half height: 0.45 reaches
        // from -0.45 to 0.45.
        var bolt = Polygon(0.15f, -1, -0.55f, 0.12f, -0.05f, 0.12f, -0.2f, 1, 0.55f, -0.2f, 0.05f, -0.2f).Scaled(size);
        c.Glow(bolt, Rgba.White.Fade(0.5f), 0.1f, Blend.Over, 0);
        Ink.Part(c, bolt, 1f, 0.025f);
    }

    public static void Shield(Canvas c, float ax)
    {
        var shield = Polygon(-0.62f, -0.7f, 0, -0.88f, 0.62f, -0.7f, 0.62f, 0.05f, 0, 0.88f, -0.62f, 0.05f).Round(0.08f);
        c.Glow(Circle(0, 0, 0.8f).Outline(0.02f), Rgba.White.Fade(0.25f), 0.18f, Blend.Over, 0);
        Ink.Part(c, shield, 0.92f);
        Ink.Inlay(c, Polygon(-0.4f, -0.5f, 0, -0.62f, 0.4f, -0.5f, 0.4f, 0.02f, 0, 0.6f, -0.4f, 0.02f).Round(0.04f).Outline(0.04f), 0.4f);
        // Wide parts get an arc on either side to fill the spare width. At radius 1.05 the arcs
        // lie outside the unit square, so they need the extra room.
        if (ax > 1.4f)
        {
            foreach (var x in new[] { -1, 1 })
                Ink.Stroke(c, Arc(0, 0, 1.05f, 0, x > 0 ? -40 : 140, x > 0 ? 40 : 220), 0.05f);
        }
    }

    public static void Reactor(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.85f), 0.75f);
        // Three orbits turned by 0, 60 and 120 degrees are evenly spread, as a half turn maps an
        // ellipse onto itself. The core comes last and covers their crossing.
        for (var k = 0; k < 3; k++)
            c.Fill(Ellipse(0, 0, 0.7f, 0.22f).Outline(0.035f).Turn(k * 60), Rgba.Gray(0.95f));
        c.Glow(Circle(0, 0, 0.2f), Rgba.White.Fade(0.8f), 0.18f, Blend.Over, 0);
        c.Fill(Circle(0, 0, 0.2f), Rgba.White);
    }

    public static void Battery(Canvas c, float ax)
    {
        // The case widens more slowly than the part: ax = 1 gives a half width of 0.45 and ax = 2
        // gives 0.8. The terminal keeps its proportion to it.
        var w = 0.45f + 0.35f * (ax - 1);
        Ink.Part(c, Rect(0, 0.08f, w, 0.72f, 0.12f), 0.88f);
        Ink.Part(c, Rect(0, -0.72f, w * 0.45f, 0.1f, 0.04f), 0.7f);
        Bolt(c, 0.45f);
    }

    public static void FuelCells(Canvas c, float ax)
    {
        var n = ax > 1.4f ? 3 : 2;
        for (var k = 0; k < n; k++)
        {
            // Centres the row on 0. With ax = 1, two cells stand at -0.275 and 0.275; with ax = 2,
            // three stand at -0.88, 0 and 0.88. The lower bound of 1 keeps the step at 0.55 or
            // more, wider than a cell's 0.44, so cells do not touch.
            var x = (k - (n - 1) / 2f) * 0.55f * Math.Max(1, ax * 0.8f);
            Ink.Part(c, Capsule(x, -0.45f, x, 0.45f, 0.22f), 0.9f);
            Ink.Inlay(c, Rect(x, 0, 0.2f, 0.06f), 0.4f);
        }
    }

    public static void Capacitor(Canvas c, float ax)
    {
        Ink.Part(c, Rect(0, 0, 0.55f * ax, 0.6f, 0.12f), 0.85f);
        for (var k = -2; k <= 2; k++)
            Ink.Inlay(c, Rect(k * 0.2f * ax, 0, 0.04f, 0.5f), 0.35f);
        Ink.Light(c, Capsule(-0.45f * ax, -0.8f, 0.45f * ax, -0.8f, 0.05f), 0.6f);
    }

    public static void Solar(Canvas c)
    {
        Ink.Part(c, Rect(0, 0, 0.8f, 0.8f, 0.05f), 0.7f);
        for (var y = 0; y < 3; y++)
        {
            // Panes of half width 0.2 at steps of 0.5 leave gaps of 0.1 between them and the same
            // margin to the plate's edge.
            for (var x = 0; x < 3; x++)
                Ink.Inlay(c, Rect(-0.5f + x * 0.5f, -0.5f + y * 0.5f, 0.2f, 0.2f, 0.03f), 1f);
        }
    }

    public static void Heart(Canvas c)
    {
        // The two lobes are joined first and then blended with the point below, which softens the
        // seam where they meet it.
        var heart = Shape.Blend(Circle(-0.3f, -0.2f, 0.38f) | Circle(0.3f, -0.2f, 0.38f), Polygon(-0.66f, -0.05f, 0.66f, -0.05f, 0, 0.75f), 0.1f);
        Ink.Part(c, heart, 0.95f);
        Ink.Stroke(c, Arc(0, 0.1f, 0.9f, 0, 200, 340), 0.04f, 0.8f);
    }

    /// <summary>
    /// Thrust leaves to the left, and the flame lengthens with ax. The organic form has a fixed
    /// pair of tapering tails and ignores the nozzle count.
    /// </summary>
    public static void Nozzle(Canvas c, float ax, int nozzles, bool organic)
    {
        if (organic)
        {
            Ink.Part(c, Circle(0.45f, 0, 0.45f), 0.85f);
            Ink.Part(c, Taper(0.1f, 0, -0.9f * ax, 0.3f, 0.22f, 0.04f) | Taper(0.1f, 0, -0.9f * ax, -0.3f, 0.22f, 0.04f), 0.95f);
            return;
        }
        for (var k = 0; k < nozzles; k++)
        {
            // A single nozzle sits on the axis and is larger; testing for it also avoids dividing
            // by zero. Otherwise the nozzles spread evenly from -0.42 to 0.42, so three stand at
            // -0.42, 0 and 0.42.
            var y = nozzles == 1 ? 0 : -0.42f + k * 0.84f / (nozzles - 1);
            var h = nozzles == 1 ? 0.62f : 0.36f;
            var flame = Taper(-0.3f, y, -0.3f - 0.65f * ax, y, h * 0.6f, 0.02f);
            c.Glow(flame, Rgba.White.Fade(0.4f), 0.12f, Blend.Over, 0);
            c.Fill(flame, Rgba.Gray(0.95f).Fade(0.9f));
            // The bell follows the flame to hide its root.
            Ink.Part(c, Polygon(0.35f, y - h * 0.55f, 0.35f, y + h * 0.55f, -0.3f, y + h, -0.3f, y - h).Round(0.03f), 0.88f);
            Ink.Inlay(c, Rect(0.05f, y, 0.04f, h * 0.7f), 0.4f);
        }
        // The housing comes last and overlaps the front of the nozzles by 0.05, tying them
        // together.
        Ink.Part(c, Rect(0.6f, 0, 0.3f, nozzles == 1 ? 0.5f : 0.75f, 0.08f), 0.7f);
    }

    public static void Sail(Canvas c)
    {
        var sail = Polygon(-0.1f, -0.85f, 0.7f, 0.1f, -0.1f, 0.6f);
        Ink.Part(c, sail.Round(0.03f), 0.95f);
        Ink.Part(c, Rect(-0.2f, 0, 0.06f, 0.9f, 0.02f), 0.6f);
        // Kept as the last step because Scaled leaves the canvas in the smaller frame.
        Nozzle(Scaled(c), 1, 1, false);
    }

    public static void Hangar(Canvas c, float ax)
    {
        Ink.Part(c, Rect(0, 0, 0.85f * ax, 0.75f, 0.14f), 0.7f);
        Ink.Inlay(c, Rect(0, 0.1f, 0.65f * ax, 0.5f, 0.06f), 0.18f);
        for (var k = -1; k <= 1; k += 2)
            Ink.Inlay(c, Rect(k * 0.38f * ax, 0.1f, 0.03f, 0.48f), 0.45f);
        // The drone keeps its size whatever ax is; only the bay around it widens.
        DroneShape(c, 0, 0.1f, 0.42f);
        Ink.Light(c, Capsule(-0.6f * ax, -0.58f, 0.6f * ax, -0.58f, 0.04f), 0.6f);
    }

    public static void DroneShape(Canvas c, float x, float y, float s)
    {
        // The nose points right at distance s, and the notch in the tail lies 0.3 s behind the
        // centre.
        var body = Polygon(x + s, y, x - s * 0.6f, y - s * 0.75f, x - s * 0.3f, y, x - s * 0.6f, y + s * 0.75f);
        Ink.Part(c, body.Round(0.03f), 1f, 0.025f);
    }

    public static void DroneChip(Canvas c, string mark)
    {
        var chip = Rect(0, 0, 0.62f, 0.62f, 0.1f);
        for (var k = -1; k <= 1; k++)
        {
            // One of dx and dy is 0 for each side: the other tells which way the pin sticks out,
            // and k shifts it along the edge. That makes three pins a side, beginning at 0.64,
            // just clear of the chip's edge at 0.62.
            foreach (var (dx, dy) in new[] { (0.78f, 0f), (-0.78f, 0f), (0f, 0.78f), (0f, -0.78f) })
                Ink.Part(c, Rect(dx + (dy != 0 ? k * 0.3f : 0), dy + (dx != 0 ? k * 0.3f : 0), dx != 0 ? 0.14f : 0.05f, dy != 0 ? 0.14f : 0.05f), 0.7f, 0.02f);
        }
        Ink.Part(c, chip, 0.82f);
        DroneShape(c, -0.05f, 0, 0.34f);
        Badge(c, mark);
    }

    /// <summary>A small sign in the upper right corner that tells similar parts apart.</summary>
    public static void Badge(Canvas c, string mark)
    {
        const float x = 0.55f, y = -0.55f;
        // A mark not listed here, or null, draws nothing, so a part may go without a sign.
        switch (mark)
        {
            case "plus":
                Ink.Part(c, Rect(x, y, 0.26f, 0.09f, 0.03f) | Rect(x, y, 0.09f, 0.26f, 0.03f), 1f, 0.025f);
                break;
            case "shield":
                Ink.Part(c, Polygon(x - 0.22f, y - 0.22f, x + 0.22f, y - 0.22f, x + 0.22f, y + 0.02f, x, y + 0.26f, x - 0.22f, y + 0.02f).Round(0.03f), 1f, 0.025f);
                break;
            case "arrow":
                Ink.Part(c, Polygon(x - 0.25f, y - 0.14f, x + 0.05f, y - 0.14f, x + 0.05f, y - 0.26f, x + 0.3f, y, x + 0.05f, y + 0.26f, x + 0.05f, y + 0.14f, x - 0.25f, y + 0.14f), 1f, 0.025f);
                break;
            case "gear":
                Ink.Part(c, Star(x, y, 8, 0.26f, 0.19f).Round(0.02f) - Circle(x, y, 0.09f), 1f, 0.025f);
                break;
            // Two quarter arcs open to the upper right from a point at the sign's lower left, like
            // a spreading signal.
            case "range":
                for (var k = 0; k < 2; k++)
                    Ink.Stroke(c, Arc(x - 0.2f, y + 0.2f, 0.18f + k * 0.16f, 0, -90, 0), 0.04f);
                break;
        }
    }
}
