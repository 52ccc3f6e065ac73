using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Voidwright.GameModel.Serialization;
using Voidwright.Session;
using Voidwright.Session.Storage;

namespace Voidwright.Benchmarks.Session;

/// <summary>
/// What a whole save costs (encode, compress, scramble, write the file atomically) against compressing the same body
/// alone, the part no save can avoid. The ratio column shows the overhead of everything else.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private const int BodyLength = 1024 * 1024;

    private string _folder = string.Empty;
    private LocalStorage _storage = null!;
    private BenchmarkGame _game = null!;
    private byte[] _encodedBody = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("voidwright-bench-").FullName;
        _storage = new LocalStorage(new SaveFolders(_folder, _folder));
        _game = new BenchmarkGame(MakeBody());
        _encodedBody = [.. _game.Serialize()];
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public long CompressOnly()
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(_encodedBody);
        return output.Length;
    }

    [Benchmark]
    public void SaveToFile() => _storage.Save(_game, forced: true);

    // Saved games are mostly small numbers and repeated records: a body that compresses as such data does.
    private static byte[] MakeBody()
    {
        var random = new Random(42);
        var body = new byte[BodyLength];
        for (var i = 0; i < body.Length; i += 4)
            BitConverter.TryWriteBytes(body.AsSpan(i), random.Next(0, 2000));
        return body;
    }

    private sealed class BenchmarkGame(byte[] body) : ISerializableGameData
    {
        public long GameId => 1;

        public long TimePlayed => 2;

        public long DataVersion => 3;

        public byte[] Serialize() => Helpers.Serialize(body);

        public LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex) =>
            LoadingResult.Failed;
    }
}
