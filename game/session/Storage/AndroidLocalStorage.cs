/*
 * Turns the folders the platform reports into fixed file names once, in the constructor; a null
 * name stands for a folder that could not be told, and the methods pass it on or check for it. A
 * load picks between the two main copies by write time and records its choice in one flag. The
 * main file's backup and the list of fallback candidates read that flag, so they follow the last
 * load and belong after it. Saving ignores the flag and writes both copies.
 */
using System.Diagnostics.CodeAnalysis;
using Orrery;

namespace Voidwright.Session.Storage;

/// <summary>
/// Keeps the save twice, in the application's internal and external files folders, loads the newer of the two and
/// falls back to the persistent-data folder when neither can be written.
/// </summary>
public sealed class AndroidLocalStorage : LocalStorage
{
    // Any time older than every real file: a missing main file never wins the comparison.
    private static readonly long MissingFileTime = new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    private readonly string _internalDirectory;
    private readonly string _externalDirectory;
    private readonly string? _internalFileName;
    private readonly string? _externalFileName;
    private readonly string _defaultEngineFileName;

    /// <summary>
    /// True only after a load took the external copy; false also covers a load that found nothing,
    /// so the internal copy is then the one backed up.
    /// </summary>
    private bool _preferExternalStorage;

    public AndroidLocalStorage(ISaveFolders folders, IAndroidStorageFolders platform)
        : base(folders)
    {
        ArgumentNullException.ThrowIfNull(platform);
        _defaultEngineFileName = Path.Join(folders.PersistentDataPath, SaveFileName);
        // The method itself is passed, not its result, so an exception from the platform is caught
        // inside AskFolder and does not stop the construction.
        _internalDirectory = AskFolder(platform.GetInternalFilesPath);
        _externalDirectory = AskFolder(platform.GetExternalFilesPath);
        _internalFileName = FileIn(_internalDirectory);
        _externalFileName = FileIn(_externalDirectory);
        Log.Message("AndroidLocalStorage: internal dir - " + _internalDirectory);
        Log.Message("AndroidLocalStorage: external dir - " + _externalDirectory);
    }

    protected override bool TryLoadMainFile([NotNullWhen(true)] out byte[]? data)
    {
        _preferExternalStorage = false;
        // A tie goes to the internal copy. When the internal copy is newest but cannot be loaded,
        // the external one is still tried below.
        if (GetFileTime(_internalFileName) >= GetFileTime(_externalFileName) && TryLoadFile(_internalFileName, out data))
            return true;
        if (TryLoadFile(_externalFileName, out data))
        {
            _preferExternalStorage = true;
            return true;
        }
        return false;
    }

    protected override IEnumerable<byte[]> LoadAllBackupFiles(bool skipMainFile)
    {
        // Runs lazily: each file is read only when the caller asks for the next item, so a caller
        // that stops at the first usable save reads no further ones.
        foreach (var name in BackupCandidates(skipMainFile))
        {
            Log.Message("Loading backup file: " + name);
            if (TryLoadFile(name, out var data))
                yield return data;
        }
    }

    /// <summary>
    /// Both main names are listed already, so the candidates leave the main file out to keep it
    /// from appearing twice.
    /// </summary>
    protected override IEnumerable<string?> CopyFileNames() =>
        [_internalFileName, _externalFileName, .. BackupCandidates(skipMainFile: true)];

    protected override bool TrySaveMainFile(ReadOnlySpan<byte> data)
    {
        TryCreateDirectory(_internalDirectory);
        TryCreateDirectory(_externalDirectory);
        // Both results are taken before they are combined; chaining the calls with || would skip
        // the external copy whenever the internal write succeeds.
        var savedInternal = TrySaveFile(_internalFileName, data);
        var savedExternal = TrySaveFile(_externalFileName, data);
        return savedInternal || savedExternal || TrySaveFile(_defaultEngineFileName, data);
    }

    protected override bool TryBackupMainFile()
    {
        var loaded = _preferExternalStorage ? _externalFileName : _internalFileName;
        return loaded is not null && TryCopyFile(loaded, loaded + BackupExtension);
    }

    protected override string? ErrorFileName => _externalFileName is null ? null : _externalFileName + ErrorExtension;

    protected override bool TryBackupOldVersion(byte[] data, string version)
    {
        if (_externalFileName is null)
            return false;
        var copy = VersionCopyName.For(_externalFileName, _externalDirectory, version);
        return copy is not null && TrySaveFile(copy, data);
    }

    /// <summary>
    /// Unlike the save, the avatar is kept once: the external folder is written only when the
    /// internal write fails.
    /// </summary>
    protected internal override bool TrySaveAvatarFile(byte[] data) =>
        TrySaveFile(AvatarIn(_internalDirectory), data) || TrySaveFile(AvatarIn(_externalDirectory), data);

    protected internal override bool TryLoadAvatarFile([NotNullWhen(true)] out byte[]? data) =>
        TryLoadFile(AvatarIn(_internalDirectory), out data) || TryLoadFile(AvatarIn(_externalDirectory), out data);

    private IEnumerable<string> BackupCandidates(bool skipMainFile)
    {
        if (!skipMainFile && (_preferExternalStorage ? _internalFileName : _externalFileName) is { } otherMain)
            yield return otherMain;

        var internalBackup = BackupOf(_internalFileName);
        var externalBackup = BackupOf(_externalFileName);
        // A missing backup counts as the year 1601, so with only an external backup present the
        // comparison is false and the external one comes first.
        var internalFirst = GetFileTime(internalBackup) >= GetFileTime(externalBackup);
        foreach (var backup in internalFirst ? [internalBackup, externalBackup] : new[] { externalBackup, internalBackup })
        {
            if (backup is not null)
                yield return backup;
        }

        yield return _defaultEngineFileName;
        yield return _defaultEngineFileName + BackupExtension;
    }

    private static string AskFolder(Func<string> ask)
    {
        try
        {
            return ask() ?? string.Empty;
        }
        catch (Exception e)
        {
            // Without this folder the storage still works on the other one and the default location.
            Log.Exception(e);
            return string.Empty;
        }
    }

    /// <summary>Null for a folder the platform could not tell, rather than a path at the file-system root.</summary>
    private static string? FileIn(string directory) =>
        string.IsNullOrEmpty(directory) ? null : Path.Join(directory, SaveFileName);

    /// <summary>
    /// Keeps null as null, since appending to it would give a path made of the extension alone.
    /// </summary>
    private static string? BackupOf(string? file) => file is null ? null : file + BackupExtension;

    private static string? AvatarIn(string directory) =>
        FileIn(directory) is { } file ? file + AvatarExtension : null;

    private static long GetFileTime(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return MissingFileTime;
        try
        {
            return File.GetLastWriteTimeUtc(path).Ticks;
        }
        catch (Exception e)
        {
            Log.Error($"AndroidLocalStorage: {path}: {e.Message}");
            // Zero ticks lie below the time of a missing file, so a file whose time cannot be read
            // loses even to one that is absent.
            return 0;
        }
    }
}
