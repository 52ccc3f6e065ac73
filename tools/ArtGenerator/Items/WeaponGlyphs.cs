/*
 * Paints one weapon picture per method onto the canvas it is given, keeping no state between
 * calls. The caller must have set the canvas frame, since coordinates are in units with y pointing
 * down. Each method builds shapes, joins with | those that should read as one silhouette, and
 * paints back to front, so the order of calls decides what covers what. Colours named here are
 * only white and greys, which leaves the hue to a tint.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>Pictures of weapons, pointing right, in a frame whose shorter half-side is 1 and longer one is <c>ax</c>.</summary>
public static class WeaponGlyphs
{
    public static void Cannon(Canvas c, float ax, int barrels, bool energy)
    {
        var len = 0.55f + 0.4f * ax;
        // A single barrel is split off because 0.42 / 0 is infinite and 0 times that is NaN.
        // Otherwise the step is 0.504 / (barrels - 1): three barrels land at y -0.25, 0.002 and
        // 0.254.
        var spread = barrels == 1 ? 0 : 0.42f / (barrels - 1) * 1.2f;
        for (var k = 0; k < barrels; k++)
        {
            var y = barrels == 1 ? 0 : -0.25f + k * spread;
            var barrel = Rect(len * 0.45f, y, len * 0.55f, 0.09f + 0.06f / barrels, 0.03f);
            Ink.Part(c, barrel, 0.95f);
            Ink.Inlay(c, Rect(len * 0.95f, y, 0.05f, 0.1f + 0.05f / barrels, 0.02f), 0.5f);
        }
        // Painted after the barrels so that the breech covers their rear ends.
        var breech = Rect(-0.32f, 0, 0.42f, 0.45f, 0.12f);
        Ink.Part(c, breech, 0.78f);
        Ink.Inlay(c, Circle(-0.32f, 0, 0.2f), 0.45f, 0.02f);
        if (energy)
        {
            var orb = Circle(len + 0.1f, 0, 0.2f);
            Ink.Light(c, orb);
        }
    }

    public static void Rail(Canvas c, float ax)
    {
        var len = 0.5f + 0.5f * ax;
        foreach (var y in new[] { -0.2f, 0.2f })
            Ink.Part(c, Rect(len * 0.4f - 0.1f, y, len * 0.6f, 0.07f, 0.02f), 0.95f);
        // The step follows len, so the four braces stay spread along longer rails: at ax 1 they
        // stand at x -0.05, 0.25, 0.55 and 0.85.
        for (var k = 0; k < 4; k++)
            Ink.Part(c, Rect(-0.05f + k * len * 0.3f, 0, 0.06f, 0.3f, 0.02f), 0.7f);
        Ink.Part(c, Rect(-0.6f, 0, 0.3f, 0.42f, 0.1f), 0.75f);
        Ink.Light(c, Capsule(0, 0, len * 0.9f, 0, 0.04f));
    }

    public static void Beam(Canvas c, float ax, bool wide)
    {
        var len = 0.4f + 0.6f * ax;
        Ink.Part(c, Taper(-0.6f, 0, 0.25f, 0, 0.42f, 0.22f), 0.82f);
        foreach (var x in new[] { -0.35f, -0.1f })
            Ink.Inlay(c, Rect(x, 0, 0.04f, 0.3f), 0.4f);
        var lens = Circle(0.32f, 0, 0.2f);
        Ink.Part(c, lens, 0.6f);
        var beam = Taper(0.35f, 0, len + 0.1f, 0, wide ? 0.16f : 0.1f, wide ? 0.1f : 0.04f);
        // Passing 0 for inside leaves the beam itself unpainted, so this adds only the halo and
        // the Fill below supplies the solid core. At distance 0.14 the halo has dropped to
        // exp(-2.2), about 0.11 of its strength.
        c.Glow(beam, Rgba.White.Fade(0.5f), 0.14f, Blend.Over, 0);
        c.Fill(beam, Rgba.White);
        Ink.Light(c, Circle(0.32f, 0, 0.1f));
    }

    public static void Lightning(Canvas c, float ax)
    {
        Ink.Part(c, Circle(-0.45f, 0, 0.42f), 0.75f);
        Ink.Inlay(c, Ring(-0.45f, 0, 0.26f, 0.05f), 0.35f);
        // Neighbouring strokes share an end point, so the zigzag has no gaps, and joining them
        // first gives one halo instead of three overlapping ones. Only the last point moves with
        // ax.
        var bolt = Capsule(-0.2f, 0, 0.1f, -0.3f, 0.07f) | Capsule(0.1f, -0.3f, 0.35f, 0.25f, 0.07f)
            | Capsule(0.35f, 0.25f, 0.6f * ax + 0.1f, -0.15f, 0.07f);
        c.Glow(bolt, Rgba.White.Fade(0.6f), 0.15f, Blend.Over, 0);
        c.Fill(bolt, Rgba.White);
    }

    public static void Missiles(Canvas c, float ax, int count)
    {
        var len = 0.55f + 0.35f * ax;
        for (var k = 0; k < count; k++)
        {
            // A lone missile sits at 0, which avoids dividing by zero; otherwise the rows span
            // -0.5 to 0.5. Three missiles are 0.5 apart, exactly the height of the fins, so
            // neighbours just touch.
            var y = count == 1 ? 0 : -0.5f + k * (1f / (count - 1));
            var body = Capsule(-len * 0.6f, y, len * 0.55f, y, 0.13f);
            // The base of the nose is 0.13 either side of y to match the body's radius; change
            // both together.
            var nose = Polygon(len * 0.55f, y - 0.13f, len * 0.55f + 0.28f, y, len * 0.55f, y + 0.13f);
            var fins = Polygon(-len * 0.6f, y - 0.25f, -len * 0.3f, y - 0.1f, -len * 0.3f, y + 0.1f, -len * 0.6f, y + 0.25f);
            Ink.Part(c, body | nose.Round(0.02f) | fins, 0.95f);
            Ink.Inlay(c, Rect(len * 0.25f, y, 0.04f, 0.11f), 0.45f);
        }
    }

    public static void Torpedo(Canvas c, float ax)
    {
        var len = 0.6f + 0.35f * ax;
        var body = Capsule(-len * 0.7f, 0, len * 0.6f, 0, 0.3f);
        var fins = Polygon(-len * 0.75f, -0.55f, -len * 0.35f, -0.2f, -len * 0.35f, 0.2f, -len * 0.75f, 0.55f);
        Ink.Part(c, body | fins.Round(0.03f), 0.93f);
        Ink.Inlay(c, Rect(len * 0.15f, 0, 0.05f, 0.27f), 0.45f);
        Ink.Inlay(c, Rect(-len * 0.15f, 0, 0.05f, 0.3f), 0.45f);
        Ink.Light(c, Circle(len * 0.62f, 0, 0.1f));
    }

    public static void Mine(Canvas c)
    {
        var spikes = Star(0, 0, 8, 0.82f, 0.5f, -90).Round(0.04f);
        Ink.Part(c, spikes, 0.8f);
        Ink.Part(c, Circle(0, 0, 0.48f), 0.95f);
        Ink.Light(c, Circle(0, 0, 0.16f));
    }

    public static void Scatter(Canvas c, float ax)
    {
        Ink.Part(c, Polygon(-0.7f, -0.32f, 0.1f, -0.45f, 0.1f, 0.45f, -0.7f, 0.32f).Round(0.06f), 0.82f);
        Ink.Part(c, Rect(0.25f, 0, 0.18f, 0.5f, 0.08f), 0.95f);
        // A constant seed repeats the same scatter on each run, so the output file does not change
        // without cause.
        var rng = new Rng(7);
        for (var k = 0; k < 7; k++)
        {
            // Seven pellets fan out from -0.51 to 0.51 radians, about 29° to either side of the
            // axis.
            var a = (k - 3) * 0.17f;
            var r = 0.7f + 0.2f * ax * rng.Next();
            Ink.Light(c, Circle(0.35f + MathF.Cos(a) * r, MathF.Sin(a) * r, 0.08f));
        }
    }

    public static void Drain(Canvas c)
    {
        Ink.Part(c, Circle(-0.3f, 0, 0.5f), 0.8f);
        var fangs = Polygon(0.1f, -0.35f, 0.85f, -0.12f, 0.3f, -0.05f) | Polygon(0.1f, 0.35f, 0.85f, 0.12f, 0.3f, 0.05f);
        Ink.Part(c, fangs.Round(0.02f), 0.95f);
        c.Fill(Arc(-0.3f, 0, 0.3f, 0.05f, -200, 80), Rgba.White);
        Ink.Light(c, Circle(-0.3f, 0, 0.1f));
    }

    public static void Vortex(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.82f), 0.72f);
        // Each arc starts 120° after the last and runs for 200°, so neighbours overlap by 80° and
        // the growing radii 0.25, 0.43 and 0.61 read as a swirl.
        for (var k = 0; k < 3; k++)
            c.Fill(Arc(0, 0, 0.25f + k * 0.18f, 0.05f, k * 120, k * 120 + 200), Rgba.Gray(1));
        c.Fill(Circle(0, 0, 0.14f), Rgba.Gray(0.08f));
    }

    public static void Waves(Canvas c)
    {
        Ink.Part(c, Rect(-0.55f, 0, 0.28f, 0.6f, 0.1f), 0.8f);
        // The arcs share the emitter's centre and have no thickness of their own; the stroke width
        // gives them their body.
        for (var k = 0; k < 3; k++)
            Ink.Stroke(c, Arc(-0.55f, 0, 0.5f + k * 0.25f, 0, -45, 45), 0.055f);
    }

    public static void Net(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.78f), 0.7f);
        var net = Capsule(-0.55f, -0.55f, 0.55f, 0.55f, 0.04f) | Capsule(-0.55f, 0.55f, 0.55f, -0.55f, 0.04f)
            | Ring(0, 0, 0.3f, 0.04f) | Ring(0, 0, 0.6f, 0.04f) | Capsule(0, -0.7f, 0, 0.7f, 0.04f) | Capsule(-0.7f, 0, 0.7f, 0, 0.04f);
        // The diagonals reach about 0.78 from the centre, so the clip at 0.7 trims them and keeps
        // a 0.08 rim of the backing disc clear.
        c.Fill(net & Circle(0, 0, 0.7f), Rgba.White);
    }

    public static void Spore(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (-0.3f, 0.2f, 0.42f), (0.25f, -0.25f, 0.33f), (0.4f, 0.38f, 0.22f) })
        {
            Ink.Part(c, Circle(x, y, r), 0.88f);
            // Offset and size scale with r, so each ball is lit from the same upper left whatever
            // its size.
            Ink.Light(c, Circle(x - r * 0.3f, y - r * 0.3f, r * 0.22f), 0.5f);
        }
    }

    public static void Repair(Canvas c)
    {
        var cross = Rect(0, 0, 0.72f, 0.24f, 0.06f) | Rect(0, 0, 0.24f, 0.72f, 0.06f);
        Ink.Part(c, Circle(0, 0, 0.85f), 0.62f);
        Ink.Part(c, cross, 1f);
    }

    public static void Hijack(Canvas c)
    {
        Ink.Part(c, Rect(-0.2f, 0, 0.3f, 0.3f, 0.1f), 0.7f);
        var claw = Arc(0.2f, 0, 0.5f, 0.1f, -70, 70);
        Ink.Part(c, claw, 0.95f);
        Ink.Light(c, Circle(0.2f, 0, 0.12f));
    }

    public static void Flame(Canvas c)
    {
        // The tip at y -0.85 is the top, as y points down, so this picture stands upright.
        var outer = Shape.Blend(Circle(0, 0.25f, 0.5f), Polygon(-0.35f, 0, 0.35f, 0, 0.05f, -0.85f), 0.2f);
        Ink.Part(c, outer, 0.95f);
        c.Fill(Shape.Blend(Circle(0, 0.35f, 0.26f), Polygon(-0.2f, 0.2f, 0.2f, 0.2f, 0.02f, -0.35f), 0.1f), Rgba.Gray(0.45f));
    }

    public static void Ram(Canvas c, float ax)
    {
        // The last point, at x -0.4, lies ahead of the rear corners and cuts the notch that makes
        // an arrowhead.
        var wedge = Polygon(-0.7f, -0.75f * ax, 0.85f, 0, -0.7f, 0.75f * ax, -0.4f, 0);
        Ink.Part(c, wedge.Round(0.04f), 0.95f);
        Ink.Inlay(c, Capsule(-0.35f, 0, 0.5f, 0, 0.05f), 0.45f);
    }

    public static void Starfall(Canvas c)
    {
        Ink.Part(c, Rect(-0.35f, 0, 0.45f, 0.35f, 0.12f), 0.78f);
        Ink.Part(c, Rect(0.35f, 0, 0.35f, 0.12f, 0.04f), 0.95f);
        var star = Star(0.75f, -0.4f, 5, 0.32f, 0.14f);
        c.Glow(star, Rgba.White.Fade(0.5f), 0.12f, Blend.Over, 0);
        Ink.Part(c, star, 1f, 0.025f);
    }
}
