/*
 * Reads the JSON files under the Database folder and sorts their records by type into lists and id
 * lookups. Load parses the files and hands the elements to the private constructor, which filters
 * them through Of and converts them at once. A record that lacks a property read here makes
 * loading fail.
 */
using System.Text.Json;

namespace Voidwright.Tools.ArtGenerator.Records;

/// <summary>The records of the content database the art follows, read from the JSON files in id order.</summary>
public sealed class ContentRecords
{
    private const int ComponentType = 1;
    private const int DeviceType = 2;
    private const int WeaponType = 3;
    private const int ShipType = 6;
    private const int SatelliteType = 7;
    private const int FactionType = 14;

    /// <summary>
    /// The lookups throw on two enabled records of one type with the same id; the lists would keep
    /// both.
    /// </summary>
    private ContentRecords(List<JsonElement> items)
    {
        Hulls = [.. Of(items, ShipType).Select(HullRecord.From)];
        Satellites = [.. Of(items, SatelliteType).Select(SatelliteRecord.From)];
        Components = [.. Of(items, ComponentType).Select(ComponentRecord.From)];
        Factions = Of(items, FactionType).ToDictionary(e => e.GetProperty("Id").GetInt32(), e => e.GetProperty("Color").GetString()!);
        DeviceClasses = Of(items, DeviceType).ToDictionary(e => e.GetProperty("Id").GetInt32(), e => e.GetProperty("DeviceClass").GetInt32());
        WeaponClasses = Of(items, WeaponType).ToDictionary(e => e.GetProperty("Id").GetInt32(), e => e.GetProperty("WeaponClass").GetInt32());
    }

    public IReadOnlyList<HullRecord> Hulls { get; }

    public IReadOnlyList<SatelliteRecord> Satellites { get; }

    public IReadOnlyList<ComponentRecord> Components { get; }

    /// <summary>Faction colour by faction id.</summary>
    public IReadOnlyDictionary<int, string> Factions { get; }

    public IReadOnlyDictionary<int, int> DeviceClasses { get; }

    public IReadOnlyDictionary<int, int> WeaponClasses { get; }

    public static ContentRecords Load(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Database");
        var items = new List<JsonElement>();
        // The file system promises no order, so paths are sorted; records with equal ids then keep
        // path order, since OrderBy is stable.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            // The document is disposed at the end of each pass, and an element not cloned from it
            // would be unusable afterwards.
            items.Add(document.RootElement.Clone());
        }
        return new ContentRecords(items);
    }

    /// <summary>
    /// Files without an ItemType are passed over, and a record without Disabled counts as enabled.
    /// The root must be a JSON object, or TryGetProperty throws.
    /// </summary>
    private static IEnumerable<JsonElement> Of(List<JsonElement> items, int type) =>
        items.Where(e => e.TryGetProperty("ItemType", out var t) && t.GetInt32() == type
                && !(e.TryGetProperty("Disabled", out var d) && d.GetBoolean()))
            .OrderBy(e => e.GetProperty("Id").GetInt32());
}
