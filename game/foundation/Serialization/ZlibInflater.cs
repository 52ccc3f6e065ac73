namespace Voidwright.Foundation.Serialization;

/// <summary>
/// Reads one zlib stream (a two-byte header, deflate blocks, an Adler-32 check) exactly and within a bound: a stream
/// that is cut anywhere, lacks its check or fails it is refused, and output past the bound is refused before it is
/// held. The framework's stream reader answers a cut stream with a short result and grows its buffer without a bound,
/// which is why saves and packed mods come through here. Bytes behind the stream are not read. Thread-safe.
/// </summary>
internal static class ZlibInflater
{
    internal const int MaxCodeLength = 15;
    private const int LiteralCodes = 288;
    private const int DistanceCodes = 30;
    private const int EndOfBlock = 256;

    private static readonly ushort[] LengthBase = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static readonly byte[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    private static readonly ushort[] DistanceBase = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static readonly byte[] DistanceExtra = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    private static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    private static readonly DeflatePrefixCode FixedLiterals = DeflatePrefixCode.Build(FixedLiteralLengths());
    private static readonly DeflatePrefixCode FixedDistances = DeflatePrefixCode.Build(Enumerable.Repeat((byte)5, 32).ToArray());

    /// <summary>The stream at the start of <paramref name="input"/>, inflated.</summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are no zlib stream, the stream is cut or damaged, its check fails, or it inflates past
    /// <paramref name="maxLength"/> bytes.
    /// </exception>
    public static byte[] Inflate(ReadOnlySpan<byte> input, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        var reader = new DeflateBitReader(input);
        ReadHeader(ref reader);
        var output = new InflateOutput(maxLength);
        bool last;
        do
        {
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

        var check = reader.TakeBytes(4, "its Adler-32 check");
        var expected = (uint)((check[0] << 24) | (check[1] << 16) | (check[2] << 8) | check[3]);
        if (output.Adler32() != expected)
            throw Damaged("an Adler-32 check that does not match what it holds");
        return output.ToArray();
    }

    private static void ReadHeader(ref DeflateBitReader reader)
    {
        var header = reader.TakeBytes(2, "its header");
        if (((header[0] << 8) | header[1]) % 31 != 0 || (header[0] & 0x0F) != 8 || header[0] >> 4 > 7)
            throw new InvalidDataException("zlib stream: not a zlib stream with deflate data");
        if ((header[1] & 0x20) != 0)
            throw new InvalidDataException("zlib stream: needs a preset dictionary");
    }

    private static void CopyStored(ref DeflateBitReader reader, InflateOutput output)
    {
        var sizes = reader.TakeBytes(4, "a stored block's length");
        var length = sizes[0] | (sizes[1] << 8);
        if ((sizes[2] | (sizes[3] << 8)) != (~length & 0xFFFF))
            throw Damaged("a stored block whose length check fails");
        output.Write(reader.TakeBytes(length, "the end of a stored block"));
    }

    private static void InflateDynamic(ref DeflateBitReader reader, InflateOutput output)
    {
        var literalCount = (int)reader.Bits(5) + 257;
        var distanceCount = (int)reader.Bits(5) + 1;
        var codeLengthCount = (int)reader.Bits(4) + 4;
        if (literalCount > 286 || distanceCount > DistanceCodes)
            throw Damaged("a block with too many codes");

        Span<byte> codeLengthLengths = stackalloc byte[CodeLengthOrder.Length];
        for (var i = 0; i < codeLengthCount; i++)
            codeLengthLengths[CodeLengthOrder[i]] = (byte)reader.Bits(3);
        var codeLengths = DeflatePrefixCode.Build(codeLengthLengths);

        var lengths = new byte[literalCount + distanceCount];
        for (var i = 0; i < lengths.Length;)
        {
            var symbol = codeLengths.Decode(ref reader);
            if (symbol < 16)
            {
                lengths[i++] = (byte)symbol;
                continue;
            }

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

        if (lengths[EndOfBlock] == 0)
            throw Damaged("a block without an end code");
        InflateBlock(ref reader, output, DeflatePrefixCode.Build(lengths.AsSpan(0, literalCount)), DeflatePrefixCode.Build(lengths.AsSpan(literalCount)));
    }

    private static void InflateBlock(ref DeflateBitReader reader, InflateOutput output, DeflatePrefixCode literals, DeflatePrefixCode distances)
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

    // The two refusals of the inflater and its parts; a test tells a cut stream from a damaged one by the wording.
    internal static InvalidDataException Damaged(string what) => new("zlib stream: damaged, with " + what);

    internal static InvalidDataException Cut(string what) => new("zlib stream: ends before " + what);
}
