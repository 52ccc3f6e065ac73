using Orrery;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "levels": unlocked ships, completed survival missions (by level number), daily-event bosses and star
/// explorations with the network-time day they were last beaten or begun, completed storyline events and completed
/// infected-colony missions (by the whole level id). A new block counts as unchanged.
/// </summary>
public sealed class LevelData : ISerializableData
{
    public const string Name = "levels";
    public const int CurrentVersion = 1;

    private const int ReservedWords = 1;

    private HashSet<int> _unlockedShipIds = [];
    private HashSet<int> _survivalLevels = [];
    private Dictionary<int, int> _dailyEvents = [];
    private Dictionary<int, int> _explorations = [];
    private HashSet<int> _storylineEvents = [];
    private HashSet<int> _infectedLevels = [];

    public LevelData(byte[]? buffer = null)
    {
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public IReadOnlyCollection<int> UnlockedShipIds => _unlockedShipIds;

    public int CompletedInfectedLevelCount => _infectedLevels.Count;

    public void UnlockShip(int shipId) => AddTo(_unlockedShipIds, shipId);

    public bool IsSurvivalCompleted(LevelId levelId) => _survivalLevels.Contains(levelId.Level);

    public void CompleteSurvival(LevelId levelId) => AddTo(_survivalLevels, levelId.Level);

    public bool IsInfectedCompleted(LevelId levelId) => _infectedLevels.Contains(levelId.Value);

    public void CompleteInfected(LevelId levelId) => AddTo(_infectedLevels, levelId.Value);

    /// <summary>The day the boss was last beaten, 0 for never.</summary>
    public int DailyMissionCompletionDay(int missionId) => _dailyEvents.GetValueOrDefault(missionId);

    /// <summary>Records the day; marks the block even when the day is already stored.</summary>
    public void OnDailyMissionCompleted(int missionId, int day)
    {
        _dailyEvents[missionId] = day;
        IsChanged = true;
    }

    /// <summary>The day the star's exploration last began, 0 for never.</summary>
    public int ExplorationCompletionDay(int starId) => _explorations.GetValueOrDefault(starId);

    public void OnExplorationStarted(int starId, int day)
    {
        _explorations[starId] = day;
        IsChanged = true;
    }

    /// <summary>Forgets the storyline events without marking the block.</summary>
    public void ResetStoryLine() => _storylineEvents.Clear();

    public void OnStorylineEventCompleted(int id) => AddTo(_storylineEvents, id);

    public bool IsStorylineEventCompleted(int id) => _storylineEvents.Contains(id);

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.WriteRaw(Helpers.Serialize(_unlockedShipIds));
        writer.WriteRaw(Helpers.Serialize(_survivalLevels));
        writer.WriteRaw(Helpers.Serialize(_dailyEvents));
        writer.WriteRaw(Helpers.Serialize(_explorations));
        writer.WriteRaw(Helpers.Serialize(_storylineEvents));
        writer.WriteRaw(Helpers.Serialize(_infectedLevels));
        return BlockRecord.End(writer, ReservedWords);
    }

    private void AddTo(HashSet<int> set, int value)
    {
        if (set.Add(value))
            IsChanged = true;
    }

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("LevelData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _unlockedShipIds = Helpers.DeserializeHashSet(data, ref index);
        _survivalLevels = Helpers.DeserializeHashSet(data, ref index);
        _dailyEvents = Helpers.DeserializeDictionary(data, ref index);
        _explorations = Helpers.DeserializeDictionary(data, ref index);
        _storylineEvents = Helpers.DeserializeHashSet(data, ref index);
        _infectedLevels = Helpers.DeserializeHashSet(data, ref index);
        IsChanged = false;
    }
}
