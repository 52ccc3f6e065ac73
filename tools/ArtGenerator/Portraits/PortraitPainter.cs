/*
 * Paints one portrait per call to Paint, back to front: card, shoulders, then a human, android,
 * alien or helmeted head, and last an erase of all that lies outside the card. One generator,
 * seeded from the sitter's name and the index, is handed through these steps, so the order and
 * number of draws are part of the result. An extra draw changes the choices that follow it in that
 * portrait. Shapes use a unit frame with y down, so negative y is up and the light comes from
 * negative x and y.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Portraits;

/// <summary>Who a portrait shows.</summary>
public enum Sitter
{
    /// <summary>
    /// The member's name seeds the generator, not its number: renaming a member redraws its
    /// portraits, while reordering them does not.
    /// </summary>
    Male,
    Female,
    Android,
    Alien,
    Special,
}

/// <summary>
/// Captain portraits: a head and shoulders on a tinted card, lit from the top left. Each index draws its own face,
/// hair, colours and uniform from a seed, so that a crew of recruits looks like different people.
/// </summary>
public static class PortraitPainter
{
    /// <summary>
    /// Pick takes a random number modulo the array's length, so adding, removing or moving an entry
    /// here or in the two arrays below recolours existing portraits. The later draws stay as they
    /// were, because a pick uses up one number whatever the length.
    /// </summary>
    private static readonly string[] Skins = ["#F1C9A5", "#E0AC84", "#C68A62", "#9C6644", "#6E4630", "#F5D6BC"];
    private static readonly string[] Hairs = ["#2A1E18", "#4A3020", "#8A5A30", "#C89A58", "#E8D8B0", "#6A6A70", "#8C2A1E", "#2E3A58"];
    private static readonly string[] Uniforms = ["#2E4A6E", "#5A2E3A", "#2E5A48", "#4A4A56", "#6A5A2E", "#3A2E5A", "#1E3A4A", "#5A3A22"];

    public static Canvas Paint(Sitter sitter, int index, int size = 160)
    {
        var rng = Rng.For(sitter.ToString(), index);
        var c = Canvas.Unit(size * 2);
        // The first draw varies the card's brightness: the factor runs from 0.8, which darkens
        // each channel by a fifth, to just under 1.15, which mixes in almost 15% white.
        var card = Rgba.Hex(sitter switch
        {
            Sitter.Male => "#34506E",
            Sitter.Female => "#5A3E66",
            Sitter.Android => "#2E5A5E",
            Sitter.Alien => "#3E5A30",
            _ => "#6A4A22",
        }).Shade(0.8f + rng.Range(0, 0.35f));
        // This rounded rectangle returns in the rim and in the final erase; the three must keep
        // the same size and corner radius, or the card's edge no longer matches its cut.
        c.Fill(Rect(0, 0, 0.98f, 0.98f, 0.14f), Paints.Radial(-0.3f, -0.4f, 1.6f, card.Shade(1.3f), card.Shade(0.45f)));
        // The band covers 0.96 to 1.0 from the centre, and the final erase takes away what lies
        // beyond 0.98, so at most its inner half is left.
        c.Fill(Rect(0, 0, 0.98f, 0.98f, 0.14f).Outline(0.02f), card.Shade(1.5f));
        var uniform = Rgba.Hex(rng.Pick(Uniforms));
        Shoulders(c, uniform, rng);
        switch (sitter)
        {
            case Sitter.Android:
                Android(c, rng);
                break;
            case Sitter.Alien:
                Alien(c, rng);
                break;
            case Sitter.Special:
                Helmet(c, rng);
                break;
            // Male and Female both come here, as would a new member without a case of its own,
            // painted as a man.
            default:
                Human(c, rng, sitter == Sitter.Female);
                break;
        }
        // The card's own rim stays on top, so that the bust is cut cleanly at the bottom.
        c.Fill(Rect(0, 0, 1.2f, 1.2f).Minus(Rect(0, 0, 0.98f, 0.98f, 0.14f)), Rgba.Clear, Blend.Erase);
        // Comes after the erase, so that the cut edge is scaled down with the rest from double
        // size to the requested one.
        return c.Downsample(2);
    }

    /// <summary>
    /// Shared by all sitters and painted before the head, so that a neck, which runs from y 0.29 to
    /// 0.61, overlaps the top of the body at about 0.55. Uses two draws whatever their outcome, so
    /// a missing star does not shift the choices made for the head.
    /// </summary>
    private static void Shoulders(Canvas c, Rgba uniform, Rng rng)
    {
        var body = Shape.Blend(Ellipse(0, 1.05f, 0.85f, 0.5f), Rect(0, 1.2f, 0.9f, 0.3f), 0.1f);
        c.Fill(body, Paints.Linear(-0.6f, 0.5f, 0.6f, 1f, uniform.Shade(1.35f), uniform.Shade(0.6f)));
        c.Fill(Polygon(-0.22f, 0.56f, 0.22f, 0.56f, 0, 0.85f), uniform.Shade(0.45f));
        var trim = Rgba.Hex(rng.Chance(0.5f) ? "#D8B860" : "#C0C8D0");
        c.Fill(Capsule(-0.62f, 0.72f, -0.3f, 0.62f, 0.035f) | Capsule(0.62f, 0.72f, 0.3f, 0.62f, 0.035f), trim);
        if (rng.Chance(0.6f))
            c.Fill(Star(-0.45f, 0.85f, 5, 0.06f, 0.025f), trim.Shade(1.2f));
    }

    private static void Human(Canvas c, Rng rng, bool female)
    {
        var skin = Rgba.Hex(rng.Pick(Skins));
        var hair = Rgba.Hex(rng.Pick(Hairs));
        var faceW = female ? 0.3f : 0.33f;
        // Hair past the ears reads as a woman's at this size: the men's portraits, which the men's names go with, keep it short.
        if (female)
        {
            // The rectangle's top stays at y 0 and its bottom falls at 0.2 + length, so the hair
            // ends between 0.45 and 0.8. It is painted before the neck and face, which cover its
            // middle.
            var length = rng.Range(0.25f, 0.6f);
            c.Fill(Shape.Blend(Ellipse(0, -0.12f, 0.42f, 0.48f), Rect(0, 0.1f + length * 0.5f, 0.4f, length * 0.5f + 0.1f, 0.15f), 0.1f), hair.Shade(0.8f));
        }
        c.Fill(Rect(0, 0.45f, 0.12f, 0.16f, 0.05f), skin.Shade(0.8f));
        var face = Ellipse(0, -0.08f, faceW, 0.42f);
        c.Fill(face, Paints.Radial(-0.12f, -0.2f, 0.6f, skin.Shade(1.1f), skin.Shade(0.75f)));
        foreach (var side in new[] { -1f, 1f })
            c.Fill(Ellipse(side * (faceW + 0.01f), -0.02f, 0.05f, 0.09f), skin.Shade(0.85f));
        var eyeY = -0.08f;
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Ellipse(side * 0.12f, eyeY, 0.055f, 0.032f), Rgba.Gray(0.96f));
            c.Fill(Circle(side * 0.12f, eyeY, 0.026f), Rgba.Hex(rng.Pick(new[] { "#3A5A7A", "#4A3A2A", "#3A6A4A", "#6A5A3A" })));
            // The offset is not multiplied by side: both highlights sit up and to the left of the
            // pupil, towards the light.
            c.Fill(Circle(side * 0.12f - 0.01f, eyeY - 0.01f, 0.008f), Rgba.White);
            // A woman's brow is level, both ends at y -0.16; a man's is thicker and its inner end
            // sits 0.01 lower, at -0.15.
            c.Fill(Capsule(side * 0.07f, eyeY - 0.07f - (female ? 0.01f : 0), side * 0.18f, eyeY - 0.08f, female ? 0.01f : 0.018f), hair.Shade(0.7f));
        }
        c.Fill(Capsule(0, -0.02f, 0.02f, 0.1f, 0.018f), skin.Shade(0.7f));
        // Angles run clockwise from +x with y down, so 60 to 120 is the bottom of the circle: a
        // smile with its lowest point at y 0.17 and its corners at about 0.154.
        c.Fill(Arc(0, 0.05f, 0.12f, female ? 0.016f : 0.012f, 60, 120), female ? Rgba.Hex("#B0505A") : skin.Shade(0.55f));
        // The half-plane keeps y of 0.13 and below on the picture, cutting the ellipse down to the
        // chin. For a woman the test stops early and no number is drawn.
        if (!female && rng.Chance(0.35f))
            c.Fill(Ellipse(0, 0.2f, 0.22f, 0.14f) & HalfPlane(0, -1, -0.13f), hair.Shade(0.85f).Fade(0.9f));
        var top = female
            ? Shape.Blend(Ellipse(0, -0.32f, 0.36f, 0.22f), Ellipse(-0.22f, -0.05f, 0.14f, 0.3f), 0.05f)
            : Ellipse(0, -0.34f, 0.35f, 0.2f + rng.Range(0, 0.06f));
        // Keeps only hair above y -0.16, clear of the eyes. The face ends at -0.5 and a man's hair
        // reaches -0.54 to -0.6, so it stands a little above the skull.
        c.Fill(top & HalfPlane(0, 1, -0.16f), Paints.Linear(0, -0.55f, 0, -0.1f, hair.Shade(1.25f), hair.Shade(0.8f)));
    }

    private static void Android(Canvas c, Rng rng)
    {
        var metal = Rgba.Hex(rng.Pick(new[] { "#B8C0CA", "#9098A4", "#D0C8B8", "#707C88" }));
        var glow = Rgba.Hex(rng.Pick(new[] { "#60E0FF", "#FF5050", "#80FF90", "#FFC040" }));
        c.Fill(Rect(0, 0.45f, 0.1f, 0.16f), metal.Shade(0.6f));
        var head = Rect(0, -0.1f, 0.3f, 0.42f, 0.18f);
        c.Fill(head, Paints.Linear(-0.3f, -0.5f, 0.3f, 0.3f, metal.Shade(1.3f), metal.Shade(0.6f)));
        c.Fill(Rect(0, 0.12f, 0.22f, 0.003f), metal.Shade(0.5f));
        var visor = Rect(0, -0.1f, 0.26f, 0.06f, 0.05f);
        // The slot is darkened first, then the glow and a narrower bright bar go over it, so the
        // light stands out against near black.
        c.Fill(visor, Rgba.Gray(0.08f));
        c.Glow(visor, glow.Fade(0.7f), 0.06f);
        c.Fill(Rect(0, -0.1f, 0.2f, 0.02f, 0.02f), glow);
        if (rng.Chance(0.6f))
            c.Fill(Capsule(0.22f, -0.5f, 0.3f, -0.75f, 0.02f) | Circle(0.3f, -0.76f, 0.04f), metal.Shade(0.9f));
        // The slits lie at y 0.2, 0.26 and 0.32. The last is on the head's lower edge and exactly
        // as wide as its flat part between the rounded corners, 0.3 - 0.18 = 0.12 to each side.
        for (var k = 0; k < 3; k++)
            c.Fill(Rect(0, 0.2f + k * 0.06f, 0.12f, 0.01f), metal.Shade(0.45f));
    }

    private static void Alien(Canvas c, Rng rng)
    {
        var skin = Rgba.Hex(rng.Pick(new[] { "#7FB860", "#8A70C0", "#50A0A8", "#C07A5A", "#A8B040" }));
        c.Fill(Rect(0, 0.45f, 0.09f, 0.16f), skin.Shade(0.7f));
        // The wide skull and narrow jaw are joined with a broad seam, so the cheeks run smoothly
        // into the chin.
        var head = Shape.Blend(Ellipse(0, -0.2f, 0.4f, 0.38f), Ellipse(0, 0.15f, 0.18f, 0.2f), 0.15f);
        c.Fill(head, Paints.Radial(-0.15f, -0.35f, 0.7f, skin.Shade(1.2f), skin.Shade(0.6f)));
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Ellipse(side * 0.15f, -0.12f, 0.1f, 0.055f), Rgba.Gray(0.05f));
            c.Fill(Circle(side * 0.13f, -0.14f, 0.015f), Rgba.White.Fade(0.8f));
        }
        // One draw chooses between two feelers and a single crest. Either starts inside the skull,
        // whose top is at y -0.58, so that no gap shows at its root.
        if (rng.Chance(0.6f))
        {
            foreach (var side in new[] { -1f, 1f })
                c.Fill(Taper(side * 0.25f, -0.45f, side * 0.45f, -0.8f, 0.05f, 0.015f), skin.Shade(0.8f));
        }
        else
        {
            c.Fill(Taper(0, -0.55f, 0, -0.85f, 0.12f, 0.02f), skin.Shade(0.9f));
        }
        c.Fill(Arc(0, 0.1f, 0.07f, 0.01f, 40, 140), skin.Shade(0.4f));
    }

    private static void Helmet(Canvas c, Rng rng)
    {
        var shell = Rgba.Hex(rng.Pick(new[] { "#D8D0C0", "#3A3A44", "#C8A040", "#8A2A2A" }));
        var visor = Rgba.Hex(rng.Pick(new[] { "#FFB040", "#40D0FF", "#FF4080" }));
        var helmet = Shape.Blend(Ellipse(0, -0.15f, 0.4f, 0.45f), Rect(0, 0.3f, 0.3f, 0.2f, 0.08f), 0.12f);
        c.Fill(helmet, Paints.Linear(-0.4f, -0.6f, 0.4f, 0.4f, shell.Shade(1.3f), shell.Shade(0.55f)));
        var glass = Shape.Blend(Ellipse(0, -0.08f, 0.3f, 0.14f), Rect(0, 0.02f, 0.1f, 0.1f), 0.05f);
        c.Fill(glass, Paints.Linear(0, -0.2f, 0, 0.1f, visor.Shade(1.3f), visor.Shade(0.35f)));
        c.Glow(glass, visor.Fade(0.4f), 0.06f);
        // With y down, 200 to 260 degrees is the upper left of the circle, the lit side.
        c.Fill(Arc(0, -0.08f, 0.24f, 0.012f, 200, 260), Rgba.White.Fade(0.8f));
        c.Fill(Capsule(0, -0.6f, 0, -0.25f, 0.035f), shell.Shade(0.7f));
    }
}
