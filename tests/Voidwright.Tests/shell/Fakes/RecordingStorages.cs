using Orrery.Rendering;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Session.Cloud;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>One journal of what reaches the storages and the signals around a save, in order.</summary>
internal sealed class SaveJournal
{
    public List<string> Entries { get; } = [];

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnAboutToSave() => Entries.Add("about to save");

    public void OnMessage(string text) => Entries.Add("message " + text);
}

/// <summary>A local storage that only records the saves asked of it; nothing loads.</summary>
internal sealed class RecordingLocalStorage : IDataStorage
{
    private readonly SaveJournal _journal;

    public RecordingLocalStorage(SaveJournal journal) => _journal = journal;

    public bool HasSavedGame => false;

    public void Save(ISerializableGameData data, bool forced) => _journal.Entries.Add(forced ? "local forced" : "local");

    public LoadingResult Load(ISerializableGameData data) => LoadingResult.Failed;

    public LoadingResult LoadBackup(ISerializableGameData data) => LoadingResult.Failed;

    public void SaveUserAvatar(Texture2D image) => _journal.Entries.Add("avatar");

    public Texture2D? LoadUserAvatar() => null;
}

/// <summary>A cloud whose status and stored game the test sets; saves and loads are recorded.</summary>
internal sealed class RecordingCloudStorage : ICloudStorage
{
    private readonly SaveJournal _journal;

    public RecordingCloudStorage(SaveJournal journal) => _journal = journal;

    public CloudStorageStatus Status { get; set; } = CloudStorageStatus.Idle;

    public string LastErrorMessage => string.Empty;

    public ISavedGameInfo SavedGame { get; set; } = EmptySavedGameInfo.Instance;

    public void Save(ISerializableGameData data) => _journal.Entries.Add("cloud");

    public void Load(ISerializableGameData data) => _journal.Entries.Add("cloud load");

    public void Synchronize()
    {
    }

    /// <summary>A stored game that is an earlier state of whatever local game it is asked about.</summary>
    public sealed class EarlierGame : ISavedGameInfo
    {
        public bool IsValid => true;

        public bool IsEarlierVersionOf(IGameData local) => true;

        public bool IsBetterThan(IGameData local) => false;
    }
}
