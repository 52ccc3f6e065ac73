/*
 * Checks the storage of one save folder: the file's layout, the choice between main file and
 * backup, and how damage and failed writes are handled. Files are made by a real save or byte by
 * byte with SaveFileBytes, which seals plain bytes into the stored form and opens them again. Most
 * tests load through a new storage, because a storage remembers what it last saved or loaded, and
 * that decides whether the next save writes and whether it makes a backup. Outcomes are read from
 * the result, the files on disk and the captured log.
 */
using System.Security.Cryptography;
using Orrery;
using Orrery.Assets;
using Orrery.Logging;
using Orrery.Rendering;
using Voidwright.Content;
using Voidwright.GameModel.Serialization;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Storage;

public sealed class LocalStorageTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_001;

    // The SHA-256 of the header and the inflated body of the session of AFixedSessionIsWrittenByteForByteAsBefore.
    private const string FixedSessionPlainHash = "71EF84E5784314AFA9DB04E74EF7EB6D1AFB0EFA91EA06674379BAEC1B81519B";

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    private string MainFile => _folder.File("savegame");

    private string BackupFile => _folder.File("savegame.bak");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Two storages are used, so the loaded values must have come through the file.
    /// </summary>
    [Fact]
    public void RoundTripRestoresHeaderAndBody()
    {
        var saved = FakeGameData.Make(GameId, timePlayed: 3600, dataVersion: 7, bodyLength: 4096);

        new LocalStorage(_folder.Folders).Save(saved, forced: false);
        var loaded = new FakeGameData();
        var result = new LocalStorage(_folder.Folders).Load(loaded);

        var file = File.ReadAllBytes(MainFile);
        var compressed = SaveFileBytes.Compress([.. saved.Serialize()]);
        // The 32 bytes are the format id (4), game id, play time and data version (8 each) and the
        // text length (4). The 5 are the letters of "2.6.0", and the last one is the checksum.
        Assert.Equal(32 + 5 + compressed.Length + 1, file.Length);
        byte[] header = [.. Helpers.Serialize(3), .. Helpers.Serialize(GameId), .. Helpers.Serialize(3600L), .. Helpers.Serialize(7L), .. Helpers.Serialize("2.6.0")];
        Assert.Equal(header, SaveFileBytes.Open(file)[..37]);
        // The version text cannot be found in the raw file, which shows that the stored bytes are
        // scrambled and need Open before they can be compared.
        Assert.Equal(-1, file.AsSpan().IndexOf("2.6.0"u8));
        Assert.Equal(LoadingResult.Ok, result);
        Assert.Equal((GameId, 3600L, 7L), (loaded.GameId, loaded.TimePlayed, loaded.DataVersion));
        Assert.Equal(saved.Body, loaded.Body);
        Assert.True(_log.Has(LogLevel.Message, $"LocalStorageBase.TryDeserializeData: done - {GameId}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondSaveWithoutChangesWritesOnlyWhenForced(bool forced)
    {
        var storage = new LocalStorage(_folder.Folders);
        var data = FakeGameData.Make(GameId, 10, 3);
        storage.Save(data, forced: false);
        // Three bytes take the place of the save, so a file that is longer afterwards must have
        // been written again. The unforced save leaves them alone, as it goes by the game id and
        // version and does not look at the file.
        File.WriteAllBytes(MainFile, [1, 2, 3]);

        storage.Save(data, forced);

        Assert.Equal(forced, File.ReadAllBytes(MainFile).Length > 3);
        Assert.Equal(!forced, _log.Has(LogLevel.Message, $"LocalStorageBase.Save: Game data not changed: {GameId}/3"));
    }

    /// <summary>
    /// The backup holds the file that was loaded, not the one before the latest save. After
    /// versions 2 and 3 are saved it still has version 1, so a good load stays available however
    /// often the game saves later.
    /// </summary>
    [Fact]
    public void FirstSaveAfterLoadingTheMainFileBacksItUpOnce()
    {
        new LocalStorage(_folder.Folders).Save(FakeGameData.Make(GameId, 10, 1), forced: false);
        var loadedFile = File.ReadAllBytes(MainFile);
        var storage = new LocalStorage(_folder.Folders);
        storage.Load(new FakeGameData());

        storage.Save(FakeGameData.Make(GameId, 20, 2), forced: false);
        Assert.Equal(loadedFile, File.ReadAllBytes(BackupFile));

        storage.Save(FakeGameData.Make(GameId, 30, 3), forced: false);
        Assert.Equal(loadedFile, File.ReadAllBytes(BackupFile));
        Assert.Equal(3, LoadInto(new LocalStorage(_folder.Folders)).DataVersion);
    }

    [Theory]
    [InlineData(0)]     // format id
    [InlineData(30)]    // header
    [InlineData(40)]    // body
    [InlineData(-1)]    // the checksum byte itself
    public void FlippedByteLogsChecksumKeepsErrorCopyAndLoadsBackup(int position)
    {
        MakeMainAndBackup(backupVersion: 1, mainVersion: 2);
        var main = File.ReadAllBytes(MainFile);
        // Counts a negative position from the end, so -1 becomes the last byte.
        var at = position < 0 ? main.Length + position : position;
        main[at] ^= 0x10;
        File.WriteAllBytes(MainFile, main);
        // Read after the flip: when the checksum byte itself is hit, the log and the error copy
        // must show the damaged value.
        var stored = main[^1];
        var computed = ExpectedChecksum(main);

        var storage = new LocalStorage(_folder.Folders);
        var loaded = new FakeGameData();
        var result = storage.Load(loaded);

        Assert.True(_log.Has(LogLevel.Exception, $"LocalStorageBase.TryDeserializeData: CheckSumm error - {computed} {stored}"));
        // The error copy holds the opened bytes with the stored checksum behind them, not the
        // scrambled file as it was on disk.
        Assert.Equal([.. SaveFileBytes.Open(main), stored], File.ReadAllBytes(_folder.File("savegame.err")));
        Assert.Equal((LoadingResult.Ok, 1L), (result, loaded.DataVersion));

        // The game came from the backup, so the next save must not back up the damaged main file
        // over the one good copy.
        var backup = File.ReadAllBytes(BackupFile);
        storage.Save(FakeGameData.Make(GameId, 50, 5), forced: false);
        Assert.Equal(backup, File.ReadAllBytes(BackupFile));
    }

    /// <summary>
    /// Format 1 is refused, format 2 carries its body uncompressed, and 3 and the higher 4 carry it
    /// compressed. The version text has no say: empty or older text loads as well.
    /// </summary>
    [Theory]
    [InlineData(1, "2.6.0", LoadingResult.Failed)]
    [InlineData(2, "2.6.0", LoadingResult.Ok)]
    [InlineData(3, "", LoadingResult.Ok)]
    [InlineData(3, "2.5.9", LoadingResult.Ok)]
    [InlineData(4, "2.6.0", LoadingResult.Ok)]
    public void FormatIdDecidesHowTheBodyIsRead(int format, string version, LoadingResult expected)
    {
        var body = Helpers.Serialize(new byte[] { 4, 5, 6 });
        File.WriteAllBytes(MainFile, SaveFileBytes.Build(format, GameId, 9, 4, version, format == 2 ? body : SaveFileBytes.Compress(body)));
        var loaded = new FakeGameData();

        var result = new LocalStorage(_folder.Folders).Load(loaded);

        Assert.Equal(expected, result);
        Assert.Equal(expected == LoadingResult.Ok ? [4, 5, 6] : [], loaded.Body);
        Assert.Equal(format < 2, _log.Has(LogLevel.Exception, "LocalStorageBase.TryDeserializeData: Unknown data format"));
        // Loading must leave no further file, such as a copy named after another version. The
        // error copy is left out of the comparison because the refused format may produce one.
        Assert.Equal(["savegame"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Where(n => n != "savegame.err"));
    }

    /// <summary>
    /// All but the first two are sealed with a matching checksum, so the checksum does not stop
    /// them and the fault has to be caught further in: at the header, the text length, the zlib
    /// stream or the body's count. The 24 zero bytes fill the places of the three long numbers,
    /// which puts the text length right behind them.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "only a checksum", [0x55] },
        { "shorter than the header", SaveFileBytes.Seal([3, 0, 0, 0, 1, 2]) },
        { "negative text length", SaveFileBytes.Seal([.. Helpers.Serialize(3), .. new byte[24], .. Helpers.Serialize(-1)]) },
        { "text longer than the file", SaveFileBytes.Seal([.. Helpers.Serialize(3), .. new byte[24], .. Helpers.Serialize(99)]) },
        { "broken zlib stream", SaveFileBytes.Build(3, GameId, 1, 1, "2.6.0", [0x78, 0xDA, 0xFF, 0xFF, 0xFF]) },
        { "bad Adler-32", SaveFileBytes.Build(3, GameId, 1, 1, "2.6.0", [.. SaveFileBytes.Compress(Helpers.Serialize(new byte[8]))[..^1], 0]) },
        { "damaged body count", SaveFileBytes.Build(3, GameId, 1, 1, "2.6.0", SaveFileBytes.Compress([0xFF, 0xFF, 0xFF, 0x7F])) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileFailsCleanlyAndTheNextSaveWrites(string name, byte[] file)
    {
        var storage = new LocalStorage(_folder.Folders);
        var data = FakeGameData.Make(GameId, 1, 1);
        // Makes the storage remember this game as written. The failed load must clear that memory,
        // or the unforced save of the same game below would be skipped as unchanged and the broken
        // file would stay.
        storage.Save(data, forced: false);
        File.WriteAllBytes(MainFile, file);

        var result = storage.Load(new FakeGameData());
        storage.Save(data, forced: false);

        // No backup was made, since the storage saved without loading first, so there is nothing
        // to fall back on.
        Assert.Equal(LoadingResult.Failed, result);
        Assert.True(_log.Entries.Count(e => e.Level is LogLevel.Error or LogLevel.Exception) > 0, name);
        Assert.Equal(1, LoadInto(new LocalStorage(_folder.Folders)).DataVersion);
    }

    [Theory]
    [InlineData("empty body", LoadingResult.Ok)]
    [InlineData("cut stream", LoadingResult.Failed)]
    [InlineData("no Adler-32", LoadingResult.Failed)]
    public void OnlyAWholeZlibStreamLoads(string stream, LoadingResult expected)
    {
        var saved = new FakeGameData { GameId = GameId, DataVersion = 3, RawBody = true, Body = stream == "empty body" ? [] : FakeGameData.Pattern(3, 5000) };
        new LocalStorage(_folder.Folders).Save(saved, forced: true);
        var plain = SaveFileBytes.Open(File.ReadAllBytes(MainFile));
        // The header is 37 bytes long, 32 of fixed fields and 5 of version text, so the zlib
        // stream starts there.
        var written = plain[37..];
        var body = stream switch
        {
            "cut stream" => written[..(written.Length / 2)],
            "no Adler-32" => written[..^4],
            _ => written,
        };
        File.WriteAllBytes(MainFile, SaveFileBytes.Seal([.. plain[..37], .. body]));
        // The 9 marks a body that was not touched. It must survive a refused stream, so the reader
        // may not be handed the part that did inflate.
        var loaded = new FakeGameData { RawBody = true, Body = [9] };

        var result = new LocalStorage(_folder.Folders).Load(loaded);

        Assert.Equal(expected, result);
        Assert.Equal(expected == LoadingResult.Ok ? saved.Body : [9], loaded.Body);
        // An empty body still makes a whole stream: two header bytes, an empty final block of two
        // bytes, and the Adler-32 of no data, which is 1.
        if (stream == "empty body")
            Assert.Equal([0x78, 0xDA, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], written);
        else
            Assert.True(_log.Has(LogLevel.Error, "LocalStorageBase.TryDeserializeData: zlib stream: ends before"));
    }

    /// <summary>
    /// The length says 6, but just the five letters of "2.6.0" follow, so the sixth would be the
    /// checksum byte.
    /// </summary>
    [Fact]
    public void VersionTextRunningIntoTheChecksumByteFailsTheFile()
    {
        // Format 2 with a body reader that takes whatever follows the header: only the header's own bound can refuse it.
        File.WriteAllBytes(MainFile, SaveFileBytes.Seal([.. Helpers.Serialize(2), .. new byte[24], .. Helpers.Serialize(6), .. "2.6.0"u8]));

        var result = new LocalStorage(_folder.Folders).Load(new FakeGameData { RawBody = true });

        Assert.Equal(LoadingResult.Failed, result);
        Assert.True(_log.Has(LogLevel.Error, "LocalStorageBase.TryDeserializeData: the version text runs into the checksum byte"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void BodyInflatingPastItsBoundIsRefusedBeforeItIsHeld()
    {
        // Random bytes hardly compress, so they keep the file near two megabytes, while the zeros
        // behind them shrink to very little. The body is thus 2,000,000 bytes over the bound
        // although the file is small. The fixed seed repeats the same bytes on each run.
        var random = new byte[2_000_000];
        new Random(17).NextBytes(random);
        byte[] body = [.. random, .. new byte[SaveFileFormat.MaxBodyLength]];
        File.WriteAllBytes(MainFile, SaveFileBytes.Build(3, GameId, 1, 1, "2.6.0", SaveFileBytes.Compress(body)));
        var storage = new LocalStorage(_folder.Folders);
        var loaded = new FakeGameData { RawBody = true };

        var result = LoadingResult.Ok;
        var allocated = Allocations.Least(() => result = storage.Load(loaded));

        Assert.InRange(new FileInfo(MainFile).Length, 2_000_000, 2_100_000);
        Assert.Equal(LoadingResult.Failed, result);
        // Measures memory as well as the result: inflating the entire body before checking its
        // length, with a buffer that grows by copying, would go past twice the bound.
        Assert.InRange(allocated, 0, 2L * SaveFileFormat.MaxBodyLength);
        Assert.True(_log.Has(LogLevel.Error, $"LocalStorageBase.TryDeserializeData: zlib stream: inflates past {SaveFileFormat.MaxBodyLength} bytes"));
    }

    /// <summary>
    /// The file itself is sound and the game's own reader refuses it. That counts as a failed file,
    /// and with no backup the load fails.
    /// </summary>
    [Fact]
    public void BodyReaderFailureFailsTheFile()
    {
        new LocalStorage(_folder.Folders).Save(FakeGameData.Make(GameId, 1, 1), forced: false);

        var result = new LocalStorage(_folder.Folders).Load(new FakeGameData { ReadResult = LoadingResult.Failed });

        Assert.Equal(LoadingResult.Failed, result);
        Assert.True(_log.Has(LogLevel.Exception, "LocalStorageBase.TryDeserializeData: Data deserialization failed"));
    }

    /// <summary>
    /// The exception from the game's body ends in the log and not at the caller, and no empty or
    /// partial main file is left, even for a forced save.
    /// </summary>
    [Fact]
    public void FailingBodyProducerWritesNothingAndDoesNotThrow()
    {
        var data = FakeGameData.Make(GameId, 1, 1);
        data.SerializeFailure = new InvalidOperationException("block broke");

        new LocalStorage(_folder.Folders).Save(data, forced: true);

        Assert.False(File.Exists(MainFile));
        Assert.True(_log.Has(LogLevel.Error, "block broke"));
    }

    /// <summary>
    /// A damaged and a missing main file both lead to the backup, but just the damaged one leaves a
    /// copy to point to. For a sound file both properties stay at their plain values.
    /// </summary>
    [Theory]
    [InlineData("sound", false, null)]
    [InlineData("damaged", true, "savegame.err")]
    [InlineData("missing", true, null)]
    public void ALoadTellsWhetherItReadTheBackupAndWhereItKeptADamagedMainFile(string main, bool fromBackup, string? damagedCopy)
    {
        MakeMainAndBackup(backupVersion: 1, mainVersion: 2);
        if (main == "damaged")
            File.WriteAllBytes(MainFile, [1, 2, 3, 4]);
        else if (main == "missing")
            File.Delete(MainFile);
        IDataStorage storage = new LocalStorage(_folder.Folders);

        var result = storage.Load(new FakeGameData());

        Assert.Equal(LoadingResult.Ok, result);
        Assert.Equal((fromBackup, damagedCopy is null ? null : _folder.File(damagedCopy)), (storage.LoadedFromBackup, storage.DamagedCopyPath));
    }

    [Theory]
    [InlineData("blocked folder")]
    [InlineData("failing body")]
    public void ASaveThatWritesNothingIsReportedWithItsFolderAndReasonAndTheNextSaveTriesAgain(string fault)
    {
        IDataStorage storage = new LocalStorage(_folder.Folders);
        var failures = new List<SaveFailure>();
        storage.WriteFailed += failures.Add;
        var data = FakeGameData.Make(GameId, 1, 1);
        // The temporary file every write goes through cannot be made where a folder of its name stands.
        var blocker = _folder.File("savegame.tmp");
        // One fault hits the file system and the other the game's body. Both must be reported in
        // the same way.
        if (fault == "blocked folder")
            Directory.CreateDirectory(blocker);
        else
            data.SerializeFailure = new InvalidOperationException("block broke");

        storage.Save(data, forced: false);
        var failure = Assert.Single(failures);
        // Once the fault is gone, an unforced save of the very same game writes it.
        if (Directory.Exists(blocker))
            Directory.Delete(blocker);
        data.SerializeFailure = null;
        // A write that failed must not be remembered as done, or this unforced save would be
        // skipped. The single failure counted below shows that the retry raised no second report.
        storage.Save(data, forced: false);

        Assert.Equal(_folder.Path, failure.Folder);
        Assert.Contains(fault == "failing body" ? "block broke" : "savegame.tmp", failure.Reason, StringComparison.Ordinal);
        Assert.Single(failures);
        Assert.Equal(1, LoadInto(new LocalStorage(_folder.Folders)).DataVersion);
    }

    /// <summary>
    /// The backup has version 1 and the main file version 2, so the loaded version tells them
    /// apart. The last load shows that reading the backup leaves the main file in place and still
    /// preferred.
    /// </summary>
    [Fact]
    public void LoadBackupLeavesTheMainFileOut()
    {
        MakeMainAndBackup(backupVersion: 1, mainVersion: 2);

        Assert.Equal(LoadingResult.Ok, new LocalStorage(_folder.Folders).LoadBackup(new FakeGameData()));
        Assert.Equal(1, LoadInto(new LocalStorage(_folder.Folders), backup: true).DataVersion);
        Assert.Equal(2, LoadInto(new LocalStorage(_folder.Folders)).DataVersion);
    }

    [Fact]
    public void AvatarSavedAsPngIsLoadedBackPixelForPixel()
    {
        // Sixty bytes for 5 by 3 pixels of four channels. The cast wraps, so index 15 gives 258
        // and is stored as 2, and no two of the sixty values are equal, so a swapped pixel or
        // channel would show. Unequal sides reveal a mixed-up width and height.
        byte[] rgba = [.. Enumerable.Range(0, 5 * 3 * 4).Select(i => (byte)(i * 17 + 3))];
        (int, int, byte[])? loaded = null;

        EngineRuntime.CreateHeadless().Run(() =>
        {
            // The size given here is replaced by that of the loaded picture, as the 5 by 3 result
            // shows.
            var picture = new Texture2D(2, 2);
            picture.LoadImage(ImageCodec.EncodePng(5, 3, rgba));
            new LocalStorage(_folder.Folders).SaveUserAvatar(picture);
            var avatar = new LocalStorage(_folder.Folders).LoadUserAvatar()!;
            loaded = (avatar.Width, avatar.Height, avatar.GetRawRgba().ToArray());
        });

        Assert.Equal((5, 3, rgba), loaded);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(_folder.File("savegame.img"))[..4]);
    }

    /// <summary>
    /// A missing picture is normal and is not logged. The second case has the right PNG signature
    /// but no usable content, so a check of the first bytes alone would not catch it.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0 }, true)]
    [InlineData(new byte[] { 1, 2, 3 }, true)]
    public void MissingOrUnreadableAvatarIsNone(byte[]? file, bool logged)
    {
        if (file != null)
            File.WriteAllBytes(_folder.File("savegame.img"), file);
        Texture2D? avatar = null;

        EngineRuntime.CreateHeadless().Run(() => avatar = new LocalStorage(_folder.Folders).LoadUserAvatar());

        Assert.Null(avatar);
        Assert.Equal(logged, _log.Has(LogLevel.Error, "LocalStorageBase.LoadUserAvatar: the picture cannot be read"));
    }

    [Theory]
    [InlineData(null, false)]                // a first start
    [InlineData("savegame", true)]
    [InlineData("savegame.bak", true)]
    [InlineData("savegame.err", false)]     // kept for a look, never loaded
    [InlineData("savegame.img", false)]
    public void ASavedGameExistsWhenACopyLoadWouldTryIsThereGoodOrDamaged(string? file, bool exists)
    {
        if (file is not null)
            File.WriteAllBytes(_folder.File(file), [1, 2, 3]);

        // The three bytes cannot be loaded, so a true answer rests on the file's presence alone.
        Assert.Equal(exists, new LocalStorage(_folder.Folders).HasSavedGame);
    }

    // Players' saves must keep loading: the bytes a fixed session is written as may never change by accident.
    [Fact]
    public void AFixedSessionIsWrittenByteForByteAsBefore()
    {
        // Each value set below goes into the hash, so a change to any of them, or to FixedShip,
        // calls for a new hash. The game id in the header comes from the clock of the session
        // parts, so that clock must give the same time on each run.
        var session = new SessionParts().NewSession(new FrameTime());
        session.Game.GameStartTime = GameId;
        session.Resources.Money = 12_345;
        for (var i = 0; i < 3; i++)
            session.Fleet.Ships.Add(FixedShip(i));
        // Puts 100 + i in the upper 32 bits of the key and i % 6 from bit 24 up. For i = 7 these
        // are 107 and 1, stored with a count of 8.
        for (var i = 0; i < 20; i++)
            session.Inventory.Components.Add(((long)(100 + i) << 32) | ((long)(i % 6) << 24), 1 + i);

        new LocalStorage(_folder.Folders).Save(session, forced: true);

        var file = File.ReadAllBytes(MainFile);
        var plain = SaveFileBytes.Open(file);
        var header = plain[..37];
        var body = SaveFileFormat.Inflate(plain, header.Length);
        // The compressed part is what one pass of the compressor makes of the body, and the file is that, sealed.
        Assert.Equal(SaveFileBytes.Seal([.. header, .. SaveFileBytes.Compress(body)]), file);
        // Hashes the inflated body, so this value depends on the session's content and not on how
        // the compressor packs it. The comparison above covers the packed form.
        Assert.Equal(FixedSessionPlainHash, Convert.ToHexString(SHA256.HashData([.. header, .. body])));
    }

    [Fact]
    public void NothingToLoadFails() =>
        Assert.Equal(LoadingResult.Failed, new LocalStorage(_folder.Folders).Load(new FakeGameData()));

    /// <summary>
    /// Goes through the normal path: the first save writes the backup's version, a new storage
    /// loads it, and its next save moves that file to the backup. Without the load in between no
    /// backup would be made.
    /// </summary>
    private void MakeMainAndBackup(long backupVersion, long mainVersion)
    {
        new LocalStorage(_folder.Folders).Save(FakeGameData.Make(GameId, 10, backupVersion), forced: false);
        var storage = new LocalStorage(_folder.Folders);
        storage.Load(new FakeGameData());
        storage.Save(FakeGameData.Make(GameId, 20, mainVersion), forced: false);
    }

    /// <summary>
    /// Fails the test when nothing could be read, so a version compared by the caller comes from a
    /// real file.
    /// </summary>
    private static FakeGameData LoadInto(LocalStorage storage, bool backup = false)
    {
        var data = new FakeGameData();
        Assert.NotEqual(LoadingResult.Failed, backup ? storage.LoadBackup(data) : storage.Load(data));
        return data;
    }

    /// <summary>
    /// The index changes the id, name, experience and modifications, while the twelve components
    /// are the same for each ship. The remainders vary the fields by position: for i = 7 they are
    /// 107, 1, 7, 2, 7, 0, 1, 1, 0 and true.
    /// </summary>
    private static ShipData FixedShip(int index) => new()
    {
        Id = 1 + index,
        Name = "Ship " + index,
        ColorScheme = 0x00FFFFFF,
        Experience = index * 1000L,
        Components = new ShipComponentsData
        {
            Components = Enumerable.Range(0, 12).Select(static i =>
                new ShipComponentsData.Component(100 + i, i % 6, i % 22, i % 5, i % 12, i / 12, i % 3, i % 6, 0, i % 7 == 0)),
        },
        Modifications = new ShipModificationsData { Layout = [1, 2, 3, 4], Modifications = [index, index + 1] },
    };

    /// <summary>
    /// Takes the checksum over everything but the last byte, where the stored one lies. The range
    /// makes a new array, so the caller can go on using its file bytes whatever Descramble does to
    /// its argument.
    /// </summary>
    private static byte ExpectedChecksum(byte[] file) => SaveFileScrambler.Descramble(file[..^1]);
}
