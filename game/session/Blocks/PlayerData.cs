using Orrery;
using Voidwright.Content;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "player": the flagship's index in the fleet, the campaign progress, the star the player stands on and
/// the starbase. It fires <see cref="PlayerShipChangedSignal"/> when the flagship changes and
/// <see cref="PlayerProgressChangedSignal"/> on every set of the progress, the one made while reading included.
/// </summary>
public sealed class PlayerData : ISerializableData
{
    public const string Name = "player";
    public const int CurrentVersion = 2;

    private const int ReservedWords = 8;
    private const int MaxWave = 4;
    private const int MaxLevel = 1000;

    // Progress past the last level is a damaged value; such saves go on at a level that exists.
    private const int ReplacementLevel = 200;

    private readonly PlayerShipChangedSignal.Trigger _playerShipChangedTrigger;
    private readonly PlayerProgressChangedSignal.Trigger _playerProgressChangedTrigger;
    private int _playerShipIndex;
    private int _level;
    private int _starMapPosition;
    private ShipData _starbase;

    public PlayerData(
        PlayerShipChangedSignal.Trigger playerShipChangedTrigger,
        PlayerProgressChangedSignal.Trigger playerProgressChangedTrigger,
        IDatabase database,
        byte[]? buffer = null)
    {
        _playerShipChangedTrigger = playerShipChangedTrigger;
        _playerProgressChangedTrigger = playerProgressChangedTrigger;
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer, database);
    }

    public string FileName => Name;

    public bool IsChanged { get; set; }

    /// <summary>Setting another index marks the block and fires <see cref="PlayerShipChangedSignal"/>.</summary>
    public int PlayerShipIndex
    {
        get => _playerShipIndex;
        set
        {
            if (value == _playerShipIndex)
                return;
            _playerShipIndex = value;
            IsChanged = true;
            _playerShipChangedTrigger.Fire(value);
        }
    }

    /// <summary>Every set fires <see cref="PlayerProgressChangedSignal"/>; only another value marks the block.</summary>
    public LevelId Progress
    {
        get => new(_level);
        set
        {
            if (value.Value != _level)
                IsChanged = true;
            _level = value.Value;
            _playerProgressChangedTrigger.Fire(value);
        }
    }

    public int StarMapPosition
    {
        get => _starMapPosition;
        set
        {
            if (value != _starMapPosition)
                IsChanged = true;
            _starMapPosition = value;
        }
    }

    /// <summary>The starbase as a saved ship; every set marks the block, even with an equal record.</summary>
    public ShipData Starbase
    {
        get => _starbase;
        set
        {
            _starbase = value;
            IsChanged = true;
        }
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion, 128);
        writer.Write(_playerShipIndex);
        writer.Write(_level);
        writer.Write(_starMapPosition);
        _starbase.Write(writer);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void Deserialize(byte[] buffer, IDatabase database)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, BlockRecord.FromVersionOne(d => Upgrade_1_2(d, database)),
            static _ => Log.Message(nameof(PlayerData) + ": incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _playerShipIndex = Helpers.DeserializeInt(data, ref index);
        _level = Helpers.DeserializeInt(data, ref index);
        _starMapPosition = Helpers.DeserializeInt(data, ref index);
        _starbase = ShipData.Deserialize(data, ref index);

        var stored = new LevelId(_level);
        var level = stored.Level > MaxLevel ? ReplacementLevel : stored.Level;
        Progress = new LevelId(level, Math.Clamp(stored.Wave, 0, MaxWave));
        IsChanged = false;
    }

    // Version 1 kept the starbase as a hull id and old component records; it becomes a ship record.
    private static byte[] Upgrade_1_2(byte[] buffer, IDatabase database)
    {
        var index = BlockRecord.FieldsStart;
        var writer = BlockRecord.Begin(CurrentVersion, buffer.Length + 64);
        for (var i = 0; i < 3; i++)
            writer.Write(Helpers.DeserializeInt(buffer, ref index));
        var starbase = new ShipData
        {
            Id = Helpers.DeserializeInt(buffer, ref index),
            ColorScheme = LegacyRecords.DefaultColorScheme,
            Components = LegacyRecords.ToShipComponentsData(database, Helpers.DeserializeByteArrays(buffer, ref index)),
        };
        starbase.Write(writer);
        return writer.ToArray();
    }
}
