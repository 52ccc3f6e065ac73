using SkiaSharp;
using Voidwright.Tools.ArtGenerator.Backgrounds;

namespace Voidwright.Tools.ArtGenerator.Tests;

/// <summary>
/// A hull in battle is drawn a couple of dozen pixels across over the nebula: its outline must still stand out from
/// the nebula's deep colour, whatever the faction's palette.
/// </summary>
public sealed class HullReadabilityTests
{
    private const int BattleSize = 24;

    // The contrast ratio of the silhouette's edge against the background; the light hulls reach 2 and more.
    private const double MinimumEdgeContrast = 1.75;

    [Fact]
    public void EveryHullOutlineStandsOutOfTheNebulaAtBattleSize()
    {
        var background = SKColor.Parse(BackgroundPainter.Nebulae[0].A);

        var faint = Directory.EnumerateFiles(Path.Combine(Repository.Content, ArtCatalog.Ships), "*.png")
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Contrast: EdgeContrast(f, background)))
            .Where(h => h.Contrast < MinimumEdgeContrast)
            .Select(h => $"{h.Name} {h.Contrast:0.00}");

        Assert.Empty(faint);
    }

    // The mean relative luminance of the edge pixels of the shrunk picture laid over the background, as a contrast
    // ratio against the background's.
    private static double EdgeContrast(string file, SKColor background)
    {
        using var image = SKImage.FromEncodedData(file);
        using var small = new SKBitmap(new SKImageInfo(BattleSize, BattleSize, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(small))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, BattleSize, BattleSize), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        bool Covered(int x, int y) => x >= 0 && y >= 0 && x < BattleSize && y < BattleSize && small.GetPixel(x, y).Alpha >= 128;
        var edge = new List<double>();
        for (var y = 0; y < BattleSize; y++)
        {
            for (var x = 0; x < BattleSize; x++)
            {
                if (!Covered(x, y) || Covered(x - 1, y) && Covered(x + 1, y) && Covered(x, y - 1) && Covered(x, y + 1))
                    continue;
                var p = small.GetPixel(x, y);
                var a = p.Alpha / 255.0;
                double Over(byte c, byte under) => (c * a + under * (1 - a)) / 255;
                edge.Add(Luminance(Over(p.Red, background.Red), Over(p.Green, background.Green), Over(p.Blue, background.Blue)));
            }
        }
        var back = Luminance(background.Red / 255.0, background.Green / 255.0, background.Blue / 255.0);
        return (edge.Average() + 0.05) / (back + 0.05);
    }

    private static double Luminance(double r, double g, double b)
    {
        static double Linear(double v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }
}
