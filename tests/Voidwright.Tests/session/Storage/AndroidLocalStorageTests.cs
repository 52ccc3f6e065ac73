/*
 * Checks the storage that keeps a save in two places, an internal and an external folder, with the
 * engine's default folder as the last resort. Tests place files with chosen versions and write
 * times in those folders, then load and save through a new storage. The version that comes back
 * tells which file was read, and the "Loading backup file" messages tell in which order the others
 * were tried. All folders lie inside one temporary folder, so a search of it shows each file left
 * there.
 */
using Orrery.Logging;
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session.Storage;

public sealed class AndroidLocalStorageTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_002;
    /// <summary>
    /// Write times are set relative to this fixed moment, so which file is newer does not depend on
    /// how fast the test runs.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Tests write straight into both folders before any storage exists, so the folders have to be
    /// there first.
    /// </summary>
    public AndroidLocalStorageTests()
    {
        Directory.CreateDirectory(Internal);
        Directory.CreateDirectory(External);
    }

    private string Internal => _folder.File("internal");

    private string External => _folder.File("external");

    private string InternalMain => Path.Join(Internal, "savegame");

    private string ExternalMain => Path.Join(External, "savegame");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Version 1 lies in the internal folder and version 2 in the external one, so the loaded
    /// version names the file that won. The save that follows backs up the file that was loaded,
    /// beside itself, and writes version 3 to both folders.
    /// </summary>
    [Theory]
    [InlineData(-1, false)] // internal newer
    [InlineData(0, false)]  // equal times: internal first
    [InlineData(1, true)]   // external newer
    public void NewerMainFileLoadsAndOnlyItGetsTheBackup(int externalAhead, bool externalLoads)
    {
        WriteSave(InternalMain, version: 1, Noon);
        WriteSave(ExternalMain, version: 2, Noon.AddMinutes(externalAhead));
        var storage = NewStorage();

        var loaded = Load(storage);
        storage.Save(FakeGameData.Make(GameId, 99, 3), forced: false);

        Assert.Equal(externalLoads ? 2 : 1, loaded.DataVersion);
        Assert.Equal(externalLoads, File.Exists(ExternalMain + ".bak"));
        Assert.Equal(!externalLoads, File.Exists(InternalMain + ".bak"));
        Assert.Equal(3, LoadFile(InternalMain).DataVersion);
        Assert.Equal(3, LoadFile(ExternalMain).DataVersion);
    }

    /// <summary>
    /// The four-byte internal file is an hour newer, so it is tried first and fails. Its copy lands
    /// beside the external file, not beside itself, and the first backup tried is the external main
    /// file.
    /// </summary>
    [Fact]
    public void BrokenNewerInternalFileIsKeptAsErrorBesideTheExternalOneAndTheWalkStartsThere()
    {
        WriteSave(ExternalMain, version: 1, Noon);
        File.WriteAllBytes(InternalMain, [1, 2, 3, 4]);
        File.SetLastWriteTimeUtc(InternalMain, Noon.AddHours(1));

        var loaded = Load(NewStorage());

        Assert.Equal(1, loaded.DataVersion);
        Assert.True(File.Exists(ExternalMain + ".err"));
        Assert.Equal(["Loading backup file: " + ExternalMain], BackupLog().Take(1));
    }

    [Fact]
    public void LoadBackupWalksNewerBackupOtherBackupThenTheDefaultFiles()
    {
        WriteSave(InternalMain + ".bak", version: 1, Noon);
        WriteSave(ExternalMain + ".bak", version: 2, Noon.AddHours(1));
        var storage = NewStorage();

        // The reader refuses whatever it is given, so the walk cannot stop early and has to go
        // through each candidate. The external backup comes first because it is an hour newer. The
        // two default files do not exist, yet they are still tried and logged.
        var result = storage.LoadBackup(new FakeGameData { ReadResult = LoadingResult.Failed });

        Assert.Equal(LoadingResult.Failed, result);
        var main = _folder.File("savegame");
        Assert.Equal(
            [ExternalMain + ".bak", InternalMain + ".bak", main, main + ".bak"],
            BackupLog().Select(line => line["Loading backup file: ".Length..]));
    }

    [Theory]
    [InlineData(true)]  // the platform cannot tell either folder
    [InlineData(false)] // both folders lie under a plain file and cannot be made
    public void WithNeitherFolderUsableTheSaveLandsInTheDefaultFileAndIsFoundAgain(bool platformThrows)
    {
        // A plain file stands where a parent folder would be needed, so creating "in" or "ex"
        // below it must fail.
        var blocker = _folder.File("blocker");
        File.WriteAllBytes(blocker, [0]);
        var folders = platformThrows
            ? new FakeAndroidFolders(null, null)
            : new FakeAndroidFolders(Path.Join(blocker, "in"), Path.Join(blocker, "ex"));

        new AndroidLocalStorage(_folder.Folders, folders).Save(FakeGameData.Make(GameId, 5, 4), forced: false);

        Assert.True(File.Exists(_folder.File("savegame")));
        // A second storage does the loading, so the game is found through the disk and not through
        // anything the first one remembers.
        Assert.Equal(4, Load(new AndroidLocalStorage(_folder.Folders, folders)).DataVersion);
        // Guards against an unknown folder being taken for an empty path, which would put the file
        // at the root of the file system.
        Assert.False(File.Exists("/savegame"));
    }

    /// <summary>
    /// The version text in the file's header becomes part of the copy's name. A plain version is
    /// used as it is, while text with path separators turns into "other", even when it begins like
    /// a real version, as "2.6.1/../../x" does.
    /// </summary>
    [Theory]
    [InlineData("2.5.0", "savegame.2.5.0")]
    [InlineData("../../escape", "savegame.other")]
    [InlineData("2.6.1/../../x", "savegame.other")]
    public void FileOfAnotherVersionIsCopiedBesideTheExternalMainFileUnderASafeName(string version, string copy)
    {
        var body = GameModel.Serialization.Helpers.Serialize(new byte[] { 7 });
        File.WriteAllBytes(InternalMain, SaveFileBytes.Build(3, GameId, 1, 1, version, SaveFileBytes.Compress(body)));

        Assert.Equal([7], Load(NewStorage()).Body);
        // The search covers the whole temporary folder, so a copy written anywhere else in it
        // would fail the comparison. The internal file stays where it was, and the copy appears in
        // the external folder alone.
        Assert.Equal(
            [Path.Join("external", copy), Path.Join("internal", "savegame")],
            Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_folder.Path, f)).Order());
        Assert.False(File.Exists(Path.Join(Path.GetDirectoryName(_folder.Path), "escape")));
    }

    [Theory]
    [InlineData(false, "internal")]
    [InlineData(true, "external")]
    public void AvatarGoesToTheInternalFolderAndElseTheExternalOne(bool internalBlocked, string expectedFolder)
    {
        // Swaps the empty internal folder for a plain file of the same name, so nothing can be
        // written below that path and the storage has to fall back to the external folder.
        if (internalBlocked)
        {
            Directory.Delete(Internal);
            File.WriteAllBytes(Internal, [0]);
        }
        var storage = NewStorage();

        Assert.True(storage.TrySaveAvatarFile([1, 2, 3]));
        Assert.True(File.Exists(Path.Join(_folder.File(expectedFolder), "savegame.img")));
        // Loading through a new storage shows that reading looks in the same places as writing.
        Assert.True(NewStorage().TryLoadAvatarFile(out var avatar));
        Assert.Equal([1, 2, 3], avatar);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("internal/savegame", true)]
    [InlineData("external/savegame", true)]
    [InlineData("external/savegame.bak", true)]
    [InlineData("savegame.bak", true)]         // the engine's own folder, the last resort
    [InlineData("external/savegame.err", false)]
    public void ASavedGameExistsInEitherFolderOrTheLastResort(string? file, bool exists)
    {
        // Three bytes are no loadable save, but the question is whether a file is there, not
        // whether it is sound. The empty backup log below shows that asking does not start the
        // walk through the backups.
        if (file is not null)
            File.WriteAllBytes(_folder.File(file), [1, 2, 3]);

        Assert.Equal(exists, NewStorage().HasSavedGame);
        Assert.Empty(BackupLog());
    }

    private AndroidLocalStorage NewStorage() => new(_folder.Folders, new FakeAndroidFolders(Internal, External));

    /// <summary>
    /// Filters when it is enumerated, so it shows the log as it stands at the assertion.
    /// </summary>
    private IEnumerable<string> BackupLog() =>
        _log.Entries.Where(e => e.Level == LogLevel.Message && e.Text.StartsWith("Loading backup file: ", StringComparison.Ordinal)).Select(e => e.Text);

    /// <summary>
    /// Builds a real save in a scratch folder through a plain storage and copies it to the wanted
    /// path. The time is set last, because writing the file would set its own. The scratch folder
    /// is removed so that each call starts without an earlier save. Play time is ten times the
    /// version.
    /// </summary>
    private void WriteSave(string path, long version, DateTime time)
    {
        var folder = Directory.CreateDirectory(_folder.File("scratch")).FullName;
        new LocalStorage(new SaveFolders(folder, folder)).Save(FakeGameData.Make(GameId, version * 10, version), forced: true);
        File.Copy(Path.Join(folder, "savegame"), path, overwrite: true);
        File.SetLastWriteTimeUtc(path, time);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Lets a load with errors through and stops the test on a failed one, so callers can go
    /// straight to comparing what was read.
    /// </summary>
    private static FakeGameData Load(LocalStorage storage)
    {
        var data = new FakeGameData();
        Assert.NotEqual(LoadingResult.Failed, storage.Load(data));
        return data;
    }

    // Reads one given file only, through a plain storage over a copy.
    private FakeGameData LoadFile(string file)
    {
        var folder = _folder.File("check");
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Join(folder, "savegame"), overwrite: true);
        var data = Load(new LocalStorage(new SaveFolders(folder, folder)));
        // Removed at once, so the next file checked starts from an empty folder with no backup to
        // fall back on.
        Directory.Delete(folder, recursive: true);
        return data;
    }
}
