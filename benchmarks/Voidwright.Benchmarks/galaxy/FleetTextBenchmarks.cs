/*
 * Setup serializes a generated fleet once, then unwraps that text down to its raw layout bytes and
 * compresses them again, so both sides of each category start from matching data. The encode pair
 * reads the fleet and the layout; the decode pair reads the text and the compressed bytes. All
 * four fields are filled before any run and only read afterwards.
 */
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Voidwright.Content;
using Voidwright.Galaxy.Arena;

namespace Voidwright.Benchmarks.Galaxy;

/// <summary>
/// A 17-ship arena fleet written to its text and read back, each against zlib alone on the same layout bytes: the
/// ratio is what the records, the URL-safe Base64 and the bounds checks add to the compression.
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MemoryDiagnoser]
public class FleetTextBenchmarks
{
    private CaptainData[] _fleet = [];
    private byte[] _layout = [];
    private byte[] _compressed = [];
    private string _text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _fleet = [.. Enumerable.Range(0, 17).Select(Entry)];
        _text = FleetWebSerializer.SerializeFleet(_fleet);
        using (var zlib = new ZLibStream(new MemoryStream(Convert.FromBase64String(FleetWebSerializer.DecodeUrlBase64(_text))), CompressionMode.Decompress))
        using (var layout = new MemoryStream())
        {
            zlib.CopyTo(layout);
            _layout = layout.ToArray();
        }

        _compressed = Compress(_layout);
        // Counting enumerates the result, so the decode runs here; only the number of ships is
        // compared, not their contents.
        if (FleetWebSerializer.DeserializeFleet(_text).Count() != _fleet.Length)
            throw new InvalidOperationException("FleetTextBenchmarks: the fleet does not read back");
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Encode")]
    public byte[] EncodeZLibOnly() => Compress(_layout);

    [Benchmark]
    [BenchmarkCategory("Encode")]
    public string EncodeFleet() => FleetWebSerializer.SerializeFleet(_fleet);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Decode")]
    public int DecodeZLibOnly()
    {
        using var zlib = new ZLibStream(new MemoryStream(_compressed), CompressionMode.Decompress);
        var buffer = new byte[FleetWebSerializer.MaxLayoutSize + 1];
        var length = 0;
        int read;
        // A read may return fewer bytes than asked for, so reading goes on at the current length
        // until it returns 0, at the end of the data or once the buffer is full.
        while ((read = zlib.Read(buffer, length, buffer.Length - length)) > 0)
            length += read;
        return length;
    }

    [Benchmark]
    [BenchmarkCategory("Decode")]
    public int DecodeFleet() => FleetWebSerializer.DeserializeFleet(_text).Count();

    private static byte[] Compress(byte[] layout)
    {
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must end before
        // the bytes are taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(layout);
        return compressed.ToArray();
    }

    private static CaptainData Entry(int index)
    {
        // Ids stay within 100 to 159 and shift by 7 per ship: ship 0 has 100 to 123, ship 1 has
        // 107 to 130, so neighbours share 17 of 24.
        var components = Enumerable.Range(0, 24).Select(i => new ShipComponentsData.Component(100 + (((index * 7) + i) % 60), i % 4, i % 3, 0, i % 12, i / 12, -1, i % 5, 0, false));
        var ship = new ShipData
        {
            Id = 1 + (index % 9),
            Name = "Ship " + index,
            ColorScheme = index * 0x01010101L,
            Experience = index * 1000,
            Components = new ShipComponentsData { Components = components },
        };
        return new CaptainData(ship, 0.05f * index, 0.03f * index, index % 2 == 0 ? 1f : 0.5f, 100);
    }
}
