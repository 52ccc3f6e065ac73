namespace Voidwright.Session.Cloud;

/// <summary>The cloud storage of a build without a cloud service: always unavailable, every request ignored.</summary>
public sealed class EmptyCloudStorage : ICloudStorage
{
    public CloudStorageStatus Status => CloudStorageStatus.NotAvailable;

    public string LastErrorMessage => string.Empty;

    public ISavedGameInfo SavedGame => EmptySavedGameInfo.Instance;

    public void Save(ISerializableGameData data)
    {
    }

    public void Load(ISerializableGameData data)
    {
    }

    public void Synchronize()
    {
    }
}
