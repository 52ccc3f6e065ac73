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
/// <see cref="GameDatabaseLoadedSignal"/> fires before the load returns. A failed load is logged and keeps what was built.
/// </summary>
public sealed partial class Database : IDatabase, IInitializable
{
    public const string DefaultPath = "Database";

    private readonly IJsonSerializer _jsonSerializer = new EngineJsonSerializer();
    private readonly IDataStorage _defaultStorage;
    private readonly GameDatabaseLoadedSignal.Trigger? _dataLoadedTrigger;

    // Kind order; the technology, character, fleet, loot, quest and quest item maps join between Skill and
    // Ammunition when their records exist.
    private readonly RecordMap<AmmunitionObsolete> _ammunitionObsoleteMap = new();
    private readonly RecordMap<Component> _componentMap = new();
    private readonly RecordMap<ComponentMod> _componentModMap = new();
    private readonly RecordMap<ComponentStats> _componentStatsMap = new();
    private readonly RecordMap<Device> _deviceMap = new();
    private readonly RecordMap<DataModel.DroneBay> _droneBayMap = new();
    private readonly RecordMap<Faction> _factionMap = new();
    private readonly RecordMap<DataModel.Satellite> _satelliteMap = new();
    private readonly RecordMap<SatelliteBuild> _satelliteBuildMap = new();
    private readonly RecordMap<DataModel.Ship> _shipMap = new();
    private readonly RecordMap<ShipBuild> _shipBuildMap = new();
    private readonly RecordMap<Skill> _skillMap = new();
    private readonly RecordMap<Ammunition> _ammunitionMap = new();
    private readonly RecordMap<BulletTemplate> _bulletTemplateMap = new();
    private readonly RecordMap<VisualEffect> _visualEffectMap = new();
    private readonly RecordMap<Weapon> _weaponMap = new();
    private readonly OrderedDictionary<string, ImageData> _images = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, AudioClipData> _audioClips = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, string> _localizations = new(StringComparer.OrdinalIgnoreCase);

    private IDataStorage? _storage;
    private DatabaseContent? _content;

    /// <summary>Loads nothing yet. Without a trigger (the content editor's own instance) a load fires nothing.</summary>
    public Database(ITextAssetSource assets, GameDatabaseLoadedSignal.Trigger? dataLoadedTrigger)
    {
        _dataLoadedTrigger = dataLoadedTrigger;
        _defaultStorage = new ResourceDatabaseStorage(assets, DefaultPath);
    }

    public DatabaseSettings? DatabaseSettings { get; private set; }

    public ExplorationSettings? ExplorationSettings { get; private set; }

    public GalaxySettings? GalaxySettings { get; private set; }

    public ShipSettings? ShipSettings { get; private set; }

    public IReadOnlyList<AmmunitionObsolete> AmmunitionObsoleteList => _ammunitionObsoleteMap.Values;

    public IReadOnlyList<Component> ComponentList => _componentMap.Values;

    public IReadOnlyList<ComponentMod> ComponentModList => _componentModMap.Values;

    public IReadOnlyList<ComponentStats> ComponentStatsList => _componentStatsMap.Values;

    public IReadOnlyList<Device> DeviceList => _deviceMap.Values;

    public IReadOnlyList<DataModel.DroneBay> DroneBayList => _droneBayMap.Values;

    public IReadOnlyList<Faction> FactionList => _factionMap.Values;

    public IReadOnlyList<DataModel.Satellite> SatelliteList => _satelliteMap.Values;

    public IReadOnlyList<SatelliteBuild> SatelliteBuildList => _satelliteBuildMap.Values;

    public IReadOnlyList<DataModel.Ship> ShipList => _shipMap.Values;

    public IReadOnlyList<ShipBuild> ShipBuildList => _shipBuildMap.Values;

    public IReadOnlyList<Skill> SkillList => _skillMap.Values;

    public IReadOnlyList<Ammunition> AmmunitionList => _ammunitionMap.Values;

    public IReadOnlyList<BulletTemplate> BulletTemplateList => _bulletTemplateMap.Values;

    public IReadOnlyList<VisualEffect> VisualEffectList => _visualEffectMap.Values;

    public IReadOnlyList<Weapon> WeaponList => _weaponMap.Values;

    /// <summary>The storage of the last load that ran to its end; null for the built-in content.</summary>
    internal IDataStorage? Storage => _storage;

    /// <summary>The raw content of the most recent load; builds are written back from its items.</summary>
    internal DatabaseContent? Content => _content;

    public AmmunitionObsolete? GetAmmunitionObsolete(ItemId<AmmunitionObsolete> id) => _ammunitionObsoleteMap.Find(id.Value) ?? AmmunitionObsolete.DefaultValue;

    public Component? GetComponent(ItemId<Component> id) => _componentMap.Find(id.Value) ?? Component.DefaultValue;

    public ComponentMod? GetComponentMod(ItemId<ComponentMod> id) => _componentModMap.Find(id.Value) ?? ComponentMod.DefaultValue;

    public ComponentStats? GetComponentStats(ItemId<ComponentStats> id) => _componentStatsMap.Find(id.Value) ?? ComponentStats.DefaultValue;

    public Device? GetDevice(ItemId<Device> id) => _deviceMap.Find(id.Value) ?? Device.DefaultValue;

    public DataModel.DroneBay? GetDroneBay(ItemId<DataModel.DroneBay> id) => _droneBayMap.Find(id.Value) ?? DataModel.DroneBay.DefaultValue;

    public Faction GetFaction(ItemId<Faction> id) => _factionMap.Find(id.Value) ?? Faction.DefaultValue!;

    public DataModel.Satellite? GetSatellite(ItemId<DataModel.Satellite> id) => _satelliteMap.Find(id.Value) ?? DataModel.Satellite.DefaultValue;

    public SatelliteBuild? GetSatelliteBuild(ItemId<SatelliteBuild> id) => _satelliteBuildMap.Find(id.Value) ?? SatelliteBuild.DefaultValue;

    public DataModel.Ship? GetShip(ItemId<DataModel.Ship> id) => _shipMap.Find(id.Value) ?? DataModel.Ship.DefaultValue;

    public ShipBuild? GetShipBuild(ItemId<ShipBuild> id) => _shipBuildMap.Find(id.Value) ?? ShipBuild.DefaultValue;

    public Skill? GetSkill(ItemId<Skill> id) => _skillMap.Find(id.Value) ?? Skill.DefaultValue;

    public Ammunition? GetAmmunition(ItemId<Ammunition> id) => _ammunitionMap.Find(id.Value) ?? Ammunition.DefaultValue;

    public BulletTemplate? GetBulletTemplate(ItemId<BulletTemplate> id) => _bulletTemplateMap.Find(id.Value) ?? BulletTemplate.DefaultValue;

    public VisualEffect? GetVisualEffect(ItemId<VisualEffect> id) => _visualEffectMap.Find(id.Value) ?? VisualEffect.DefaultValue;

    public Weapon? GetWeapon(ItemId<Weapon> id) => _weaponMap.Find(id.Value) ?? Weapon.DefaultValue;

    public ImageData GetImage(string name) => _images.GetValueOrDefault(name);

    public AudioClipData GetAudioClip(string name) => _audioClips.GetValueOrDefault(name);

    public string? GetLocalization(string language) => _localizations.GetValueOrDefault(language);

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

    /// <summary>One complete load from <paramref name="storage"/>, over the built-in content unless it replaces it.</summary>
    internal void Load(IDataStorage? storage)
    {
        Clear();
        _storage = null;
        _content = new DatabaseContent(_jsonSerializer, storage);
        if (_content.DatabaseSettings is not { UnloadOriginalDatabase: true })
            _content.LoadParent(_defaultStorage);
        _factionMap.Add(Faction.Neutral.Id.Value, Faction.Neutral);
        Loader.Load(this, _content);
        _storage = storage;
        _dataLoadedTrigger?.Fire();
    }

    private void Clear()
    {
        _ammunitionObsoleteMap.Clear();
        _componentMap.Clear();
        _componentModMap.Clear();
        _componentStatsMap.Clear();
        _deviceMap.Clear();
        _droneBayMap.Clear();
        _factionMap.Clear();
        _satelliteMap.Clear();
        _satelliteBuildMap.Clear();
        _shipMap.Clear();
        _shipBuildMap.Clear();
        _skillMap.Clear();
        _ammunitionMap.Clear();
        _bulletTemplateMap.Clear();
        _visualEffectMap.Clear();
        _weaponMap.Clear();
        _images.Clear();
        _audioClips.Clear();
        _localizations.Clear();
        DatabaseSettings = null;
        ExplorationSettings = null;
        GalaxySettings = null;
        ShipSettings = null;
    }
}
