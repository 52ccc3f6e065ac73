/*
 * Checks PNG writing by decoding the written file with ImageCodec, and the choice of a free file
 * name by planting earlier shots first. Both tests work below one temporary folder; xunit builds a
 * new instance per test case, so each gets its own folder and Dispose deletes it afterwards.
 */
using Orrery.Assets;
using Orrery.Desktop.Screenshots;

namespace Orrery.Tests.Desktop;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orrery-shots-").FullName;

    [Fact]
    public void PngHoldsThePixelsRowsFromTheTopAndOpaque()
    {
        // 2x2: red, green / blue, and a white pixel that blending left half transparent.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 0, 255, 255, 255, 128];
        // Neither "new" nor "deeper" exists yet, so WritePng has to create the folders on the way.
        var path = Path.Combine(_folder, "new", "deeper", "shot.png");

        ScreenshotWriter.WritePng(path, 2, 2, rgba);

        var image = ImageCodec.Decode(File.ReadAllBytes(path));
        Assert.Equal((2, 2), (image.Width, image.Height));
        // Alpha 0 and 128 both come back as 255, while the colour bytes stay as they were.
        Assert.Equal([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255], image.Rgba);
        // A temporary file left beside the finished one would fail here.
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("", "2026-03-04_05-06-07.png")]
    [InlineData("2026-03-04_05-06-07.png", "2026-03-04_05-06-07_2.png")]
    [InlineData("2026-03-04_05-06-07.png 2026-03-04_05-06-07_2.png", "2026-03-04_05-06-07_3.png")]
    public void F12ShotsAreNamedByTimeAndNeverOverwrite(string existing, string expected)
    {
        var shots = Path.Combine(_folder, ScreenshotWriter.FolderName);
        Directory.CreateDirectory(shots);
        foreach (var name in existing.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            File.WriteAllBytes(Path.Combine(shots, name), [1]);

        // The name takes the clock time at the given offset, 05-06-07, not the UTC time 03-06-07.
        var path = ScreenshotWriter.NextPath(_folder, new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)));

        Assert.Equal(Path.Combine(shots, expected), path);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
