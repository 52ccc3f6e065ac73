using Voidwright.Foundation.Serialization;

namespace Voidwright.Session.Storage;

/// <summary>The save file's keystream and checksum; its constant is part of the file format.</summary>
internal static class SaveFileScrambler
{
    private static readonly Keystream Keystream = new(0x2F6B3C91);

    /// <summary>The file of <paramref name="plain"/>: the bytes scrambled, then their checksum.</summary>
    public static byte[] Seal(ReadOnlySpan<byte> plain) => Keystream.Seal(plain);

    /// <summary>Scrambles <paramref name="plain"/> in place and returns the checksum byte to append.</summary>
    public static byte Scramble(Span<byte> plain) => Keystream.Scramble(plain);

    /// <summary>Descrambles <paramref name="scrambled"/> (the file less its last byte) in place; returns the checksum it should carry.</summary>
    public static byte Descramble(Span<byte> scrambled) => Keystream.Descramble(scrambled);
}
