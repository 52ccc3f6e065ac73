/*
 * Builds binary test records through chained calls that append to one list and return the same
 * instance. Lengths and counts are written as 4-byte integers in front of what they describe.
 */
using System.Buffers.Binary;
using System.Text;

namespace Voidwright.Tests.Session.Fixtures;

/// <summary>Writes records byte by byte, little-endian, apart from the game's own writers, so fixtures check them.</summary>
internal sealed class Bytes
{
    private readonly List<byte> _bytes = [];

    public int Length => _bytes.Count;

    /// <summary>
    /// Lets fixture methods declared to return byte[] end in a chain of calls; the result is a
    /// copy, so later appends do not alter it.
    /// </summary>
    public static implicit operator byte[](Bytes bytes) => bytes.ToArray();

    public Bytes Int(params int[] values)
    {
        Span<byte> buffer = stackalloc byte[4];
        foreach (var value in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
            _bytes.AddRange(buffer);
        }

        return this;
    }

    public Bytes Long(long value)
    {
        Span<byte> buffer = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(buffer, value);
        _bytes.AddRange(buffer);
        return this;
    }

    public Bytes Raw(params byte[] bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "game" becomes 4, 0, 0, 0 and then its four
    /// letters.
    /// </summary>
    public Bytes Text(string text) => Array(Encoding.UTF8.GetBytes(text));

    public Bytes Array(byte[] bytes) => Int(bytes.Length).Raw(bytes);

    /// <summary>A count, then each array with its length.</summary>
    public Bytes Arrays(params byte[][] arrays)
    {
        // With no arguments this writes just a zero count, which is how an empty list is stored.
        Int(arrays.Length);
        foreach (var array in arrays)
            Array(array);
        return this;
    }

    /// <summary>A count, then each pair.</summary>
    public Bytes Map(params (int Key, int Value)[] pairs)
    {
        Int(pairs.Length);
        foreach (var (key, value) in pairs)
            Int(key, value);
        return this;
    }

    public byte[] ToArray() => [.. _bytes];
}
