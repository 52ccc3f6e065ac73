namespace Voidwright.Foundation.Serialization;

/// <summary>The bits of a zlib stream in deflate's order, the least significant bit of each byte first, and its whole bytes.</summary>
internal ref struct DeflateBitReader
{
    private readonly ReadOnlySpan<byte> _input;
    private int _position;
    private ulong _bits;
    private int _count;

    public DeflateBitReader(ReadOnlySpan<byte> input) => _input = input;

    public uint Bits(int count)
    {
        if (_count < count)
        {
            Refill();
            if (_count < count)
                throw ZlibInflater.Cut("its last block");
        }

        var value = (uint)(_bits & ((1UL << count) - 1));
        _bits >>= count;
        _count -= count;
        return value;
    }

    /// <summary>One bit, or -1 when the input has none left.</summary>
    public int TryBit()
    {
        if (_count == 0)
        {
            Refill();
            if (_count == 0)
                return -1;
        }

        return (int)Bits(1);
    }

    public uint Peek(int count, out int available)
    {
        if (_count < count)
            Refill();
        available = _count;
        return (uint)(_bits & ((1UL << count) - 1));
    }

    public void Skip(int count)
    {
        _bits >>= count;
        _count -= count;
    }

    /// <summary>Whole bytes from the next byte boundary on; the bits left in the current byte are dropped.</summary>
    public ReadOnlySpan<byte> TakeBytes(int length, string what)
    {
        _position -= _count / 8;
        _bits = 0;
        _count = 0;
        if (_input.Length - _position < length)
            throw ZlibInflater.Cut(what);
        var bytes = _input.Slice(_position, length);
        _position += length;
        return bytes;
    }

    private void Refill()
    {
        while (_count <= 56 && _position < _input.Length)
        {
            _bits |= (ulong)_input[_position++] << _count;
            _count += 8;
        }
    }
}
