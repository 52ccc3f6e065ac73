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
        private readonly DatabaseContent _content;
        private readonly ContentRecords _records;

        private Loader(ContentRecords records, DatabaseContent content)
        {
            _records = records;
            _content = content;
        }

        public AmmunitionObsolete? GetAmmunitionObsolete(ItemId<AmmunitionObsolete> id, bool notNull) =>
            Get(_records.AmmunitionObsoleteMap, static (content, value) => content.GetAmmunitionObsolete(value), id, notNull);

        public Component? GetComponent(ItemId<Component> id, bool notNull) =>
            Get(_records.ComponentMap, static (content, value) => content.GetComponent(value), id, notNull);

        public ComponentMod? GetComponentMod(ItemId<ComponentMod> id, bool notNull) =>
            Get(_records.ComponentModMap, static (content, value) => content.GetComponentMod(value), id, notNull);

        public ComponentStats? GetComponentStats(ItemId<ComponentStats> id, bool notNull) =>
            Get(_records.ComponentStatsMap, static (content, value) => content.GetComponentStats(value), id, notNull);

        public Device? GetDevice(ItemId<Device> id, bool notNull) =>
            Get(_records.DeviceMap, static (content, value) => content.GetDevice(value), id, notNull);

        public DataModel.DroneBay? GetDroneBay(ItemId<DataModel.DroneBay> id, bool notNull) =>
            Get(_records.DroneBayMap, static (content, value) => content.GetDroneBay(value), id, notNull);

        public Faction GetFaction(ItemId<Faction> id, bool notNull) =>
            Get(_records.FactionMap, static (content, value) => content.GetFaction(value), id, notNull)!;

        public DataModel.Satellite? GetSatellite(ItemId<DataModel.Satellite> id, bool notNull) =>
            Get(_records.SatelliteMap, static (content, value) => content.GetSatellite(value), id, notNull);

        public SatelliteBuild? GetSatelliteBuild(ItemId<SatelliteBuild> id, bool notNull) =>
            Get(_records.SatelliteBuildMap, static (content, value) => content.GetSatelliteBuild(value), id, notNull);

        public DataModel.Ship? GetShip(ItemId<DataModel.Ship> id, bool notNull) =>
            Get(_records.ShipMap, static (content, value) => content.GetShip(value), id, notNull);

        public ShipBuild? GetShipBuild(ItemId<ShipBuild> id, bool notNull) =>
            Get(_records.ShipBuildMap, static (content, value) => content.GetShipBuild(value), id, notNull);

        public Skill? GetSkill(ItemId<Skill> id, bool notNull) =>
            Get(_records.SkillMap, static (content, value) => content.GetSkill(value), id, notNull);

        public Technology? GetTechnology(ItemId<Technology> id, bool notNull) =>
            Get(_records.TechnologyMap, static (content, value) => content.GetTechnology(value), id, notNull);

        public Character? GetCharacter(ItemId<Character> id, bool notNull) =>
            Get(_records.CharacterMap, static (content, value) => content.GetCharacter(value), id, notNull);

        public Fleet? GetFleet(ItemId<Fleet> id, bool notNull) =>
            Get(_records.FleetMap, static (content, value) => content.GetFleet(value), id, notNull);

        public LootModel? GetLoot(ItemId<LootModel> id, bool notNull) =>
            Get(_records.LootMap, static (content, value) => content.GetLoot(value), id, notNull);

        public QuestModel? GetQuest(ItemId<QuestModel> id, bool notNull) =>
            Get(_records.QuestMap, static (content, value) => content.GetQuest(value), id, notNull);

        public QuestItem? GetQuestItem(ItemId<QuestItem> id, bool notNull) =>
            Get(_records.QuestItemMap, static (content, value) => content.GetQuestItem(value), id, notNull);

        public Ammunition? GetAmmunition(ItemId<Ammunition> id, bool notNull) =>
            Get(_records.AmmunitionMap, static (content, value) => content.GetAmmunition(value), id, notNull);

        public BulletTemplate? GetBulletTemplate(ItemId<BulletTemplate> id, bool notNull) =>
            Get(_records.BulletTemplateMap, static (content, value) => content.GetBulletTemplate(value), id, notNull);

        public VisualEffect? GetVisualEffect(ItemId<VisualEffect> id, bool notNull) =>
            Get(_records.VisualEffectMap, static (content, value) => content.GetVisualEffect(value), id, notNull);

        public Weapon? GetWeapon(ItemId<Weapon> id, bool notNull) =>
            Get(_records.WeaponMap, static (content, value) => content.GetWeapon(value), id, notNull);

        public void AddAmmunitionObsolete(int id, AmmunitionObsolete item) => _records.AmmunitionObsoleteMap.Add(id, item);

        public void AddComponent(int id, Component item) => _records.ComponentMap.Add(id, item);

        public void AddComponentMod(int id, ComponentMod item) => _records.ComponentModMap.Add(id, item);

        public void AddComponentStats(int id, ComponentStats item) => _records.ComponentStatsMap.Add(id, item);

        public void AddDevice(int id, Device item) => _records.DeviceMap.Add(id, item);

        public void AddDroneBay(int id, DataModel.DroneBay item) => _records.DroneBayMap.Add(id, item);

        public void AddFaction(int id, Faction item) => _records.FactionMap.Add(id, item);

        public void AddSatellite(int id, DataModel.Satellite item) => _records.SatelliteMap.Add(id, item);

        public void AddSatelliteBuild(int id, SatelliteBuild item) => _records.SatelliteBuildMap.Add(id, item);

        public void AddShip(int id, DataModel.Ship item) => _records.ShipMap.Add(id, item);

        public void AddShipBuild(int id, ShipBuild item) => _records.ShipBuildMap.Add(id, item);

        public void AddSkill(int id, Skill item) => _records.SkillMap.Add(id, item);

        public void AddTechnology(int id, Technology item) => _records.TechnologyMap.Add(id, item);

        public void AddCharacter(int id, Character item) => _records.CharacterMap.Add(id, item);

        public void AddFleet(int id, Fleet item) => _records.FleetMap.Add(id, item);

        public void AddLoot(int id, LootModel item) => _records.LootMap.Add(id, item);

        public void AddQuest(int id, QuestModel item) => _records.QuestMap.Add(id, item);

        public void AddQuestItem(int id, QuestItem item) => _records.QuestItemMap.Add(id, item);

        public void AddAmmunition(int id, Ammunition item) => _records.AmmunitionMap.Add(id, item);

        public void AddBulletTemplate(int id, BulletTemplate item) => _records.BulletTemplateMap.Add(id, item);

        public void AddVisualEffect(int id, VisualEffect item) => _records.VisualEffectMap.Add(id, item);

        public void AddWeapon(int id, Weapon item) => _records.WeaponMap.Add(id, item);

        /// <summary>Builds everything into <paramref name="records"/>; the first exception stops the load and nothing built is rolled back.</summary>
        internal static void Load(ContentRecords records, DatabaseContent content)
        {
            ArgumentNullException.ThrowIfNull(records);
            ArgumentNullException.ThrowIfNull(content);
            new Loader(records, content).Load();
        }

        private void Load()
        {
            Pass(_content.AmmunitionObsoleteList, _records.AmmunitionObsoleteMap);
            Pass(_content.ComponentList, _records.ComponentMap);
            Pass(_content.ComponentModList, _records.ComponentModMap);
            Pass(_content.ComponentStatsList, _records.ComponentStatsMap);
            Pass(_content.DeviceList, _records.DeviceMap);
            Pass(_content.DroneBayList, _records.DroneBayMap);
            Pass(_content.FactionList, _records.FactionMap);
            Pass(_content.SatelliteList, _records.SatelliteMap);
            Pass(_content.SatelliteBuildList, _records.SatelliteBuildMap);
            Pass(_content.ShipList, _records.ShipMap);
            Pass(_content.ShipBuildList, _records.ShipBuildMap);
            Pass(_content.SkillList, _records.SkillMap);
            Pass(_content.TechnologyList, _records.TechnologyMap);
            Pass(_content.CharacterList, _records.CharacterMap);
            Pass(_content.FleetList, _records.FleetMap);
            Pass(_content.LootList, _records.LootMap);
            Pass(_content.QuestList, _records.QuestMap);
            Pass(_content.QuestItemList, _records.QuestItemMap);
            Pass(_content.AmmunitionList, _records.AmmunitionMap);
            Pass(_content.BulletTemplateList, _records.BulletTemplateMap);
            Pass(_content.VisualEffectList, _records.VisualEffectMap);
            Pass(_content.WeaponList, _records.WeaponMap);
            CopyFirst(_content.Images, _records.Images);
            CopyFirst(_content.AudioClips, _records.AudioClips);
            CopyFirst(_content.Localizations, _records.Localizations);
            BuildSettings();
        }

        private void BuildSettings()
        {
            _records.DatabaseSettings = DatabaseSettings.Create(
                _content.DatabaseSettings ?? new DatabaseSettingsSerializable { ItemType = ItemType.DatabaseSettings }, this);
            _records.ExplorationSettings = ExplorationSettings.Create(
                _content.ExplorationSettings ?? new ExplorationSettingsSerializable { ItemType = ItemType.ExplorationSettings }, this);
            _records.GalaxySettings = GalaxySettings.Create(
                _content.GalaxySettings ?? new GalaxySettingsSerializable { ItemType = ItemType.GalaxySettings }, this);
            _records.ShipSettings = ShipSettings.Create(
                _content.ShipSettings ?? new ShipSettingsSerializable { ItemType = ItemType.ShipSettings }, this);
        }

        private void Pass<T, TItem>(IReadOnlyList<TItem> items, RecordMap<T> map)
            where T : class, IContentRecord<T, TItem>
            where TItem : SerializableItem
        {
            foreach (var item in items)
            {
                if (!item.Disabled && !map.Contains(item.Id))
                    T.Create(item, this);
            }
        }

        private T? Get<T, TItem>(RecordMap<T> map, Func<DatabaseContent, int, TItem?> stored, ItemId<T> id, bool notNull)
            where T : class, IContentRecord<T, TItem>
            where TItem : SerializableItem
        {
            var record = map.Find(id.Value);
            if (record != null)
                return record;
            var item = stored(_content, id.Value);
            if (item is { Disabled: false })
                return T.Create(item, this);
            if (T.DefaultValue != null || !notNull)
                return T.DefaultValue;
            throw new DatabaseException("Data not found " + id);
        }

        private static void CopyFirst<TValue>(IEnumerable<KeyValuePair<string, TValue>> source, OrderedDictionary<string, TValue> target)
        {
            foreach (var (name, value) in source)
                target.TryAdd(name, value);
        }
    }
}
