using Orrery.Assets;
using Orrery.Rendering;

namespace Orrery.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly byte[] Pixels = [.. Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11))];

    [Fact]
    public void LoadedPngGivesItsSizeAndPixelsAndAsksForAnUpload()
    {
        var (loaded, width, height, rgba, version) = Load(ImageCodec.EncodePng(3, 2, Pixels));

        Assert.True(loaded);
        Assert.Equal((3, 2, 1), (width, height, version));
        Assert.Equal(Pixels, rgba);
    }

    [Fact]
    public void LoadedJpegGivesItsSize()
    {
        var (loaded, width, height, rgba, _) = Load(ImageCodec.EncodeJpeg(3, 2, Pixels, 90));

        Assert.True(loaded);
        Assert.Equal((3, 2, 24), (width, height, rgba.Length));
    }

    [Fact]
    public void UnreadableBytesLeaveTheTextureAsItWas()
    {
        var (loaded, width, height, rgba, version) = Load([0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        Assert.False(loaded);
        Assert.Equal((2, 2, 0), (width, height, version));
        Assert.Equal(new byte[16], rgba);
    }

    private static (bool Loaded, int Width, int Height, byte[] Rgba, int Version) Load(byte[] bytes)
    {
        var result = default((bool, int, int, byte[], int));
        EngineRuntime.CreateHeadless().Run(() =>
        {
            var texture = new Texture2D(2, 2);
            var loaded = texture.LoadImage(bytes);
            result = (loaded, texture.Width, texture.Height, texture.GetRawRgba().ToArray(), texture.Version);
        });
        return result;
    }
}
