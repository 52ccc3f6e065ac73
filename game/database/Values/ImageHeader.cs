using System.Buffers.Binary;

namespace Voidwright.GameDatabase.Values;

/// <summary>
/// Looks over an encoded picture before the decoder sees it. The decoder sizes its buffers from what the file
/// declares (a chunk's length, the picture's size), so a few damaged bytes could make it ask for gigabytes; only a
/// PNG or JPEG whose parts lie inside the file, whose sides are at most <see cref="MaxSide"/> and whose compressed
/// data is large enough for the pixels it declares is let through. Thread-safe.
/// </summary>
public static class ImageHeader
{
    /// <summary>The longest side a picture may have, in pixels.</summary>
    public const int MaxSide = 4096;

    // Deflate turns one byte into at most 1032 (two one-bit codes for a 258-byte copy).
    private const int MaxDeflateRatio = 1032;
    // A JPEG spends at least one bit on each 8 × 8 block of its first component.
    private const int MinJpegPixelsPerByte = 8 * 8 * 8;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The declared size of a PNG or JPEG that passes the checks; false for anything else.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var sized = bytes.StartsWith(PngSignature) ? TryReadPng(bytes, out width, out height)
            : bytes.Length > 2 && bytes[0] == 0xFF && bytes[1] == 0xD8 && TryReadJpeg(bytes, out width, out height);
        return sized && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var bitsPerPixel = 0;
        long compressed = 0;
        for (var position = PngSignature.Length; ;)
        {
            if (bytes.Length - position < 12)
                return false;
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[position..]);
            var type = bytes.Slice(position + 4, 4);
            if (length > (uint)(bytes.Length - position - 12))
                return false;
            var data = bytes.Slice(position + 8, (int)length);
            if (position == PngSignature.Length)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                    return false;
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue);
                bitsPerPixel = data[8] * Channels(data[9]);
            }
            else if (type.SequenceEqual("IDAT"u8))
                compressed += length;
            else if (type.SequenceEqual("IEND"u8))
                return bitsPerPixel > 0 && compressed * MaxDeflateRatio >= (long)height * ((((long)width * bitsPerPixel) + 7) / 8);

            position += 12 + (int)length;
        }
    }

    // 0 for a colour type that does not exist, which fails the check.
    private static int Channels(byte colorType) => colorType switch
    {
        0 or 3 => 1,
        2 => 3,
        4 => 2,
        6 => 4,
        _ => 0,
    };

    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        for (var position = 2; position < bytes.Length - 1;)
        {
            if (bytes[position] != 0xFF)
                return false;
            var marker = bytes[position + 1];
            if (marker == 0xFF)
            {
                position++;
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                position += 2;
                continue;
            }

            if (bytes.Length - position < 4)
                return false;
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(position + 2)..]);
            if (length < 2 || length > bytes.Length - position - 2)
                return false;
            var segment = bytes.Slice(position + 4, length - 2);
            if (IsFrameHeader(marker))
            {
                if (segment.Length < 6)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(segment[1..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(segment[3..]);
            }
            else if (marker == 0xDA)
                return width > 0 && (long)bytes.Length * MinJpegPixelsPerByte >= (long)width * height;

            position += 2 + length;
        }

        return false;
    }

    // The start-of-frame markers; C4, C8 and CC share the range but are tables and an extension.
    private static bool IsFrameHeader(byte marker) =>
        marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
}
