using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>
/// The pen of the icons: parts drawn in greys with a drop shadow, a light from the top left and a dark rim, so that
/// an icon reads at any size and takes the tint the game multiplies over it.
/// </summary>
public static class Ink
{
    public static readonly Rgba Rim = Rgba.Gray(0.1f);

    public static void Part(Canvas c, Shape s, float tone = 0.92f, float rim = 0.035f)
    {
        c.Fill(s.Move(0.045f, 0.06f), Rgba.Black.Fade(0.35f), feather: 2.5f);
        var b = s.Bounds;
        c.Fill(s, Paints.Linear(b.X0, b.Y0, b.X1, b.Y1, Rgba.Gray(Math.Min(1, tone * 1.12f)), Rgba.Gray(tone * 0.62f)));
        c.Fill(s.Outline(rim), Rim);
    }

    /// <summary>A part without shadow, for pieces that lie on another part.</summary>
    public static void Inlay(Canvas c, Shape s, float tone = 0.3f, float rim = 0f)
    {
        var b = s.Bounds;
        c.Fill(s, Paints.Linear(b.X0, b.Y0, b.X1, b.Y1, Rgba.Gray(tone * 1.2f), Rgba.Gray(tone * 0.8f)));
        if (rim > 0)
            c.Fill(s.Outline(rim), Rim);
    }

    public static void Light(Canvas c, Shape s, float strength = 0.9f)
    {
        c.Glow(s, Rgba.White.Fade(strength * 0.6f), 0.12f, Blend.Over, 0);
        c.Fill(s, Rgba.White);
    }

    public static void Stroke(Canvas c, Shape s, float width, float tone = 0.95f)
    {
        c.Fill(s.Outline(width + 0.03f), Rim);
        c.Fill(s.Outline(width), Rgba.Gray(tone));
    }
}
