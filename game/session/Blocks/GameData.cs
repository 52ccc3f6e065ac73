using System.Globalization;
using Orrery;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "game": what belongs to the game as a whole: its random seed, when it was started, the daily-reward
/// streak and the rewarded-advert cycle. Times are clock ticks (100 ns since the start of year 1).
/// </summary>
public sealed class GameData : ISerializableData
{
    public const string Name = "game";
    public const int CurrentVersion = 2;

    private const int ReservedWords = 4;

    private readonly TimeProvider _clock;
    private int _seed;
    private long _gameStartTime;
    private int _dailyRewardLevel;
    private int _dailyRewardLastDay;
    private int _adsLevel;
    private long _adsLastTime;

    /// <summary>A new block takes its seed from the local time; a record, when given, is read at once.</summary>
    public GameData(TimeProvider clock, byte[]? buffer = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _seed = SeedFromClock(clock);
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public int Seed => _seed;

    /// <summary>UTC ticks at which the game was started, 0 until then; it can be set once.</summary>
    /// <exception cref="InvalidOperationException">Set while a start time is already stored.</exception>
    public long GameStartTime
    {
        get => _gameStartTime;
        set
        {
            if (_gameStartTime != 0)
                throw new InvalidOperationException($"{nameof(GameData)}: the game start time is already set");
            _gameStartTime = value;
            IsChanged = true;
        }
    }

    public int DailyRewardLevel
    {
        get => _dailyRewardLevel;
        set => SetIfChanged(ref _dailyRewardLevel, value);
    }

    /// <summary>The day of the last collected reward; it only moves forward, an earlier day is ignored.</summary>
    public int DailyRewardLastDay
    {
        get => _dailyRewardLastDay;
        set
        {
            if (value <= _dailyRewardLastDay)
                return;
            _dailyRewardLastDay = value;
            IsChanged = true;
        }
    }

    /// <summary>Adverts watched in the current cycle.</summary>
    public int AdsLevel
    {
        get => _adsLevel;
        set => SetIfChanged(ref _adsLevel, value);
    }

    /// <summary>Ticks at the start of the current advert cycle, 0 when none runs.</summary>
    public long AdsLastTime
    {
        get => _adsLastTime;
        set
        {
            if (value == _adsLastTime)
                return;
            _adsLastTime = value;
            IsChanged = true;
        }
    }

    /// <summary>Draws a new seed from the local time.</summary>
    public void Regenerate() => Regenerate(SeedFromClock(_clock));

    /// <summary>Takes <paramref name="seed"/> as the game's seed, so that a game can be made again from a known seed.</summary>
    public void Regenerate(int seed)
    {
        _seed = seed;
        IsChanged = true;
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_seed);
        writer.Write(_gameStartTime);
        writer.Write(_dailyRewardLevel);
        writer.Write(_dailyRewardLastDay);
        writer.Write(_adsLastTime);
        writer.Write(_adsLevel);
        return BlockRecord.End(writer, ReservedWords);
    }

    private static int SeedFromClock(TimeProvider clock) => unchecked((int)clock.GetLocalNow().Ticks);

    private void SetIfChanged(ref int field, int value)
    {
        if (value == field)
            return;
        field = value;
        IsChanged = true;
    }

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, BlockRecord.FromVersionOne(Upgrade_1_2),
            static version => Log.Message("GameData: incorrect data version - " + version.ToString(CultureInfo.InvariantCulture)));
        var index = BlockRecord.FieldsStart;
        _seed = Helpers.DeserializeInt(data, ref index);
        _gameStartTime = Helpers.DeserializeLong(data, ref index);
        _dailyRewardLevel = Helpers.DeserializeInt(data, ref index);
        _dailyRewardLastDay = Helpers.DeserializeInt(data, ref index);
        _adsLastTime = Helpers.DeserializeLong(data, ref index);
        _adsLevel = Helpers.DeserializeInt(data, ref index);
        Log.Message("Start time: " + _gameStartTime.ToString(CultureInfo.InvariantCulture));
        IsChanged = false;
    }

    // Version 2 added the advert cycle behind the fields of version 1, which stay as they were.
    private static byte[] Upgrade_1_2(byte[] buffer)
    {
        Log.Message("GameData.Upgrade_1_2");
        var writer = BlockRecord.Begin(CurrentVersion, buffer.Length + 32);
        writer.WriteRaw(buffer.AsSpan(BlockRecord.FieldsStart));
        writer.Write(0L);
        return BlockRecord.End(writer, 1 + ReservedWords);
    }
}
