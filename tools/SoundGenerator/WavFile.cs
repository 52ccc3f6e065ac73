/*
 * Builds the complete file in memory as one array, a 44-byte header written at fixed offsets
 * followed by little-endian samples.
 */
using System.Buffers.Binary;
using Voidwright.Tools.SoundGenerator.Synth;

namespace Voidwright.Tools.SoundGenerator;

/// <summary>Plain RIFF WAVE: 16-bit PCM, mono, at the signal's rate; nothing but the format and the samples.</summary>
public static class WavFile
{
    public static byte[] Encode(Sound sound)
    {
        // Two bytes per mono sample, so 100 samples give 200 data bytes and a 244-byte array.
        var data = sound.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Sound.Rate);
        // Bytes per second must equal the rate times the 2-byte frame size written next.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Sound.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < sound.Length; i++)
        {
            // Clamping comes before the cast because a bare cast would wrap: 1.5 scales to about
            // 49150 and is held at 32767.
            var v = (short)Math.Clamp((int)MathF.Round(sound.Samples[i] * 32767), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        return bytes;
    }
}
