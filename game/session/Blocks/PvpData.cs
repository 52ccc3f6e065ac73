using Orrery;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "pvp": the arena tickets' state: when the ticket timer started (0 when none runs), the fights since then
/// and the time of the last fight, in clock ticks of the arena's clock.
/// </summary>
public sealed class PvpData : ISerializableData
{
    public const string Name = "pvp";
    public const int CurrentVersion = 1;

    private const int ReservedWords = 4;

    private long _lastFightTime;
    private long _timerStartTime;
    private int _fightsFromTimerStart;

    public PvpData(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public long LastFightTime
    {
        get => _lastFightTime;
        set => SetIfChanged(ref _lastFightTime, value);
    }

    public long TimerStartTime
    {
        get => _timerStartTime;
        set => SetIfChanged(ref _timerStartTime, value);
    }

    public int FightsFromTimerStart
    {
        get => _fightsFromTimerStart;
        set
        {
            if (value != _fightsFromTimerStart)
                IsChanged = true;
            _fightsFromTimerStart = value;
        }
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_timerStartTime);
        writer.Write(_lastFightTime);
        writer.Write(_fightsFromTimerStart);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void SetIfChanged(ref long field, long value)
    {
        if (value != field)
            IsChanged = true;
        field = value;
    }

    // Unlike the other blocks, the reserved words are read too, so a record without them fails.
    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Error("PvpData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _timerStartTime = Helpers.DeserializeLong(data, ref index);
        _lastFightTime = Helpers.DeserializeLong(data, ref index);
        _fightsFromTimerStart = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < ReservedWords; i++)
            Helpers.DeserializeInt(data, ref index);
        IsChanged = false;
    }
}
