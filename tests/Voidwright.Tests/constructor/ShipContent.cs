/*
 * Writes the JSON records that ship tests load as their content. Each helper returns one record as
 * text, and Load hands the chosen records to TestContent, which makes the database.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.GameDatabase;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.Constructor;

/// <summary>JSON records for ship-model tests: one shared stats record (id 1) unless a test brings its own.</summary>
internal static class ShipContent
{
    public const string PlainStats = """{"ItemType":11,"Id":1}""";

    /// <summary>
    /// Adds no records of its own: a test with components passes PlainStats or its own stats record
    /// as well.
    /// </summary>
    public static ContentDatabase Load(params string[] records) => TestContent.Load(records);

    public static string Stats(int id, string fields = "") => $$"""{"ItemType":11,"Id":{{id}}{{Fields(fields)}}}""";

    /// <summary>
    /// The fields are raw JSON members without a leading comma: "\"Level\":5" ends the record as
    /// ,"Level":5}. The stats number must match the id of a stats record loaded with it.
    /// </summary>
    public static string Component(int id, string layout, string fields = "", int stats = 1) =>
        $$"""{"ItemType":1,"Id":{{id}},"ComponentStatsId":{{stats}},"Layout":"{{layout}}"{{Fields(fields)}}}""";

    public static string Mod(int id, ComponentModType type) => $$"""{"ItemType":12,"Id":{{id}},"Type":{{(int)type}}}""";

    public static string Hull(int id, string layout, string fields = "") =>
        $$"""{"ItemType":6,"Id":{{id}},"Layout":"{{layout}}"{{Fields(fields)}}}""";

    public static string Device(int id, DeviceClass deviceClass) =>
        $$"""{"ItemType":2,"Id":{{id}},"DeviceClass":{{(int)deviceClass}}}""";

    public static string Faction(int id) => $$"""{"ItemType":14,"Id":{{id}}}""";

    /// <summary>
    /// The comma is added only when something follows, since a trailing one would make the JSON
    /// invalid.
    /// </summary>
    private static string Fields(string fields) => fields.Length == 0 ? string.Empty : "," + fields;
}
