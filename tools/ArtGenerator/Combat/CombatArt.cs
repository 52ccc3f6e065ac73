/*
 * Turns names into ArtFile entries whose delegates paint the picture for that name. Bullet, Effect
 * and Turret choose the path, size and group; World wraps the drawing in a double-size canvas that
 * is halved afterwards, while Strip computes beam textures pixel by pixel at their final size. The
 * drawing methods switch on the same name again, so a name must match in both places to get its
 * own size and shape. Noise is seeded from the name, which means that renaming a picture can also
 * change how it looks.
 */
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Combat;

/// <summary>
/// Bullets, effects and turrets. Bullets and effects are white and grey, since combat colours them by their records;
/// projectiles point along +x; beam textures run along their width, the beam's length, with soft ends.
/// </summary>
public static class CombatArt
{
    public const string Bullets = "Textures/Bullets/";
    public const string Effects = "Textures/Effects/";

    /// <summary>
    /// The beam names become strips; any other name, known or not, becomes a 64-pixel sprite, and
    /// Projectile draws a bolt for those it has no case for.
    /// </summary>
    public static IEnumerable<ArtFile> Bullet(string name) => name switch
    {
        "laser_beam" => [Strip(name, 0.18f, 0.5f, 0, 0)],
        "energy_beam" => [Strip(name, 0.3f, 0.7f, 0.25f, 8)],
        "repair_beam" => [Strip(name, 0.22f, 0.6f, 0.35f, 6)],
        "tractor_beam" => [Strip(name, 0.2f, 0.8f, 0.5f, 5)],
        "lightning" => [Strip(name, 0.1f, 0.35f, 0.6f, 0)],
        _ => [World(Bullets + name, 64, c => Projectile(c, name), "bullets")],
    };

    /// <summary>
    /// Names that contain "ring" or start with "wave" get 256 pixels, the rest 128: shockwave_ring
    /// and wave_thin are large, shield_bubble is not.
    /// </summary>
    public static ArtFile Effect(string name) => World(Effects + name, name.Contains("ring", StringComparison.Ordinal) || name.StartsWith("wave", StringComparison.Ordinal) ? 256 : 128, c => EffectPicture(c, name), "effects");

    /// <summary>Effect pictures beyond those the records name, for the effect and object templates of combat.</summary>
    public static readonly string[] TemplateEffects =
    [
        "engine_glow", "trail_soft", "shield_bubble", "shield_frontal", "ally_mark", "enemy_mark", "shadow_soft",
        "wave_thin", "wave_strong", "energy_field", "gravity_field", "explosion_fire", "orb_soft",
    ];

    /// <summary>
    /// TurretPicture has no arm for turret_light, which takes its default proportions.
    /// </summary>
    public static readonly string[] Turrets = ["turret_light", "turret_heavy", "turret_beam", "turret_missile", "turret_companion"];

    public static ArtFile Turret(string name) => World("Sprites/Satellites/" + name, 128, c => TurretPicture(c, name), "satellites");

    /// <summary>
    /// The size is that of the finished picture: 128 is drawn on 256 pixels and halved, which
    /// smooths the edges, and the sprite settings receive the 128.
    /// </summary>
    private static ArtFile World(string path, int size, Action<Canvas> draw, string group) =>
        new(path, () =>
        {
            var canvas = Canvas.Unit(size * 2);
            draw(canvas);
            return canvas.Downsample(2);
        }, Sprite: SpriteSettings.OneUnit(size))
        { Group = group };

    // A beam texture: bright along the middle row, falling off to the edges, fading in and out at its two ends.
    private static ArtFile Strip(string name, float core, float glow, float ripple, int bands) =>
        new(Bullets + name, () =>
        {
            const int w = 256, h = 64;
            var canvas = new Canvas(w, h);
            // The period of 8 matches the span of u * 8 below, so the ripple repeats over the
            // length of the texture.
            var noise = new Noise(Rng.For(name).NextULong() is var s ? (uint)s : 0, 8);
            canvas.Map((x, y, _) =>
            {
                var u = (x + 0.5f) / w;
                var v = MathF.Abs((y + 0.5f) / h - 0.5f) * 2;
                // The second noise coordinate is fixed, so the wobble changes along the beam only:
                // a positive value narrows the beam at that column and a negative one widens it. A
                // ripple of 0 keeps the beam straight.
                var wobble = ripple * 0.15f * noise.Fbm(u * 8, 0.5f, 2);
                // Without the floor at zero, a negative wobble would give the middle row a
                // distance whose square grows again, and the halo would dim there.
                var d = Math.Max(0, v + wobble);
                // Brightness swings between 0.5 and 1, once per band. A whole number of bands
                // brings the cosine back to its starting value at the far end.
                var band = bands > 0 ? 0.75f + 0.25f * MathF.Cos(u * MathF.PI * 2 * bands) : 1;
                // Solid up to 60 percent of the core width, then falling to nothing at the core
                // width: for laser_beam, from 0.108 to 0.18 of the half height.
                var inner = 1 - Paints.Smooth(core * 0.6f, core, d);
                // At a distance equal to glow the halo has dropped to exp(-3), about 5 percent.
                var outer = MathF.Exp(-MathF.Pow(d / glow, 2) * 3) * band;
                // Fades over the first and last 6 percent of the length, about 15 of the 256
                // pixels.
                var ends = Paints.Smooth(0, 0.06f, u) * Paints.Smooth(0, 0.06f, 1 - u);
                var a = Math.Clamp(Math.Max(inner, outer * 0.8f) * ends, 0, 1);
                var white = 0.75f + 0.25f * inner;
                return new Rgba(white, white, white, a);
            });
            return canvas;
        })
        { Group = "bullets" };

    /// <summary>
    /// Names sharing a case differ in proportions, which the conditionals inside pick by name.
    /// Halos are drawn before the bodies they surround, so that the body covers the middle of its
    /// halo.
    /// </summary>
    private static void Projectile(Canvas c, string name)
    {
        switch (name)
        {
            case "shell":
            case "slug":
                var body = Capsule(-0.45f, 0, 0.45f, 0, name == "slug" ? 0.14f : 0.2f);
                c.Glow(body, Rgba.White.Fade(0.45f), 0.25f);
                c.Fill(body, Paints.Linear(0, -0.2f, 0, 0.2f, Rgba.White, Rgba.Gray(name == "slug" ? 0.6f : 0.85f)));
                break;
            case "missile":
            case "torpedo":
                var len = name == "torpedo" ? 0.8f : 0.7f;
                // Body, nose and tail fins are joined into one shape, so that the rounding and
                // inking below treat them as a single silhouette. A torpedo's nose ends at 0.8 +
                // 0.15 = 0.95, a missile's at 0.85.
                var rocket = Capsule(-len, 0, len * 0.6f, 0, name == "torpedo" ? 0.2f : 0.14f)
                    | Polygon(len * 0.55f, -0.14f, len + 0.15f, 0, len * 0.55f, 0.14f)
                    | Polygon(-len, -0.32f, -len * 0.55f, -0.1f, -len * 0.55f, 0.1f, -len, 0.32f);
                Ink.Part(c, rocket.Round(0.02f), 0.92f, 0.03f);
                c.Fill(Circle(len * 0.7f, 0, 0.05f), Rgba.White);
                break;
            case "mine":
                WeaponGlyphs.Mine(c);
                c.Glow(Circle(0, 0, 0.16f), Rgba.White.Fade(0.8f), 0.25f);
                break;
            case "spark":
            case "firework":
                var star = Star(0, 0, name == "spark" ? 4 : 6, 0.9f, 0.12f);
                c.Glow(Circle(0, 0, 0.15f), Rgba.White.Fade(0.9f), 0.35f);
                c.Fill(star, Rgba.White);
                break;
            case "spore":
                var blob = Shape.Blend(Circle(0, 0, 0.4f), Circle(-0.35f, 0.12f, 0.22f), 0.15f);
                c.Glow(blob, Rgba.White.Fade(0.3f), 0.2f);
                c.Fill(blob, Paints.Radial(-0.1f, -0.15f, 0.6f, Rgba.White, Rgba.Gray(0.55f)));
                foreach (var (x, y) in new[] { (0.1f, -0.1f), (-0.12f, 0.15f), (0.2f, 0.15f) })
                    c.Fill(Circle(x, y, 0.06f), Rgba.Gray(0.4f));
                break;
            default:
                // Plasma and pulse bolts: a hot core in a soft halo, stretched along the flight.
                var core = Ellipse(0, 0, name == "plasma" ? 0.42f : 0.5f, name == "plasma" ? 0.36f : 0.26f);
                c.Glow(core, Rgba.White.Fade(0.55f), 0.3f);
                // The gradient's centre sits at +0.1, so the hottest spot lies slightly ahead in
                // the direction of flight.
                c.Fill(core, Paints.Radial(0.1f, 0, 0.5f, Rgba.White, Rgba.Gray(0.8f)));
                break;
        }
    }

    /// <summary>
    /// There is no default case: a name without one leaves the canvas as it was, so a name added to
    /// TemplateEffects needs a case here too.
    /// </summary>
    private static void EffectPicture(Canvas c, string name)
    {
        // Seeding by name gives smoke_glow and explosion_fire different clouds although they run
        // through the same formula.
        var noise = new Noise((uint)Rng.For(name).NextULong());
        switch (name)
        {
            case "flash_small":
                c.Glow(Circle(0, 0, 0.08f), Rgba.White, 0.35f);
                foreach (var a in new[] { 0f, 90f })
                    c.Fill(Ellipse(0, 0, 0.95f, 0.05f).Turn(a), Rgba.White.Fade(0.8f), feather: 2);
                break;
            case "flash_soft":
            case "orb_soft":
            case "engine_glow":
                // The smaller factor makes flash_soft wider: halfway out it still has 32 percent
                // opacity, against 22 percent for the other two.
                c.Shade((x, y) => Rgba.White.Fade(MathF.Exp(-(x * x + y * y) * (name == "flash_soft" ? 4.5f : 6))));
                break;
            case "spark_star":
                c.Glow(Circle(0, 0, 0.05f), Rgba.White, 0.25f);
                c.Fill(Star(0, 0, 4, 0.95f, 0.08f), Rgba.White.Fade(0.9f), feather: 2);
                c.Fill(Star(0, 0, 4, 0.5f, 0.05f, -45), Rgba.White.Fade(0.6f), feather: 2);
                break;
            case "shockwave_ring":
            case "wave_thin":
            case "wave_strong":
                var width = name == "wave_thin" ? 0.04f : name == "wave_strong" ? 0.16f : 0.09f;
                c.Shade((x, y) =>
                {
                    var r = MathF.Sqrt(x * x + y * y);
                    // Distance from the ring's middle line, counted in ring widths. The middle
                    // line sits one width inside 0.92, at 0.76 for wave_strong and 0.88 for
                    // wave_thin, so thicker rings grow inwards instead of being cut off by the
                    // canvas.
                    var d = (r - (0.92f - width)) / width;
                    // The reversed limits make this factor fall from 1 at radius 0.94 to 0 at
                    // radius 1, which leaves no hard edge.
                    var a = MathF.Exp(-d * d * 2) * Paints.Smooth(1f, 0.94f, r);
                    a += r < 0.92f - width ? 0.08f * Paints.Smooth(0, 0.9f, r) : 0;
                    return Rgba.White.Fade(Math.Clamp(a, 0, 1));
                });
                break;
            case "smoke_puff":
            case "smoke_glow":
            case "explosion_fire":
                c.Shade((x, y) =>
                {
                    var r = MathF.Sqrt(x * x + y * y);
                    var n = noise.Fbm(x * 2.2f + 5, y * 2.2f, 5);
                    // Noise is added to the radius before the falloff, which makes the outline
                    // ragged: a noise value of 0.2 moves a point 0.07 further out along the fade.
                    var a = Paints.Smooth(0.95f, 0.35f, r + n * 0.35f);
                    var tone = name == "smoke_puff" ? 0.65f + 0.35f * Paints.Smooth(-0.4f, 0.5f, -n - y * 0.4f) : 1 - 0.3f * r;
                    return Rgba.Gray(tone).Fade(a * (name == "smoke_puff" ? 0.85f : 1));
                });
                break;
            case "trail_soft":
                // Full strength lies between x = -0.6 and 0.2; the tail fades in before that and
                // the front fades out more slowly after it.
                c.Shade((x, y) => Rgba.White.Fade(MathF.Exp(-y * y * 5) * Paints.Smooth(-1, -0.6f, x) * Paints.Smooth(1, 0.2f, x)));
                break;
            case "shield_bubble":
            case "energy_field":
                c.Shade((x, y) =>
                {
                    var r = MathF.Sqrt(x * x + y * y);
                    // The cubed ramp keeps the inside thin and gathers the opacity near radius
                    // 0.9, and the second factor closes the bubble by 0.98.
                    var rim = MathF.Pow(Paints.Smooth(0.3f, 0.9f, r), 3) * Paints.Smooth(0.98f, 0.9f, r);
                    var cells = name == "energy_field" ? 0.2f * MathF.Abs(noise.At(x * 6, y * 6)) : 0;
                    return Rgba.White.Fade(Math.Clamp(rim + cells * Paints.Smooth(0.95f, 0.5f, r) + 0.06f * Paints.Smooth(0.95f, 0.9f, r), 0, 1));
                });
                break;
            case "shield_frontal":
                // Centring the arc behind the picture's middle gives a flatter curve: its front
                // lies at x = 0.75 and its ends near x = 0.3, y = ±0.96.
                c.Fill(Arc(-0.5f, 0, 1.25f, 0.06f, -50, 50), Rgba.White.Fade(0.9f), feather: 3);
                c.Glow(Arc(-0.5f, 0, 1.25f, 0.02f, -50, 50), Rgba.White.Fade(0.4f), 0.12f, Blend.Over);
                break;
            case "ally_mark":
                c.Fill(Ring(0, 0, 0.85f, 0.05f), Rgba.White.Fade(0.9f), feather: 2);
                for (var k = 0; k < 4; k++)
                    c.Fill(Polygon(0.6f, -0.1f, 0.75f, 0, 0.6f, 0.1f).Turn(k * 90), Rgba.White);
                break;
            case "enemy_mark":
                // Four arcs of 60 degrees leave gaps of 30 degrees centred on the axes, which sets
                // this mark apart from the closed ring of ally_mark.
                for (var k = 0; k < 4; k++)
                    c.Fill(Arc(0, 0, 0.85f, 0.06f, k * 90 + 15, k * 90 + 75), Rgba.White.Fade(0.9f), feather: 2);
                break;
            case "shadow_soft":
                c.Shade((x, y) => Rgba.Black.Fade(0.7f * Paints.Smooth(1, 0.2f, MathF.Sqrt(x * x + y * y))));
                break;
            case "gravity_field":
                c.Shade((x, y) =>
                {
                    var r = MathF.Sqrt(x * x + y * y);
                    var a = MathF.Atan2(y, x);
                    // The angle must be multiplied by a whole number, here giving three arms;
                    // otherwise a seam would show where Atan2 jumps from pi to -pi. The radius
                    // term winds the arms into spirals.
                    var swirl = 0.5f + 0.5f * MathF.Sin(a * 3 + r * 12);
                    // Fading towards the centre hides the point where the arms would crowd
                    // together.
                    return Rgba.White.Fade(swirl * 0.5f * Paints.Smooth(1, 0.3f, r) * Paints.Smooth(0, 0.3f, r));
                });
                break;
        }
    }

    private static void TurretPicture(Canvas c, string name)
    {
        // Zero barrels selects the launcher box, where length is a half extent: turret_missile's
        // box runs from -0.4 to 0.6. For real barrels, length is the position of the muzzle.
        var (r, barrels, length, width) = name switch
        {
            "turret_heavy" => (0.46f, 2, 0.95f, 0.1f),
            "turret_beam" => (0.4f, 1, 0.9f, 0.09f),
            "turret_missile" => (0.42f, 0, 0.5f, 0.3f),
            "turret_companion" => (0.36f, 1, 0.85f, 0.07f),
            _ => (0.36f, 2, 0.8f, 0.06f),
        };
        c.Fill(Circle(0.04f, 0.06f, r + 0.04f), Rgba.Black.Fade(0.4f), feather: 3);
        if (barrels == 0)
        {
            Ink.Part(c, Rect(0.1f, 0, length, width + 0.05f, 0.08f), 0.85f, 0.03f);
            foreach (var y in new[] { -0.14f, 0.14f })
                c.Fill(Circle(0.5f, y, 0.08f), Rgba.Gray(0.15f));
        }
        for (var k = 0; k < barrels; k++)
        {
            // A single barrel lies on the axis; a pair is moved apart by width + 0.04, so
            // turret_heavy's barrels sit at ±0.14 with a gap of 0.08 between them.
            var y = barrels == 1 ? 0 : (k == 0 ? -1 : 1) * (width + 0.04f);
            var barrel = name == "turret_beam" ? Taper(0, y, length, y, width * 1.6f, width * 0.6f) : Rect(length / 2, y, length / 2, width, 0.02f);
            Ink.Part(c, barrel, 0.9f, 0.025f);
            c.Fill(Rect(length - 0.05f, y, 0.05f, width * 1.15f, 0.02f), Rgba.Gray(0.35f));
        }
        // The base comes after the barrels because they start at x = 0 and it has to cover their
        // inner ends.
        Ink.Part(c, Circle(0, 0, r), 0.78f, 0.035f);
        c.Fill(Ring(0, 0, r * 0.62f, 0.025f), Rgba.Gray(0.35f));
        c.Fill(Circle(-r * 0.2f, 0, r * 0.2f), Rgba.Gray(0.45f));
        if (name == "turret_beam")
            Ink.Light(c, Circle(length, 0, 0.06f));
    }
}
