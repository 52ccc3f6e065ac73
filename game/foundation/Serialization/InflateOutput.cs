namespace Voidwright.Foundation.Serialization;

/// <summary>
/// What the inflater makes, in fixed chunks, so that it never holds more than its bound and is copied once, at the
/// end, into an array of its exact length. Back references read from the chunks; the Adler-32 is taken over them.
/// </summary>
internal sealed class InflateOutput
{
    private const int ChunkBits = 16;
    private const int ChunkSize = 1 << ChunkBits;
    private const int AdlerModulus = 65521;
    // The most bytes the sums can take before they must be reduced, so they never overflow 32 bits.
    private const int AdlerBlock = 5552;

    private readonly List<byte[]> _chunks = [];
    private readonly int _maxLength;
    private byte[] _current = [];
    private int _used;
    private int _length;

    public InflateOutput(int maxLength) => _maxLength = maxLength;

    public void Write(byte value)
    {
        Reserve(1);
        Append(value);
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        while (!bytes.IsEmpty)
        {
            if (_used == _current.Length)
                NextChunk();
            var count = Math.Min(bytes.Length, _current.Length - _used);
            bytes[..count].CopyTo(_current.AsSpan(_used));
            _used += count;
            _length += count;
            bytes = bytes[count..];
        }
    }

    /// <summary>Repeats <paramref name="length"/> bytes from <paramref name="distance"/> back; the two may overlap.</summary>
    public void CopyBack(int distance, int length)
    {
        if (distance > _length)
            throw ZlibInflater.Damaged("a distance that reaches before its start");
        Reserve(length);
        var source = _length - distance;
        while (length > 0)
        {
            if (_used == _current.Length)
                NextChunk();
            var offset = source & (ChunkSize - 1);
            // A step copies no more than the distance, so it never reads a byte it writes itself.
            var run = Math.Min(Math.Min(length, distance), Math.Min(ChunkSize - offset, _current.Length - _used));
            _chunks[source >> ChunkBits].AsSpan(offset, run).CopyTo(_current.AsSpan(_used));
            _used += run;
            _length += run;
            source += run;
            length -= run;
        }
    }

    public uint Adler32()
    {
        uint a = 1, b = 0;
        var left = _length;
        foreach (var chunk in _chunks)
        {
            var bytes = chunk.AsSpan(0, Math.Min(left, chunk.Length));
            left -= bytes.Length;
            while (!bytes.IsEmpty)
            {
                var block = bytes[..Math.Min(bytes.Length, AdlerBlock)];
                foreach (var value in block)
                {
                    a += value;
                    b += a;
                }

                a %= AdlerModulus;
                b %= AdlerModulus;
                bytes = bytes[block.Length..];
            }
        }

        return (b << 16) | a;
    }

    public byte[] ToArray()
    {
        var result = new byte[_length];
        for (var i = 0; i < _chunks.Count; i++)
        {
            var offset = i << ChunkBits;
            _chunks[i].AsSpan(0, Math.Min(ChunkSize, _length - offset)).CopyTo(result.AsSpan(offset));
        }

        return result;
    }

    private void Reserve(int count)
    {
        if (count > _maxLength - _length)
            throw new InvalidDataException(FormattableString.Invariant($"zlib stream: inflates past {_maxLength} bytes"));
    }

    private void Append(byte value)
    {
        if (_used == _current.Length)
            NextChunk();
        _current[_used++] = value;
        _length++;
    }

    private void NextChunk()
    {
        _current = new byte[ChunkSize];
        _chunks.Add(_current);
        _used = 0;
    }
}
