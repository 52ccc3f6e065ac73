/*
 * Checks that a filled ContentSet holds the records with the fixed numbers below and that they
 * have the required size, category, difficulty or hull. Check indexes hulls and builds by Id, then
 * reports each condition with its message through the need callback. It only reads the set, so it
 * must run after the content has been defined. Later checks build on earlier ones: hulls indexed
 * by a literal number rely on that number standing in Hulls.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>The records the game's code names by number, and the shape each must have.</summary>
public static class FixedIds
{
    /// <summary>
    /// A hull number that Check indexes directly, such as 70, 94 or a duel hull, must also be
    /// listed here, so that its absence is reported before the lookup.
    /// </summary>
    private static readonly int[] Hulls =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 16, 18, 19, 24, 25, 30, 35, 39, 40, 41, 45, 51, 67, 70, 81, 82, 94,
        95, 97, 99, 102, 103, 109, 111, 112, 113, 117, 119, 123,
    ];

    private static readonly int[] Components = [10, 52, 65, 76, 85, 96, 179, 213, 215, 219, 220];

    private static readonly int[] FactionIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13, 15, 16];

    /// <summary>
    /// Each pair ties a build to the exact hull it must use: (38, 16) means that build 38 must have
    /// ShipId 16.
    /// </summary>
    private static readonly (int Build, int Hull)[] Stations =
        [(38, 16), (217, 81), (218, 82), (233, 97), (234, 99), (267, 117)];

    public static void Check(ContentSet set, Action<bool, string> need)
    {
        // ToDictionary throws on a repeated Id, so duplicate hulls or builds stop the check here,
        // before need is called.
        var hulls = set.OfType<ShipSerializable>().ToDictionary(s => s.Id);
        var builds = set.OfType<ShipBuildSerializable>().ToDictionary(b => b.Id);
        // Gives null both when the build is absent and when its hull is, so one comparison on the
        // result covers either case.
        ShipSerializable? HullOf(int build) => builds.TryGetValue(build, out var b) ? hulls.GetValueOrDefault(b.ShipId) : null;
        // Counts builds marked NotAvailableInGame too, unlike the titan check below.
        bool HasBuild(int hull, DifficultyClass type) =>
            builds.Values.Any(b => b.ShipId == hull && b.DifficultyClass == type);

        foreach (var id in Hulls)
            need(hulls.ContainsKey(id), "missing hull " + id);
        foreach (var id in Components)
            need(set.OfType<ComponentSerializable>().Any(c => c.Id == id), "missing component " + id);
        foreach (var id in FactionIds)
            need(set.OfType<FactionSerializable>().Any(f => f.Id == id), "missing faction " + id);
        need(set.OfType<DeviceSerializable>().Any(d => d.Id == 18), "missing device 18");
        need(set.OfType<SatelliteSerializable>().Any(s => s.Id == 22 && s.SizeClass == SizeClass.Titan),
            "satellite 22 must be a Titan-class satellite");

        foreach (var id in new[] { 192, 193, 194, 199, 200 })
            need(HullOf(id)?.ShipCategory == ShipCategory.Starbase, $"build {id} must be on a starbase hull");
        // The order matters: b is set only once the build is found, and the hull is read only for
        // a Default-class build. Destroyer itself still passes.
        foreach (var id in new[] { 214, 215, 216 })
            need(builds.TryGetValue(id, out var b) && b.DifficultyClass == DifficultyClass.Default && HullOf(id)!.SizeClass <= SizeClass.Destroyer,
                $"build {id} must be a small Default-class ship");
        foreach (var id in new[] { 229, 236, 237, 238, 239, 240, 241, 242, 244, 245 })
            need(builds.ContainsKey(id), "missing build " + id);
        // The pattern fails on null, so a missing build gives this message too. The limit is
        // strict: a scale of 0.9 fails.
        need(HullOf(261) is { ShipCategory: ShipCategory.Drone, ModelScale: < 0.9f }, "build 261 must be a small drone");
        foreach (var (build, hull) in Stations)
            need(builds.TryGetValue(build, out var b) && b.ShipId == hull, $"build {build} must stand on hull {hull}");
        need(hulls[94].ShipCategory == ShipCategory.Starbase && hulls[111].ShipCategory == ShipCategory.Starbase,
            "hulls 94 and 111 must be starbases");
        need(hulls[70].SizeClass == SizeClass.Destroyer && HasBuild(70, DifficultyClass.Default),
            "hull 70 must be a destroyer with a Default-class build");
        need(HasBuild(112, DifficultyClass.Default), "hull 112 needs a Default-class build");
        need(builds.Values.Any(b => b.ShipId == 113) && builds.Values.Any(b => b.ShipId == 102), "hulls 113 and 102 need builds");
        // The "or" belongs to the category pattern and binds tighter than &&, so Flagship hulls
        // need a Class1 build just as Common ones do.
        foreach (var id in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 19, 25, 39, 41, 95, 109 })
            need(hulls[id].ShipCategory is ShipCategory.Common or ShipCategory.Flagship && HasBuild(id, DifficultyClass.Class1),
                $"duel hull {id} must be Common or Flagship with a Class1 build");
        // Faction 16 is left out and 0, which is not in FactionIds, is put in front, so the loop
        // runs over 0 to 9, 11, 13 and 15.
        foreach (var faction in FactionIds.Where(f => f != 16).Prepend(0))
        {
            // "is var h" always matches and merely names the hull. It comes after the cheaper
            // tests, so the hull is looked up only for available Class1 builds, and each of those
            // needs a known hull.
            need(builds.Values.Any(b => b.DifficultyClass == DifficultyClass.Class1 && !b.NotAvailableInGame && hulls[b.ShipId] is var h
                    && h.Faction == faction && h.SizeClass == SizeClass.Titan
                    && h.ShipCategory is not (ShipCategory.Special or ShipCategory.Starbase)),
                $"faction {faction} needs a Class1 titan boss");
        }
        // Single throws unless the set holds exactly one galaxy settings record.
        var starts = set.OfType<GalaxySettingsSerializable>().Single().StartingShipBuilds;
        need(starts.Length is >= 1 and <= 3 && starts.All(s => builds.TryGetValue(s, out var b) && b.DifficultyClass == 0
            && hulls[b.ShipId].ShipCategory == ShipCategory.Common), "starting builds must be playable Common builds");
    }
}
