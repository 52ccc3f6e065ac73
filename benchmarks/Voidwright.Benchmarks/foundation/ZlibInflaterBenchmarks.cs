using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Voidwright.Foundation.Serialization;

namespace Voidwright.Benchmarks.Foundation;

/// <summary>
/// What reading a save body exactly and within a bound costs against the framework's stream reader, which inflates the
/// same bytes without checking that the stream ends or bounding what it makes.
/// </summary>
[MemoryDiagnoser]
public class ZlibInflaterBenchmarks
{
    private const int BodyLength = 1024 * 1024;

    private byte[] _stream = [];

    [GlobalSetup]
    public void Setup()
    {
        // Saved games are mostly small numbers and repeated records: a body that compresses as such data does.
        var random = new Random(42);
        var body = new byte[BodyLength];
        for (var i = 0; i < body.Length; i += 4)
            BitConverter.TryWriteBytes(body.AsSpan(i), random.Next(0, 2000));
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(body);
        _stream = output.ToArray();
    }

    [Benchmark(Baseline = true)]
    public int FrameworkStream()
    {
        using var zlib = new ZLibStream(new MemoryStream(_stream), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray().Length;
    }

    [Benchmark]
    public int ExactAndBounded() => ZlibInflater.Inflate(_stream, BodyLength).Length;
}
