using Orrery;
using Voidwright.Content;
using Voidwright.Foundation.Collections;
using Voidwright.Foundation.Serialization;
using Voidwright.GameDatabase;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "fleet": the player's ships in fleet order, one saved ship record each. The list lives as long as the
/// block; every change of it marks the block. A new block counts as unchanged.
/// </summary>
public sealed class FleetData : ISerializableData
{
    public const string Name = "fleet";
    public const int CurrentVersion = 3;

    private readonly ObservableCollection<ShipData> _ships = new();

    public FleetData(IDatabase database, byte[]? buffer = null)
    {
        if (buffer is { Length: > 0 })
            Deserialize(buffer, database);
        _ships.DataChangedEvent += OnDataChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; set; }

    public IItemCollection<ShipData> Ships => _ships;

    public byte[] Serialize()
    {
        IsChanged = false;
        var size = 8;
        foreach (var ship in _ships)
            size += ship.EstimateSize();
        var writer = BlockRecord.Begin(CurrentVersion, size);
        writer.Write(_ships.Count);
        foreach (var ship in _ships)
            ship.Write(writer);
        return writer.ToArray();
    }

    private void OnDataChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer, IDatabase database)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, (ref byte[] d, int v) => TryUpgrade(ref d, v, database),
            static _ => Log.Message("FleetData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        var count = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < count; i++)
            _ships.Add(ShipData.Deserialize(data, ref index));
        IsChanged = false;
    }

    private static bool TryUpgrade(ref byte[] data, int version, IDatabase database)
    {
        switch (version)
        {
            case 1:
                data = Upgrade_2_3(Upgrade_1_2(data), database);
                return true;
            case 2:
                data = Upgrade_2_3(data, database);
                return true;
            default:
                return false;
        }
    }

    // Version 1 had no colour scheme and kept other data in place of experience and modifications.
    private static byte[] Upgrade_1_2(byte[] buffer)
    {
        Log.Message("FleetData.Upgrade_1_2");
        var index = BlockRecord.FieldsStart;
        var writer = BlockRecord.Begin(2, buffer.Length + 64);
        var count = Helpers.DeserializeInt(buffer, ref index);
        writer.Write(count);
        for (var i = 0; i < count; i++)
            ShipInfoObsolete.DeserializeV1(buffer, ref index).Write(writer);
        return writer.ToArray();
    }

    // Version 2 kept old component records and hull modifications of a retired kind: only their first array, the
    // layout, survives. What followed the ships is carried behind them unread.
    private static byte[] Upgrade_2_3(byte[] buffer, IDatabase database)
    {
        var index = BlockRecord.FieldsStart;
        var writer = BlockRecord.Begin(CurrentVersion, buffer.Length + 64);
        var count = Helpers.DeserializeInt(buffer, ref index);
        writer.Write(count);
        for (var i = 0; i < count; i++)
            ShipInfoObsolete.Deserialize(buffer, ref index).ToShipData(database).Write(writer);
        writer.WriteRaw(buffer.AsSpan(index));
        return writer.ToArray();
    }

    /// <summary>A ship as versions 1 and 2 of the block stored it; read by the upgrades only.</summary>
    public struct ShipInfoObsolete
    {
        public int Id { get; set; }

        public string? Name { get; set; }

        public long Experience { get; set; }

        /// <summary>Installed components, each a 14-byte record.</summary>
        public List<byte[]>? Components { get; set; }

        /// <summary>Hull modification data of the old kind; the first array is the layout.</summary>
        public List<byte[]>? Modifications { get; set; }

        public SatelliteInfoObsolete FirstSatellite { get; set; }

        public SatelliteInfoObsolete SecondSatellite { get; set; }

        public long ColorScheme { get; set; }

        /// <summary>Reads a version 2 ship record.</summary>
        public static ShipInfoObsolete Deserialize(byte[] buffer, ref int index) => new()
        {
            Id = Helpers.DeserializeInt(buffer, ref index),
            Name = Helpers.DeserializeString(buffer, ref index),
            Experience = Helpers.DeserializeLong(buffer, ref index),
            Components = Helpers.DeserializeByteArrays(buffer, ref index),
            Modifications = Helpers.DeserializeByteArrays(buffer, ref index),
            FirstSatellite = SatelliteInfoObsolete.Deserialize(buffer, ref index),
            SecondSatellite = SatelliteInfoObsolete.Deserialize(buffer, ref index),
            ColorScheme = Helpers.DeserializeLong(buffer, ref index),
        };

        /// <summary>Reads a version 1 ship record: its experience and modifications are dropped, its paint is white.</summary>
        public static ShipInfoObsolete DeserializeV1(byte[] buffer, ref int index)
        {
            var id = Helpers.DeserializeInt(buffer, ref index);
            var name = Helpers.DeserializeString(buffer, ref index);
            Helpers.DeserializeLong(buffer, ref index);
            var components = Helpers.DeserializeByteArrays(buffer, ref index);
            Helpers.DeserializeLongArray(buffer, ref index, allowNull: true);
            return new ShipInfoObsolete
            {
                Id = id,
                Name = name,
                Components = components,
                Modifications = [],
                FirstSatellite = SatelliteInfoObsolete.Deserialize(buffer, ref index),
                SecondSatellite = SatelliteInfoObsolete.Deserialize(buffer, ref index),
                ColorScheme = LegacyRecords.DefaultColorScheme,
            };
        }

        /// <summary>The version 2 ship record.</summary>
        public readonly byte[] Serialize()
        {
            var writer = new SaveWriter();
            Write(writer);
            return writer.ToArray();
        }

        internal readonly void Write(SaveWriter writer)
        {
            writer.Write(Id);
            writer.Write(Name);
            writer.Write(Experience);
            writer.WriteRaw(Helpers.Serialize(Components));
            writer.WriteRaw(Helpers.Serialize(Modifications));
            FirstSatellite.Write(writer);
            SecondSatellite.Write(writer);
            writer.Write(ColorScheme);
        }

        internal readonly ShipData ToShipData(IDatabase database) => new()
        {
            Id = Id,
            Name = Name,
            ColorScheme = ColorScheme,
            Experience = Experience,
            Components = LegacyRecords.ToShipComponentsData(database, Components ?? []),
            Modifications = Modifications is { Count: > 0 } ? new ShipModificationsData { Layout = Modifications[0] } : default,
            Satellite1 = FirstSatellite.ToSatelliteData(database),
            Satellite2 = SecondSatellite.ToSatelliteData(database),
        };
    }

    /// <summary>A satellite as versions 1 and 2 of the block stored it: its id and old component records.</summary>
    public struct SatelliteInfoObsolete
    {
        public int Id { get; set; }

        public List<byte[]>? Components { get; set; }

        public static SatelliteInfoObsolete Deserialize(byte[] buffer, ref int index) => new()
        {
            Id = Helpers.DeserializeInt(buffer, ref index),
            Components = Helpers.DeserializeByteArrays(buffer, ref index),
        };

        public readonly byte[] Serialize()
        {
            var writer = new SaveWriter();
            Write(writer);
            return writer.ToArray();
        }

        internal readonly void Write(SaveWriter writer)
        {
            writer.Write(Id);
            writer.WriteRaw(Helpers.Serialize(Components));
        }

        internal readonly SatelliteData ToSatelliteData(IDatabase database) =>
            new() { Id = Id, Components = LegacyRecords.ToShipComponentsData(database, Components ?? []) };
    }
}
