using Orrery;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks.Legacy;

/// <summary>
/// The retired block "upgrades": experience, upgrade points and learned skills of old saves. Only the stars spent on
/// points are imported: the player gets them back (<see cref="TotalStarsSpent"/>).
/// </summary>
public sealed class UpgradesDataObsolete : ISerializableData
{
    public const string Name = "upgrades";
    public const int CurrentVersion = 1;

    private const int DefaultFreePoints = 3;
    private const int ReservedWords = 2;

    // Points bought with stars cost one star each for the first 15, two for the next 15, and so on.
    private const int PointsPerPriceStep = 15;

    public UpgradesDataObsolete(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public long PlayerExperience { get; private set; }

    public int PointsPurchasedForMoney { get; private set; }

    public int PointsPurchasedForStars { get; private set; }

    public int FreePoints { get; private set; } = DefaultFreePoints;

    public IReadOnlySet<int> Skills { get; private set; } = new HashSet<int>();

    /// <summary>The stars paid for the points bought with stars; 0 for none (or a negative count).</summary>
    public int TotalStarsSpent()
    {
        var points = PointsPurchasedForStars;
        if (points < 1)
            return 0;
        var steps = points / PointsPerPriceStep;
        var rest = points % PointsPerPriceStep;
        return unchecked((PointsPerPriceStep * steps * (steps + 1) / 2) + (rest * (steps + 1)));
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.WriteRaw(Helpers.Serialize(Skills));
        writer.Write(PointsPurchasedForMoney);
        writer.Write(PointsPurchasedForStars);
        writer.Write(PlayerExperience);
        writer.Write(FreePoints);
        return BlockRecord.End(writer, ReservedWords);
    }

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("UpgradesData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        Skills = Helpers.DeserializeHashSet(data, ref index);
        PointsPurchasedForMoney = Helpers.DeserializeInt(data, ref index);
        PointsPurchasedForStars = Helpers.DeserializeInt(data, ref index);
        PlayerExperience = Helpers.DeserializeLong(data, ref index);
        FreePoints = Helpers.DeserializeInt(data, ref index);
        IsChanged = false;
    }
}
