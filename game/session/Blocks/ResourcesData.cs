using Orrery;
using Voidwright.Foundation.Sequences;
using Voidwright.Foundation.Signals;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "resources": the player's money, stars and special resources. It stores any value; limits belong to
/// the economy. Each change marks the block and fires its signal: <see cref="MoneyValueChangedSignal"/>,
/// <see cref="StarsValueChangedSignal"/> or <see cref="SpecialResourcesChangedSignal"/>. Reading fires none.
/// </summary>
public sealed class ResourcesData : ISerializableData
{
    public const string Name = "resources";
    public const int CurrentVersion = 2;

    /// <summary>The credits a new game starts with.</summary>
    public const int DefaultMoney = 100;
    private const int DefaultStars = 20;

    // What a sum of the old money amounts becomes when it runs past the int range.
    private const int MaxLegacyMoney = 1000000;

    private readonly MoneyValueChangedSignal.Trigger _moneyValueChangedTrigger;
    private readonly StarsValueChangedSignal.Trigger _starsValueChangedTrigger;
    private readonly SpecialResourcesChangedSignal.Trigger _specialResourcesChangedTrigger;
    private readonly GameItemCollection<int> _special = new();
    private int _money = DefaultMoney;
    private int _stars = DefaultStars;

    public ResourcesData(
        MoneyValueChangedSignal.Trigger moneyValueChangedTrigger,
        StarsValueChangedSignal.Trigger starsValueChangedTrigger,
        SpecialResourcesChangedSignal.Trigger specialResourcesChangedTrigger,
        byte[]? buffer = null)
    {
        _moneyValueChangedTrigger = moneyValueChangedTrigger;
        _starsValueChangedTrigger = starsValueChangedTrigger;
        _specialResourcesChangedTrigger = specialResourcesChangedTrigger;
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
        _special.CollectionChangedEvent += OnCollectionChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public int Money
    {
        get => _money;
        set
        {
            if (value == _money)
                return;
            IsChanged = true;
            _money = value;
            _moneyValueChangedTrigger.Fire(value);
        }
    }

    public int Stars
    {
        get => _stars;
        set
        {
            if (value == _stars)
                return;
            IsChanged = true;
            _stars = value;
            _starsValueChangedTrigger.Fire();
        }
    }

    /// <summary>Quantities by special-resource key; the economy keeps tokens under 1 and snowflakes under 25.</summary>
    public IGameItemCollection<int> Special => _special;

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_money);
        writer.Write(_stars);
        writer.Write(0);
        writer.WriteRaw(Helpers.Serialize(_special));
        return BlockRecord.End(writer, 1);
    }

    private void OnCollectionChanged()
    {
        IsChanged = true;
        _specialResourcesChangedTrigger.Fire();
    }

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, BlockRecord.FromVersionOne(Upgrade_1_2),
            static _ => Log.Message("ResourcesData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _money = Helpers.DeserializeInt(data, ref index);
        _stars = Helpers.DeserializeInt(data, ref index);
        Helpers.DeserializeInt(data, ref index);
        _special.Assign(Helpers.DeserializeDictionary(data, ref index));
        IsChanged = false;
    }

    // Version 1 kept money by kind; the kinds are summed into one amount.
    private static byte[] Upgrade_1_2(byte[] buffer)
    {
        Log.Message("ResourcesData.Upgrade_1_2");
        var index = BlockRecord.FieldsStart;
        var money = Helpers.DeserializeDictionary(buffer, ref index).Values.BoundedSum(0, MaxLegacyMoney);
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(money);
        writer.Write(Helpers.DeserializeInt(buffer, ref index));
        writer.Write(Helpers.DeserializeInt(buffer, ref index));
        return BlockRecord.End(writer, 2);
    }
}
