using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using Voidwright.Foundation.Maths;
using Voidwright.GameModel.Serialization;
using Voidwright.Session;
using Voidwright.Session.Storage;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// The local save file as the storage reads it at start: descrambled, checked, its header read and its body inflated
/// and read by a session of the fuzzer's own. Inputs are damaged at every layer (body, zlib stream, header, plain and
/// scrambled bytes) and sealed again where the layer lies under the checksum, so that the checksum does not stop them all.
/// </summary>
internal sealed class SaveFileTarget : IDecoderTarget
{
    private readonly List<(byte[] Header, byte[] Body, byte[] Stream)> _seeds = [];
    private readonly InputStorage _storage = new();

    public SaveFileTarget()
    {
        var random = new Random(2);
        for (var i = 0; i < 24; i++)
        {
            var body = ProbeSession.Body(random);
            byte[] header = [.. Header(format: i % 8 == 0 ? 2 : 3, gameId: random.NextInt64(), version: i % 5 == 0 ? "2.5.1" : SaveFileFormat.ProgramVersion)];
            _seeds.Add((header, body, i % 8 == 0 ? body : Compress(body)));
        }
    }

    public string Name => "save-file";

    // The inflater holds at most its bound in chunks and copies what it made once; the session reads far less than that.
    public long AllocationLimit => (2L * SaveFileFormat.MaxBodyLength) + (4 << 20);

    public bool IsRejection(Type exceptionType) => exceptionType == typeof(InvalidDataException);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        var (header, body, stream) = mutator.Pick(_seeds);
        var compressed = !ReferenceEquals(body, stream);
        return mutator.Random.Next(6) switch
        {
            0 => Seal([.. header, .. compressed ? Compress(mutator.Mutate(body)) : mutator.Mutate(body)]),
            1 => Seal([.. header, .. mutator.Mutate(stream)]),
            2 => Seal([.. mutator.Mutate(header), .. stream]),
            3 => Seal(mutator.Mutate([.. header, .. stream])),
            4 => Seal([.. Header(format: compressed ? 2 : 3, gameId: 1, version: SaveFileFormat.ProgramVersion), .. mutator.Mutate(body)]),
            _ => mutator.Mutate(Seal([.. header, .. stream])),
        };
    }

    public bool Decode(byte[] input)
    {
        _storage.File = input;
        return _storage.Load(new ProbeSession()) != LoadingResult.Failed;
    }

    private static IEnumerable<byte> Header(int format, long gameId, string version) =>
        [.. Helpers.Serialize(format), .. Helpers.Serialize(gameId), .. Helpers.Serialize(3600L), .. Helpers.Serialize(7L), .. Helpers.Serialize(version)];

    private static byte[] Seal(byte[] plain) => SaveFileScrambler.Seal(plain);

    private static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize))
            zlib.Write(bytes);
        return output.ToArray();
    }

    /// <summary>A storage whose main file is the input and which has no backups and writes nothing.</summary>
    private sealed class InputStorage : LocalStorage
    {
        public InputStorage()
            : base(new NoFolders())
        {
        }

        public byte[] File { get; set; } = [];

        // A copy: the storage descrambles in place, and the input must stay as it was for the report.
        protected override bool TryLoadMainFile([NotNullWhen(true)] out byte[]? data)
        {
            data = (byte[])File.Clone();
            return true;
        }

        protected override IEnumerable<byte[]> LoadAllBackupFiles(bool skipMainFile) => [];

        protected override string? ErrorFileName => null;
    }

    private sealed class NoFolders : ISaveFolders
    {
        public string PersistentDataPath => string.Empty;

        public string ApplicationDataPath => string.Empty;
    }

    /// <summary>A session body of the codec's kinds of values: what a real session's blocks are made of.</summary>
    private sealed class ProbeSession : ISerializableGameData
    {
        public long GameId { get; private set; }

        public long TimePlayed { get; private set; }

        public long DataVersion { get; private set; }

        public static byte[] Body(Random random) =>
        [
            .. Helpers.Serialize(random.Next(1, 30)),
            .. Helpers.Serialize("pilot " + random.Next()),
            .. Helpers.Serialize(Enumerable.Range(0, random.Next(20)).ToDictionary(i => i * 7, i => random.Next())),
            .. Helpers.Serialize(Enumerable.Range(0, random.Next(10)).Select(_ => random.NextInt64())),
            .. Helpers.Serialize(Enumerable.Range(0, random.Next(6)).Select(_ => new byte[random.Next(64)])),
            .. Helpers.Serialize(new Position(random.NextSingle(), random.NextSingle())),
            .. Helpers.Serialize(Enumerable.Range(0, random.Next(5)).Select(i => "ship " + i)),
            .. Helpers.Serialize(new byte[random.Next(4000)]),
        ];

        public byte[] Serialize() => [];

        public LoadingResult Deserialize(long gameId, long timePlayed, long dataVersion, byte[] data, int startIndex)
        {
            var index = startIndex;
            Helpers.DeserializeInt(data, ref index);
            Helpers.DeserializeString(data, ref index);
            Helpers.DeserializeDictionary(data, ref index);
            Helpers.DeserializeLongArray(data, ref index, allowNull: true);
            Helpers.DeserializeByteArrays(data, ref index);
            Helpers.DeserializePosition(data, ref index);
            Helpers.DeserializeStringArray(data, ref index);
            Helpers.DeserializeByteArray(data, ref index, allowNull: false);
            (GameId, TimePlayed, DataVersion) = (gameId, timePlayed, dataVersion);
            return index == data.Length ? LoadingResult.Ok : LoadingResult.LoadedWithErrors;
        }
    }
}
