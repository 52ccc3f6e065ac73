namespace Voidwright.Session.Storage;

/// <summary>
/// The desktop save: the main file and its copies live in the per-user data folder, which is created when missing.
/// Older builds kept saves in a "SavesDir" folder near the program; those files are only ever read, as backups.
/// </summary>
public class DesktopLocalStorage : LocalStorage
{
    protected const string LegacySavesFolderName = "SavesDir";

    private readonly string _persistentDataPath;
    private readonly string? _legacySavesFolder;

    public DesktopLocalStorage(ISaveFolders folders)
        : this(folders, legacySavesFolder: null)
    {
    }

    protected DesktopLocalStorage(ISaveFolders folders, string? legacySavesFolder)
        : base(folders)
    {
        _persistentDataPath = folders.PersistentDataPath;
        _legacySavesFolder = legacySavesFolder;
    }

    /// <summary>The storage of the running desktop platform over <paramref name="folders"/>, writing through <paramref name="queue"/> (at once without one).</summary>
    public static DesktopLocalStorage ForCurrentPlatform(ISaveFolders folders, ISaveQueue? queue = null)
    {
        var saveQueue = queue ?? ImmediateSaveQueue.Instance;
        if (OperatingSystem.IsWindows())
            return new WindowsLocalStorage(folders) { SaveQueue = saveQueue };
        if (OperatingSystem.IsMacOS())
            return new MacLocalStorage(folders) { SaveQueue = saveQueue };
        return new DesktopLocalStorage(folders) { SaveQueue = saveQueue };
    }

    protected override IEnumerable<byte[]> LoadAllBackupFiles(bool skipMainFile)
    {
        foreach (var data in base.LoadAllBackupFiles(skipMainFile))
            yield return data;
        if (_legacySavesFolder is null)
            yield break;
        if (TryLoadFile(Path.Join(_legacySavesFolder, SaveFileName), out var main))
            yield return main;
        if (TryLoadFile(Path.Join(_legacySavesFolder, SaveFileName + BackupExtension), out var backup))
            yield return backup;
    }

    protected override IEnumerable<string?> CopyFileNames()
    {
        foreach (var name in base.CopyFileNames())
            yield return name;
        if (_legacySavesFolder is null)
            yield break;
        yield return Path.Join(_legacySavesFolder, SaveFileName);
        yield return Path.Join(_legacySavesFolder, SaveFileName + BackupExtension);
    }

    protected override bool TrySaveMainFile(ReadOnlySpan<byte> data)
    {
        TryCreateDirectory(_persistentDataPath);
        return base.TrySaveMainFile(data);
    }
}
