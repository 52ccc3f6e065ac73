/*
 * Links stored items into records by two routes that share the same maps. Load walks the stored
 * lists through Pass, while record constructors call back into the Get methods for what they refer
 * to, which may build a record before its own pass. Both routes end in T.Create, whose constructor
 * calls the matching Add method, so the map tells either route what is already built. Images,
 * sounds and texts are copied after the records, and the settings are built last.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Storage;

namespace Voidwright.GameDatabase;

public sealed partial class Database
{
    /// <summary>
    /// Turns the raw content of one load into linked records, kind by kind in a fixed pass order, and is how a record
    /// being built reaches the records it refers to. A lookup returns the record registered under the id, else builds
    /// the stored item on demand, else gives the kind's default value, and fails only for a required reference. A
    /// record registers itself before it resolves anything, so cycles end at the record under construction.
    /// </summary>
    public sealed class Loader
    {
        /// <summary>
        /// The raw items, read both as lists by the passes and by id when a lookup has to build
        /// something.
        /// </summary>
        private readonly DatabaseContent _content;
        private readonly Database _database;

        /// <summary>
        /// Private, so an instance exists only inside the static Load and serves that single load.
        /// </summary>
        private Loader(Database database, DatabaseContent content)
        {
            _database = database;
            _content = content;
        }

        /// <summary>Builds everything; the first exception stops the load and nothing built is rolled back.</summary>
        public static void Load(Database database, DatabaseContent content)
        {
            ArgumentNullException.ThrowIfNull(database);
            ArgumentNullException.ThrowIfNull(content);
            new Loader(database, content).Load();
        }

        /// <summary>
        /// The lookups differ only in map and stored-item getter. The lambda is static and receives
        /// the content as an argument, so it captures nothing, and its return type lets the
        /// compiler infer TItem. A result may be a record still under construction when references
        /// form a cycle, so a constructor should keep the reference and not read the other record's
        /// fields yet.
        /// </summary>
        public AmmunitionObsolete? GetAmmunitionObsolete(ItemId<AmmunitionObsolete> id, bool notNull) =>
            Get(_database._ammunitionObsoleteMap, static (content, value) => content.GetAmmunitionObsolete(value), id, notNull);

        public Component? GetComponent(ItemId<Component> id, bool notNull) =>
            Get(_database._componentMap, static (content, value) => content.GetComponent(value), id, notNull);

        public ComponentMod? GetComponentMod(ItemId<ComponentMod> id, bool notNull) =>
            Get(_database._componentModMap, static (content, value) => content.GetComponentMod(value), id, notNull);

        public ComponentStats? GetComponentStats(ItemId<ComponentStats> id, bool notNull) =>
            Get(_database._componentStatsMap, static (content, value) => content.GetComponentStats(value), id, notNull);

        public Device? GetDevice(ItemId<Device> id, bool notNull) =>
            Get(_database._deviceMap, static (content, value) => content.GetDevice(value), id, notNull);

        public DataModel.DroneBay? GetDroneBay(ItemId<DataModel.DroneBay> id, bool notNull) =>
            Get(_database._droneBayMap, static (content, value) => content.GetDroneBay(value), id, notNull);

        /// <summary>
        /// The null-forgiving mark rests on Faction having a default value: an unknown id then
        /// yields that default whatever notNull says. Ship relies on this when it passes false and
        /// still exposes a non-null faction.
        /// </summary>
        public Faction GetFaction(ItemId<Faction> id, bool notNull) =>
            Get(_database._factionMap, static (content, value) => content.GetFaction(value), id, notNull)!;

        public DataModel.Satellite? GetSatellite(ItemId<DataModel.Satellite> id, bool notNull) =>
            Get(_database._satelliteMap, static (content, value) => content.GetSatellite(value), id, notNull);

        public SatelliteBuild? GetSatelliteBuild(ItemId<SatelliteBuild> id, bool notNull) =>
            Get(_database._satelliteBuildMap, static (content, value) => content.GetSatelliteBuild(value), id, notNull);

        public DataModel.Ship? GetShip(ItemId<DataModel.Ship> id, bool notNull) =>
            Get(_database._shipMap, static (content, value) => content.GetShip(value), id, notNull);

        public ShipBuild? GetShipBuild(ItemId<ShipBuild> id, bool notNull) =>
            Get(_database._shipBuildMap, static (content, value) => content.GetShipBuild(value), id, notNull);

        public Skill? GetSkill(ItemId<Skill> id, bool notNull) =>
            Get(_database._skillMap, static (content, value) => content.GetSkill(value), id, notNull);

        public Ammunition? GetAmmunition(ItemId<Ammunition> id, bool notNull) =>
            Get(_database._ammunitionMap, static (content, value) => content.GetAmmunition(value), id, notNull);

        public BulletTemplate? GetBulletTemplate(ItemId<BulletTemplate> id, bool notNull) =>
            Get(_database._bulletTemplateMap, static (content, value) => content.GetBulletTemplate(value), id, notNull);

        public VisualEffect? GetVisualEffect(ItemId<VisualEffect> id, bool notNull) =>
            Get(_database._visualEffectMap, static (content, value) => content.GetVisualEffect(value), id, notNull);

        public Weapon? GetWeapon(ItemId<Weapon> id, bool notNull) =>
            Get(_database._weaponMap, static (content, value) => content.GetWeapon(value), id, notNull);

        /// <summary>
        /// The Add methods are called from record constructors, as DroneBay, Satellite and Ship do
        /// right after setting their id. Moving such a call below a lookup would let a cycle build
        /// the same id again and again, because Get would not find it yet.
        /// </summary>
        public void AddAmmunitionObsolete(int id, AmmunitionObsolete item) => _database._ammunitionObsoleteMap.Add(id, item);

        public void AddComponent(int id, Component item) => _database._componentMap.Add(id, item);

        public void AddComponentMod(int id, ComponentMod item) => _database._componentModMap.Add(id, item);

        public void AddComponentStats(int id, ComponentStats item) => _database._componentStatsMap.Add(id, item);

        public void AddDevice(int id, Device item) => _database._deviceMap.Add(id, item);

        public void AddDroneBay(int id, DataModel.DroneBay item) => _database._droneBayMap.Add(id, item);

        public void AddFaction(int id, Faction item) => _database._factionMap.Add(id, item);

        public void AddSatellite(int id, DataModel.Satellite item) => _database._satelliteMap.Add(id, item);

        public void AddSatelliteBuild(int id, SatelliteBuild item) => _database._satelliteBuildMap.Add(id, item);

        public void AddShip(int id, DataModel.Ship item) => _database._shipMap.Add(id, item);

        public void AddShipBuild(int id, ShipBuild item) => _database._shipBuildMap.Add(id, item);

        public void AddSkill(int id, Skill item) => _database._skillMap.Add(id, item);

        public void AddAmmunition(int id, Ammunition item) => _database._ammunitionMap.Add(id, item);

        public void AddBulletTemplate(int id, BulletTemplate item) => _database._bulletTemplateMap.Add(id, item);

        public void AddVisualEffect(int id, VisualEffect item) => _database._visualEffectMap.Add(id, item);

        public void AddWeapon(int id, Weapon item) => _database._weaponMap.Add(id, item);

        private void Load()
        {
            // The order need not follow the references, since Get builds what is missing. It does
            // decide which records are built by their own pass and which earlier by a lookup, and
            // so the order in which they are registered.
            Pass(_content.AmmunitionObsoleteList, _database._ammunitionObsoleteMap);
            Pass(_content.ComponentList, _database._componentMap);
            Pass(_content.ComponentModList, _database._componentModMap);
            Pass(_content.ComponentStatsList, _database._componentStatsMap);
            Pass(_content.DeviceList, _database._deviceMap);
            Pass(_content.DroneBayList, _database._droneBayMap);
            Pass(_content.FactionList, _database._factionMap);
            Pass(_content.SatelliteList, _database._satelliteMap);
            Pass(_content.SatelliteBuildList, _database._satelliteBuildMap);
            Pass(_content.ShipList, _database._shipMap);
            Pass(_content.ShipBuildList, _database._shipBuildMap);
            Pass(_content.SkillList, _database._skillMap);
            Pass(_content.AmmunitionList, _database._ammunitionMap);
            Pass(_content.BulletTemplateList, _database._bulletTemplateMap);
            Pass(_content.VisualEffectList, _database._visualEffectMap);
            Pass(_content.WeaponList, _database._weaponMap);
            CopyFirst(_content.Images, _database._images);
            CopyFirst(_content.AudioClips, _database._audioClips);
            CopyFirst(_content.Localizations, _database._localizations);
            // Comes last, so that settings which refer to records find them already registered by
            // the passes.
            BuildSettings();
        }

        /// <summary>
        /// Content without a settings item gets a new one with only its type set, so Create always
        /// has an item to work from and the settings take the defaults of that empty item.
        /// </summary>
        private void BuildSettings()
        {
            _database.DatabaseSettings = DatabaseSettings.Create(
                _content.DatabaseSettings ?? new DatabaseSettingsSerializable { ItemType = ItemType.DatabaseSettings }, this);
            _database.ExplorationSettings = ExplorationSettings.Create(
                _content.ExplorationSettings ?? new ExplorationSettingsSerializable { ItemType = ItemType.ExplorationSettings }, this);
            _database.GalaxySettings = GalaxySettings.Create(
                _content.GalaxySettings ?? new GalaxySettingsSerializable { ItemType = ItemType.GalaxySettings }, this);
            _database.ShipSettings = ShipSettings.Create(
                _content.ShipSettings ?? new ShipSettingsSerializable { ItemType = ItemType.ShipSettings }, this);
        }

        /// <summary>
        /// The static abstract members of IContentRecord let one generic method create any kind
        /// without reflection.
        /// </summary>
        private void Pass<T, TItem>(IReadOnlyList<TItem> items, RecordMap<T> map)
            where T : class, IContentRecord<T, TItem>
            where TItem : SerializableItem
        {
            foreach (var item in items)
            {
                // Skips disabled items and ids already in the map. If an earlier record asked for
                // device 7, Get has built it by the time the device pass reaches it; of two items
                // with the same id in a list, the first to be built stays. The result of Create is
                // dropped because the constructor has registered the record.
                if (!item.Disabled && !map.Contains(item.Id))
                    T.Create(item, this);
            }
        }

        private T? Get<T, TItem>(RecordMap<T> map, Func<DatabaseContent, int, TItem?> stored, ItemId<T> id, bool notNull)
            where T : class, IContentRecord<T, TItem>
            where TItem : SerializableItem
        {
            // The map comes first, so references to one id share one instance and a record under
            // construction is found instead of rebuilt.
            var record = map.Find(id.Value);
            if (record != null)
                return record;
            var item = stored(_content, id.Value);
            // A disabled item counts as missing, so a reference cannot bring back what the pass
            // leaves out.
            if (item is { Disabled: false })
                return T.Create(item, this);
            // A default satisfies even a required reference. For a drone bay, whose default is
            // null, an unknown id gives null when notNull is false and goes on to the exception
            // when it is true.
            if (T.DefaultValue != null || !notNull)
                return T.DefaultValue;
            // Nothing in the loader catches this, so one missing required reference ends the whole
            // load; Database.Build captures it together with what was built.
            throw new DatabaseException("Data not found " + id);
        }

        /// <summary>
        /// Copies in source order without replacing: if the target already has a name, its value
        /// stays and the later one is ignored. Whether two names are equal is up to the target's
        /// comparer.
        /// </summary>
        private static void CopyFirst<TValue>(IEnumerable<KeyValuePair<string, TValue>> source, OrderedDictionary<string, TValue> target)
        {
            foreach (var (name, value) in source)
                target.TryAdd(name, value);
        }
    }
}
