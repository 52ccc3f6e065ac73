/*
 * Decodes a zlib stream in one forward pass: Inflate checks the header, takes blocks until one is
 * flagged as the last, and only then compares the checksum and returns the result. Both compressed
 * block types end in the same symbol loop, run either with the fixed codes or with codes built
 * from tables the block carries. The BitReader goes through the steps by reference so that they
 * share one read position; a copy would advance alone. One ChunkedOutput is both the result and
 * the history that back-references copy from. Faults in the stream surface as
 * InvalidDataException, so no partial output is returned.
 */
namespace Voidwright.GameModel.Serialization;

/// <summary>
/// Reads one zlib stream (a two-byte header, deflate blocks, an Adler-32 check) exactly and within a bound: a stream
/// that is cut anywhere, lacks its check or fails it is refused, and output past the bound is refused before it is
/// held. The framework's stream reader answers a cut stream with a short result and grows its buffer without a bound,
/// which is why saves and packed mods come through here. Bytes behind the stream are not read. Thread-safe.
/// </summary>
internal static class ZlibInflater
{
    private const int MaxCodeLength = 15;
    /// <summary>
    /// Two more than a dynamic block may declare: symbols 286 and 287 take part in the fixed code
    /// but have no entry in LengthBase, so InflateBlock refuses them.
    /// </summary>
    private const int LiteralCodes = 288;
    private const int DistanceCodes = 30;
    private const int EndOfBlock = 256;

    /// <summary>
    /// Indexed by symbol minus 257, with LengthExtra giving how many further bits to add. Symbol
    /// 266 has index 9: base 13 and one extra bit, so length 13 or 14.
    /// </summary>
    private static readonly ushort[] LengthBase = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static readonly byte[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    /// <summary>
    /// Indexed by distance symbol, paired with DistanceExtra. Symbol 4 means 5 or 6; the last, 29,
    /// reaches 24577 + 8191 = 32768. No base is below 1, which CopyBack needs to make progress.
    /// </summary>
    private static readonly ushort[] DistanceBase = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static readonly byte[] DistanceExtra = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    /// <summary>
    /// The order in which a dynamic block sends the lengths of its code-length code. Rarely used
    /// symbols come last, so a block can leave them off the end.
    /// </summary>
    private static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    private static readonly HuffmanCode FixedLiterals = HuffmanCode.Build(FixedLiteralLengths());
    /// <summary>
    /// All 32 five-bit patterns get a symbol here, though 30 and 31 stand for no distance;
    /// InflateBlock refuses those two after decoding.
    /// </summary>
    private static readonly HuffmanCode FixedDistances = HuffmanCode.Build(Enumerable.Repeat((byte)5, 32).ToArray());

    /// <summary>The stream at the start of <paramref name="input"/>, inflated.</summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are no zlib stream, the stream is cut or damaged, its check fails, or it inflates past
    /// <paramref name="maxLength"/> bytes.
    /// </exception>
    public static byte[] Inflate(ReadOnlySpan<byte> input, int maxLength)
    {
        // Zero is a valid bound: it admits only a stream that inflates to nothing.
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        var reader = new BitReader(input);
        ReadHeader(ref reader);
        var output = new ChunkedOutput(maxLength);
        bool last;
        do
        {
            // The flag is read before the block but acted on after it, since the last block
            // carries data like the others.
            last = reader.Bits(1) == 1;
            switch (reader.Bits(2))
            {
                case 0: CopyStored(ref reader, output); break;
                case 1: InflateBlock(ref reader, output, FixedLiterals, FixedDistances); break;
                case 2: InflateDynamic(ref reader, output); break;
                default: throw Damaged("a block of an unknown type");
            }
        }
        while (!last);

        // The check starts on a byte boundary, so TakeBytes also drops the padding bits after the
        // last block. It is stored high byte first, unlike the little-endian sizes of a stored
        // block.
        var check = reader.TakeBytes(4, "its Adler-32 check");
        var expected = (uint)((check[0] << 24) | (check[1] << 16) | (check[2] << 8) | check[3]);
        if (output.Adler32() != expected)
            throw Damaged("an Adler-32 check that does not match what it holds");
        return output.ToArray();
    }

    private static void ReadHeader(ref BitReader reader)
    {
        // The two bytes, read as one big-endian number, must divide by 31; the low four bits of
        // the first name the method (8 is deflate) and the high four the window size, at most 7.
        // For 78 9C: 0x789C is 30876 = 31 * 996, method 8, window 7.
        var header = reader.TakeBytes(2, "its header");
        if (((header[0] << 8) | header[1]) % 31 != 0 || (header[0] & 0x0F) != 8 || header[0] >> 4 > 7)
            throw new InvalidDataException("zlib stream: not a zlib stream with deflate data");
        if ((header[1] & 0x20) != 0)
            throw new InvalidDataException("zlib stream: needs a preset dictionary");
    }

    private static void CopyStored(ref BitReader reader, ChunkedOutput output)
    {
        // The length comes twice, the second time with its bits inverted: 5 bytes are announced as
        // 05 00 FA FF. A length of 0 is allowed and writes nothing.
        var sizes = reader.TakeBytes(4, "a stored block's length");
        var length = sizes[0] | (sizes[1] << 8);
        if ((sizes[2] | (sizes[3] << 8)) != (~length & 0xFFFF))
            throw Damaged("a stored block whose length check fails");
        output.Write(reader.TakeBytes(length, "the end of a stored block"));
    }

    private static void InflateDynamic(ref BitReader reader, ChunkedOutput output)
    {
        // The three counts are sent less their minimum. Five bits could give up to 288 literal
        // codes and 32 distance codes, so the excess is refused before any table is read.
        var literalCount = (int)reader.Bits(5) + 257;
        var distanceCount = (int)reader.Bits(5) + 1;
        var codeLengthCount = (int)reader.Bits(4) + 4;
        if (literalCount > 286 || distanceCount > DistanceCodes)
            throw Damaged("a block with too many codes");

        Span<byte> codeLengthLengths = stackalloc byte[CodeLengthOrder.Length];
        // Lengths arrive in the order of CodeLengthOrder and are stored by symbol; symbols past
        // the count keep length 0 and get no code.
        for (var i = 0; i < codeLengthCount; i++)
            codeLengthLengths[CodeLengthOrder[i]] = (byte)reader.Bits(3);
        var codeLengths = HuffmanCode.Build(codeLengthLengths);

        // Literal and distance lengths form one run, because a repeat may start among the literals
        // and end among the distances. They are split only once the array is full.
        var lengths = new byte[literalCount + distanceCount];
        for (var i = 0; i < lengths.Length;)
        {
            var symbol = codeLengths.Decode(ref reader);
            if (symbol < 16)
            {
                lengths[i++] = (byte)symbol;
                continue;
            }

            // Symbol 16 repeats the previous length 3 to 6 times, 17 writes 3 to 10 zeros and 18
            // writes 11 to 138. Symbol 16 needs a predecessor, hence the case for i == 0.
            var (value, repeat) = symbol switch
            {
                16 when i == 0 => throw Damaged("a repeated code length with nothing before it"),
                16 => (lengths[i - 1], 3 + (int)reader.Bits(2)),
                17 => ((byte)0, 3 + (int)reader.Bits(3)),
                _ => ((byte)0, 11 + (int)reader.Bits(7)),
            };
            if (i + repeat > lengths.Length)
                throw Damaged("code lengths that run past their count");
            lengths.AsSpan(i, repeat).Fill(value);
            i += repeat;
        }

        // Without a code for symbol 256 the symbol loop could never finish the block normally.
        if (lengths[EndOfBlock] == 0)
            throw Damaged("a block without an end code");
        // The distance lengths may all be 0, as in a block of literals only: Build takes such a
        // code, and decoding fails only if a distance is then asked for.
        InflateBlock(ref reader, output, HuffmanCode.Build(lengths.AsSpan(0, literalCount)), HuffmanCode.Build(lengths.AsSpan(literalCount)));
    }

    private static void InflateBlock(ref BitReader reader, ChunkedOutput output, HuffmanCode literals, HuffmanCode distances)
    {
        while (true)
        {
            var symbol = literals.Decode(ref reader);
            if (symbol < EndOfBlock)
            {
                output.Write((byte)symbol);
                continue;
            }

            if (symbol == EndOfBlock)
                return;
            symbol -= 257;
            if (symbol >= LengthBase.Length)
                throw Damaged("an unknown length code");
            // The order of reads is fixed by the format: length symbol, its extra bits, distance
            // symbol, its extra bits.
            var length = LengthBase[symbol] + (int)reader.Bits(LengthExtra[symbol]);
            var distanceSymbol = distances.Decode(ref reader);
            if (distanceSymbol >= DistanceCodes)
                throw Damaged("an unknown distance code");
            var distance = DistanceBase[distanceSymbol] + (int)reader.Bits(DistanceExtra[distanceSymbol]);
            output.CopyBack(distance, length);
        }
    }

    private static byte[] FixedLiteralLengths()
    {
        var lengths = new byte[LiteralCodes];
        lengths.AsSpan(0, 144).Fill(8);
        lengths.AsSpan(144, 112).Fill(9);
        lengths.AsSpan(256, 24).Fill(7);
        lengths.AsSpan(280, 8).Fill(8);
        return lengths;
    }

    /// <summary>
    /// The argument completes the sentence "damaged, with ...", so callers pass a noun phrase; Cut
    /// does the same for "ends before ...".
    /// </summary>
    private static InvalidDataException Damaged(string what) => new("zlib stream: damaged, with " + what);

    private static InvalidDataException Cut(string what) => new("zlib stream: ends before " + what);

    /// <summary>Deflate's bit order: the least significant bit of each byte first.</summary>
    private ref struct BitReader
    {
        private readonly ReadOnlySpan<byte> _input;
        private int _position;
        /// <summary>
        /// Holds the bits read ahead, the next one lowest. Bits from _count upward must be 0, since
        /// Refill adds new bytes with OR.
        /// </summary>
        private ulong _bits;
        private int _count;

        public BitReader(ReadOnlySpan<byte> input) => _input = input;

        /// <summary>
        /// A count of 0 gives 0 and consumes nothing, which the length and distance symbols without
        /// extra bits rely on.
        /// </summary>
        public uint Bits(int count)
        {
            if (_count < count)
            {
                Refill();
                if (_count < count)
                    throw Cut("its last block");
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

        /// <summary>
        /// Shows the next bits without consuming them. Near the end of input the missing high bits
        /// read as 0, so the caller must compare what it uses with available.
        /// </summary>
        public uint Peek(int count, out int available)
        {
            if (_count < count)
                Refill();
            available = _count;
            return (uint)(_bits & ((1UL << count) - 1));
        }

        /// <summary>
        /// Makes no check of its own: count must not exceed the available bits that Peek reported.
        /// </summary>
        public void Skip(int count)
        {
            _bits >>= count;
            _count -= count;
        }

        /// <summary>Whole bytes from the next byte boundary on; the bits left in the current byte are dropped.</summary>
        public ReadOnlySpan<byte> TakeBytes(int length, string what)
        {
            // Refill may have read whole bytes ahead, and these are given back first. With 8 bytes
            // loaded and 3 bits used, _count is 61, so 7 bytes return and reading resumes at the
            // second byte.
            _position -= _count / 8;
            _bits = 0;
            _count = 0;
            if (_input.Length - _position < length)
                throw Cut(what);
            var bytes = _input.Slice(_position, length);
            _position += length;
            return bytes;
        }

        private void Refill()
        {
            // A byte is added only while 8 bits are free, so the buffer ends with 57 to 64 bits
            // unless the input runs out. Running out is no error here; the callers decide.
            while (_count <= 56 && _position < _input.Length)
            {
                _bits |= (ulong)_input[_position++] << _count;
                _count += 8;
            }
        }
    }

    /// <summary>A canonical prefix code: a table for the short codes, a walk by code length for the rest.</summary>
    private sealed class HuffmanCode
    {
        private const int FastBits = 9;

        /// <summary>
        /// Number of codes of each length. Together with _symbols, sorted by code length and then
        /// by symbol, it describes the whole code for the slow walk.
        /// </summary>
        private readonly short[] _counts = new short[MaxCodeLength + 1];
        private readonly short[] _symbols;
        /// <summary>
        /// Each entry packs symbol &lt;&lt; 4 | length. Length is at least 1 for a real code, so 0
        /// marks a pattern with no short code.
        /// </summary>
        private readonly ushort[] _fast = new ushort[1 << FastBits];

        private HuffmanCode(int symbolCount) => _symbols = new short[symbolCount];

        /// <summary>An incomplete code is taken (its unused codes fail when met); an over-full one is refused.</summary>
        public static HuffmanCode Build(ReadOnlySpan<byte> lengths)
        {
            var code = new HuffmanCode(lengths.Length);
            foreach (var length in lengths)
                code._counts[length]++;
            code._counts[0] = 0;
            // Counts the codes still free at each length: the number doubles with each added bit,
            // less those used. Three codes of length 1 give 2 - 3 = -1, which is over-full.
            var left = 1;
            for (var length = 1; length <= MaxCodeLength; length++)
            {
                left = (left << 1) - code._counts[length];
                if (left < 0)
                    throw Damaged("an over-full prefix code");
            }

            // offsets holds the next slot in _symbols for each length, nextCode the next code
            // value. Lengths 2, 1, 2 for symbols 0, 1, 2 sort the symbols as 1, 0, 2 and give them
            // the codes 0, 10, 11. The extra element takes the write at length + 1 in the final
            // round.
            Span<int> offsets = stackalloc int[MaxCodeLength + 2];
            Span<int> nextCode = stackalloc int[MaxCodeLength + 2];
            for (var length = 1; length <= MaxCodeLength; length++)
            {
                offsets[length + 1] = offsets[length] + code._counts[length];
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
                // Advances for long codes too, so that codes of one length stay consecutive, as
                // DecodeSlowly assumes.
                nextCode[length]++;
            }

            return code;
        }

        public int Decode(ref BitReader reader)
        {
            var entry = _fast[reader.Peek(FastBits, out var available)];
            // An entry longer than the available bits matched partly on padding zeros. The slow
            // walk then runs out of real bits and reports the cut.
            if (entry != 0 && (entry & 0xF) <= available)
            {
                reader.Skip(entry & 0xF);
                return entry >> 4;
            }

            return DecodeSlowly(ref reader);
        }

        private int DecodeSlowly(ref BitReader reader)
        {
            // first is the lowest code of the current length and index the slot of its symbol.
            // With the codes 0, 10, 11, the bits 11 miss at length 1 (1 - 0 is not below 1), then
            // first is 2, index is 1, and 3 - 2 = 1 picks slot 2.
            int code = 0, first = 0, index = 0;
            for (var length = 1; length <= MaxCodeLength; length++)
            {
                var bit = reader.TryBit();
                if (bit < 0)
                    throw Cut("its last block");
                code |= bit;
                var count = _counts[length];
                if (code - first < count)
                    return _symbols[index + code - first];
                index += count;
                first = (first + count) << 1;
                code <<= 1;
            }

            throw Damaged("a code that names no symbol");
        }

        // Codes are sent from their top bit down, so the table is indexed by the reversed code.
        private void AddFast(int symbol, int length, int canonical)
        {
            var reversed = 0;
            for (var i = 0; i < length; i++)
                reversed |= ((canonical >> i) & 1) << (length - 1 - i);
            // The bits above the code belong to whatever follows, so each of their values needs an
            // entry: code 10 reverses to 1 and fills 1, 5, 9 and so on.
            for (var i = reversed; i < _fast.Length; i += 1 << length)
                _fast[i] = (ushort)((symbol << 4) | length);
        }
    }

    /// <summary>
    /// The output in fixed chunks, so it never holds more than its bound and is copied once, at the end, into an
    /// array of its exact length.
    /// </summary>
    private sealed class ChunkedOutput
    {
        private const int ChunkBits = 16;
        private const int ChunkSize = 1 << ChunkBits;
        private const int AdlerModulus = 65521;
        // The most bytes the sums can take before they must be reduced, so they never overflow 32 bits.
        private const int AdlerBlock = 5552;

        private readonly List<byte[]> _chunks = [];
        private readonly int _maxLength;
        /// <summary>
        /// The last chunk in _chunks, or an empty array before the first write, so the test for a
        /// full chunk also allocates the first one. Earlier chunks are full, so byte p lies in
        /// chunk p &gt;&gt; 16 at p &amp; 0xFFFF.
        /// </summary>
        private byte[] _current = [];
        private int _used;
        private int _length;

        public ChunkedOutput(int maxLength) => _maxLength = maxLength;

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
                throw Damaged("a distance that reaches before its start");
            Reserve(length);
            // With "ab" written, distance 2 and length 5 copy 2, 2 and 1 bytes and leave
            // "abababa". Each run also stops at the end of the source chunk and of the current
            // one.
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
            // The sum a starts at 1, so empty output gives 1; a single byte 97 makes both sums 98,
            // giving 0x00620062.
            uint a = 1, b = 0;
            var left = _length;
            foreach (var chunk in _chunks)
            {
                // The last chunk is usually part full; left keeps its unused tail out of the sums.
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
            // Called before anything is stored. Subtracting from the bound, which _length never
            // exceeds, avoids the overflow that _length + count could meet.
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

        /// <summary>
        /// Call only when the current chunk is full; a gap would break the mapping from position to
        /// chunk.
        /// </summary>
        private void NextChunk()
        {
            _current = new byte[ChunkSize];
            _chunks.Add(_current);
            _used = 0;
        }
    }
}
