using System.Diagnostics.CodeAnalysis;
using Orrery;
using Orrery.Assets;
using Orrery.Rendering;
using Voidwright.GameDatabase.Values;
using Voidwright.GameModel.Serialization;
using Voidwright.Services.Storage;

namespace Voidwright.Session.Storage;

/// <summary>
/// The save on the device: one scrambled, checksummed file with a zlib body, a ".bak" copy of the last main file that
/// loaded, an ".err" copy of a main file that did not. Platforms override where the files go and which backups are
/// tried. Main thread only; nothing throws to the caller. The game is encoded on the caller's thread; compressing and
/// writing the file run where <see cref="SaveQueue"/> runs them, a failure is reported from there through
/// <see cref="WriteFailed"/>, and a load first waits for them.
/// </summary>
public class LocalStorage : IDataStorage
{
    protected const string SaveFileName = "savegame";
    protected const string BackupExtension = ".bak";
    protected const string ErrorExtension = ".err";
    protected const string AvatarExtension = ".img";

    private readonly string _folder;
    private readonly string _mainFileName;
    private readonly string _backupFileName;
    private readonly string _errorFileName;
    private readonly string _avatarFileName;

    // Guards what the writes, which may run on a worker, share with the caller: the last game written or read.
    private readonly object _written = new();
    private long _currentGameId;
    private long _currentVersion;
    private bool _mainFileLoaded;
    private bool _backupPending;

    // Where and why the newest file write failed, for the report of the save that asked for it. Written and read on
    // the writing thread; the loads, which write the ".err" copy on the main thread, wait for the writes first.
    private SaveFailure? _fileFailure;
    private bool _loadedFromBackup;
    private string? _damagedCopyPath;

    public LocalStorage(ISaveFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        _folder = folders.PersistentDataPath;
        _mainFileName = Path.Join(_folder, SaveFileName);
        _backupFileName = _mainFileName + BackupExtension;
        _errorFileName = _mainFileName + ErrorExtension;
        _avatarFileName = _mainFileName + AvatarExtension;
    }

    public event Action<SaveFailure>? WriteFailed;

    /// <summary>Runs the file writes; at once unless the platform's storage is given a background queue.</summary>
    public ISaveQueue SaveQueue { get; init; } = ImmediateSaveQueue.Instance;

    public bool LoadedFromBackup => _loadedFromBackup;

    public string? DamagedCopyPath => _damagedCopyPath;

    public bool HasSavedGame => CopyFileNames().Any(name => !string.IsNullOrEmpty(name) && File.Exists(name));

    public void Save(ISerializableGameData data, bool forced)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            WriteSave(data, forced);
        }
        catch (Exception e)
        {
            // A failing body producer or compressor must not take the caller down; the previous file stays.
            Log.Error("LocalStorageBase.Save: " + e.Message);
            WriteFailed?.Invoke(new SaveFailure(_folder, e.Message));
        }
    }

    public LoadingResult Load(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveQueue.WaitUntilIdle();
        _mainFileLoaded = false;
        _damagedCopyPath = null;
        if (TryLoadMainFile(out var buffer))
        {
            var result = DeserializeData(data, buffer);
            if (result != LoadingResult.Failed)
            {
                _mainFileLoaded = true;
                _loadedFromBackup = false;
                return result;
            }
            if (ErrorFileName is { } errorFile && TrySaveFile(errorFile, buffer))
                _damagedCopyPath = errorFile;
        }
        return LoadBackupInternal(data, skipMainFile: false);
    }

    public LoadingResult LoadBackup(ISerializableGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveQueue.WaitUntilIdle();
        return LoadBackupInternal(data, skipMainFile: true);
    }

    public void SaveUserAvatar(Texture2D image)
    {
        ArgumentNullException.ThrowIfNull(image);
        TrySaveAvatarFile(ImageCodec.EncodePng(image.Width, image.Height, image.GetRawRgba().ToArray()));
    }

    /// <summary>Main thread only: the picture becomes a texture of the runtime of this thread.</summary>
    public Texture2D? LoadUserAvatar()
    {
        if (!TryLoadAvatarFile(out var bytes))
            return null;
        // The file may be damaged like any other: only a picture whose header holds up reaches the decoder.
        if (ImageHeader.TryReadSize(bytes, out _, out _))
        {
            var texture = new Texture2D(2, 2);
            if (texture.LoadImage(bytes))
                return texture;
            EngineObject.Destroy(texture);
        }

        Log.Error("LocalStorageBase.LoadUserAvatar: the picture cannot be read");
        return null;
    }

    protected virtual bool TryLoadMainFile([NotNullWhen(true)] out byte[]? data) => TryLoadFile(_mainFileName, out data);

    /// <summary>Backup candidates in the order they are tried, read lazily one by one; never throws.</summary>
    protected virtual IEnumerable<byte[]> LoadAllBackupFiles(bool skipMainFile)
    {
        if (TryLoadFile(_backupFileName, out var data))
            yield return data;
    }

    /// <summary>Every file <see cref="Load"/> may read, main copies first.</summary>
    protected virtual IEnumerable<string?> CopyFileNames() => [_mainFileName, _backupFileName];

    protected virtual bool TrySaveMainFile(ReadOnlySpan<byte> data) => TrySaveFile(_mainFileName, data);

    protected virtual bool TryBackupMainFile() => TryCopyFile(_mainFileName, _backupFileName);

    /// <summary>Where a main file that does not load is kept; null where the platform has no place for it.</summary>
    protected virtual string? ErrorFileName => _errorFileName;

    /// <summary>Called with the descrambled file when its version text is another program version's.</summary>
    protected virtual bool TryBackupOldVersion(byte[] data, string version) => false;

    protected internal virtual bool TrySaveAvatarFile(byte[] data) => TrySaveFile(_avatarFileName, data);

    protected internal virtual bool TryLoadAvatarFile([NotNullWhen(true)] out byte[]? data) =>
        TryLoadFile(_avatarFileName, out data);

    /// <summary>False without a log when the file is missing; a read error is logged.</summary>
    protected static bool TryLoadFile(string? filename, [NotNullWhen(true)] out byte[]? data) =>
        SaveFiles.TryLoad(filename, out data);

    /// <summary>Replaces the file atomically, so a crash mid-write leaves the old file whole; a failure is kept for the report.</summary>
    protected bool TrySaveFile(string? filename, ReadOnlySpan<byte> data)
    {
        if (SaveFiles.TrySave(filename, data, out var error))
            return true;
        _fileFailure = new SaveFailure(Path.GetDirectoryName(filename) ?? _folder, error);
        return false;
    }

    /// <summary>False when the source is missing; the destination is replaced atomically.</summary>
    protected static bool TryCopyFile(string? source, string? destination) => SaveFiles.TryCopy(source, destination);

    protected static bool TryCreateDirectory(string? path) => SaveFiles.TryCreateDirectory(path);

    private void WriteSave(ISerializableGameData data, bool forced)
    {
        if (!forced && IsLastWritten(data.GameId, data.DataVersion))
        {
            Log.Message($"LocalStorageBase.Save: Game data not changed: {data.GameId}/{data.DataVersion}");
            return;
        }

        Log.Message($"LocalStorageBase.Save: writing data {data.GameId}/{data.DataVersion}");
        var snapshot = SaveFileFormat.Snapshot.Take(data);
        lock (_written)
            _backupPending |= _mainFileLoaded;
        _mainFileLoaded = false;
        SaveQueue.Enqueue(() => WriteFile(snapshot));
    }

    // A backup owed by a write that a newer one replaced is made by the newer one.
    private void WriteFile(SaveFileFormat.Snapshot snapshot)
    {
        var failure = TryWriteFile(snapshot);
        if (failure is not null)
            WriteFailed?.Invoke(failure);
    }

    private SaveFailure? TryWriteFile(SaveFileFormat.Snapshot snapshot)
    {
        try
        {
            bool backup;
            lock (_written)
                (backup, _backupPending) = (_backupPending, false);
            if (backup)
                TryBackupMainFile();

            _fileFailure = null;
            using var file = SaveFileFormat.Encode(snapshot);
            if (!TrySaveMainFile(file.WrittenSpan))
            {
                Log.Error("LocalStorageBase.Save: failed");
                return _fileFailure ?? new SaveFailure(_folder, "the file was not written");
            }

            lock (_written)
                (_currentGameId, _currentVersion) = (snapshot.GameId, snapshot.DataVersion);
            return null;
        }
        catch (Exception e)
        {
            // As for a failing encoder in Save: the previous file stays, and the next save tries again.
            Log.Error("LocalStorageBase.Save: " + e.Message);
            return new SaveFailure(_folder, e.Message);
        }
    }

    private bool IsLastWritten(long gameId, long dataVersion)
    {
        lock (_written)
            return gameId == _currentGameId && dataVersion == _currentVersion;
    }

    private LoadingResult LoadBackupInternal(ISerializableGameData data, bool skipMainFile)
    {
        // A game loaded from a backup must never be copied over ".bak" by the next save.
        _mainFileLoaded = false;
        _loadedFromBackup = false;
        foreach (var buffer in LoadAllBackupFiles(skipMainFile))
        {
            var result = DeserializeData(data, buffer);
            if (result != LoadingResult.Failed)
            {
                _loadedFromBackup = true;
                return result;
            }
        }
        return LoadingResult.Failed;
    }

    private LoadingResult DeserializeData(ISerializableGameData data, byte[] buffer)
    {
        // A failed attempt must never let a later unforced save be skipped.
        _currentGameId = -1;
        try
        {
            return ReadFile(data, buffer);
        }
        catch (Exception e)
        {
            Log.Error("LocalStorageBase.TryDeserializeData: " + Log.Escape(e.Message));
            return LoadingResult.Failed;
        }
    }

    private LoadingResult ReadFile(ISerializableGameData data, byte[] buffer)
    {
        if (buffer.Length == 0)
            throw new InvalidDataException("empty file");

        var plainLength = buffer.Length - 1;
        var computed = SaveFileScrambler.Descramble(buffer.AsSpan(0, plainLength));
        if (computed != buffer[plainLength])
            return Fail($"CheckSumm error - {computed} {buffer[plainLength]}");

        var index = 0;
        var format = Helpers.DeserializeInt(buffer, ref index);
        var gameId = Helpers.DeserializeLong(buffer, ref index);
        var timePlayed = Helpers.DeserializeLong(buffer, ref index);
        var dataVersion = Helpers.DeserializeLong(buffer, ref index);
        var version = Helpers.DeserializeString(buffer, ref index);
        if (index > plainLength)
            throw new InvalidDataException("the version text runs into the checksum byte");
        if (format < SaveFileFormat.OldestReadableFormat)
            return Fail("Unknown data format");

        if (version != SaveFileFormat.ProgramVersion)
            TryBackupOldVersion(buffer, version);

        var result = format == SaveFileFormat.OldestReadableFormat
            ? data.Deserialize(gameId, timePlayed, dataVersion, buffer, index)
            : data.Deserialize(gameId, timePlayed, dataVersion, SaveFileFormat.Inflate(buffer, index), 0);
        if (result == LoadingResult.Failed)
            return Fail("Data deserialization failed");

        _currentGameId = gameId;
        _currentVersion = dataVersion;
        Log.Message($"LocalStorageBase.TryDeserializeData: done - {data.GameId}");
        return result;
    }

    private static LoadingResult Fail(string reason)
    {
        Log.Exception(new IOException("LocalStorageBase.TryDeserializeData: " + reason));
        return LoadingResult.Failed;
    }
}
