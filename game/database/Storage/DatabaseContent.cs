/*
 * Gathers game records by being handed to a storage, which calls back into its load methods. Each
 * JSON text is read first as a bare envelope, whose kind picks a store from one shared map; that
 * store then decides whether the item is already held, reads the text as its own type and keeps
 * the result. LoadJson does this for one text, LoadJsons for a batch, with the reading spread over
 * threads and the keeping done in order on the caller's thread. Typed lists and lookups by id then
 * expose the same stores. Loading changes those stores without a lock, so loads must not overlap.
 */
using System.Runtime.ExceptionServices;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Storage;

/// <summary>
/// The raw content of one load: the parsed JSON items of every kind, by id in arrival order, the settings items, and
/// the images and texts a storage delivered. The first storage given to it refuses a second item of one kind and id;
/// storages loaded after it through <see cref="LoadParent"/> only fill what is still missing.
/// </summary>
public sealed class DatabaseContent : IContentLoader
{
    /// <summary>
    /// Called from several threads at once by LoadJsons, so an implementation must allow concurrent
    /// FromJson calls.
    /// </summary>
    private readonly IJsonSerializer _serializer;

    // Kind order, shared with the database's maps and the loader's passes.
    private readonly ItemStore<AmmunitionObsoleteSerializable> _ammunitionObsolete = new(ItemType.AmmunitionObsolete);
    private readonly ItemStore<ComponentSerializable> _component = new(ItemType.Component);
    private readonly ItemStore<ComponentModSerializable> _componentMod = new(ItemType.ComponentMod);
    private readonly ItemStore<ComponentStatsSerializable> _componentStats = new(ItemType.ComponentStats);
    private readonly ItemStore<DeviceSerializable> _device = new(ItemType.Device);
    private readonly ItemStore<DroneBaySerializable> _droneBay = new(ItemType.DroneBay);
    private readonly ItemStore<FactionSerializable> _faction = new(ItemType.Faction);
    private readonly ItemStore<SatelliteSerializable> _satellite = new(ItemType.Satellite);
    private readonly ItemStore<SatelliteBuildSerializable> _satelliteBuild = new(ItemType.SatelliteBuild);
    private readonly ItemStore<ShipSerializable> _ship = new(ItemType.Ship);
    private readonly ItemStore<ShipBuildSerializable> _shipBuild = new(ItemType.ShipBuild);
    private readonly ItemStore<SkillSerializable> _skill = new(ItemType.Skill);
    private readonly ItemStore<TechnologySerializable> _technology = new(ItemType.Technology);
    private readonly ItemStore<CharacterSerializable> _character = new(ItemType.Character);
    private readonly ItemStore<FleetSerializable> _fleet = new(ItemType.Fleet);
    private readonly ItemStore<LootSerializable> _loot = new(ItemType.Loot);
    private readonly ItemStore<QuestSerializable> _quest = new(ItemType.Quest);
    private readonly ItemStore<QuestItemSerializable> _questItem = new(ItemType.QuestItem);
    private readonly ItemStore<AmmunitionSerializable> _ammunition = new(ItemType.Ammunition);
    private readonly ItemStore<BulletTemplateSerializable> _bulletTemplate = new(ItemType.BulletTemplate);
    private readonly ItemStore<VisualEffectSerializable> _visualEffect = new(ItemType.VisualEffect);
    private readonly ItemStore<WeaponSerializable> _weapon = new(ItemType.Weapon);
    /// <summary>
    /// A settings kind has a single item instead of a list by id, yet its store sits in the same
    /// map and goes through the same Holds, Read and Keep steps as the others.
    /// </summary>
    private readonly SettingsStore<ShipSettingsSerializable> _shipSettings = new(ItemType.ShipSettings);
    private readonly SettingsStore<GalaxySettingsSerializable> _galaxySettings = new(ItemType.GalaxySettings);
    private readonly SettingsStore<DatabaseSettingsSerializable> _databaseSettings = new(ItemType.DatabaseSettings);
    private readonly SettingsStore<ExplorationSettingsSerializable> _explorationSettings = new(ItemType.ExplorationSettings);
    /// <summary>
    /// Finds the store for a kind known only at run time; the typed fields above refer to the same
    /// objects. Filled in the constructor and not changed afterwards, which lets the parallel
    /// readers look kinds up without a lock.
    /// </summary>
    private readonly Dictionary<ItemType, IItemStore> _stores;
    /// <summary>
    /// Names that differ only in case are one key, so "Icon" and "icon" collide. The duplicate flag
    /// governs JSON items alone and does not soften a collision here.
    /// </summary>
    private readonly OrderedDictionary<string, ImageData> _images = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, AudioClipData> _audioClips = new(StringComparer.OrdinalIgnoreCase);
    private readonly OrderedDictionary<string, string> _localizations = new(StringComparer.OrdinalIgnoreCase);
    // False while the constructor reads the content's own storage, true for every storage after it.
    private readonly bool _allowDuplicates;

    /// <summary>Reads the whole <paramref name="storage"/>, when one is given, refusing duplicates.</summary>
    public DatabaseContent(IJsonSerializer serializer, IDataStorage? storage)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        _serializer = serializer;
        // A new kind needs its entry here as well as its field, or its records are rejected as an
        // unknown file type. The compiler does not check that key and store match, since the
        // values are all typed as IItemStore.
        _stores = new Dictionary<ItemType, IItemStore>
        {
            [ItemType.AmmunitionObsolete] = _ammunitionObsolete,
            [ItemType.Component] = _component,
            [ItemType.ComponentMod] = _componentMod,
            [ItemType.ComponentStats] = _componentStats,
            [ItemType.Device] = _device,
            [ItemType.DroneBay] = _droneBay,
            [ItemType.Faction] = _faction,
            [ItemType.Satellite] = _satellite,
            [ItemType.SatelliteBuild] = _satelliteBuild,
            [ItemType.Ship] = _ship,
            [ItemType.ShipBuild] = _shipBuild,
            [ItemType.Skill] = _skill,
            [ItemType.Technology] = _technology,
            [ItemType.Character] = _character,
            [ItemType.Fleet] = _fleet,
            [ItemType.Loot] = _loot,
            [ItemType.Quest] = _quest,
            [ItemType.QuestItem] = _questItem,
            [ItemType.Ammunition] = _ammunition,
            [ItemType.BulletTemplate] = _bulletTemplate,
            [ItemType.VisualEffect] = _visualEffect,
            [ItemType.Weapon] = _weapon,
            [ItemType.ShipSettings] = _shipSettings,
            [ItemType.GalaxySettings] = _galaxySettings,
            [ItemType.DatabaseSettings] = _databaseSettings,
            [ItemType.ExplorationSettings] = _explorationSettings,
        };
        // Must follow the filling of the map, because the storage calls back into the load
        // methods, and must precede the flag below, because duplicates are refused only while it
        // is false.
        storage?.LoadContent(this);
        // With a null storage this is set before anything has been read, so a storage that then
        // comes through LoadParent has its repeated items skipped, not refused; ContentReadAhead
        // builds its content this way.
        _allowDuplicates = true;
    }

    public ShipSettingsSerializable? ShipSettings => _shipSettings.Item;

    public GalaxySettingsSerializable? GalaxySettings => _galaxySettings.Item;

    public DatabaseSettingsSerializable? DatabaseSettings => _databaseSettings.Item;

    public ExplorationSettingsSerializable? ExplorationSettings => _explorationSettings.Item;

    public IReadOnlyList<AmmunitionObsoleteSerializable> AmmunitionObsoleteList => _ammunitionObsolete.Items;

    public IReadOnlyList<ComponentSerializable> ComponentList => _component.Items;

    public IReadOnlyList<ComponentModSerializable> ComponentModList => _componentMod.Items;

    public IReadOnlyList<ComponentStatsSerializable> ComponentStatsList => _componentStats.Items;

    public IReadOnlyList<DeviceSerializable> DeviceList => _device.Items;

    public IReadOnlyList<DroneBaySerializable> DroneBayList => _droneBay.Items;

    public IReadOnlyList<FactionSerializable> FactionList => _faction.Items;

    public IReadOnlyList<SatelliteSerializable> SatelliteList => _satellite.Items;

    public IReadOnlyList<SatelliteBuildSerializable> SatelliteBuildList => _satelliteBuild.Items;

    public IReadOnlyList<ShipSerializable> ShipList => _ship.Items;

    public IReadOnlyList<ShipBuildSerializable> ShipBuildList => _shipBuild.Items;

    public IReadOnlyList<SkillSerializable> SkillList => _skill.Items;

    public IReadOnlyList<TechnologySerializable> TechnologyList => _technology.Items;

    public IReadOnlyList<CharacterSerializable> CharacterList => _character.Items;

    public IReadOnlyList<FleetSerializable> FleetList => _fleet.Items;

    public IReadOnlyList<LootSerializable> LootList => _loot.Items;

    public IReadOnlyList<QuestSerializable> QuestList => _quest.Items;

    public IReadOnlyList<QuestItemSerializable> QuestItemList => _questItem.Items;

    public IReadOnlyList<AmmunitionSerializable> AmmunitionList => _ammunition.Items;

    public IReadOnlyList<BulletTemplateSerializable> BulletTemplateList => _bulletTemplate.Items;

    public IReadOnlyList<VisualEffectSerializable> VisualEffectList => _visualEffect.Items;

    public IReadOnlyList<WeaponSerializable> WeaponList => _weapon.Items;

    /// <summary>
    /// Hands out the dictionary itself, not a copy: pairs come in the order they were added, later
    /// loads show through, and adding an image during an enumeration makes that enumeration throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, ImageData>> Images => _images;

    public IEnumerable<KeyValuePair<string, AudioClipData>> AudioClips => _audioClips;

    public IEnumerable<KeyValuePair<string, string>> Localizations => _localizations;

    /// <summary>Lets a further storage fill in what this content lacks; null does nothing.</summary>
    public void LoadParent(IDataStorage? storage) => storage?.LoadContent(this);

    /// <summary>
    /// Each kind has its own store, so an id needs to be unique only within its kind: id 5 here and
    /// id 5 in GetAmmunition are separate items.
    /// </summary>
    public AmmunitionObsoleteSerializable? GetAmmunitionObsolete(int id) => _ammunitionObsolete.Find(id);

    public ComponentSerializable? GetComponent(int id) => _component.Find(id);

    public ComponentModSerializable? GetComponentMod(int id) => _componentMod.Find(id);

    public ComponentStatsSerializable? GetComponentStats(int id) => _componentStats.Find(id);

    public DeviceSerializable? GetDevice(int id) => _device.Find(id);

    public DroneBaySerializable? GetDroneBay(int id) => _droneBay.Find(id);

    public FactionSerializable? GetFaction(int id) => _faction.Find(id);

    public SatelliteSerializable? GetSatellite(int id) => _satellite.Find(id);

    public SatelliteBuildSerializable? GetSatelliteBuild(int id) => _satelliteBuild.Find(id);

    public ShipSerializable? GetShip(int id) => _ship.Find(id);

    public ShipBuildSerializable? GetShipBuild(int id) => _shipBuild.Find(id);

    public SkillSerializable? GetSkill(int id) => _skill.Find(id);

    public TechnologySerializable? GetTechnology(int id) => _technology.Find(id);

    public CharacterSerializable? GetCharacter(int id) => _character.Find(id);

    public FleetSerializable? GetFleet(int id) => _fleet.Find(id);

    public LootSerializable? GetLoot(int id) => _loot.Find(id);

    public QuestSerializable? GetQuest(int id) => _quest.Find(id);

    public QuestItemSerializable? GetQuestItem(int id) => _questItem.Find(id);

    public AmmunitionSerializable? GetAmmunition(int id) => _ammunition.Find(id);

    public BulletTemplateSerializable? GetBulletTemplate(int id) => _bulletTemplate.Find(id);

    public VisualEffectSerializable? GetVisualEffect(int id) => _visualEffect.Find(id);

    public WeaponSerializable? GetWeapon(int id) => _weapon.Find(id);

    /// <summary>
    /// Reads the text once as the bare envelope to learn its kind and id, then again as the kind's JSON class.
    /// Throws <see cref="DatabaseException"/> for an unknown kind or a duplicate the content refuses.
    /// </summary>
    public void LoadJson(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A text that cannot be read as an envelope throws here, before any store is asked, so
        // what was loaded earlier stays as it was.
        var envelope = _serializer.FromJson<SerializableItem>(text);
        var store = StoreOf(envelope, name);
        // The check comes before the second reading, so an item already held is skipped without
        // its body being read as its kind, and an error in that body goes unreported. LoadJsons
        // has to keep to this order too.
        if (!store.Holds(envelope, name, _allowDuplicates))
            store.Keep(envelope, name, store.Read(_serializer, envelope, name, text));
    }

    /// <summary>
    /// Takes the records as <see cref="LoadJson"/> would one after the other: in their order, with the same duplicates
    /// skipped and the same first error thrown. Their texts are read on several threads first.
    /// </summary>
    public void LoadJsons(string name, IReadOnlyList<string> texts)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texts);
        // One slot per text: each worker writes only its own index, so no lock is needed and the
        // order of the texts survives whichever worker finishes first.
        var reads = new RecordRead[texts.Count];
        // Returns once all texts are read. ReadRecord hands failures back as values; an exception
        // escaping a worker would arrive wrapped in an AggregateException and could keep other
        // texts from being read.
        Parallel.For(0, texts.Count, i => reads[i] = ReadRecord(name, texts[i]));
        // Stores change only in this sequential pass. If the third of five records fails, the
        // first two are already kept and the last two are dropped, as with single loads.
        foreach (var read in reads)
        {
            // No envelope means the first reading failed, so a failure is certain to be present.
            // Throwing through the captured info keeps the stack trace from the worker.
            if (read.Envelope is null)
                read.Failure!.Throw();
            // An unknown kind is reported here, at its turn, so that an earlier record's error
            // still comes first.
            var store = StoreOf(read.Envelope, name);
            if (store.Holds(read.Envelope, name, _allowDuplicates))
                continue;
            // Only after the duplicate check: a held item whose body failed to read is skipped
            // silently, because LoadJson would not have read that body at all.
            read.Failure?.Throw();
            // The item is set by now: the kind was found and neither reading failed.
            store.Keep(read.Envelope, name, read.Item!);
        }
    }

    /// <summary>Throws <see cref="ArgumentException"/> for a language already held, whatever the storage.</summary>
    public void LoadLocalization(string name, string text) => _localizations.Add(name, text);

    /// <summary>Throws <see cref="ArgumentException"/> for a name already held, whatever the storage.</summary>
    public void LoadImage(string name, byte[] bytes) => _images.Add(name, new ImageData(bytes));

    public void LoadAudioClip(string name, byte[] bytes) => throw new NotImplementedException();

    /// <summary>
    /// The envelope's kind comes from the text, so it may be a value that has no store; the name
    /// goes into the message to help find the record.
    /// </summary>
    private IItemStore StoreOf(SerializableItem envelope, string name) =>
        _stores.TryGetValue(envelope.ItemType, out var store)
            ? store
            : throw new DatabaseException($"Unknown file type - {KindText(envelope.ItemType)}({name})");

    // Both readings of one text, or what stopped them (with no envelope when the first did), kept for the ordered pass;
    // no state of the content is touched.
    private RecordRead ReadRecord(string name, string text)
    {
        // Declared outside the try so that the catch can tell the two failures apart: still null
        // if the envelope could not be read, set if the body could not.
        SerializableItem? envelope = null;
        try
        {
            envelope = _serializer.FromJson<SerializableItem>(text);
            // Workers run this concurrently, so a store's Read must not change the store. An
            // unknown kind is not an error yet; it returns an envelope with neither item nor
            // failure.
            return _stores.TryGetValue(envelope.ItemType, out var store)
                ? new RecordRead(envelope, store.Read(_serializer, envelope, name, text), null)
                : new RecordRead(envelope, null, null);
        }
        catch (Exception e)
        {
            return new RecordRead(envelope, null, ExceptionDispatchInfo.Capture(e));
        }
    }

    /// <summary>
    /// Takes four shapes: envelope and item for a good record, failure alone for an unreadable
    /// envelope, envelope and failure for an unreadable body, envelope alone for an unknown kind.
    /// </summary>
    private readonly record struct RecordRead(SerializableItem? Envelope, SerializableItem? Item, ExceptionDispatchInfo? Failure);

    /// <summary>
    /// A value the enumeration does not define is written as its plain number, in the same digits
    /// under any culture; a defined one is written by name.
    /// </summary>
    private static string KindText(ItemType type) =>
        Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
