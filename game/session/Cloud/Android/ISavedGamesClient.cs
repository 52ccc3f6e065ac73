namespace Voidwright.Session.Cloud.Android;

/// <summary>
/// The Android platform's saved-games service as the cloud storage uses it. Completions arrive on the main thread;
/// the metadata of a failed request may be null.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>
    /// Opens the saved game of that name, read from the device cache or else the network; a conflict between the
    /// device's and the server's copy is resolved by keeping the one with the longest played time.
    /// </summary>
    void Open(string name, Action<SavedGameRequestStatus, ISavedGameMetadata?> completed);

    void ReadData(ISavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> completed);

    void CommitUpdate(
        ISavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameRequestStatus, ISavedGameMetadata?> completed);
}
