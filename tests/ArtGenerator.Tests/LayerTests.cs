using Orrery.Assets;
using Voidwright.Tools.ArtGenerator.Backgrounds;

namespace Voidwright.Tools.ArtGenerator.Tests;

/// <summary>The background and star-map layers wrap while the camera scrolls, so their edges must meet without a seam.</summary>
public sealed class LayerTests
{
    private const double Slack = 1.25;

    [Theory]
    [InlineData("Textures/Background/nebula_01.jpg")]
    [InlineData("Textures/Background/nebula_02.jpg")]
    [InlineData("Textures/Background/nebula_03.jpg")]
    [InlineData("Textures/Background/nebula_04.jpg")]
    [InlineData("Textures/Background/stars.png")]
    [InlineData("Textures/Background/stars_far.png")]
    [InlineData("Textures/Background/decal.png")]
    [InlineData("Textures/StarMap/map_background.jpg")]
    [InlineData("Textures/StarMap/map_stars.png")]
    public void ALayerWrapsAsSmoothlyAsItRuns(string path)
    {
        var image = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, path)));

        // In a tiling layer the last line and the first are neighbours like any other two: their step is no larger
        // than the steps between the lines inside, give or take the blocks of the JPEG coding.
        var (wrapRows, innerRows) = Steps(image.Height, (a, b) => Step(image, a, b, rows: true));
        var (wrapColumns, innerColumns) = Steps(image.Width, (a, b) => Step(image, a, b, rows: false));

        Assert.True(wrapRows <= Slack * innerRows, $"rows: the wrap steps by {wrapRows:0.00}, neighbours by at most {innerRows:0.00}");
        Assert.True(wrapColumns <= Slack * innerColumns, $"columns: the wrap steps by {wrapColumns:0.00}, neighbours by at most {innerColumns:0.00}");
    }

    [Fact]
    public void TheNebulaTilesAsPainted()
    {
        var (name, a, b, c) = BackgroundPainter.Nebulae[0];
        var picture = BackgroundPainter.Nebula(name, Painting.Rgba.Hex(a), Painting.Rgba.Hex(b), Painting.Rgba.Hex(c), size: 128);

        // A tiling field continues across the edge: its first column follows its last as any column follows its neighbour.
        double Step(int a, int b) => Enumerable.Range(0, 128).Average(y => Distance(picture.Get(a, y), picture.Get(b, y)));
        var inner = Enumerable.Range(0, 127).Max(x => Step(x, x + 1));

        Assert.True(Step(127, 0) <= inner, $"the wrap steps by {Step(127, 0):0.000}, neighbours by at most {inner:0.000}");
    }

    private static double Distance(Painting.Rgba p, Painting.Rgba q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);

    // The wrapping pair (last, first) and the largest step between neighbouring lines inside.
    private static (double Wrap, double Inner) Steps(int count, Func<int, int, double> step) =>
        (step(count - 1, 0), Enumerable.Range(0, count - 1).Max(k => step(k, k + 1)));

    // Mean absolute channel step between two rows (or two columns) of pixels.
    private static double Step(DecodedImage image, int a, int b, bool rows)
    {
        var length = rows ? image.Width : image.Height;
        var sum = 0.0;
        for (var k = 0; k < length; k++)
        {
            var (first, second) = rows ? (a * image.Width + k, b * image.Width + k) : (k * image.Width + a, k * image.Width + b);
            for (var channel = 0; channel < 4; channel++)
                sum += Math.Abs(image.Rgba[first * 4 + channel] - image.Rgba[second * 4 + channel]);
        }
        return sum / length;
    }
}
