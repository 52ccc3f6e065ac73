/*
 * Pairs output paths with delegates that paint the pictures, so All itself paints nothing while it
 * is walked. The tiling layers pass their size, colours and name to BackgroundPainter, where the
 * name also seeds the noise or the star positions. Square map markers go through Marker, which
 * hands the drawing a canvas of twice the final size and halves it afterwards. The star track
 * builds its own canvas because it is 128 by 32. Groups do not follow paths: map_background and
 * map_stars lie under StarMap but belong to the backgrounds group.
 */
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Painting.Shapes;

namespace Voidwright.Tools.ArtGenerator.Backgrounds;

/// <summary>The combat background layers and the star map's textures and markers.</summary>
public static class MapArt
{
    public const string Background = "Textures/Background/";
    public const string StarMap = "Textures/StarMap/";

    public static IEnumerable<ArtFile> All()
    {
        foreach (var (name, a, b, c) in BackgroundPainter.Nebulae)
            yield return new ArtFile(Background + name, () => BackgroundPainter.Nebula(name, Rgba.Hex(a), Rgba.Hex(b), Rgba.Hex(c)), ArtFormat.Jpeg) { Group = "backgrounds" };
        yield return new ArtFile(Background + "stars", () => BackgroundPainter.Stars("stars", 1024, 2600, 1f)) { Group = "backgrounds" };
        // Denser but dimmer than the near layer: 1400 stars on a quarter of the area, with
        // brightness 0.4 reducing both their opacity and their radius.
        yield return new ArtFile(Background + "stars_far", () => BackgroundPainter.Stars("stars_far", 512, 1400, 0.4f)) { Group = "backgrounds" };
        yield return new ArtFile(Background + "decal", () => BackgroundPainter.Decal("decal", 512)) { Group = "backgrounds" };
        // Strength 0.7 caps the nebula's density at 0.7, where its glow term starts from zero, so
        // this picture gets no glow.
        yield return new ArtFile(StarMap + "map_background", () => BackgroundPainter.Nebula("map_background", Rgba.Hex("#04060C"), Rgba.Hex("#16284A"), Rgba.Hex("#3A2A5A"), 1024, 0.7f), ArtFormat.Jpeg) { Group = "backgrounds" };
        yield return new ArtFile(StarMap + "map_stars", () => BackgroundPainter.Stars("map_stars", 512, 900, 0.6f)) { Group = "backgrounds" };
        yield return Marker("star_glow", 128, c => c.Shade((x, y) => Rgba.White.Fade(MathF.Exp(-(x * x + y * y) * 3.5f))));
        yield return Marker("star_image", 128, c =>
        {
            c.Glow(Circle(0, 0, 0.35f), Rgba.White.Fade(0.5f), 0.3f, Blend.Over);
            c.Fill(Circle(0, 0, 0.42f), Paints.Radial(-0.1f, -0.12f, 0.5f, Rgba.White, Rgba.Gray(0.78f)));
        });
        yield return new ArtFile(StarMap + "star_track", () =>
        {
            var canvas = new Canvas(128, 32);
            canvas.Map((x, y, _) =>
            {
                var v = MathF.Abs((y + 0.5f) / 32 - 0.5f) * 2;
                // Integer division cuts the length into eight blocks of 16 pixels with alternating
                // opacity; the even count keeps the dashes regular when the track is repeated.
                var dash = (x / 16) % 2 == 0 ? 1f : 0.35f;
                return Rgba.White.Fade(MathF.Exp(-v * v * 6) * dash);
            });
            return canvas;
        })
        { Group = "map" };
        yield return Marker("beacon", 96, c =>
        {
            for (var k = 0; k < 3; k++)
                c.Fill(Ring(0, 0, 0.3f + k * 0.25f, 0.035f), Rgba.White.Fade(1 - k * 0.3f));
            c.Fill(Circle(0, 0, 0.14f), Rgba.White);
        });
        yield return Marker("ship_marker", 96, c =>
        {
            // The larger dark hull goes down first, so that the white one on top keeps a dark
            // border.
            c.Fill(Polygon(0, -0.9f, 0.6f, 0.7f, 0, 0.35f, -0.6f, 0.7f).Round(0.05f), Rgba.Gray(0.12f).Fade(0.8f));
            c.Fill(Polygon(0, -0.75f, 0.48f, 0.6f, 0, 0.28f, -0.48f, 0.6f), Rgba.White);
        });
        yield return Marker("selection_ring", 128, c =>
        {
            c.Fill(Ring(0, 0, 0.85f, 0.03f), Rgba.White.Fade(0.9f));
            for (var k = 0; k < 4; k++)
                c.Fill(Polygon(0.62f, 0, 0.8f, -0.1f, 0.8f, 0.1f).Turn(k * 90 + 45), Rgba.White);
        });
        yield return Marker("home_star", 96, c => Ink.Part(c, Star(0, 0.05f, 5, 0.9f, 0.4f), 1f));
    }

    private static ArtFile Marker(string name, int size, Action<Canvas> draw) =>
        new(StarMap + name, () =>
        {
            var c = Canvas.Unit(size * 2);
            draw(c);
            return c.Downsample(2);
        })
        { Group = "map" };
}
