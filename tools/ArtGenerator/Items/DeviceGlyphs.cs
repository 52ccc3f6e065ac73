/*
 * Draws each pictogram from a few shapes in a unit frame: the centre is (0, 0), x runs right, y
 * runs down, and the pictures stay roughly within 1 of the centre. The methods do not set that
 * frame, so the caller must have set it on the canvas. No state is kept here, and the order of
 * calls is the stacking order: glows and rear pieces come first, details last. Ink.Part gives a
 * piece its own shadow and rim, Ink.Inlay suits pieces lying on another, and plain fills make flat
 * marks. ShipMark is the shared ship outline of several pictures.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>Pictures of ship devices and special systems; the action buttons and skills borrow them too.</summary>
public static class DeviceGlyphs
{
    /// <summary>
    /// Each chevron sits 0.45 further right and is 0.1 lighter than the one before, so the row
    /// seems to move right. Three of them span -0.8 to 0.8; a fourth would have its tip at 1.25,
    /// outside the unit frame. A count of zero draws nothing.
    /// </summary>
    public static void Chevrons(Canvas c, int count = 3)
    {
        for (var k = 0; k < count; k++)
        {
            var x = -0.55f + k * 0.45f;
            Ink.Part(c, Polygon(x - 0.25f, -0.7f, x + 0.05f, -0.7f, x + 0.45f, 0, x + 0.05f, 0.7f, x - 0.25f, 0.7f, x + 0.15f, 0), 0.75f + 0.1f * k);
        }
    }

    public static void Decoy(Canvas c)
    {
        // The ghost goes first so that the solid ship covers it where they overlap.
        ShipMark(c, 0.25f, 0.15f, 0.55f, 0.5f, dashed: true);
        ShipMark(c, -0.15f, -0.15f, 0.55f, 1f, dashed: false);
    }

    /// <summary>
    /// The nose points right, at distance s from (x, y), and the wing tips trail at 0.7 s behind
    /// it. With dashed set, the ship becomes a ghost: an unbroken pale outline under a faint body,
    /// without the shadow and dark rim that Ink.Part would add.
    /// </summary>
    public static void ShipMark(Canvas c, float x, float y, float s, float tone, bool dashed)
    {
        var ship = Polygon(x + s, y, x - s * 0.7f, y - s * 0.75f, x - s * 0.35f, y, x - s * 0.7f, y + s * 0.75f).Round(0.03f);
        if (dashed)
        {
            c.Fill(ship.Outline(0.04f), Rgba.Gray(0.9f).Fade(0.8f));
            c.Fill(ship, Rgba.Gray(tone).Fade(0.35f));
        }
        else
        {
            Ink.Part(c, ship, tone);
        }
    }

    public static void Bubble(Canvas c)
    {
        ShipMark(c, 0, 0, 0.45f, 0.85f, false);
        var bubble = Ring(0, 0, 0.78f, 0.06f);
        c.Glow(bubble, Rgba.White.Fade(0.35f), 0.14f, Blend.Over, 0);
        c.Fill(bubble, Rgba.Gray(0.97f));
        // A short highlight inside the ring at the upper left, matching the light direction of the
        // Ink parts.
        c.Fill(Arc(0, 0, 0.62f, 0.04f, 200, 250), Rgba.White.Fade(0.8f));
    }

    public static void Phase(Canvas c)
    {
        // Tones climb 0.35, 0.65, 0.95 from left to right, and only the last ship is solid, so it
        // reads as the one arriving.
        for (var k = 0; k < 3; k++)
            ShipMark(c, -0.35f + k * 0.3f, 0, 0.5f, 0.35f + k * 0.3f, k < 2);
    }

    public static void FrontalShield(Canvas c)
    {
        ShipMark(c, -0.35f, 0, 0.45f, 0.8f, false);
        // The arc spans 55 degrees to either side of the nose and crosses the axis at x = 0.65,
        // well ahead of the nose at 0.1.
        var arc = Arc(-0.2f, 0, 0.85f, 0.08f, -55, 55);
        c.Glow(arc, Rgba.White.Fade(0.4f), 0.14f, Blend.Over, 0);
        Ink.Part(c, arc, 1f, 0.025f);
    }

    public static void Crosshair(Canvas c, bool withDot = true)
    {
        Ink.Stroke(c, Circle(0, 0, 0.58f), 0.07f);
        // The four ticks run from 0.3 to 0.9 and so cross the ring at 0.58, leaving the middle
        // free for the dot of radius 0.12.
        foreach (var (x0, y0, x1, y1) in new[] { (0.3f, 0f, 0.9f, 0f), (-0.3f, 0f, -0.9f, 0f), (0f, 0.3f, 0f, 0.9f), (0f, -0.3f, 0f, -0.9f) })
            Ink.Part(c, Capsule(x0, y0, x1, y1, 0.07f), 0.95f, 0.025f);
        if (withDot)
            Ink.Light(c, Circle(0, 0, 0.12f));
    }

    public static void RepairBot(Canvas c)
    {
        Ink.Part(c, Circle(-0.15f, 0.1f, 0.5f), 0.8f);
        Ink.Light(c, Circle(0.05f, 0.05f, 0.13f), 0.6f);
        Ink.Part(c, Rect(0.55f, -0.5f, 0.3f, 0.1f, 0.03f) | Rect(0.55f, -0.5f, 0.1f, 0.3f, 0.03f), 1f, 0.025f);
        // Both arms start on the body's edge, 0.5 from its centre, and reach out to 0.8. With y
        // running down, 150 degrees points to the lower left and 210 to the upper left.
        foreach (var a in new[] { 150f, 210f })
        {
            var r = a * MathF.PI / 180;
            Ink.Part(c, Capsule(-0.15f + MathF.Cos(r) * 0.5f, 0.1f + MathF.Sin(r) * 0.5f, -0.15f + MathF.Cos(r) * 0.8f, 0.1f + MathF.Sin(r) * 0.8f, 0.06f), 0.9f, 0.02f);
        }
    }

    public static void Bomb(Canvas c)
    {
        Ink.Part(c, Circle(-0.1f, 0.15f, 0.62f), 0.85f);
        Ink.Part(c, Rect(0.32f, -0.38f, 0.16f, 0.12f, 0.03f).Turn(-40), 0.7f);
        var spark = Star(0.6f, -0.62f, 6, 0.22f, 0.08f);
        c.Glow(spark, Rgba.White.Fade(0.6f), 0.1f, Blend.Over, 0);
        c.Fill(spark, Rgba.White);
        Ink.Light(c, Circle(-0.3f, -0.05f, 0.12f), 0.4f);
    }

    public static void Cloak(Canvas c)
    {
        // The lids are arcs of two circles centred 0.55 below and above the eye. The upper one
        // peaks at y = 0.55 - 0.85 = -0.3, which leaves room for the pupil of radius 0.25. The
        // slash comes last to cross out everything.
        var eye = Shape.Blend(Arc(0, 0.55f, 0.85f, 0.06f, 225, 315), Arc(0, -0.55f, 0.85f, 0.06f, 45, 135), 0.02f);
        Ink.Part(c, eye, 0.95f, 0.025f);
        Ink.Part(c, Circle(0, 0, 0.25f), 0.9f);
        Ink.Part(c, Capsule(-0.7f, 0.65f, 0.7f, -0.65f, 0.07f), 1f, 0.03f);
    }

    public static void Blink(Canvas c)
    {
        Ink.Stroke(c, Circle(0.25f, 0, 0.55f), 0.06f, 0.8f);
        var arrow = Polygon(-0.95f, -0.13f, 0.35f, -0.13f, 0.35f, -0.35f, 0.85f, 0, 0.35f, 0.35f, 0.35f, 0.13f, -0.95f, 0.13f);
        Ink.Part(c, arrow, 1f);
    }

    public static void Retro(Canvas c)
    {
        foreach (var y in new[] { -0.35f, 0.35f })
            Ink.Part(c, Polygon(0.8f, y - 0.12f, -0.2f, y - 0.12f, -0.2f, y - 0.3f, -0.8f, y, -0.2f, y + 0.3f, -0.2f, y + 0.12f, 0.8f, y + 0.12f), 0.95f);
    }

    public static void Shroud(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (-0.4f, 0.15f, 0.38f), (0.05f, -0.1f, 0.48f), (0.45f, 0.2f, 0.34f) })
            Ink.Part(c, Circle(x, y, r), 0.85f);
        // The inlay has no rim and hides part of the rims where the three puffs meet, so they read
        // as one cloud.
        Ink.Inlay(c, Rect(0, 0.3f, 0.75f, 0.22f, 0.1f), 0.85f);
        Ink.Part(c, Capsule(-0.7f, 0.7f, 0.7f, -0.55f, 0.06f), 1f, 0.025f);
    }

    public static void Bastion(Canvas c)
    {
        // The battlements reach down to y = -0.27 and the wall begins at -0.35. This overlap lets
        // the union take a single rim around the whole silhouette.
        var wall = Rect(0, 0.2f, 0.75f, 0.55f, 0.04f) | Rect(-0.55f, -0.45f, 0.18f, 0.18f) | Rect(0, -0.45f, 0.18f, 0.18f) | Rect(0.55f, -0.45f, 0.18f, 0.18f);
        Ink.Part(c, wall, 0.9f);
        // The intersection ends the gate at y = 0.76; the capsule alone would run on to 0.93,
        // below the wall's foot at 0.75.
        Ink.Inlay(c, Capsule(0, 0.25f, 0, 0.75f, 0.18f) & Rect(0, 0.5f, 0.2f, 0.26f), 0.2f);
    }

    public static void Segments(Canvas c)
    {
        // The body shrinks from radius 0.32 at the right to 0.2 at the left and darkens on the
        // way, while the sine makes it wind.
        for (var k = 0; k < 4; k++)
            Ink.Part(c, Circle(0.6f - k * 0.42f, MathF.Sin(k * 1.2f) * 0.25f, 0.32f - k * 0.04f), 0.95f - k * 0.08f);
    }

    public static void Clone(Canvas c)
    {
        Ink.Part(c, Rect(0.2f, 0.2f, 0.5f, 0.5f, 0.1f), 0.6f);
        Ink.Part(c, Rect(-0.2f, -0.2f, 0.5f, 0.5f, 0.1f), 0.95f);
        Ink.Part(c, Rect(-0.2f, -0.2f, 0.22f, 0.07f, 0.02f) | Rect(-0.2f, -0.2f, 0.07f, 0.22f, 0.02f), 0.4f, 0.015f);
    }

    public static void Clock(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.82f), 0.9f);
        Ink.Inlay(c, Ring(0, 0, 0.66f, 0.03f), 0.4f);
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6;
            c.Fill(Capsule(MathF.Cos(a) * 0.52f, MathF.Sin(a) * 0.52f, MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.6f, 0.025f), Rgba.Gray(0.25f));
        }
        // The hands point straight up and a little short of four o'clock.
        c.Fill(Capsule(0, 0, 0, -0.45f, 0.05f) | Capsule(0, 0, 0.32f, 0.15f, 0.05f), Rgba.Gray(0.15f));
    }

    public static void Beacon(Canvas c)
    {
        Ink.Part(c, Polygon(-0.35f, 0.85f, 0.35f, 0.85f, 0.1f, -0.2f, -0.1f, -0.2f), 0.85f);
        Ink.Light(c, Circle(0, -0.35f, 0.16f));
        for (var k = 0; k < 2; k++)
        {
            // The two arcs mirror each other about 270 degrees, straight up, and leave a gap of 40
            // degrees above the lamp. Their own thickness is 0 because Ink.Stroke supplies the
            // width.
            Ink.Stroke(c, Arc(0, -0.35f, 0.38f + k * 0.22f, 0, 200, 250), 0.045f);
            Ink.Stroke(c, Arc(0, -0.35f, 0.38f + k * 0.22f, 0, 290, 340), 0.045f);
        }
    }

    public static void Turret(Canvas c)
    {
        Ink.Part(c, Circle(-0.15f, 0.1f, 0.55f), 0.85f);
        Ink.Part(c, Rect(0.45f, 0.1f, 0.45f, 0.12f, 0.04f), 0.95f);
        Ink.Inlay(c, Ring(-0.15f, 0.1f, 0.3f, 0.04f), 0.4f);
        Ink.Stroke(c, Arc(-0.15f, 0.1f, 0.85f, 0, 200, 290), 0.045f);
    }

    public static void Wheel(Canvas c)
    {
        Ink.Stroke(c, Circle(0, 0, 0.66f), 0.1f);
        Ink.Part(c, Circle(0, 0, 0.2f), 0.9f);
        // One spoke points down and two point up to the sides, each from the hub's edge to just
        // inside the rim.
        foreach (var a in new[] { 90f, 210f, 330f })
        {
            var r = a * MathF.PI / 180;
            Ink.Part(c, Capsule(MathF.Cos(r) * 0.2f, MathF.Sin(r) * 0.2f, MathF.Cos(r) * 0.6f, MathF.Sin(r) * 0.6f, 0.07f), 0.95f, 0.02f);
        }
    }

    public static void Dial(Canvas c)
    {
        Ink.Part(c, Circle(0, 0.1f, 0.8f), 0.85f);
        // The sweep ends at 390 rather than 30, so the angles rise through the full 240 degrees.
        // The white section must share that end to cover the last 90 degrees; the needle, at about
        // 319 degrees, points into it.
        Ink.Inlay(c, Arc(0, 0.1f, 0.58f, 0.07f, 150, 390), 0.3f);
        c.Fill(Arc(0, 0.1f, 0.58f, 0.07f, 300, 390), Rgba.White);
        Ink.Part(c, Capsule(0, 0.1f, 0.4f, -0.25f, 0.06f), 0.25f, 0.015f);
        Ink.Part(c, Circle(0, 0.1f, 0.1f), 0.6f, 0.02f);
    }

    public static void Radar(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.85f), 0.55f);
        for (var k = 1; k <= 3; k++)
            c.Fill(Ring(0, 0, k * 0.25f, 0.025f), Rgba.Gray(0.85f));
        // The outer corners of the beam lie about 0.84 and 0.85 from the centre, so cutting with
        // the circle of 0.82 gives it a curved end inside the disc.
        c.Fill(Shapes.Polygon(0, 0, 0.8f, -0.25f, 0.65f, -0.55f) & Circle(0, 0, 0.82f), Rgba.White.Fade(0.75f));
        Ink.Light(c, Circle(0.35f, 0.3f, 0.08f));
    }

    public static void Fortress(Canvas c)
    {
        Ink.Part(c, Star(0, 0, 8, 0.88f, 0.7f, 22.5f), 0.7f);
        Ink.Part(c, Rect(0, 0, 0.42f, 0.42f, 0.06f), 0.95f);
        Ink.Light(c, Circle(0, 0, 0.14f));
    }

    public static void Brace(Canvas c)
    {
        // Joining the bars before drawing keeps rims and shadows from crossing in the middle.
        var frame = Rect(0, 0, 0.8f, 0.16f, 0.04f) | Rect(0, 0, 0.16f, 0.8f, 0.04f);
        Ink.Part(c, frame, 0.92f);
        foreach (var (x, y) in new[] { (0.6f, 0f), (-0.6f, 0f), (0f, 0.6f), (0f, -0.6f), (0f, 0f) })
            Ink.Part(c, Circle(x, y, 0.07f), 0.6f, 0.02f);
    }

    public static void Overdrive(Canvas c)
    {
        for (var k = 0; k < 2; k++)
        {
            var y = 0.35f - k * 0.55f;
            Ink.Part(c, Polygon(-0.7f, y + 0.3f, 0, y - 0.4f, 0.7f, y + 0.3f, 0.4f, y + 0.3f, 0, y - 0.1f, -0.4f, y + 0.3f), 0.8f + 0.15f * k);
        }
    }

    public static void Command(Canvas c)
    {
        var star = Star(0, -0.1f, 5, 0.55f, 0.24f);
        Ink.Part(c, star, 1f);
        Ink.Part(c, Polygon(-0.75f, 0.45f, 0, 0.85f, 0.75f, 0.45f, 0.75f, 0.65f, 0, 1f, -0.75f, 0.65f).Scaled(0.95f), 0.8f);
    }

    public static void Compass(Canvas c)
    {
        Ink.Part(c, Circle(0, 0, 0.82f), 0.6f);
        Ink.Part(c, Polygon(0, -0.75f, 0.2f, 0, 0, 0.75f, -0.2f, 0), 1f, 0.025f);
        // Darkens the upper half of the finished needle to tell its two ends apart; the hub then
        // covers the seam at the centre.
        c.Fill(Polygon(0, -0.75f, 0.2f, 0, -0.2f, 0), Rgba.Gray(0.35f));
        Ink.Part(c, Circle(0, 0, 0.08f), 0.7f, 0.02f);
    }

    public static void Gear(Canvas c)
    {
        // The teeth are rounded before the hole is cut, and the hole is part of the shape, so
        // shadow and rim follow it too.
        Ink.Part(c, Star(0, 0, 10, 0.85f, 0.66f).Round(0.03f) - Circle(0, 0, 0.3f), 0.9f);
    }
}
