using Orrery.Rendering;
using Voidwright.Session;

namespace Voidwright.Services.Storage;

/// <summary>
/// Where a game is saved and read back. Implementations never throw to their callers: failures are logged and turn
/// into nothing written (reported through <see cref="WriteFailed"/>) or <see cref="LoadingResult.Failed"/>. Main thread
/// only, but for <see cref="WriteFailed"/>. <see cref="Save"/> takes the game at once but may leave the file writing
/// to a worker; the loads wait for it.
/// </summary>
public interface IDataStorage
{
    /// <summary>
    /// Raised for each save that wrote nothing, with the folder and the reason, on the thread that ran the write (a
    /// worker where writes run in the background). The next save tries again. A storage that writes no files never
    /// raises it.
    /// </summary>
    event Action<SaveFailure>? WriteFailed
    {
        add { }
        remove { }
    }

    /// <summary>Writes the game, unless <paramref name="forced"/> is false and it is the one last written or read.</summary>
    void Save(ISerializableGameData data, bool forced);

    /// <summary>
    /// A copy that <see cref="Load"/> would try exists, good or damaged: false on a first start, so that a new game is
    /// not taken for a lost one.
    /// </summary>
    bool HasSavedGame { get; }

    /// <summary>Reads the first copy that loads, the main one first; <see cref="LoadingResult.Failed"/> leaves <paramref name="data"/> as it was.</summary>
    LoadingResult Load(ISerializableGameData data);

    /// <summary>The last load read a backup copy rather than the main one: what was played since that copy is gone.</summary>
    bool LoadedFromBackup => false;

    /// <summary>Where the last <see cref="Load"/> kept a main copy that did not load; null when it kept none.</summary>
    string? DamagedCopyPath => null;

    /// <summary>Reads the first backup copy that loads, leaving the main copies out.</summary>
    LoadingResult LoadBackup(ISerializableGameData data);

    /// <summary>Stores the player's picture as a PNG; a failure is logged.</summary>
    void SaveUserAvatar(Texture2D image);

    /// <summary>The stored picture as a new texture, or null when there is none or it cannot be read.</summary>
    Texture2D? LoadUserAvatar();
}
