using System.Text.Json.Serialization;
using Voidwright.GameDatabase.Json;

namespace Voidwright.Storage;

/// <summary>
/// The content records' JSON metadata written at compile time: a cold start then builds none of it by reflection, so
/// the parallel read of a storage's records does not queue on the serializer's metadata cache. Each record kind read
/// as a whole is listed; the records nested in them come along.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SerializableItem))]
[JsonSerializable(typeof(AmmunitionObsoleteSerializable))]
[JsonSerializable(typeof(ComponentSerializable))]
[JsonSerializable(typeof(ComponentModSerializable))]
[JsonSerializable(typeof(ComponentStatsSerializable))]
[JsonSerializable(typeof(DeviceSerializable))]
[JsonSerializable(typeof(DroneBaySerializable))]
[JsonSerializable(typeof(FactionSerializable))]
[JsonSerializable(typeof(SatelliteSerializable))]
[JsonSerializable(typeof(SatelliteBuildSerializable))]
[JsonSerializable(typeof(ShipSerializable))]
[JsonSerializable(typeof(ShipBuildSerializable))]
[JsonSerializable(typeof(SkillSerializable))]
[JsonSerializable(typeof(TechnologySerializable))]
[JsonSerializable(typeof(CharacterSerializable))]
[JsonSerializable(typeof(FleetSerializable))]
[JsonSerializable(typeof(LootSerializable))]
[JsonSerializable(typeof(QuestSerializable))]
[JsonSerializable(typeof(QuestItemSerializable))]
[JsonSerializable(typeof(AmmunitionSerializable))]
[JsonSerializable(typeof(BulletTemplateSerializable))]
[JsonSerializable(typeof(VisualEffectSerializable))]
[JsonSerializable(typeof(WeaponSerializable))]
[JsonSerializable(typeof(ShipSettingsSerializable))]
[JsonSerializable(typeof(GalaxySettingsSerializable))]
[JsonSerializable(typeof(DatabaseSettingsSerializable))]
[JsonSerializable(typeof(ExplorationSettingsSerializable))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
