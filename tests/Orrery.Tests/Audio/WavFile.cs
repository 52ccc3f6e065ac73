/*
 * Writes the fixed 44-byte header of a plain WAV file, with its numbers in little-endian order,
 * and appends the sample bytes unchanged. Nothing is checked, so a test can pass data that ends in
 * the middle of a frame.
 */
using System.Buffers.Binary;

namespace Orrery.Tests.Audio;

/// <summary>Builds WAV files in memory for the audio tests.</summary>
internal static class WavFile
{
    /// <summary>A RIFF/WAVE file of <paramref name="data"/> (already in the sample format).</summary>
    public static byte[] Make(int format, int channels, int frequency, int bits, byte[] data)
    {
        // The header is 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header.
        var file = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), frequency);
        // Bytes per second: 22050 Hz in 16-bit stereo gives 22050 * 2 * 16 / 8 = 88200.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), frequency * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), (short)bits);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data.Length);
        data.CopyTo(file.AsSpan(44));
        return file;
    }

    /// <summary>Silent 16-bit mono of <paramref name="samples"/> frames.</summary>
    public static byte[] Silence(int samples, int frequency) => Make(1, 1, frequency, 16, new byte[samples * 2]);
}
