/*
 * Checks that encoded picture bytes become a sprite only when they are square and sound, and that
 * damaged ones are turned away before much memory is taken. Good pictures come from the real
 * encoder. Bad ones are assembled by hand: Header and Chunk build PNG pieces, which are joined
 * behind Signature, so a test can declare sizes that its bytes do not hold. The last test calls
 * the header check directly to pin its exact limits.
 */
using System.Buffers.Binary;
using Orrery.Assets;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.GameDatabase.Values;

public sealed class ImageDataTests
{
    [Theory]
    [InlineData("png", 64, 64, true)]
    [InlineData("jpeg", 48, 48, true)]
    [InlineData("png", 64, 32, false)] // not square
    public void OnlySquarePicturesMakeASpriteOneUnitWide(string format, int width, int height, bool hasSprite)
    {
        var rgba = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 7)).ToArray();
        var bytes = format == "png" ? ImageCodec.EncodePng(width, height, rgba) : ImageCodec.EncodeJpeg(width, height, rgba, 90);

        // One unit wide means that PixelsPerUnit equals the width: 64 pixels at 64 per unit. JPEG
        // is lossy, so the pixel bytes are only counted, not compared.
        var sprite = new ImageData(bytes).Sprite;

        Assert.Equal(hasSprite, sprite != null);
        if (sprite != null)
            Assert.Equal((width, height, (float)width, width * height * 4), (sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Rgba.Count));
    }

    /// <summary>
    /// The declared sizes are the danger here: 4096 × 4096 RGBA pixels would take 64 MiB. Declaring
    /// 39 over 38 bytes makes the next chunk start one byte late, leaving 11 bytes where IEND needs
    /// 12.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedPictures => new()
    {
        // 83 bytes whose picture data chunk claims a gigabyte.
        { "gigabyte chunk", [.. Signature, .. Header(4, 4), .. Chunk("IDAT", new byte[38], 1_000_000_000)] },
        { "chunk past the end", [.. Signature, .. Header(4, 4), .. Chunk("IDAT", new byte[38], 39), .. Chunk("IEND", [])] },
        { "4096 × 4096 from 60 bytes", [.. Signature, .. Header(4096, 4096), .. Chunk("IDAT", new byte[8]), .. Chunk("IEND", [])] },
        { "cut in half", Png(16)[..(Png(16).Length / 2)] },
        { "JPEG of 60000 × 60000", [0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x0B, 0x08, 0xEA, 0x60, 0xEA, 0x60, 0x01, 0x01, 0x11, 0x00, 0xFF, 0xDA, 0x00, 0x02, 0xFF, 0xD9] },
        // An uncompressed one-pixel picture of a format without a signature, which the decoder would also read.
        { "not PNG or JPEG", [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 32, 8, 0x10, 0x20, 0x30, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void DamagedPictureHasNoSpriteAndAllocatesLittle(string damage, byte[] bytes)
    {
        var image = default(ImageData);
        var allocated = Allocations.Least(() => image = new ImageData(bytes));

        Assert.Null(image.Sprite);
        Assert.True(allocated < 1 << 20, $"{damage}: {allocated} bytes allocated");
    }

    [Theory]
    [InlineData(4096, 2033, true)]  // 4096 × 4096 one-bit grey is 2 MiB, which deflate packs into no fewer than 2033 bytes
    [InlineData(4096, 2032, false)]
    [InlineData(4097, 4000, false)] // a side past the limit
    public void HeaderPassesOnlyWithinTheSideLimitAndWithDataEnoughForItsPixels(int side, int dataLength, bool passes)
    {
        // The data is all zeros and never decoded, so only its length matters. 2 MiB over
        // deflate's best ratio of about 1032 to 1 gives 2032.1, hence 2033 passes and 2032 fails.
        byte[] bytes = [.. Signature, .. Header(side, side, bitDepth: 1, colorType: 0), .. Chunk("IDAT", new byte[dataLength]), .. Chunk("IEND", [])];

        Assert.Equal(passes, ImageHeader.TryReadSize(bytes, out var width, out var height));
        // On a refusal both sides become (0, 0), so the sizes read are compared only when the
        // header passes.
        Assert.Equal(passes ? (side, side) : (0, 0), passes ? (width, height) : (0, 0));
    }

    private static byte[] Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static byte[] Png(int side) =>
        ImageCodec.EncodePng(side, side, Enumerable.Range(0, side * side * 4).Select(i => (byte)(i * 13)).ToArray());

    private static byte[] Header(int width, int height, byte bitDepth = 8, byte colorType = 6)
    {
        // IHDR holds 13 bytes: width, height, bit depth, colour type, and three more that stay
        // zero. The defaults 8 and 6 mean eight-bit RGBA.
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        (data[8], data[9]) = (bitDepth, colorType);
        return Chunk("IHDR", data);
    }

    // The check sum is left zero: the header check does not read it.
    private static byte[] Chunk(string type, byte[] data, uint? declaredLength = null)
    {
        // The 12 extra bytes are the length, the type and the check sum, four each. The array
        // follows the real data even when declaredLength claims something else.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, declaredLength ?? (uint)data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        return chunk;
    }
}
