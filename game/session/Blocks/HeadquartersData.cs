using Orrery;
using Voidwright.Foundation.Collections;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "headquarters": the hired captains and the state of the current list of recruits (its seed, its refresh
/// count and which entries were hired). The list and the flags live as long as the block; reading refills them.
/// </summary>
public sealed class HeadquartersData : ISerializableData
{
    public const string Name = "headquarters";
    public const int CurrentVersion = 2;

    private const int ReservedWords = 3;

    // A captain record with a short name takes some 70 bytes.
    private const int CaptainRecordEstimate = 80;

    private readonly FlagCollection _hiredRecruits = new();
    private readonly ObservableCollection<CaptainInfo> _captains = new();
    private int _recruitListSeed;

    public HeadquartersData(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
        _hiredRecruits.DataChangedEvent += OnCollectionChanged;
        _captains.DataChangedEvent += OnCollectionChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; set; }

    public IItemCollection<CaptainInfo> Captains => _captains;

    public int RecruitListRefreshCounter { get; private set; }

    /// <summary>
    /// The seed of the recruit list; a new seed starts a list with no refresh and nothing hired. It marks the block
    /// only when clearing the hired flags changed them.
    /// </summary>
    public int RecruitListSeed
    {
        get => _recruitListSeed;
        set
        {
            if (value == _recruitListSeed)
                return;
            RecruitListRefreshCounter = 0;
            _recruitListSeed = value;
            _hiredRecruits.Clear();
        }
    }

    /// <summary>Flag i: entry i of the recruit list was hired. Setting a flag does not mark the block.</summary>
    public FlagCollection IsRecruitHired => _hiredRecruits;

    /// <summary>Starts a new recruit list from the same seed, with nothing hired.</summary>
    public void RefreshRecruitList()
    {
        RecruitListRefreshCounter++;
        _hiredRecruits.Clear();
        IsChanged = true;
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion, 40 + (_captains.Count * CaptainRecordEstimate));
        writer.Write(_captains.Count);
        foreach (var captain in _captains)
            captain.Write(writer);
        writer.Write(_recruitListSeed);
        writer.Write(RecruitListRefreshCounter);
        writer.Write(_hiredRecruits.Value);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void OnCollectionChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, BlockRecord.FromVersionOne(_ => Upgrade_1_2()),
            static _ => Log.Message("HeadquartersData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _captains.Clear();
        var count = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < count; i++)
            _captains.Add(CaptainInfo.Deserialize(data, ref index));
        _recruitListSeed = Helpers.DeserializeInt(data, ref index);
        RecruitListRefreshCounter = Helpers.DeserializeInt(data, ref index);
        _hiredRecruits.Value = Helpers.DeserializeLong(data, ref index);
        IsChanged = false;
    }

    // Nothing of version 1 is kept: the headquarters start empty.
    private static byte[] Upgrade_1_2()
    {
        Log.Message("HeadquartersData.Upgrade_1_2");
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(0);
        writer.Write(0);
        writer.Write(0);
        writer.Write(0L);
        return writer.ToArray();
    }

    /// <summary>One hired captain as saved; the captains service gives the numbers their meaning.</summary>
    public record struct CaptainInfo
    {
        public string? Name { get; set; }

        public long Experience { get; set; }

        /// <summary>Index of the fleet ship the captain commands, -1 for none.</summary>
        public int AssignedShip { get; set; }

        /// <summary>The size class of ship the captain can command.</summary>
        public int ShipSizeClass { get; set; }

        public int AvatarType { get; set; }

        public int AvatarIndex { get; set; }

        /// <summary>Red, green, blue and alpha, one byte each from the least significant up.</summary>
        public int AvatarColor { get; set; }

        public int AvatarOptions { get; set; }

        public PerkInfo Perk1 { get; set; }

        public PerkInfo Perk2 { get; set; }

        public PerkInfo Perk3 { get; set; }

        internal static CaptainInfo Deserialize(byte[] buffer, ref int index) => new()
        {
            Name = Helpers.DeserializeString(buffer, ref index),
            Experience = Helpers.DeserializeLong(buffer, ref index),
            AssignedShip = Helpers.DeserializeInt(buffer, ref index),
            ShipSizeClass = Helpers.DeserializeInt(buffer, ref index),
            AvatarType = Helpers.DeserializeInt(buffer, ref index),
            AvatarIndex = Helpers.DeserializeInt(buffer, ref index),
            AvatarColor = Helpers.DeserializeInt(buffer, ref index),
            AvatarOptions = Helpers.DeserializeInt(buffer, ref index),
            Perk1 = PerkInfo.Deserialize(buffer, ref index),
            Perk2 = PerkInfo.Deserialize(buffer, ref index),
            Perk3 = PerkInfo.Deserialize(buffer, ref index),
        };

        internal readonly void Write(SaveWriter writer)
        {
            writer.Write(Name);
            writer.Write(Experience);
            writer.Write(AssignedShip);
            writer.Write(ShipSizeClass);
            writer.Write(AvatarType);
            writer.Write(AvatarIndex);
            writer.Write(AvatarColor);
            writer.Write(AvatarOptions);
            Perk1.Write(writer);
            Perk2.Write(writer);
            Perk3.Write(writer);
        }

        /// <summary>One perk of a captain: its kind and its strength.</summary>
        public readonly record struct PerkInfo(int Type, int Value)
        {
            internal static PerkInfo Deserialize(byte[] buffer, ref int index)
            {
                var type = Helpers.DeserializeInt(buffer, ref index);
                return new PerkInfo(type, Helpers.DeserializeInt(buffer, ref index));
            }

            internal void Write(SaveWriter writer)
            {
                writer.Write(Type);
                writer.Write(Value);
            }
        }
    }
}
