/*
 * Turns the JSON of hulls, satellites and components into read-only records. Each From takes one
 * JSON object, passes nested points and barrels to their own From, and wraps the layout text in a
 * CellGrid. Text that is null in the JSON gets a default, but an absent property throws, so the
 * content files must write out every property read here.
 */
using System.Text.Json;

namespace Voidwright.Tools.ArtGenerator.Records;

/// <summary>A point in a hull picture's frame: -1..1 across, x towards the bow (right), y up.</summary>
public readonly record struct ModelPoint(float X, float Y)
{
    /// <summary>
    /// Property names are case-sensitive: points use lower-case x and y, unlike the capitalised
    /// names elsewhere.
    /// </summary>
    public static ModelPoint From(JsonElement e) => new(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle());
}

/// <summary>
/// Has no From of its own; HullRecord.From builds it from each entry of Engines.
/// </summary>
public sealed record EngineRecord(ModelPoint Position, float Size);

public sealed record BarrelRecord(ModelPoint Position, float Rotation, int Platform, string WeaponClass, string Image, float Size)
{
    public static BarrelRecord From(JsonElement e) => new(
        ModelPoint.From(e.GetProperty("Position")), e.GetProperty("Rotation").GetSingle(), e.GetProperty("PlatformType").GetInt32(),
        e.GetProperty("WeaponClass").GetString() ?? "", e.GetProperty("Image").GetString() ?? "", e.GetProperty("Size").GetSingle());
}

/// <summary>What the hull pictures follow: the cell grid, the mounts and nozzles, and where the hull belongs.</summary>
public sealed record HullRecord(
    int Id, string Image, int Faction, int Category, int SizeClass, float ModelScale, bool Regeneration, CellGrid Grid,
    IReadOnlyList<EngineRecord> Engines, IReadOnlyList<BarrelRecord> Barrels, string EngineColor)
{
    public const int DroneCategory = 6;
    public const int StarbaseCategory = 4;

    /// <summary>
    /// A null or empty layout gives a grid of one empty cell, and one of 10 characters is padded to
    /// 4 by 4. Engines and Barrels may be empty arrays but not null, which EnumerateArray rejects.
    /// Both lists and the grid compare by reference, so two records read from the same JSON are not
    /// equal.
    /// </summary>
    public static HullRecord From(JsonElement e) => new(
        e.GetProperty("Id").GetInt32(),
        e.GetProperty("ModelImage").GetString() ?? "",
        e.GetProperty("Faction").GetInt32(),
        e.GetProperty("ShipCategory").GetInt32(),
        e.GetProperty("SizeClass").GetInt32(),
        e.GetProperty("ModelScale").GetSingle(),
        e.GetProperty("Regeneration").GetBoolean(),
        new CellGrid(e.GetProperty("Layout").GetString() ?? ""),
        [.. e.GetProperty("Engines").EnumerateArray().Select(n => new EngineRecord(ModelPoint.From(n.GetProperty("Position")), n.GetProperty("Size").GetSingle()))],
        [.. e.GetProperty("Barrels").EnumerateArray().Select(BarrelRecord.From)],
        e.GetProperty("EngineColor").GetString() ?? "#FFFFFF");
}

/// <summary>
/// Takes its barrels and grid by the same rules as a hull, but reads no engines, faction or scale.
/// </summary>
public sealed record SatelliteRecord(int Id, string Image, int SizeClass, CellGrid Grid, IReadOnlyList<BarrelRecord> Barrels)
{
    public static SatelliteRecord From(JsonElement e) => new(
        e.GetProperty("Id").GetInt32(),
        e.GetProperty("ModelImage").GetString() ?? "",
        e.GetProperty("SizeClass").GetInt32(),
        new CellGrid(e.GetProperty("Layout").GetString() ?? ""),
        [.. e.GetProperty("Barrels").EnumerateArray().Select(BarrelRecord.From)]);
}

/// <summary>
/// Device and Weapon are bare ids, not checked here. ContentRecords leaves disabled records out of
/// its lookups, so an id may have no entry there.
/// </summary>
public sealed record ComponentRecord(
    int Id, string Icon, int Category, CellGrid Grid, string CellType, string Color, string SlotType, int Device, int Weapon,
    int DroneBay, int Faction)
{
    /// <summary>
    /// A null Color becomes white, while the other null texts become empty.
    /// </summary>
    public static ComponentRecord From(JsonElement e) => new(
        e.GetProperty("Id").GetInt32(),
        e.GetProperty("Icon").GetString() ?? "",
        e.GetProperty("DisplayCategory").GetInt32(),
        new CellGrid(e.GetProperty("Layout").GetString() ?? ""),
        e.GetProperty("CellType").GetString() ?? "",
        e.GetProperty("Color").GetString() ?? "#FFFFFF",
        e.GetProperty("WeaponSlotType").GetString() ?? "",
        e.GetProperty("DeviceId").GetInt32(),
        e.GetProperty("WeaponId").GetInt32(),
        e.GetProperty("DroneBayId").GetInt32(),
        e.GetProperty("Faction").GetInt32());
}
