using System.Runtime.ExceptionServices;
using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Foundation.Signals;
using Voidwright.Storage;

namespace Voidwright.GameDatabase;

/// <summary>
/// The content database. The container's initialisation (<see cref="LoadDefault"/>) loads the built-in content synchronously: a fresh raw content store
/// reads every record, the neutral faction is registered as faction 0, the loader links the records kind by kind, and
/// <see cref="GameDatabaseLoadedSignal"/> fires before the load returns. A failed default load is logged and keeps what
/// was built; a failed <see cref="TryLoad"/> leaves the content as it was.
/// </summary>
public sealed partial class Database : IDatabase, IInitializable
{
    public const string DefaultPath = "Database";

    private readonly IJsonSerializer _jsonSerializer = new EngineJsonSerializer();
    private readonly IDataStorage _defaultStorage;
    private readonly string _modsFolder;
    private readonly GameDatabaseLoadedSignal.Trigger? _dataLoadedTrigger;
    private readonly ContentRecords _records = new();
    private readonly List<ModInfo> _mods = [];

    // The built-in content, read and linked on a worker from here for the first load of the built-in content alone.
    private readonly WorkAhead<Built>? _defaultLoad;

    private IDataStorage? _storage;
    private DatabaseContent? _content;

    /// <summary>
    /// Loads nothing yet, but reads and links the built-in records ahead on a worker when <paramref name="assets"/> may
    /// be read there. Without a trigger (the content editor's own instance) a load fires nothing.
    /// </summary>
    public Database(ITextAssetSource assets, IPersistentDataFolder dataFolder, GameDatabaseLoadedSignal.Trigger? dataLoadedTrigger)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(dataFolder);
        _dataLoadedTrigger = dataLoadedTrigger;
        _defaultStorage = new ResourceDatabaseStorage(assets, DefaultPath);
        _modsFolder = dataFolder.PersistentDataPath + "/Mods/";
        if (assets.IsThreadSafe)
            _defaultLoad = new WorkAhead<Built>(() => Build(null));
    }

    public DatabaseSettings? DatabaseSettings => _records.DatabaseSettings;

    public ExplorationSettings? ExplorationSettings => _records.ExplorationSettings;

    public GalaxySettings? GalaxySettings => _records.GalaxySettings;

    public ShipSettings? ShipSettings => _records.ShipSettings;

    public IReadOnlyList<AmmunitionObsolete> AmmunitionObsoleteList => _records.AmmunitionObsoleteMap.Values;

    public IReadOnlyList<Component> ComponentList => _records.ComponentMap.Values;

    public IReadOnlyList<ComponentMod> ComponentModList => _records.ComponentModMap.Values;

    public IReadOnlyList<ComponentStats> ComponentStatsList => _records.ComponentStatsMap.Values;

    public IReadOnlyList<Device> DeviceList => _records.DeviceMap.Values;

    public IReadOnlyList<DataModel.DroneBay> DroneBayList => _records.DroneBayMap.Values;

    public IReadOnlyList<Faction> FactionList => _records.FactionMap.Values;

    public IReadOnlyList<DataModel.Satellite> SatelliteList => _records.SatelliteMap.Values;

    public IReadOnlyList<SatelliteBuild> SatelliteBuildList => _records.SatelliteBuildMap.Values;

    public IReadOnlyList<DataModel.Ship> ShipList => _records.ShipMap.Values;

    public IReadOnlyList<ShipBuild> ShipBuildList => _records.ShipBuildMap.Values;

    public IReadOnlyList<Skill> SkillList => _records.SkillMap.Values;

    public IReadOnlyList<Technology> TechnologyList => _records.TechnologyMap.Values;

    public IReadOnlyList<Character> CharacterList => _records.CharacterMap.Values;

    public IReadOnlyList<Fleet> FleetList => _records.FleetMap.Values;

    public IReadOnlyList<LootModel> LootList => _records.LootMap.Values;

    public IReadOnlyList<QuestModel> QuestList => _records.QuestMap.Values;

    public IReadOnlyList<QuestItem> QuestItemList => _records.QuestItemMap.Values;

    public IReadOnlyList<Ammunition> AmmunitionList => _records.AmmunitionMap.Values;

    public IReadOnlyList<BulletTemplate> BulletTemplateList => _records.BulletTemplateMap.Values;

    public IReadOnlyList<VisualEffect> VisualEffectList => _records.VisualEffectMap.Values;

    public IReadOnlyList<Weapon> WeaponList => _records.WeaponMap.Values;

    public IReadOnlyList<ModInfo> AvailableMods => _mods;

    public string Id => Storage.Id;

    public string Name => DatabaseSettings?.ModName ?? Storage.Name;

    public bool IsEditable => Storage.IsEditable;

    /// <summary>The storage of the last load that ran to its end, else the built-in one.</summary>
    private IDataStorage Storage => _storage ?? _defaultStorage;

    public AmmunitionObsolete? GetAmmunitionObsolete(ItemId<AmmunitionObsolete> id) => _records.AmmunitionObsoleteMap.Find(id.Value) ?? AmmunitionObsolete.DefaultValue;

    public Component? GetComponent(ItemId<Component> id) => _records.ComponentMap.Find(id.Value) ?? Component.DefaultValue;

    public ComponentMod? GetComponentMod(ItemId<ComponentMod> id) => _records.ComponentModMap.Find(id.Value) ?? ComponentMod.DefaultValue;

    public ComponentStats? GetComponentStats(ItemId<ComponentStats> id) => _records.ComponentStatsMap.Find(id.Value) ?? ComponentStats.DefaultValue;

    public Device? GetDevice(ItemId<Device> id) => _records.DeviceMap.Find(id.Value) ?? Device.DefaultValue;

    public DataModel.DroneBay? GetDroneBay(ItemId<DataModel.DroneBay> id) => _records.DroneBayMap.Find(id.Value) ?? DataModel.DroneBay.DefaultValue;

    public Faction GetFaction(ItemId<Faction> id) => _records.FactionMap.Find(id.Value) ?? Faction.DefaultValue!;

    public DataModel.Satellite? GetSatellite(ItemId<DataModel.Satellite> id) => _records.SatelliteMap.Find(id.Value) ?? DataModel.Satellite.DefaultValue;

    public SatelliteBuild? GetSatelliteBuild(ItemId<SatelliteBuild> id) => _records.SatelliteBuildMap.Find(id.Value) ?? SatelliteBuild.DefaultValue;

    public DataModel.Ship? GetShip(ItemId<DataModel.Ship> id) => _records.ShipMap.Find(id.Value) ?? DataModel.Ship.DefaultValue;

    public ShipBuild? GetShipBuild(ItemId<ShipBuild> id) => _records.ShipBuildMap.Find(id.Value) ?? ShipBuild.DefaultValue;

    public Skill? GetSkill(ItemId<Skill> id) => _records.SkillMap.Find(id.Value) ?? Skill.DefaultValue;

    public Technology? GetTechnology(ItemId<Technology> id) => _records.TechnologyMap.Find(id.Value) ?? Technology.DefaultValue;

    public Character? GetCharacter(ItemId<Character> id) => _records.CharacterMap.Find(id.Value) ?? Character.DefaultValue;

    public Fleet? GetFleet(ItemId<Fleet> id) => _records.FleetMap.Find(id.Value) ?? Fleet.DefaultValue;

    public LootModel? GetLoot(ItemId<LootModel> id) => _records.LootMap.Find(id.Value) ?? LootModel.DefaultValue;

    public QuestModel? GetQuest(ItemId<QuestModel> id) => _records.QuestMap.Find(id.Value) ?? QuestModel.DefaultValue;

    public QuestItem? GetQuestItem(ItemId<QuestItem> id) => _records.QuestItemMap.Find(id.Value) ?? QuestItem.DefaultValue;

    public Ammunition? GetAmmunition(ItemId<Ammunition> id) => _records.AmmunitionMap.Find(id.Value) ?? Ammunition.DefaultValue;

    public BulletTemplate? GetBulletTemplate(ItemId<BulletTemplate> id) => _records.BulletTemplateMap.Find(id.Value) ?? BulletTemplate.DefaultValue;

    public VisualEffect? GetVisualEffect(ItemId<VisualEffect> id) => _records.VisualEffectMap.Find(id.Value) ?? VisualEffect.DefaultValue;

    public Weapon? GetWeapon(ItemId<Weapon> id) => _records.WeaponMap.Find(id.Value) ?? Weapon.DefaultValue;

    public ImageData GetImage(string name) => _records.Images.GetValueOrDefault(name);

    public AudioClipData GetAudioClip(string name) => _records.AudioClips.GetValueOrDefault(name);

    public string? GetLocalization(string language) => _records.Localizations.GetValueOrDefault(language);

    void IInitializable.Initialize() => LoadDefault();

    public void LoadDefault()
    {
        try
        {
            Load(null);
        }
        catch (Exception exception)
        {
            // The game goes on with what was built before the failure.
            Log.Exception(exception);
        }
    }

    public bool TryLoad(string id, out string error)
    {
        error = string.Empty;
        try
        {
            if (string.IsNullOrEmpty(id))
            {
                Load(null, keepPartial: false);
                return true;
            }

            var index = _mods.FindIndex(mod => string.Equals(mod.Id, id, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                error = "Mod " + id + " is not found";
                return false;
            }

            Load(OpenMod(_mods[index].Path), keepPartial: false);
            return true;
        }
        catch (Exception exception)
        {
            // Any failure of a mod is the caller's answer; the content stays as it was.
            Log.Error("Database.TryLoad() Error: " + Log.Escape(exception.Message));
            error = exception.Message;
            return false;
        }
    }

    /// <summary>Refills <see cref="AvailableMods"/> from the mods folder; unreadable mods are logged and skipped.</summary>
    public void ScanForMods()
    {
        _mods.Clear();
        ModScanner.Scan(_modsFolder, _mods);
    }

    public void SaveShipBuild(ItemId<ShipBuild> id)
    {
        var item = _content?.GetShipBuild(id.Value);
        if (item == null)
        {
            Log.Error("SaveShipBuild: not found " + id);
            return;
        }

        var build = GetShipBuild(id);
        if (build == null)
            return;
        item.Components = [.. build.Components.Select(static c => c.Serialize())];
        Storage.UpdateItem(item.FileName, _jsonSerializer.ToJson(item));
    }

    public void SaveSatelliteBuild(ItemId<SatelliteBuild> id)
    {
        var item = _content?.GetSatelliteBuild(id.Value);
        if (item == null)
        {
            Log.Error("SaveSatelliteBuild: not found " + id);
            return;
        }

        var build = GetSatelliteBuild(id);
        if (build == null)
            return;
        item.Components = [.. build.Components.Select(static c => c.Serialize())];
        Storage.UpdateItem(item.FileName, _jsonSerializer.ToJson(item));
    }

    private static IDataStorage OpenMod(string path)
    {
        if (File.Exists(path))
            return new FileDatabaseStorage(path);
        if (Directory.Exists(path))
            return new FolderDatabaseStorage(path);
        throw new FileNotFoundException("Mod not found - " + path, path);
    }

    /// <summary>One complete load from <paramref name="storage"/>; what it built before a failure stays, and the failure is thrown.</summary>
    internal void Load(IDataStorage? storage) => Load(storage, keepPartial: true);

    /// <summary>
    /// One complete load from <paramref name="storage"/>, over the built-in content unless it replaces it, built into
    /// fresh maps. They replace the current content when the load runs to its end, or when it fails and
    /// <paramref name="keepPartial"/> is set.
    /// </summary>
    private void Load(IDataStorage? storage, bool keepPartial)
    {
        var built = (storage is null ? _defaultLoad?.Take() : null) ?? Build(storage);
        if (built.Failure is { } failure)
        {
            if (keepPartial)
                Commit(built.Records, built.Content, null);
            failure.Throw();
        }

        Commit(built.Records, built.Content, storage);
        _dataLoadedTrigger?.Fire();
    }

    /// <summary>
    /// The records of <paramref name="storage"/> over the built-in ones, linked; touches nothing of the database, so a
    /// worker may build them. What stopped the build is handed over with what it had built.
    /// </summary>
    private Built Build(IDataStorage? storage)
    {
        var records = new ContentRecords();
        DatabaseContent? content = null;
        try
        {
            content = new DatabaseContent(_jsonSerializer, storage);
            if (content.DatabaseSettings is not { UnloadOriginalDatabase: true })
                content.LoadParent(_defaultStorage);
            records.FactionMap.Add(Faction.Neutral.Id.Value, Faction.Neutral);
            Loader.Load(records, content);
            return new Built(records, content, null);
        }
        catch (Exception e)
        {
            // Thrown by the load, in its own place and after it kept what it must.
            return new Built(records, content, ExceptionDispatchInfo.Capture(e));
        }
    }

    private void Commit(ContentRecords records, DatabaseContent? content, IDataStorage? storage)
    {
        _records.TakeFrom(records);
        _content = content ?? _content;
        _storage = storage;
    }

    /// <summary>The linked records and raw content of one load, as far as it got, and what stopped it, if anything did.</summary>
    private sealed record Built(ContentRecords Records, DatabaseContent? Content, ExceptionDispatchInfo? Failure);
}
