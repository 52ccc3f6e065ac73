/*
 * Yields one ArtFile per object, each holding a delegate that paints it on demand. World gives the
 * drawing a double-size canvas with a slightly reduced frame and halves the result. Asteroids and
 * planets are computed here from noise seeded by index or name, so they come out the same for the
 * same seed. Loot pictures share a round badge, drawn by Loot, into which a glyph from this or
 * another class is painted at a smaller scale.
 */
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Combat;

/// <summary>Pictures for the combat objects of the templates: asteroids, planets, loot, helper bots and worm segments.</summary>
public static class ObjectArt
{
    public const string Objects = "Textures/Objects/";

    public static IEnumerable<ArtFile> All()
    {
        for (var k = 1; k <= 3; k++)
        {
            // The delegate runs later and would see the loop's shared variable after it had moved
            // on; the copy fixes the number for each asteroid.
            var index = k;
            yield return World($"asteroid_{k:00}", 192, c => Asteroid(c, index));
        }
        var planets = new[] { ("planet_01", "#C08A5A", "#6A3A2A"), ("planet_02", "#5A9AD0", "#1E3A6A"), ("planet_03", "#9AC070", "#3A5A2A") };
        foreach (var (name, light, dark) in planets)
            yield return World(name, 256, c => Planet(c, name, Rgba.Hex(light), Rgba.Hex(dark)));
        yield return World("atmosphere", 256, c => c.Shade((x, y) =>
        {
            var r = MathF.Sqrt(x * x + y * y);
            // The two ramps meet at radius 0.86, the edge of the disc that Planet draws, so the
            // haze peaks there at 0.8 opacity and fades both ways.
            return Rgba.White.Fade(Paints.Smooth(0.98f, 0.86f, r) * Paints.Smooth(0.7f, 0.86f, r) * 0.8f);
        }));
        yield return World("cargo_box", 96, c => Icons.IconPainter.Crate(c, null));
        yield return World("loot_component", 96, c => Loot(c, DeviceGlyphs.Gear));
        yield return World("loot_item", 96, c => Loot(c, Icons.IconPainter.Cargo));
        yield return World("loot_star", 96, c => Loot(c, s => Ink.Part(s, Star(0, 0.05f, 5, 0.9f, 0.4f), 1f)));
        yield return World("loot_blueprint", 96, c => Loot(c, Icons.IconPainter.Blueprint));
        yield return World("loot_snowflake", 96, c => Loot(c, Icons.IconPainter.Snowflake));
        yield return World("repair_bot", 96, DeviceGlyphs.RepairBot);
        yield return World("point_defense", 96, DeviceGlyphs.Turret);
        yield return World("decoy", 128, c => DeviceGlyphs.ShipMark(c, 0, 0, 0.85f, 0.8f, true));
        yield return World("worm_segment", 128, c =>
        {
            var body = Ellipse(0, 0, 0.8f, 0.7f);
            c.Fill(body, Paints.Radial(-0.2f, -0.3f, 1f, Rgba.Hex("#C88A8A"), Rgba.Hex("#4A1E26")));
            for (var k = -1; k <= 1; k++)
                c.Fill(Ellipse(k * 0.35f, 0, 0.06f, 0.6f - MathF.Abs(k) * 0.1f), Rgba.Hex("#2A0E14").Fade(0.7f));
            c.Fill(body.Outline(0.03f), Rgba.Hex("#1A080C"));
        });
    }

    private static ArtFile World(string name, int size, Action<Canvas> draw) =>
        new(Objects + name, () =>
        {
            var c = Canvas.Unit(size * 2);
            // The origin is the middle of the double-size canvas, and one unit is 95 percent of
            // the way to its edge, which leaves a margin: for size 96, 91.2 of 96 pixels.
            c.SetFrame(size, size, size * 0.95f);
            draw(c);
            return c.Downsample(2);
        }, Sprite: SpriteSettings.OneUnit(size))
        { Group = "objects" };

    private static void Asteroid(Canvas c, int index)
    {
        // The noise seed, the outline and the craters draw from this one generator in turn, so
        // adding or moving a draw changes what follows it.
        var rng = Rng.For("asteroid", index);
        var noise = new Noise((uint)rng.NextULong());
        var points = new List<float>();
        for (var k = 0; k < 14; k++)
        {
            var a = k * MathF.PI * 2 / 14;
            var r = rng.Range(0.7f, 0.95f);
            // The angles only increase, so the outline cannot cross itself however the radii fall.
            points.Add(MathF.Cos(a) * r);
            points.Add(MathF.Sin(a) * r * 0.85f);
        }
        var rock = Polygon([.. points]).Round(0.04f);
        c.Fill(rock, (x, y) =>
        {
            var n = noise.Fbm(x * 3, y * 3, 5);
            // Light comes from negative x and y: without noise, the final shade is 1.075 at (-0.5,
            // -0.5) and 0.725 at (0.5, 0.5).
            var lit = 0.55f - 0.35f * (x + y) * 0.5f + 0.25f * n;
            return Rgba.Hex("#8A7A6A").Shade(Math.Clamp(lit + 0.35f, 0.2f, 1.3f));
        });
        for (var k = 0; k < 5; k++)
        {
            var x = rng.Range(-0.45f, 0.45f);
            var y = rng.Range(-0.4f, 0.4f);
            var r = rng.Range(0.06f, 0.16f);
            c.Fill(Circle(x, y, r), Rgba.Black.Fade(0.28f));
            c.Fill(Arc(x, y, r, 0.02f, 20, 160), Rgba.White.Fade(0.2f));
        }
        c.Fill(rock.Outline(0.015f), Rgba.Gray(0.12f));
    }

    private static void Planet(Canvas c, string name, Rgba light, Rgba dark)
    {
        var noise = new Noise((uint)Rng.For(name).NextULong());
        c.Fill(Circle(0, 0, 0.86f), (x, y) =>
        {
            // Sampling y four times as densely as x stretches the noise into horizontal bands.
            var bands = noise.Fbm(x * 1.5f, y * 6, 5);
            var tone = Rgba.Lerp(dark, light, Math.Clamp(0.5f + bands, 0, 1));
            var r2 = x * x + y * y;
            // Height of a sphere of radius 0.86 above this point, 0.74 being about 0.86 squared.
            // The floor at zero keeps the square root valid at the rim.
            var z = MathF.Sqrt(Math.Max(0, 0.74f - r2));
            var lambert = Math.Clamp((-x * 0.6f - y * 0.5f + z * 0.62f) / 0.86f, 0, 1);
            return tone.Shade(0.15f + 1.05f * lambert);
        });
    }

    private static void Loot(Canvas c, Action<Canvas> glyph)
    {
        c.Glow(Circle(0, 0, 0.5f), Rgba.White.Fade(0.35f), 0.3f, Blend.Over);
        c.Fill(Circle(0, 0, 0.62f), Rgba.Gray(0.2f).Fade(0.85f));
        c.Fill(Ring(0, 0, 0.62f, 0.04f), Rgba.Gray(0.95f));
        // The smaller frame stays in force afterwards, so the badge has to be drawn before it and
        // the glyph last. A star of radius 0.9 shrinks to 0.405, inside the 0.62 ring.
        c.SetFrame(c.OriginX, c.OriginY, c.Scale * 0.45f);
        glyph(c);
    }
}
