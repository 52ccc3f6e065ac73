/*
 * Turns a list of code lengths into a decoder for a deflate block's symbols. Build checks the
 * lengths, sorts the symbols by code length and fills the lookup table, after which nothing
 * changes the code. Decode peeks at the next bits and tries the table first, falling back to a
 * bit-by-bit walk over the counts and sorted symbols.
 */
namespace Voidwright.Foundation.Serialization;

/// <summary>A canonical prefix code of a deflate block: a table for the short codes, a walk by code length for the rest.</summary>
internal sealed class DeflatePrefixCode
{
    private const int FastBits = 9;

    private readonly short[] _counts = new short[ZlibInflater.MaxCodeLength + 1];
    private readonly short[] _symbols;
    /// <summary>
    /// Each entry packs the symbol above a 4-bit code length; 0 marks bits that begin no short
    /// code, since a real length is at least 1.
    /// </summary>
    private readonly ushort[] _fast = new ushort[1 << FastBits];

    private DeflatePrefixCode(int symbolCount) => _symbols = new short[symbolCount];

    /// <summary>An incomplete code is taken (its unused codes fail when met); an over-full one is refused.</summary>
    public static DeflatePrefixCode Build(ReadOnlySpan<byte> lengths)
    {
        var code = new DeflatePrefixCode(lengths.Length);
        foreach (var length in lengths)
            code._counts[length]++;
        code._counts[0] = 0;
        var left = 1;
        for (var length = 1; length <= ZlibInflater.MaxCodeLength; length++)
        {
            // Codes still free at this length: lengths 1, 1, 1 give 2 - 3 = -1 and are refused.
            left = (left << 1) - code._counts[length];
            if (left < 0)
                throw ZlibInflater.Damaged("an over-full prefix code");
        }

        Span<int> offsets = stackalloc int[ZlibInflater.MaxCodeLength + 2];
        Span<int> nextCode = stackalloc int[ZlibInflater.MaxCodeLength + 2];
        for (var length = 1; length <= ZlibInflater.MaxCodeLength; length++)
        {
            offsets[length + 1] = offsets[length] + code._counts[length];
            // Lengths 2, 1, 2 give nextCode[2] = (0 + 1) << 1 = 2, so symbols 0, 1, 2 get codes
            // 10, 0, 11.
            nextCode[length + 1] = (nextCode[length] + code._counts[length]) << 1;
        }

        for (var symbol = 0; symbol < lengths.Length; symbol++)
        {
            var length = lengths[symbol];
            if (length == 0)
                continue;
            code._symbols[offsets[length]++] = (short)symbol;
            if (length <= FastBits)
                code.AddFast(symbol, length, nextCode[length]);
            nextCode[length]++;
        }

        return code;
    }

    public int Decode(ref DeflateBitReader reader)
    {
        var entry = _fast[reader.Peek(FastBits, out var available)];
        // Near the end of input the peeked bits are padded with zeros, so a match longer than the
        // bits available must not count.
        if (entry != 0 && (entry & 0xF) <= available)
        {
            reader.Skip(entry & 0xF);
            return entry >> 4;
        }

        return DecodeSlowly(ref reader);
    }

    private int DecodeSlowly(ref DeflateBitReader reader)
    {
        int code = 0, first = 0, index = 0;
        for (var length = 1; length <= ZlibInflater.MaxCodeLength; length++)
        {
            var bit = reader.TryBit();
            if (bit < 0)
                throw ZlibInflater.Cut("its last block");
            code |= bit;
            var count = _counts[length];
            // Codes of one length are consecutive from first, and their symbols start at index.
            if (code - first < count)
                return _symbols[index + code - first];
            index += count;
            first = (first + count) << 1;
            code <<= 1;
        }

        throw ZlibInflater.Damaged("a code that names no symbol");
    }

    // Codes are sent from their top bit down, so the table is indexed by the reversed code.
    private void AddFast(int symbol, int length, int canonical)
    {
        var reversed = 0;
        for (var i = 0; i < length; i++)
            reversed |= ((canonical >> i) & 1) << (length - 1 - i);
        // The bits after a short code may be anything, so a 2-bit code fills every fourth slot,
        // 128 of 512.
        for (var i = reversed; i < _fast.Length; i += 1 << length)
            _fast[i] = (ushort)((symbol << 4) | length);
    }
}
