using Orrery;
using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;
using Voidwright.Session.Blocks;

namespace Voidwright.Session;

/// <summary>
/// The save container: the ten data blocks of one game, written as a format number, a block count and, per block, its
/// key, its length and its record. The reader takes the blocks in any order and imports the retired blocks of older
/// saves into the current ones once every current block is read. Main thread only.
/// </summary>
public sealed class DatabaseContent
{
    private const int FormatId = 1;

    public DatabaseContent(ContentFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Game = factory.CreateGameData();
        Player = factory.CreatePlayerData();
        Inventory = factory.CreateInventoryData();
        Fleet = factory.CreateFleetData();
        Resources = factory.CreateResourcesData();
        Skills = factory.CreateSkillsData();
        Merchants = factory.CreateMerchantsData();
        Headquarters = factory.CreateCompanionsData();
        Levels = factory.CreateLevelData();
        Pvp = factory.CreatePvpData();
    }

    public GameData Game { get; private set; }

    public PlayerData Player { get; private set; }

    public InventoryData Inventory { get; private set; }

    public FleetData Fleet { get; private set; }

    public ResourcesData Resources { get; private set; }

    public SkillsData Skills { get; private set; }

    public MerchantsData Merchants { get; private set; }

    public HeadquartersData Headquarters { get; private set; }

    public LevelData Levels { get; private set; }

    public PvpData Pvp { get; private set; }

    /// <summary>The ten blocks in the order they are written.</summary>
    public IReadOnlyList<ISerializableData> Data => [Game, Player, Inventory, Fleet, Resources, Skills, Merchants, Headquarters, Levels, Pvp];

    public bool IsChanged =>
        Game.IsChanged || Player.IsChanged || Inventory.IsChanged || Fleet.IsChanged || Resources.IsChanged
        || Skills.IsChanged || Merchants.IsChanged || Headquarters.IsChanged || Levels.IsChanged || Pvp.IsChanged;

    /// <summary>The container's bytes; writing clears every block's change flag.</summary>
    public byte[] Serialize()
    {
        var records = Data;
        var blocks = new (string Key, byte[] Record)[records.Count];
        var length = 8;
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = (records[i].FileName, records[i].Serialize());
            length += 8 + blocks[i].Key.Length + blocks[i].Record.Length;
        }

        var writer = new SaveWriter(length);
        writer.Write(FormatId);
        writer.Write(blocks.Length);
        foreach (var (key, record) in blocks)
        {
            writer.Write(key);
            writer.Write(record.Length);
            writer.WriteRaw(record);
        }

        return writer.ToArray();
    }

    /// <summary>
    /// Reads a container from <paramref name="data"/> at <paramref name="startIndex"/>. A wrong format number gives
    /// <see cref="LoadingResult.Failed"/> and no container; any error inside is logged and gives
    /// <see cref="LoadingResult.Failed"/> with the partly read container, which the caller drops.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is too short for the format number.</exception>
    public static LoadingResult TryDeserialize(byte[] data, int startIndex, ContentFactory factory, out DatabaseContent? content)
    {
        var index = startIndex;
        if (Helpers.DeserializeInt(data, ref index) != FormatId)
        {
            content = null;
            return LoadingResult.Failed;
        }

        var container = new DatabaseContent(factory);
        content = container;
        try
        {
            return container.ReadBlocks(data, ref index, factory);
        }
        catch (Exception e)
        {
            // Damaged data of any kind ends the load here; the game the session holds stays.
            Log.Exception(e);
            return LoadingResult.Failed;
        }
    }

    private LoadingResult ReadBlocks(byte[] data, ref int index, ContentFactory factory)
    {
        var result = LoadingResult.Ok;
        var retired = new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
        var count = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < count; i++)
        {
            var key = Helpers.DeserializeString(data, ref index);
            if (index >= data.Length)
            {
                // A key cut off from its record: the block keeps its defaults, and the load says it lost something.
                Log.Error("DatabaseContent: no data for key - " + key);
                result = LoadingResult.LoadedWithErrors;
            }

            var record = GetSubArray(data, ref index);
            if (!TryReplaceBlock(key, record, factory))
                retired.Add(key, record);
        }

        foreach (var (key, record) in retired)
            result = result.Merge(DeserializeLegacyData(key, record, factory));
        return result;
    }

    private bool TryReplaceBlock(string key, byte[] record, ContentFactory factory)
    {
        switch (key)
        {
            case GameData.Name: Game = factory.CreateGameData(record); break;
            case PlayerData.Name: Player = factory.CreatePlayerData(record); break;
            case InventoryData.Name: Inventory = factory.CreateInventoryData(record); break;
            case FleetData.Name: Fleet = factory.CreateFleetData(record); break;
            case ResourcesData.Name: Resources = factory.CreateResourcesData(record); break;
            case SkillsData.Name: Skills = factory.CreateSkillsData(record); break;
            case MerchantsData.Name: Merchants = factory.CreateMerchantsData(record); break;
            case HeadquartersData.Name: Headquarters = factory.CreateCompanionsData(record); break;
            case LevelData.Name: Levels = factory.CreateLevelData(record); break;
            case PvpData.Name: Pvp = factory.CreatePvpData(record); break;
            default: return false;
        }

        return true;
    }

    private LoadingResult DeserializeLegacyData(string key, byte[] data, ContentFactory factory)
    {
        try
        {
            switch (key)
            {
                case Blocks.Legacy.MerchantsDataObsolete.Name:
                    factory.CreateMerchantsDataObsolete(data)?.Export(Inventory, Resources);
                    break;
                case Blocks.Legacy.UpgradesDataObsolete.Name:
                    Resources.Stars += factory.CreateUpgradesDataObsolete(data).TotalStarsSpent();
                    break;
                case Blocks.Legacy.StarbaseDataObsolete.Name:
                    factory.CreateStarbaseDataObsolete(data).Export(Player, Inventory);
                    break;
                case Blocks.Legacy.ProgressDataObsolete.Name:
                    factory.CreateProgressDataObsolete(data).Export(Player);
                    break;
                default:
                    Log.Message("DatabaseContent: unknown key - " + key);
                    break;
            }

            return LoadingResult.Ok;
        }
        catch (Exception e)
        {
            // A retired block only adds to the game: what it could not add is lost, the rest of the load stands.
            Log.Exception(e);
            return LoadingResult.LoadedWithErrors;
        }
    }

    /// <summary>One length-prefixed record; nothing (and the index unmoved) at the end of the data.</summary>
    private static byte[] GetSubArray(byte[] data, ref int index)
    {
        if (index >= data.Length)
            return [];
        var length = Helpers.DeserializeInt(data, ref index);
        if (length < 0 || length > data.Length - index)
            throw new InvalidDataException($"DatabaseContent: a record of {length} bytes at {index - 4}, {data.Length - index} bytes left");
        var record = data.AsSpan(index, length).ToArray();
        index += length;
        return record;
    }
}
