using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Orrery.Assets;
using Voidwright.GameDatabase;
using Voidwright.GameModel.Serialization;
using Voidwright.Storage;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// A packed mod as a mod load reads it: unscrambled, checked and inflated when its storage is made, then every record
/// delivered into a content store that refuses duplicates, images decoded on the way. Inputs are damaged in the
/// content, in the zlib stream and in the file, and scrambled again where the layer lies under the checksum.
/// </summary>
internal sealed class PackedModTarget : IDecoderTarget, IDisposable
{
    private const byte JsonRecord = 1;
    private const byte ImageRecord = 2;
    private const byte LocalizationRecord = 3;
    private const byte SoundRecord = 4;

    private readonly List<Mod> _seeds = [];
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("fuzz-mod-");
    private readonly string _file;
    private readonly EngineJsonSerializer _serializer = new();

    public PackedModTarget(FuzzContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _file = Path.Join(_folder.FullName, "mod");
        var random = new Random(3);
        var picture = ImageCodec.EncodePng(8, 8, [.. Enumerable.Range(0, 256).Select(i => (byte)(i * 5))]);
        for (var i = 0; i < 16; i++)
        {
            var records = new List<Record>();
            for (var record = 0; record < 1 + random.Next(4); record++)
                records.Add(new Record(JsonRecord, null, Encoding.UTF8.GetBytes(content.Records[random.Next(content.Records.Count)])));
            records.Add(new Record(ImageRecord, "icon" + i + ".png", picture));
            records.Add(new Record(LocalizationRecord, "en", "<resources><string name=\"a\">b</string></resources>"u8.ToArray()));
            records.Add(new Record(9, null, []));
            _seeds.Add(new Mod("Mod " + i, "mod" + i, i % 2 == 0 ? i : null, records));
        }
    }

    public string Name => "packed-mod";

    // The inflater holds at most its bound in chunks and copies what it made once; records and pictures come out of that.
    public long AllocationLimit => 2L * FileDatabaseStorage.MaxContentLength;

    public bool IsRejection(Type exceptionType) =>
        exceptionType == typeof(InvalidDataException)
        || exceptionType == typeof(FileNotFoundException) // a mod without records
        || exceptionType == typeof(DatabaseException)
        || exceptionType == typeof(NotImplementedException) // a sound record: sounds cannot be loaded
        || exceptionType == typeof(ArgumentException) // two pictures or two localisations of one name
        || typeof(JsonException).IsAssignableFrom(exceptionType)
        || ImageTarget.IsDecoderRefusal(exceptionType);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        var mod = mutator.Pick(_seeds);
        return mutator.Random.Next(5) switch
        {
            0 or 1 => Scramble(Compress(MutateRecords(mod, mutator).Content())),
            2 => Scramble(Compress(mutator.Mutate(mod.Content(), mutator.Pick(_seeds).Content()))),
            3 => Scramble(mutator.Mutate(Compress(mod.Content()))),
            _ => mutator.Mutate(Scramble(Compress(mod.Content()))),
        };
    }

    public bool Decode(byte[] input)
    {
        File.WriteAllBytes(_file, input);
        _ = new DatabaseContent(_serializer, new FileDatabaseStorage(_file));
        return true;
    }

    public void Dispose() => _folder.Delete(recursive: true);

    // Damages what one record holds, or which records there are, keeping every length right.
    private static Mod MutateRecords(Mod mod, ByteMutator mutator)
    {
        var records = mod.Records.ToList();
        var at = mutator.Random.Next(records.Count);
        var record = records[at];
        switch (mutator.Random.Next(5))
        {
            case 0:
                records.Insert(mutator.Random.Next(records.Count + 1), record);
                break;
            case 1:
                records.RemoveAt(at);
                break;
            case 2:
                records[at] = record with { Kind = (byte)mutator.Random.Next(6) };
                break;
            default:
                records[at] = record.Kind == JsonRecord
                    ? record with { Payload = Encoding.UTF8.GetBytes(JsonMutator.Mutate(Encoding.UTF8.GetString(record.Payload), mutator)) }
                    : record with { Payload = mutator.Mutate(record.Payload) };
                break;
        }

        return mod with { Records = records };
    }

    private static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal))
            zlib.Write(bytes);
        return output.ToArray();
    }

    private static byte[] Scramble(byte[] body) => FileDatabaseStorage.Keystream.Seal(body);

    /// <summary>One record of the content: its kind byte, the name pictures and localisations carry, and what it holds.</summary>
    private sealed record Record(byte Kind, string? Name, byte[] Payload);

    /// <summary>A mod's header and records, written out in the codec's encodings.</summary>
    private sealed record Mod(string Title, string Id, int? SchemaVersion, IReadOnlyList<Record> Records)
    {
        public byte[] Content()
        {
            using var writer = new MemoryStream();
            writer.Write(Helpers.Serialize(Title));
            writer.Write(Helpers.Serialize(Id));
            if (SchemaVersion is { } version)
            {
                writer.WriteByte(0);
                writer.Write(Helpers.Serialize(version));
            }

            foreach (var record in Records)
            {
                writer.WriteByte(record.Kind);
                // Only the kinds the reader knows carry fields; any other is a lone byte it skips.
                if (record.Kind is < JsonRecord or > SoundRecord)
                    continue;
                if (record.Kind != JsonRecord)
                    writer.Write(Helpers.Serialize(record.Name ?? string.Empty));
                writer.Write(record.Kind is ImageRecord or SoundRecord ? Helpers.Serialize(record.Payload) : Helpers.Serialize(Encoding.UTF8.GetString(record.Payload)));
            }

            writer.WriteByte(0);
            return writer.ToArray();
        }
    }
}
