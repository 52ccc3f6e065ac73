namespace Voidwright.Session.Storage;

/// <summary>
/// The save file's keystream (a 16-bit multiply-with-carry generator seeded from the plain length) and its 8-bit
/// checksum. The two constants are part of the file format: changing them makes every earlier save unreadable.
/// </summary>
internal static class SaveFileScrambler
{
    private const uint SeedConstant = 0x2F6B3C91;
    private const uint Multiplier = 36969;

    /// <summary>Scrambles <paramref name="plain"/> in place and returns the checksum byte to append.</summary>
    public static byte Scramble(Span<byte> plain)
    {
        var state = (uint)plain.Length ^ SeedConstant;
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
    public static byte Descramble(Span<byte> scrambled)
    {
        var state = (uint)scrambled.Length ^ SeedConstant;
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
