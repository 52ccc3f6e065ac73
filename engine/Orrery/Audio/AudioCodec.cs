/*
 * Turns the bytes of a WAV or OGG file into interleaved float samples, or reads only their
 * channels, rate and length. TryReadInfo and Decode each choose the format from the leading bytes,
 * and both take a WAV's layout from FindWav, so the length announced from the header matches the
 * samples decoded later. They fail differently: TryReadInfo logs the listed exceptions and returns
 * false, while Decode lets them reach its caller. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Orrery.Audio;

/// <summary>Reads WAV (PCM 8, 16, 24 or 32 bits, or 32-bit float) and OGG Vorbis into interleaved float samples.</summary>
internal static class AudioCodec
{
    public readonly record struct Info(int Channels, int Frequency, int Samples);

    /// <summary>
    /// The length test comes first because slicing a shorter span would throw. Bytes 4 to 7, the
    /// RIFF size, are not checked.
    /// </summary>
    public static bool IsWav(ReadOnlySpan<byte> bytes) => bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8);

    public static bool IsOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    /// <summary>The stream's shape without decoding it; false for what is neither a readable WAV nor OGG.</summary>
    public static bool TryReadInfo(byte[] bytes, out Info info)
    {
        info = default;
        try
        {
            if (IsWav(bytes) && FindWav(bytes) is { } wav)
            {
                // Bytes to frames: 400 bytes of 16-bit stereo give 400 / 2 / 2 = 100.
                info = new Info(wav.Channels, wav.Frequency, wav.DataLength / (wav.Bits / 8) / wav.Channels);
                // FindWav does not check the frequency, and AudioClip.Length divides by it, so
                // zero is refused here.
                return info.Channels > 0 && info.Frequency > 0;
            }

            if (IsOgg(bytes))
            {
                using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
                info = new Info(reader.Channels, reader.SampleRate, (int)reader.TotalSamples);
                return info.Channels > 0 && info.Frequency > 0;
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or IOException or NotSupportedException or IndexOutOfRangeException)
        {
            Log.Warning($"AudioCodec: unreadable audio header ({Log.Escape(e.Message)})");
        }

        return false;
    }

    /// <summary>All samples, interleaved by channel, in -1..1.</summary>
    public static float[] Decode(byte[] bytes)
    {
        if (IsOgg(bytes))
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            var samples = new float[reader.TotalSamples * reader.Channels];
            var read = 0;
            int count;
            // One read may return less than asked, so it repeats until full; if the stream ends
            // early, the rest stays zero, which is silence.
            while (read < samples.Length && (count = reader.ReadSamples(samples, read, samples.Length - read)) > 0)
                read += count;
            return samples;
        }

        var wav = FindWav(bytes) ?? throw new InvalidDataException("AudioCodec: no WAV data chunk");
        var data = bytes.AsSpan(wav.DataStart, wav.DataLength);
        var width = wav.Bits / 8;
        var result = new float[data.Length / width];
        for (var i = 0; i < result.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 gives -1. The 24-bit case fills the top
            // three bytes, then shifts down to carry the sign: FF FF FF becomes -1, not 16777215.
            result[i] = (wav.Format, wav.Bits) switch
            {
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        return result;
    }

    private static WavLayout? FindWav(byte[] bytes)
    {
        int channels = 0, frequency = 0, bits = 0, format = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position + 4, 4));
            var body = position + 8;
            // A size of 0xFFFFFFFF reads as -1 and becomes the bytes left in the file.
            if (size < 0 || body + size > bytes.Length)
                size = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2, 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14, 2));
                // 0xFFFE marks the extensible header, whose actual format code opens the subformat
                // field at offset 24.
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8) && channels > 0 && bits is 8 or 16 or 24 or 32 && format is 1 or 3)
            {
                // Drops a trailing partial frame: 10 bytes of 16-bit stereo leave 8.
                var usable = size - (size % (bits / 8 * channels));
                return new WavLayout(format, channels, frequency, bits, body, usable);
            }

            // Chunks are padded to even length, so a 5-byte body advances 6.
            position = body + size + (size & 1);
        }

        return null;
    }

    private readonly record struct WavLayout(int Format, int Channels, int Frequency, int Bits, int DataStart, int DataLength);
}
