/*
 * Exercises FileDatabaseStorage, a mod packed into one file, with files made by PackedModWriter.
 * The constructor verifies the checksum, inflates the stream and reads the header, so damage to
 * the file fails there. LoadContent then walks the records, so a missing end marker or a mod
 * without JSON fails only at that point. Tests that damage the inner stream scramble it again
 * afterwards, so that the checksum holds and the later check is reached.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using Voidwright.GameModel.Serialization;
using Voidwright.Storage;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.GameDatabase.Storage;

public sealed partial class PackedModTests : IDisposable
{
    private const string Record = """{"ItemType":14,"Id":3}""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FileFromTheWriterDeliversItsRecordsImagesAndLocalisationEveryTime()
    {
        var file = Save(new PackedModWriter("Red Mod", "red", schemaVersion: 3)
            .Json(Record)
            .Image("icon.png", [1, 2, 3])
            .Kind(9)                                       // unknown kinds are skipped
            .Localization("en", "<text/>")
            .Json("""{"ItemType":13,"Id":1}"""));
        var storage = new FileDatabaseStorage(file);
        var first = new RecordingLoader();
        var second = new RecordingLoader();

        storage.LoadContent(first);
        // A second load must start again at the first record, not where the first one stopped.
        storage.LoadContent(second);

        Assert.Equal(("Red Mod", "red", 3, false), (storage.Name, storage.Id, storage.SchemaVersion, storage.IsEditable));
        Assert.Equal(
            ["json : " + Record, "image icon.png: 3 bytes", "localization en: <text/>", """json : {"ItemType":13,"Id":1}"""],
            first.Lines);
        Assert.Equal(first.Lines, second.Lines);
    }

    /// <summary>
    /// Given no version, the writer puts the first record's kind byte, 1, straight after the id
    /// where the marker 0 would stand. The reader must take it for a record and fall back to
    /// version 1.
    /// </summary>
    [Fact]
    public void HeaderWithoutVersionMarkerIsSchemaVersionOne()
    {
        var storage = new FileDatabaseStorage(Save(new PackedModWriter("m", "m").Json(Record)));

        Assert.Equal(1, storage.SchemaVersion);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-2)]   // the last body byte
    [InlineData(-1)]   // the checksum byte itself
    public void ChangedByteFailsTheChecksum(int position)
    {
        var bytes = new PackedModWriter("m", "m").Json(Record).ToFile();
        var checksum = bytes[^1];
        // Negative positions count from the end: in a file of 40 bytes, -1 is index 39. XOR with a
        // nonzero value is certain to change the byte.
        var index = position < 0 ? bytes.Length + position : position;
        bytes[index] ^= 0x5A;

        var error = Assert.Throws<InvalidDataException>(() => new FileDatabaseStorage(_folder.Write("mod.bin", bytes)));

        var match = ChecksumError().Match(error.Message);
        Assert.True(match.Success, error.Message);
        // The second number is the checksum stored in the file, the first the one computed from
        // the body. If only the stored byte was changed, the computed one still equals the
        // original; if the body was changed, the two differ.
        Assert.Equal(bytes[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), match.Groups[2].Value);
        if (position == -1)
            Assert.Equal(checksum.ToString(System.Globalization.CultureInfo.InvariantCulture), match.Groups[1].Value);
        else
            Assert.NotEqual(match.Groups[2].Value, match.Groups[1].Value);
    }

    /// <summary>
    /// Scramble adds a matching checksum, so it is the zlib step that rejects these four bytes.
    /// </summary>
    [Fact]
    public void BodyThatIsNoZlibStreamFails() =>
        Assert.ThrowsAny<InvalidDataException>(() => new FileDatabaseStorage(_folder.Write("mod.bin", PackedModWriter.Scramble([1, 2, 3, 4]))));

    [Theory]
    [InlineData("cut", "FileDatabaseStorage: zlib stream: ends before its last block")]
    [InlineData("no Adler-32", "FileDatabaseStorage: zlib stream: ends before its Adler-32 check")]
    [InlineData("wrong Adler-32", "FileDatabaseStorage: zlib stream: damaged, with an Adler-32 check that does not match what it holds")]
    public void StreamThatIsNotWholeFails(string damage, string message)
    {
        var stream = new PackedModWriter("m", "m").Json(Record).Json(Record.Replace('3', '4')).Stream();
        // A zlib stream ends with a four-byte Adler-32 check. Dropping four bytes removes just
        // that, flipping a bit of the last byte falsifies it, and cutting at half length stops
        // inside the compressed data.
        byte[] damaged = damage switch
        {
            "cut" => stream[..(stream.Length / 2)],
            "no Adler-32" => stream[..^4],
            _ => [.. stream[..^1], (byte)(stream[^1] ^ 0x40)],
        };

        var error = Assert.Throws<InvalidDataException>(() => new FileDatabaseStorage(_folder.Write("mod.bin", PackedModWriter.Scramble(damaged))));

        Assert.Equal(message, error.Message);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ContentInflatingPastItsBoundFailsBeforeItIsHeld()
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // A valid start of the header comes first, so the content is wrong only in its length.
            zlib.Write(Helpers.Serialize(new string('m', 1000)));
            var zeros = new byte[1 << 20];
            // The comparison includes the bound, so the zeros alone exceed it: a bound of 3 MiB
            // would take four writes, 4 MiB. Zeros compress so well that the file stays small.
            for (var written = 0; written <= FileDatabaseStorage.MaxContentLength; written += zeros.Length)
                zlib.Write(zeros);
        }
        var file = _folder.Write("mod.bin", PackedModWriter.Scramble(packed.ToArray()));

        InvalidDataException? error = null;
        var allocated = Allocations.Least(() => error = Assert.Throws<InvalidDataException>(() => new FileDatabaseStorage(file)));

        Assert.Equal($"FileDatabaseStorage: zlib stream: inflates past {FileDatabaseStorage.MaxContentLength} bytes", error!.Message);
        // Caps the memory spent on refusing the file at twice the bound; 2L keeps the product in
        // long arithmetic.
        Assert.InRange(allocated, 0, 2L * FileDatabaseStorage.MaxContentLength);
    }

    [Fact]
    public void ModWithoutJsonRecordIsInvalid()
    {
        var storage = new FileDatabaseStorage(Save(new PackedModWriter("Images only", "i").Image("a.png", [1])));

        var error = Assert.Throws<FileNotFoundException>(() => storage.LoadContent(new RecordingLoader()));

        // The exception's FileName carries the mod's name from the header, not the path of the
        // packed file.
        Assert.Equal(("Invalid database - ", "Images only"), (error.Message, error.FileName));
    }

    [Fact]
    public void ContentEndingBeforeItsEndMarkerFails()
    {
        // Leaves out only the closing kind byte 0. The zlib stream and checksum are complete, so
        // the constructor succeeds and LoadContent runs out of content.
        var storage = new FileDatabaseStorage(Save(new PackedModWriter("m", "m").Json(Record), terminate: false));

        Assert.Throws<InvalidDataException>(() => storage.LoadContent(new RecordingLoader()));
    }

    [Fact]
    public void UpdateItemIsNotSupported()
    {
        var storage = new FileDatabaseStorage(Save(new PackedModWriter("m", "m").Json(Record)));

        var error = Assert.Throws<InvalidOperationException>(() => storage.UpdateItem("a", Record));

        Assert.Equal("FileDatabaseStorage.UpdateItem is not supported", error.Message);
    }

    /// <summary>
    /// Group 1 is the computed checksum and group 2 the stored one, both in decimal.
    /// </summary>
    [GeneratedRegex(@"^FileDatabaseStorage: CheckSumm error - (\d+) (\d+)$")]
    private static partial Regex ChecksumError();

    /// <summary>
    /// Writes to the same mod.bin each time, so a second call in a test replaces the first file.
    /// Pass a fresh writer: saving appends the end marker to the writer's own content.
    /// </summary>
    private string Save(PackedModWriter writer, bool terminate = true) =>
        writer.Save(Path.Join(_folder.Path, "mod.bin"), terminate);
}
