using System.Buffers.Binary;

namespace Voidwright.Tools.Fuzz;

/// <summary>
/// Damages byte arrays the way storage and hand edits do: flipped bits, bytes and numbers set to edge values, bytes
/// inserted, dropped, repeated or cut off, and pieces of two inputs joined. Reproducible from its seed.
/// </summary>
public sealed class ByteMutator
{
    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0x30, 0x2A];
    private static readonly int[] EdgeNumbers = [0, 1, -1, 2, 255, 256, 65535, 65536, int.MaxValue, int.MinValue, 1 << 30, -(1 << 30), 1_000_000];

    public ByteMutator(int seed) => Random = new Random(seed);

    /// <summary>The generator behind every choice, for targets that choose among their own layers.</summary>
    public Random Random { get; }

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    /// <summary>One to four damages in a row; <paramref name="other"/> is what a join takes its tail from.</summary>
    public byte[] Mutate(byte[] input, byte[]? other = null)
    {
        var bytes = input;
        var count = 1 + Random.Next(4);
        for (var i = 0; i < count; i++)
            bytes = MutateOnce(bytes, other ?? input);
        return bytes;
    }

    /// <summary>
    /// Damages all but the first <paramref name="head"/> bytes, which name what the rest is; the join takes its tail
    /// from another input of the same shape.
    /// </summary>
    public byte[] MutateAfter(int head, IReadOnlyList<byte[]> inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var input = Pick(inputs);
        return [.. input[..head], .. Mutate(input[head..], Pick(inputs)[head..])];
    }

    private byte[] MutateOnce(byte[] bytes, byte[] other)
    {
        if (bytes.Length == 0)
            return [.. EdgeBytes[..(1 + Random.Next(EdgeBytes.Length))]];
        var at = Random.Next(bytes.Length);
        switch (Random.Next(8))
        {
            case 0:
                return Changed(bytes, copy => copy[at] ^= (byte)(1 << Random.Next(8)));
            case 1:
                return Changed(bytes, copy => copy[at] = Pick(EdgeBytes));
            case 2:
                return bytes.Length - at >= 4
                    ? Changed(bytes, copy => BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), Pick(EdgeNumbers)))
                    : Changed(bytes, copy => copy[at] = (byte)Random.Next(256));
            case 3:
                var inserted = new byte[1 + Random.Next(16)];
                Random.NextBytes(inserted);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
            case 4:
                return [.. bytes[..at], .. bytes[Math.Min(bytes.Length, at + 1 + Random.Next(16))..]];
            case 5:
                var length = Math.Min(bytes.Length - at, 1 + Random.Next(64));
                var to = Random.Next(bytes.Length + 1);
                return [.. bytes[..to], .. bytes.AsSpan(at, length), .. bytes[to..]];
            case 6:
                return bytes[..at];
            default:
                return [.. bytes[..at], .. other[Random.Next(other.Length + 1)..]];
        }
    }

    private static byte[] Changed(byte[] bytes, Action<byte[]> change)
    {
        var copy = (byte[])bytes.Clone();
        change(copy);
        return copy;
    }
}
