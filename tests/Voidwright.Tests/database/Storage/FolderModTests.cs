/*
 * Exercises FolderDatabaseStorage, a mod kept as loose files, against real files in a temporary
 * folder. The constructor settles the mod's name and id, LoadContent delivers the files to a
 * RecordingLoader whose lines are compared, and UpdateItem writes a record back. xUnit builds a
 * new instance for each test case and disposes it afterwards, so no case sees another's files.
 */
using Voidwright.Storage;

namespace Voidwright.Tests.GameDatabase.Storage;

public sealed class FolderModTests : IDisposable
{
    private const string Record = """{"ItemType":14,"Id":3}""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The file must be called exactly mod, at any depth, and hold two non-blank lines, the second
    /// usable as a file name. If one condition fails, both name and id fall back to the folder's
    /// own name.
    /// </summary>
    [Theory]
    [InlineData("mod", "Red Mod\nred", "Red Mod", "red")]
    [InlineData("mod", "Red Mod\r\n\r\n\nred\r\n", "Red Mod", "red")]   // blank lines do not count
    [InlineData("deep/er/mod", "Red Mod\nred", "Red Mod", "red")]
    [InlineData("mod", "Red Mod\nred\nthird", "folder", "folder")]
    [InlineData("mod", "Red Mod\nr/ed", "folder", "folder")]            // the id must be a file name
    [InlineData("mod.txt", "Red Mod\nred", "folder", "folder")]
    public void ModFileOfTwoLinesNamesTheMod(string file, string text, string name, string id)
    {
        // The extra level gives the fallback a known name; the temporary folder's own name differs
        // on each run.
        _folder.Write("folder/" + file, text);

        var storage = new FolderDatabaseStorage(Path.Join(_folder.Path, "folder"));

        Assert.Equal((name, id, 1, true), (storage.Name, storage.Id, storage.SchemaVersion, storage.IsEditable));
    }

    [Fact]
    public void FilesAreDeliveredByExtensionInPathOrder()
    {
        _folder.Write("b.Json", Record);
        _folder.Write("ships/a.json", """{"ItemType":6,"Id":1}""");
        _folder.Write("icon.PNG", [1, 2]);
        _folder.Write("art/photo.jpeg", [3]);
        _folder.Write("en.xml", "<en/>");
        _folder.Write("notes.txt", "ignored");
        _folder.Write("mod", "ignored");
        var loader = new RecordingLoader();

        new FolderDatabaseStorage(_folder.Path).LoadContent(loader);

        // The order follows the relative path, so art/photo.jpeg comes first, and extensions match
        // in any case. JSON records keep their relative path, images only their file name, and
        // localizations lose the extension too.
        Assert.Equal(
        [
            "image photo.jpeg: 1 bytes",
            "json b.Json: " + Record,
            "localization en: <en/>",
            "image icon.PNG: 2 bytes",
            """json ships/a.json: {"ItemType":6,"Id":1}""",
        ], loader.Lines);
    }

    [Fact]
    public void FolderWithoutJsonRecordIsInvalid()
    {
        _folder.Write("icon.png", [1]);

        var error = Assert.Throws<FileNotFoundException>(() => new FolderDatabaseStorage(_folder.Path).LoadContent(new RecordingLoader()));

        Assert.Equal(("Invalid database - ", _folder.Path), (error.Message, error.FileName));
    }

    [Theory]
    [InlineData("ships/a.json")]
    [InlineData("ships/../ships/a.json")]
    public void UpdateItemWritesTheRecordsOwnFile(string name)
    {
        var file = _folder.Write("ships/a.json", Record);
        var storage = new FolderDatabaseStorage(_folder.Path);

        storage.UpdateItem(name, "changed");
        storage.UpdateItem(file, "changed again");  // a full path inside the folder
        storage.UpdateItem(name, string.Empty);     // empty text writes nothing

        Assert.Equal("changed again", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("ships/../../outside.json")]
    [InlineData("..")]
    public void UpdateItemRefusesANameOutsideTheFolder(string name)
    {
        // The mod sits one level below the temporary folder, so a name that climbs out with one
        // step up would land where the test can look for it and where Dispose cleans up.
        var mod = Directory.CreateDirectory(Path.Join(_folder.Path, "mod")).FullName;
        var storage = new FolderDatabaseStorage(mod);

        Assert.Throws<UnauthorizedAccessException>(() => storage.UpdateItem(name, Record));
        Assert.Throws<UnauthorizedAccessException>(() => storage.UpdateItem(mod + "2/outside.json", Record)); // a sibling sharing the prefix
        Assert.False(File.Exists(Path.Join(_folder.Path, "outside.json")));
    }

    [Fact]
    public void UpdateItemPassesOnAWriteError()
    {
        _folder.Write("ships/a.json", Record);
        var storage = new FolderDatabaseStorage(_folder.Path);

        // The missing folder is not created. The resulting DirectoryNotFoundException derives from
        // IOException, hence ThrowsAny.
        Assert.ThrowsAny<IOException>(() => storage.UpdateItem("missing/a.json", Record));
    }
}
