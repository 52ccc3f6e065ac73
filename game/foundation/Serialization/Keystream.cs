namespace Voidwright.Foundation.Serialization;

/// <summary>
/// The scrambling of the save file and of packed mods: a 16-bit multiply-with-carry generator seeded from the number
/// of bytes it covers XOR a constant of the format, each byte XOR-ed with the low byte of the next state, and an 8-bit
/// sum of the plain bytes XOR-ed with one key more as the checksum. The constants are part of those formats: changing
/// them makes every earlier file unreadable. Thread-safe.
/// </summary>
internal sealed class Keystream
{
    private const uint Multiplier = 36969;

    private readonly uint _seedConstant;

    public Keystream(uint seedConstant) => _seedConstant = seedConstant;

    /// <summary>The file of <paramref name="plain"/>: the bytes scrambled, then their checksum.</summary>
    public byte[] Seal(ReadOnlySpan<byte> plain)
    {
        var file = new byte[plain.Length + 1];
        plain.CopyTo(file);
        file[^1] = Scramble(file.AsSpan(0, plain.Length));
        return file;
    }

    /// <summary>Scrambles <paramref name="plain"/> in place and returns the checksum byte to append.</summary>
    public byte Scramble(Span<byte> plain)
    {
        var state = (uint)plain.Length ^ _seedConstant;
        byte sum = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            state = Step(state);
            sum += plain[i];
            plain[i] ^= (byte)state;
        }
        return (byte)(sum ^ (byte)Step(state));
    }

    /// <summary>Descrambles <paramref name="scrambled"/> (the file less its last byte) in place; returns the checksum it should carry.</summary>
    public byte Descramble(Span<byte> scrambled)
    {
        var state = (uint)scrambled.Length ^ _seedConstant;
        byte sum = 0;
        for (var i = 0; i < scrambled.Length; i++)
        {
            state = Step(state);
            scrambled[i] ^= (byte)state;
            sum += scrambled[i];
        }
        return (byte)(sum ^ (byte)Step(state));
    }

    private static uint Step(uint state) => (state & 0xFFFF) * Multiplier + (state >> 16);
}
