/*
 * Checks ZlibInflater against the framework's own zlib compressor and against streams damaged by
 * hand. Body builds repeatable input and Compress turns it into a stream; the tests then inflate
 * that stream and compare the bytes, or expect an InvalidDataException and match its message. The
 * second argument of Inflate is the upper bound on the output, so most tests pass the exact body
 * length.
 */
using System.IO.Compression;
using Voidwright.Foundation.Serialization;

namespace Voidwright.Tests.Foundation.Serialization;

public sealed class ZlibInflaterTests
{
    private static readonly byte[] Sample = Body("text", 400);

    [Theory]
    [InlineData(CompressionLevel.NoCompression, "random", 70_000)] // stored blocks across an output chunk
    [InlineData(CompressionLevel.Fastest, "text", 1)]
    [InlineData(CompressionLevel.Fastest, "random", 5000)]         // mostly literals
    [InlineData(CompressionLevel.SmallestSize, "text", 200_000)]   // dynamic codes, long back references
    [InlineData(CompressionLevel.SmallestSize, "zeros", 300_000)]  // overlapping copies of one byte
    public void InflatesWhatTheFrameworkCompresses(CompressionLevel level, string kind, int length)
    {
        var body = Body(kind, length);

        Assert.Equal(body, ZlibInflater.Inflate(Compress(body, level), body.Length));
    }

    [Fact]
    public void BytesBehindTheStreamAreNotRead() =>
        Assert.Equal(Sample, ZlibInflater.Inflate([.. Compress(Sample), 0xFF, 0x00, 0x13], Sample.Length));

    [Fact]
    public void TheEmptyStreamInflatesToNothing() =>
        Assert.Empty(ZlibInflater.Inflate([0x78, 0xDA, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], 0));

    /// <summary>
    /// Lengths run from 0 to one less than the full stream, so the whole stream, which would
    /// inflate, is left out. Compress must give the same bytes on each call, as the test compresses
    /// Sample again.
    /// </summary>
    public static TheoryData<int> Cuts => [.. Enumerable.Range(0, Compress(Sample).Length)];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void EveryCutOfTheStreamIsRefused(int length)
    {
        var stream = Compress(Sample)[..length];

        var error = Assert.Throws<InvalidDataException>(() => ZlibInflater.Inflate(stream, Sample.Length));

        Assert.StartsWith("zlib stream: ends before", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with its stream. The first row flips only
    /// the lowest bit of the last checksum byte, so the compressed data before it stays intact.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams => new()
    {
        { "an Adler-32 check that does not match", [.. Compress(Sample)[..^1], (byte)(Compress(Sample)[^1] ^ 1)] },
        { "not a zlib stream", [0x78, 0xDB, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },            // header check
        { "not a zlib stream", [0x77, 0x09, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },            // method 7
        { "needs a preset dictionary", [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00] },
        { "a block of an unknown type", [0x78, 0xDA, 0x07, 0x00] },
        { "a stored block whose length check fails", [0x78, 0x01, 0x01, 0x01, 0x00, 0xFF, 0xFF, 0x41] },
        { "a distance that reaches before its start", [0x78, 0xDA, 0x03, 0x02, 0x00, 0x00] }, // a copy as the first symbol
    };

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void DamagedStreamIsRefused(string damage, byte[] stream)
    {
        // The bound of 1,048,576 bytes is far above Sample's 400, so the damage must cause the
        // refusal.
        var error = Assert.Throws<InvalidDataException>(() => ZlibInflater.Inflate(stream, 1 << 20));

        Assert.Contains(damage, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void OutputMayReachTheBoundButNotPassIt(int slack, bool inflates)
    {
        var body = Body("zeros", 100_000);
        var stream = Compress(body);

        var inflate = () => ZlibInflater.Inflate(stream, body.Length + slack);

        // With slack -1 the bound is 99,999, the number the message must name. A refused row with
        // another slack would need a different expected text.
        if (inflates)
            Assert.Equal(body, inflate());
        else
            Assert.Equal($"zlib stream: inflates past {body.Length - 1} bytes", Assert.Throws<InvalidDataException>(inflate).Message);
    }

    /// <summary>
    /// The length seeds the random kind, so runs repeat. A kind other than "random" or "text"
    /// leaves the array zeroed.
    /// </summary>
    private static byte[] Body(string kind, int length)
    {
        var bytes = new byte[length];
        if (kind == "random")
            new Random(length).NextBytes(bytes);
        else if (kind == "text")
        {
            var words = "the ship turns its engines toward the far star "u8;
            // Integer division makes the index go 0, 1, 2, 4, 5, 7, skipping some letters, and the
            // added 0, 1 or 2 changes every 997 bytes.
            for (var i = 0; i < length; i++)
                bytes[i] = (byte)(words[(i * 7 / 5) % words.Length] + (i / 997 % 3));
        }
        return bytes;
    }

    private static byte[] Compress(byte[] bytes, CompressionLevel level = CompressionLevel.SmallestSize)
    {
        using var output = new MemoryStream();
        // Disposing the zlib stream writes the final block and checksum, so it must happen before
        // ToArray, which still works on the closed MemoryStream.
        using (var zlib = new ZLibStream(output, level))
            zlib.Write(bytes);
        return output.ToArray();
    }
}
