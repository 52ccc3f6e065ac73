namespace Voidwright.Foundation.Values;

/// <summary>
/// A byte array usable as a key: equal when the bytes are equal. The bytes are not copied and must not change once
/// the hash has been asked for.
/// </summary>
public sealed class BinaryData
{
    private int? _hash;

    public BinaryData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public byte[] Data { get; }

    /// <summary>The product of (byte + 1) over the bytes, wrapping in 32 bits; computed once.</summary>
    public override int GetHashCode() => _hash ??= ComputeHash(Data);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is BinaryData other && Data.AsSpan().SequenceEqual(other.Data));

    private static int ComputeHash(byte[] data)
    {
        var hash = 1;
        foreach (var value in data)
            hash = unchecked(hash * (value + 1));
        return hash;
    }
}
