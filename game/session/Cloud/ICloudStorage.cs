namespace Voidwright.Session.Cloud;

/// <summary>
/// The one saved game of the player in the platform's cloud. Requests only start the work; outcomes come through
/// <see cref="CloudLoadingCompletedSignal"/>, the saving-completed and operation-failed signals, and status changes
/// through <see cref="CloudStorageStatusChangedSignal"/>. Main thread only; nothing throws to the caller.
/// </summary>
public interface ICloudStorage
{
    CloudStorageStatus Status { get; }

    /// <summary>Starts writing the cloud copy; ignored unless <see cref="Status"/> is <see cref="CloudStorageStatus.Idle"/>.</summary>
    void Save(ISerializableGameData data);

    /// <summary>Starts reading the cloud copy into <paramref name="data"/>; ignored unless <see cref="Status"/> is <see cref="CloudStorageStatus.Idle"/>.</summary>
    void Load(ISerializableGameData data);

    /// <summary>Refreshes <see cref="SavedGame"/>; ignored while busy.</summary>
    void Synchronize();

    /// <summary>Text of the last platform error, or empty.</summary>
    string LastErrorMessage { get; }

    /// <summary>The stored cloud game as last seen; never null.</summary>
    ISavedGameInfo SavedGame { get; }
}
