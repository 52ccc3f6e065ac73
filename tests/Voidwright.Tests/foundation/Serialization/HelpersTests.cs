/*
 * Pins down the byte format that Helpers writes and reads: little-endian numbers, and a four-byte
 * length or count ahead of strings, arrays and maps. Three static tables keyed by name feed the
 * theories: Encodings yields bytes to compare with literal hex, Readers wraps each decoder in one
 * delegate shape, and Samples holds a valid input per reader for the tests to cut or rearrange. A
 * theory passes only the name and looks up the rest, so a name has to match in the tables it is
 * used with. The other tests cover round trips, malformed input and the position each decoder
 * leaves in the shared index.
 */
using System.Numerics;
using Voidwright.Foundation.Maths;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Foundation.Serialization;

public sealed class HelpersTests
{
    /// <summary>
    /// Func cannot declare a ref parameter, and the readers move the caller's index, so the table
    /// needs its own delegate type. Returning object lets decoders of different result types share
    /// it.
    /// </summary>
    private delegate object? Reader(byte[] data, ref int index);

    /// <summary>
    /// Each entry is a delegate, so an encoder that throws fails its own case rather than the
    /// static initialisation of the whole class. The casts on null pick the overload under test.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Encodings = new()
    {
        ["int32 1"] = () => Helpers.Serialize(1),
        ["int32 -2"] = () => Helpers.Serialize(-2),
        ["int64 1"] = () => Helpers.Serialize(1L),
        ["float 1"] = () => Helpers.Serialize(1f),
        ["float -0"] = () => Helpers.Serialize(-0f),
        ["string abc"] = () => Helpers.Serialize("abc"),
        ["string empty"] = () => Helpers.Serialize(string.Empty),
        ["string null"] = () => Helpers.Serialize((string?)null),
        ["string e-acute"] = () => Helpers.Serialize("é"),
        ["string lone surrogate"] = () => Helpers.Serialize("\uD800"),
        ["byte array null"] = () => Helpers.Serialize((byte[]?)null),
        ["vector"] = () => Helpers.Serialize(new Vector2(1f, -2f)),
        ["position"] = () => Helpers.Serialize(new Position(0.5f, 0.25f)),
        ["int list null"] = () => Helpers.Serialize((IEnumerable<int>?)null),
        ["int set"] = () => Helpers.Serialize(new HashSet<int> { 3 }),
        ["int64 list 5"] = () => Helpers.Serialize(new[] { 5L }),
        ["string list with null"] = () => Helpers.Serialize(new[] { null, "a" }),
        ["byte array list"] = () => Helpers.Serialize(new[] { Array.Empty<byte>(), [9] }),
        ["dictionary int int"] = () => Helpers.Serialize(new Dictionary<int, int> { [7] = 2 }),
        ["dictionary long int"] = () => Helpers.Serialize(new Dictionary<long, int> { [-1] = 2 }),
        ["dictionary int long"] = () => Helpers.Serialize(new Dictionary<int, long> { [1] = -1 }),
        ["dictionary int float"] = () => Helpers.Serialize(new Dictionary<int, float> { [1] = 1f }),
    };

    /// <summary>
    /// Where a reader takes the allow-null flag it gets false here, because the negative-count test
    /// needs an empty collection and would fail on null.
    /// </summary>
    private static readonly Dictionary<string, Reader> Readers = new()
    {
        ["int"] = (byte[] d, ref int i) => Helpers.DeserializeInt(d, ref i),
        ["long"] = (byte[] d, ref int i) => Helpers.DeserializeLong(d, ref i),
        ["float"] = (byte[] d, ref int i) => Helpers.DeserializeFloat(d, ref i),
        ["string"] = (byte[] d, ref int i) => Helpers.DeserializeString(d, ref i),
        ["byte array"] = (byte[] d, ref int i) => Helpers.DeserializeByteArray(d, ref i, false),
        ["vector"] = (byte[] d, ref int i) => Helpers.DeserializeVector2(d, ref i),
        ["position"] = (byte[] d, ref int i) => Helpers.DeserializePosition(d, ref i),
        ["int array"] = (byte[] d, ref int i) => Helpers.DeserializeIntArray(d, ref i),
        ["hash set"] = (byte[] d, ref int i) => Helpers.DeserializeHashSet(d, ref i),
        ["long array"] = (byte[] d, ref int i) => Helpers.DeserializeLongArray(d, ref i, false),
        ["string array"] = (byte[] d, ref int i) => Helpers.DeserializeStringArray(d, ref i),
        ["byte arrays"] = (byte[] d, ref int i) => Helpers.DeserializeByteArrays(d, ref i),
        ["dictionary"] = (byte[] d, ref int i) => Helpers.DeserializeDictionary(d, ref i),
        ["dictionary long int"] = (byte[] d, ref int i) => Helpers.DeserializeDictionaryLongInt(d, ref i),
        ["dictionary int long"] = (byte[] d, ref int i) => Helpers.DeserializeDictionaryIntLong(d, ref i),
        ["dictionary int float"] = (byte[] d, ref int i) => Helpers.DeserializeDictionaryIntFloat(d, ref i),
    };

    // A valid encoding for each reader, long enough to be cut inside its count, its length and its payload.
    private static readonly Dictionary<string, byte[]> Samples = new()
    {
        ["int"] = Helpers.Serialize(1),
        ["long"] = Helpers.Serialize(1L),
        ["float"] = Helpers.Serialize(1f),
        ["string"] = Helpers.Serialize("héllo"),
        ["byte array"] = Helpers.Serialize(new byte[] { 1, 2, 3 }),
        ["vector"] = Helpers.Serialize(Vector2.One),
        ["position"] = Helpers.Serialize(new Position(0.5f, 0.5f)),
        ["int array"] = Helpers.Serialize(new[] { 1, 2 }),
        ["hash set"] = Helpers.Serialize(new[] { 1, 2 }),
        ["long array"] = Helpers.Serialize(new[] { 1L, 2L }),
        ["string array"] = Helpers.Serialize(new[] { "ab", "c" }),
        ["byte arrays"] = Helpers.Serialize(new[] { new byte[] { 1 }, [2, 3] }),
        ["dictionary"] = Helpers.Serialize(new Dictionary<int, int> { [1] = 2, [3] = 4 }),
        ["dictionary long int"] = Helpers.Serialize(new Dictionary<long, int> { [1] = 2 }),
        ["dictionary int long"] = Helpers.Serialize(new Dictionary<int, long> { [1] = 2 }),
        ["dictionary int float"] = Helpers.Serialize(new Dictionary<int, float> { [1] = 2 }),
    };

    /// <summary>
    /// Readers that take a negative count as empty. The string reader also starts with a length but
    /// is left out, since it throws on a negative one.
    /// </summary>
    private static readonly string[] CountedReaders =
    [
        "byte array", "int array", "hash set", "long array", "string array", "byte arrays",
        "dictionary", "dictionary long int", "dictionary int long", "dictionary int float",
    ];

    /// <summary>
    /// The subset of counted readers that reject a repeated key. The hash set is absent because it
    /// merges duplicates instead.
    /// </summary>
    private static readonly string[] DictionaryReaders =
        ["dictionary", "dictionary long int", "dictionary int long", "dictionary int float"];

    public static TheoryData<string> CountedReaderNames => [.. CountedReaders];

    public static TheoryData<string> DictionaryReaderNames => [.. DictionaryReaders];

    /// <summary>
    /// Pairs each sample's name with every length shorter than the whole, and the test does the
    /// slicing itself. The four-byte int gives 0, 1, 2 and 3.
    /// </summary>
    public static TheoryData<string, int> Cuts
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (name, sample) in Samples)
            {
                // Stops short of the full length, which would be a valid value and would not
                // throw.
                for (var length = 0; length < sample.Length; length++)
                    data.Add(name, length);
            }
            return data;
        }
    }

    /// <summary>
    /// The hex is split into pairs and joined with spaces to match the literals. Lengths count
    /// UTF-8 bytes, not characters: "é" has length 2, and a lone surrogate becomes the three-byte
    /// replacement character EF BF BD. Null and empty strings both encode as a zero length, so a
    /// reader cannot tell them apart, and a null inside a string list is written the same way.
    /// </summary>
    [Theory]
    [InlineData("int32 1", "01 00 00 00")]
    [InlineData("int32 -2", "FE FF FF FF")]
    [InlineData("int64 1", "01 00 00 00 00 00 00 00")]
    [InlineData("float 1", "00 00 80 3F")]
    [InlineData("float -0", "00 00 00 80")]
    [InlineData("string abc", "03 00 00 00 61 62 63")]
    [InlineData("string empty", "00 00 00 00")]
    [InlineData("string null", "00 00 00 00")]
    [InlineData("string e-acute", "02 00 00 00 C3 A9")]
    [InlineData("string lone surrogate", "03 00 00 00 EF BF BD")]
    [InlineData("byte array null", "00 00 00 00")]
    [InlineData("vector", "00 00 80 3F 00 00 00 C0")]
    [InlineData("position", "00 00 00 3F 00 00 80 3E")]
    [InlineData("int list null", "00 00 00 00")]
    [InlineData("int set", "01 00 00 00 03 00 00 00")]
    [InlineData("int64 list 5", "01 00 00 00 05 00 00 00 00 00 00 00")]
    [InlineData("string list with null", "02 00 00 00 00 00 00 00 01 00 00 00 61")]
    [InlineData("byte array list", "02 00 00 00 00 00 00 00 01 00 00 00 09")]
    [InlineData("dictionary int int", "01 00 00 00 07 00 00 00 02 00 00 00")]
    [InlineData("dictionary long int", "01 00 00 00 FF FF FF FF FF FF FF FF 02 00 00 00")]
    [InlineData("dictionary int long", "01 00 00 00 01 00 00 00 FF FF FF FF FF FF FF FF")]
    [InlineData("dictionary int float", "01 00 00 00 01 00 00 00 00 00 80 3F")]
    public void EncodingIsByteExact(string encoding, string expected) =>
        Assert.Equal(expected, Convert.ToHexString(Encodings[encoding]()).Chunk(2).Select(c => new string(c)).Aggregate((a, b) => $"{a} {b}"));

    [Theory]
    [InlineData(0x7FC00001u)] // quiet NaN with a payload
    [InlineData(0xFF812345u)] // signalling NaN, negative
    [InlineData(0x80000000u)] // negative zero
    [InlineData(0xFF800000u)] // negative infinity
    [InlineData(0x00000001u)] // smallest subnormal
    public void FloatsRoundTripBitForBit(uint bits)
    {
        var value = BitConverter.UInt32BitsToSingle(bits);
        var index = 0;
        var read = Helpers.DeserializeFloat(Helpers.Serialize(value), ref index);
        // Compared as bits because float equality treats -0 and 0 as equal and cannot tell one NaN
        // payload from another.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(read));
    }

    /// <summary>
    /// Coordinates already inside the area, and the odd values beside them, must come through the
    /// reader's wrapping unchanged. X and Y differ in each case, so swapping them would fail.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u, 0x3F000000u)] // 0 and 0.5
    [InlineData(0x80000000u, 0x3F7FFFFFu)] // negative zero and the largest value below 1
    [InlineData(0x00000001u, 0x3E800000u)] // smallest subnormal and 0.25
    [InlineData(0x7FC00001u, 0x3DCCCCCDu)] // a NaN with its payload and 0.1
    public void PositionsRoundTripBitForBit(uint x, uint y)
    {
        var position = new Position(BitConverter.UInt32BitsToSingle(x), BitConverter.UInt32BitsToSingle(y));
        var index = 0;

        var read = Helpers.DeserializePosition(Helpers.Serialize(position), ref index);

        Assert.Equal((x, y), (BitConverter.SingleToUInt32Bits(read.X), BitConverter.SingleToUInt32Bits(read.Y)));
        // Two four-byte floats, with nothing before or between them.
        Assert.Equal(8, index);
    }

    /// <summary>
    /// Wrapping keeps the fractional part above the floor: 1.25 - 1 = 0.25, and -0.25 - (-1) =
    /// 0.75. These values are exact in binary, so no tolerance is needed.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    public void PositionOutsideTheAreaReadsBackWrapped(float stored, float expected)
    {
        var index = 0;
        // Built from two bare floats rather than a Position, so the out-of-range values reach the
        // reader whatever Position does with them.
        var read = Helpers.DeserializePosition([.. Helpers.Serialize(stored), .. Helpers.Serialize(stored)], ref index);
        Assert.Equal((expected, expected), (read.X, read.Y));
    }

    /// <summary>
    /// The format carries no type tags, so values can only be read back in the order and with the
    /// types they were written. A decoder that moves the index too little or too far corrupts the
    /// values after it.
    /// </summary>
    [Fact]
    public void ValuesWrittenInSuccessionReadBackInOrder()
    {
        byte[] data =
        [
            .. Helpers.Serialize(-7), .. Helpers.Serialize(long.MinValue), .. Helpers.Serialize("Ω ship"),
            .. Helpers.Serialize(new byte[] { 0, 255 }), .. Helpers.Serialize(new[] { 3, 1, 3 }),
            .. Helpers.Serialize(new[] { long.MaxValue }), .. Helpers.Serialize(new[] { "x", "" }),
            .. Helpers.Serialize(new[] { new byte[] { 5 }, [] }), .. Helpers.Serialize(new Dictionary<int, int> { [1] = -1, [2] = 0 }),
            .. Helpers.Serialize(new Vector2(0.5f, -3f)),
        ];
        var index = 0;

        Assert.Equal(-7, Helpers.DeserializeInt(data, ref index));
        Assert.Equal(long.MinValue, Helpers.DeserializeLong(data, ref index));
        Assert.Equal("Ω ship", Helpers.DeserializeString(data, ref index));
        Assert.Equal(new byte[] { 0, 255 }, Helpers.DeserializeByteArray(data, ref index, true));
        // Three elements were written, 3, 1 and 3. The set keeps two, but the index must still
        // pass all three.
        Assert.Equal(new HashSet<int> { 1, 3 }, Helpers.DeserializeHashSet(data, ref index));
        Assert.Equal(new[] { long.MaxValue }, Helpers.DeserializeLongArray(data, ref index, true));
        Assert.Equal(new[] { "x", "" }, Helpers.DeserializeStringArray(data, ref index));
        Assert.Equal(new[] { new byte[] { 5 }, [] }, Helpers.DeserializeByteArrays(data, ref index));
        Assert.Equal(new Dictionary<int, int> { [1] = -1, [2] = 0 }, Helpers.DeserializeDictionary(data, ref index));
        Assert.Equal(new Vector2(0.5f, -3f), Helpers.DeserializeVector2(data, ref index));
        // Catches a last decoder that stops early or runs over.
        Assert.Equal(data.Length, index);
    }

    [Theory]
    [MemberData(nameof(CountedReaderNames))]
    public void NegativeCountReadsEmptyAndReadingGoesOnAfterIt(string reader)
    {
        // A count of -1 followed by the int 42. Reading 42 afterwards shows that the reader
        // consumed just the four count bytes.
        byte[] data = [0xFF, 0xFF, 0xFF, 0xFF, 42, 0, 0, 0];
        var index = 0;

        var value = Readers[reader](data, ref index);

        Assert.Empty(Assert.IsAssignableFrom<System.Collections.IEnumerable>(value));
        Assert.Equal(42, Helpers.DeserializeInt(data, ref index));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ZeroLengthGivesNullOnlyWhenAllowed(bool allowNull)
    {
        var data = Helpers.Serialize(0);
        // Separate indexes, because both readers start on the same four bytes.
        int first = 0, second = 0;

        var bytes = Helpers.DeserializeByteArray(data, ref first, allowNull);
        var longs = Helpers.DeserializeLongArray(data, ref second, allowNull);

        Assert.Equal(allowNull, bytes is null);
        Assert.Equal(allowNull, longs is null);
        Assert.Equal(4, first);
        Assert.Equal(4, second);
    }

    [Fact]
    public void NegativeStringLengthFails()
    {
        var index = 0;
        Assert.Throws<InvalidDataException>(() => Helpers.DeserializeString([0xFF, 0xFF, 0xFF, 0xFF], ref index));
    }

    [Theory]
    [MemberData(nameof(DictionaryReaderNames))]
    public void RepeatedDictionaryKeyFails(string reader)
    {
        var sample = Samples[reader];
        // Cuts the first key-value pair out of a valid sample by dividing the bytes after the
        // count by the count. The int-int sample has 20 bytes and count 2, so a pair is 16 / 2 = 8
        // bytes, at 4..12.
        var pair = sample[4..(4 + (sample.Length - 4) / BitConverter.ToInt32(sample))];
        byte[] data = [.. Helpers.Serialize(2), .. pair, .. pair];
        var index = 0;

        // Assert.Throws wants this exact type, so an ArgumentException escaping from
        // Dictionary.Add would fail the test.
        Assert.Throws<InvalidDataException>(() => Readers[reader](data, ref index));
    }

    [Fact]
    public void RepeatedSetMemberCountsOnce()
    {
        var index = 0;
        // A set is stored like an int array, so the array encoder can produce the duplicate that a
        // HashSet could not hold.
        Assert.Equal([4], Helpers.DeserializeHashSet(Helpers.Serialize(new[] { 4, 4 }), ref index));
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void BufferEndingInsideAValueFails(string reader, int length)
    {
        var data = Samples[reader][..length];
        var index = 0;

        // Running out of data must surface as InvalidDataException, not as an index or range
        // exception from the array access.
        Assert.Throws<InvalidDataException>(() => Readers[reader](data, ref index));
    }

    [Theory]
    [MemberData(nameof(CountedReaderNames))]
    public void HugeCountFailsBeforeAllocating(string reader)
    {
        // Claims 2,147,483,647 elements with eight bytes behind the count. Even at one byte each
        // they would need about 2 GB.
        byte[] data = [0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3, 4, 5, 6, 7, 8];

        var allocated = Allocations.Least(() => Assert.Throws<InvalidDataException>(() =>
        {
            // Declared inside the delegate so that each run starts at the count.
            var index = 0;
            Readers[reader](data, ref index);
        }));

        // The limit leaves room for what throwing and catching the exception allocates.
        Assert.True(allocated < 256 * 1024, "the reader allocated for the claimed count");
    }

    [Fact]
    public void ItemCollectionsReadBackAsDictionariesInTheirOwnOrder()
    {
        var ints = new GameItemCollection<int>();
        ints.Add(9, 3);
        // A quantity of zero must survive as an entry and not be dropped.
        ints.Add(-4, 0);
        ints[2] = -7;
        var longs = new GameItemCollection<long>();
        longs.Add(long.MaxValue, 1);
        byte[] data = [.. Helpers.Serialize(ints), .. Helpers.Serialize(longs)];
        var index = 0;

        var readInts = Helpers.DeserializeDictionary(data, ref index);
        var readLongs = Helpers.DeserializeDictionaryLongInt(data, ref index);

        Assert.Equal(ints.Items, readInts);
        Assert.Equal(longs.Items, readLongs);
        // Comparing bytes also fixes the entry order. The first collection takes 4 + 3 * 8 = 28
        // bytes, a count and three int pairs, and the long-keyed one follows.
        Assert.Equal(Helpers.Serialize(new Dictionary<int, int> { [9] = 3, [-4] = 0, [2] = -7 }), data[..(4 + 3 * 8)]);
    }

    [Fact]
    public void ReadBytesAreCopiedOutOfTheInput()
    {
        var data = Helpers.Serialize(new byte[] { 1, 2 });
        var index = 0;
        var copy = Helpers.DeserializeByteArray(data, ref index, false)!;

        // Offset 4 is the first payload byte, just after the length. A result sharing the input's
        // memory would now show 9.
        data[4] = 9;

        Assert.Equal(1, copy[0]);
    }

    /// <summary>
    /// Null is not treated alike everywhere: a null list or string encodes as a zero count, but a
    /// null map throws. A null byte array inside a list also throws, and it must be
    /// ArgumentException itself, since Assert.Throws does not accept the derived
    /// ArgumentNullException.
    /// </summary>
    [Fact]
    public void EncodersRefuseNullMapsAndNullByteArrayElements()
    {
        Assert.Throws<ArgumentNullException>(() => Helpers.Serialize((IReadOnlyDictionary<int, int>)null!));
        Assert.Throws<ArgumentNullException>(() => Helpers.Serialize((IReadOnlyGameItemCollection<long>)null!));
        Assert.Throws<ArgumentException>(() => Helpers.Serialize(new[] { new byte[1], null! }));
    }
}
