/*
 * Checks how a texture takes in encoded pictures, both through a direct load and through decoding
 * ahead of first use. Load and InRuntime each create a headless runtime, do the texture work
 * inside its Run call and hand plain values back, so the assertions on them run outside. The
 * decode-ahead tests start from Encoded, which gives a texture its bytes without decoding them,
 * and then either wait for the background decode or call the worker's pass directly.
 */
using Orrery.Assets;
using Orrery.Rendering;

namespace Orrery.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>
    /// Holds 3 × 2 pixels of four bytes each. The largest value is 23 * 11 = 253, so the cast never
    /// wraps and the 24 bytes all differ, which exposes swapped rows or channels.
    /// </summary>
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
        // JPEG is lossy, so only the size and the byte count (3 * 2 * 4 = 24) are compared, not
        // the pixels.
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

    [Fact]
    public void TextureDecodedAheadHasItsPixelsWithoutAFirstUse()
    {
        var rgba = InRuntime(runtime =>
        {
            var texture = Encoded(runtime, ImageCodec.EncodePng(3, 2, Pixels));
            texture.DecodeAhead();
            // The wait has to come before GetRawRgba, because reading the pixels would decode them
            // on demand and hide a decode that never ran.
            Assert.True(SpinWait.SpinUntil(() => texture.IsDecoded, TimeSpan.FromSeconds(10)));
            return texture.GetRawRgba().ToArray();
        });

        Assert.Equal(Pixels, rgba);
    }

    [Fact]
    public void TextureSetOnAMaterialDecodesAheadOfItsFirstDraw()
    {
        var decoded = InRuntime(runtime =>
        {
            var texture = Encoded(runtime, ImageCodec.EncodePng(3, 2, Pixels));
            new Material(Shaders.SpritesDefault).SetTexture("_Layer1", texture);
            return SpinWait.SpinUntil(() => texture.IsDecoded, TimeSpan.FromSeconds(10));
        });

        Assert.True(decoded);
    }

    // The worker's pass is run here in place, so that each order of the race is the one tested.
    [Fact]
    public void UnreadableTextureDecodedAheadFailsOnFirstUseAsWithout()
    {
        InRuntime(runtime =>
        {
            var texture = Encoded(runtime, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            // The worker's pass must swallow the decoding failure and leave the texture undecoded;
            // the exception belongs to the first read.
            texture.DecodeOnWorker();
            Assert.False(texture.IsDecoded);
            return Assert.Throws<InvalidDataException>(() => texture.GetRawRgba().ToArray());
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PictureLoadedWhileDecodingAheadIsTheOneKept(bool workerFirst)
    {
        // Inverting changes every byte (0 becomes 255, 253 becomes 2), so the final comparison
        // shows which picture won.
        var other = Pixels.Select(b => (byte)(255 - b)).ToArray();
        var rgba = InRuntime(runtime =>
        {
            var texture = Encoded(runtime, ImageCodec.EncodePng(3, 2, Pixels));
            // With the worker first, the load must replace pixels already decoded; with the worker
            // last, its late pass must not overwrite the loaded picture.
            if (workerFirst)
                texture.DecodeOnWorker();
            Assert.True(texture.LoadImage(ImageCodec.EncodePng(3, 2, other)));
            if (!workerFirst)
                texture.DecodeOnWorker();
            return texture.GetRawRgba().ToArray();
        });

        Assert.Equal(other, rgba);
    }

    private static Texture2D Encoded(EngineRuntime runtime, byte[] bytes) => new(runtime, "Encoded", 3, 2, bytes);

    private static T InRuntime<T>(Func<EngineRuntime, T> work)
    {
        var result = default(T)!;
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() => result = work(runtime));
        return result;
    }

    private static (bool Loaded, int Width, int Height, byte[] Rgba, int Version) Load(byte[] bytes)
    {
        var result = default((bool, int, int, byte[], int));
        EngineRuntime.CreateHeadless().Run(() =>
        {
            // The 2 × 2 start differs from the 3 × 2 pictures, so a failed load is recognisable by
            // its unchanged size and 16 zero bytes.
            var texture = new Texture2D(2, 2);
            var loaded = texture.LoadImage(bytes);
            result = (loaded, texture.Width, texture.Height, texture.GetRawRgba().ToArray(), texture.Version);
        });
        return result;
    }
}
