using StbImageSharp;
using StbImageWriteSharp;

namespace Orrery.Assets;

/// <summary>PNG and JPEG decoding and encoding without a graphics device. Thread-safe.</summary>
public static class ImageCodec
{
    /// <summary>Decodes to RGBA bytes, rows from the top down. Throws <see cref="InvalidDataException"/> on a broken image.</summary>
    public static DecodedImage Decode(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        try
        {
            var image = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("ImageCodec: not a readable PNG or JPEG image", e);
        }
    }

    /// <summary>Reads only the size from the header; false when the bytes are not an image.</summary>
    public static bool TryReadSize(byte[] encoded, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        using var stream = new MemoryStream(encoded, writable: false);
        var info = ImageInfo.FromStream(stream);
        width = info?.Width ?? 0;
        height = info?.Height ?? 0;
        return info is not null && width > 0 && height > 0;
    }

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        Validate(width, height, rgba);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Encodes as JPEG at <paramref name="quality"/> 1 to 100 (alpha is dropped).</summary>
    public static byte[] EncodeJpeg(int width, int height, byte[] rgba, int quality)
    {
        Validate(width, height, rgba);
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    private static void Validate(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"ImageCodec: expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}", nameof(rgba));
    }
}
