/*
 * Checks the desktop storages: saves go to the user data folder, while a "SavesDir" folder near
 * the program serves as a read-only source of older saves. The tests fill that folder through a
 * plain storage or by hand, then look at what is loaded and which files changed. The cloud storage
 * used on the desktop is checked to do nothing at all.
 */
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Session.Storage;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Session.Storage;

public sealed class DesktopLocalStorageTests : IDisposable
{
    private const long GameId = 638_500_000_000_000_003;

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void StorageOfThisPlatformSavesIntoTheUserDataFolderAndTheNextOneLoadsIt()
    {
        var userData = _folder.File("user");
        var folders = new SaveFolders(userData, _folder.File("app"));

        DesktopLocalStorage.ForCurrentPlatform(folders).Save(FakeGameData.Make(GameId, 42, 6), forced: false);
        var loaded = new FakeGameData();
        var result = DesktopLocalStorage.ForCurrentPlatform(folders).Load(loaded);

        // Exactly one file is expected: a first save has nothing to back up and leaves no
        // temporary file behind.
        Assert.Equal(["savegame"], Directory.GetFiles(userData).Select(Path.GetFileName));
        Assert.Equal((LoadingResult.Ok, GameId, 42L, 6L), (result, loaded.GameId, loaded.TimePlayed, loaded.DataVersion));
    }

    /// <summary>
    /// With program data in "app/data", Windows looks beside that folder, in "app/SavesDir", and
    /// Mac one level higher, in "SavesDir" next to "app".
    /// </summary>
    [Theory]
    [InlineData("windows", "app/SavesDir")]
    [InlineData("mac", "SavesDir")]
    public void SavesOfOlderBuildsNearTheProgramAreReadAsBackupsAndNeverWritten(string platform, string legacyFolder)
    {
        var folders = new SaveFolders(_folder.File("user"), _folder.File("app/data"));
        var legacy = Directory.CreateDirectory(_folder.File(legacyFolder)).FullName;
        new LocalStorage(new SaveFolders(legacy, legacy)).Save(FakeGameData.Make(GameId, 7, 2), forced: false);
        var legacyBytes = File.ReadAllBytes(Path.Join(legacy, "savegame"));
        LocalStorage storage = platform == "windows" ? new WindowsLocalStorage(folders) : new MacLocalStorage(folders);

        var loaded = new FakeGameData();
        storage.Load(loaded);
        // The first save after a load normally backs up the loaded file. Here that file belongs to
        // the older build, so its bytes must stay the same and no backup may appear next to it.
        storage.Save(FakeGameData.Make(GameId, 8, 3), forced: false);

        Assert.Equal(2, loaded.DataVersion);
        Assert.Equal(legacyBytes, File.ReadAllBytes(Path.Join(legacy, "savegame")));
        Assert.Equal(["savegame"], Directory.GetFiles(legacy).Select(Path.GetFileName));
        Assert.True(File.Exists(_folder.File("user/savegame")));
    }

    [Theory]
    [InlineData("savegame")]
    [InlineData("savegame.bak")]
    public void ASaveOfAnOlderBuildIsASavedGame(string file)
    {
        var folders = new SaveFolders(_folder.File("user"), _folder.File("app/data"));
        var storage = new WindowsLocalStorage(folders);
        // Asked once before the file exists and once after on the same storage, so the answer must
        // come from the disk each time and not be remembered.
        Assert.False(storage.HasSavedGame);

        File.WriteAllBytes(Path.Join(Directory.CreateDirectory(_folder.File("app/SavesDir")).FullName, file), [1]);

        Assert.True(storage.HasSavedGame);
    }

    [Fact]
    public void DesktopCloudStorageIsUnavailableAndTouchesNothing()
    {
        var storage = new EmptyCloudStorage();
        var game = FakeGameData.Make(GameId, 1, 1);
        // A save that so much as asked the game for its body would throw and fail the test.
        game.SerializeFailure = new InvalidOperationException("must not be written");

        storage.Synchronize();
        storage.Save(game);
        storage.Load(game);

        Assert.Equal(CloudStorageStatus.NotAvailable, storage.Status);
        Assert.Same(EmptySavedGameInfo.Instance, storage.SavedGame);
        Assert.Equal((GameId, 1L), (game.GameId, game.DataVersion));
    }
}
