using Orrery.Rendering;
using Voidwright.Session;

namespace Voidwright.Services.Storage;

/// <summary>
/// Where a game is saved and read back. Implementations never throw to their callers: failures are logged and turn
/// into nothing written or <see cref="LoadingResult.Failed"/>. Main thread only. <see cref="Save"/> takes the game at
/// once but may leave the file writing to a worker; the loads wait for it.
/// </summary>
public interface IDataStorage
{
    /// <summary>Writes the game, unless <paramref name="forced"/> is false and it is the one last written or read.</summary>
    void Save(ISerializableGameData data, bool forced);

    /// <summary>
    /// A copy that <see cref="Load"/> would try exists, good or damaged: false on a first start, so that a new game is
    /// not taken for a lost one.
    /// </summary>
    bool HasSavedGame { get; }

    /// <summary>Reads the first copy that loads, the main one first; <see cref="LoadingResult.Failed"/> leaves <paramref name="data"/> as it was.</summary>
    LoadingResult Load(ISerializableGameData data);

    /// <summary>Reads the first backup copy that loads, leaving the main copies out.</summary>
    LoadingResult LoadBackup(ISerializableGameData data);

    /// <summary>Stores the player's picture as a PNG; a failure is logged.</summary>
    void SaveUserAvatar(Texture2D image);

    /// <summary>The stored picture as a new texture, or null when there is none or it cannot be read.</summary>
    Texture2D? LoadUserAvatar();
}
