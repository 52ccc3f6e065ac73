/*
 * Validates a finished design and returns the number of problems, so 0 means that it passed. Run
 * indexes the records by kind and wraps the index and the problem list in two local functions, Has
 * and Need, which it hands to most of the checks as delegates. Those checks keep no state of their
 * own: they look ids up through Has or the set and report through Need. Breaches of the balance
 * and economy rules join the same list, which is logged as errors at the end.
 */
using Orrery;
using Voidwright.Enums;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design;
using Voidwright.Tools.ContentGenerator.Design.Builds;
using Voidwright.Tools.ContentGenerator.Design.Hulls;
using Voidwright.Tools.ContentGenerator.Output;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// Checks the generated set before anything is written: ids, references, barrels against layouts, the ids the
/// game's code names, that every build can fight, that the builds keep the balance rules and the components the economy's. Each problem is logged with its record; the run fails on any.
/// </summary>
public static class ContentChecks
{
    public static int Run(ContentDesign design)
    {
        var problems = new List<string>();
        var set = design.Set;
        // Kinds numbered 100 and above stay out of the index, so they escape the duplicate and
        // positive id checks, and Has answers false for them.
        var ids = set.Records.Where(r => (int)r.ItemType < 100).ToLookup(r => r.ItemType);
        bool Has(ItemType kind, int id) => ids[kind].Any(r => r.Id == id);
        // The text is built by the caller before the call, even when the condition holds, so it
        // must not rely on the condition having failed.
        void Need(bool condition, string text)
        {
            if (!condition)
                problems.Add(text);
        }

        foreach (var kind in ids)
        {
            // ContentSet keeps both records when an id repeats, but its lookup by id finds just
            // the first. The repeat shows up here, by counting over the full record list.
            foreach (var duplicate in kind.GroupBy(r => r.Id).Where(g => g.Count() > 1))
                problems.Add($"{kind.Key} {duplicate.Key}: id used {duplicate.Count()} times");
            Need(kind.All(r => r.Id > 0), $"{kind.Key}: a record has id 0 or below");
        }
        CheckComponents(set, Has, Need);
        CheckAmmunition(set, Has, Need);
        CheckHulls(set, Has, Need);
        CheckBuilds(set, Has, Need);
        CheckTexts(set, Need);
        // Unset works on the text a record would be written as, not on its properties, so a null
        // nested deep in a record is found too.
        foreach (var record in Unset(set))
            problems.Add(record + ": a value is left null");
        FixedIds.Check(set, Need);
        CheckViability(design, Need);
        problems.AddRange(BalanceRules.Check(design.Builds.Builds, set).Select(b => b.ToString()));
        problems.AddRange(EconomyRules.Check(design.Components.All).Select(b => b.ToString()));
        foreach (var problem in problems)
            Log.Error("ContentChecks: " + problem);
        return problems.Count;
    }

    private static void CheckComponents(ContentSet set, Func<ItemType, int, bool> has, Action<bool, string> need)
    {
        foreach (var c in set.OfType<ComponentSerializable>())
        {
            var name = c.FileName;
            // Statistics are mandatory, so an id of 0 gets no exemption. For the device, weapon,
            // drone bay and faction below, 0 means none and passes.
            need(has(ItemType.ComponentStats, c.ComponentStatsId), name + ": no statistics " + c.ComponentStatsId);
            need(c.DeviceId == 0 || has(ItemType.Device, c.DeviceId), name + ": no device " + c.DeviceId);
            need(c.WeaponId == 0 || has(ItemType.Weapon, c.WeaponId), name + ": no weapon " + c.WeaponId);
            // A weapon's ammunition may come from either the current or the older table, and one
            // match is enough. Without a weapon the ammunition id is not looked at.
            need(c.WeaponId == 0 || has(ItemType.Ammunition, c.AmmunitionId) || has(ItemType.AmmunitionObsolete, c.AmmunitionId),
                name + ": no ammunition " + c.AmmunitionId);
            need(c.DroneBayId == 0 || has(ItemType.DroneBay, c.DroneBayId), name + ": no drone bay " + c.DroneBayId);
            // DroneId names a ship build, not a hull, so DroneHull first finds the build and then
            // asks its hull for the category.
            need(c.DroneBayId == 0 || DroneHull(set, c.DroneId), name + ": drone build " + c.DroneId + " is not a drone");
            need(c.PossibleModifications.All(m => has(ItemType.ComponentMod, m)), name + ": unknown modification");
            need(c.Faction == 0 || has(ItemType.Faction, c.Faction), name + ": unknown faction " + c.Faction);
            // A null layout is treated as empty, and IsSquare rejects an empty string, so a
            // component without any layout is reported here.
            need(IsSquare(c.Layout ?? ""), name + ": layout is not square");
            // The cell type must be exactly one character; with null the comparison yields false,
            // so null is reported as well.
            need(c.CellType?.Length == 1, name + ": no cell type");
        }
    }

    private static bool DroneHull(ContentSet set, int build)
    {
        var record = set.OfType<ShipBuildSerializable>().FirstOrDefault(b => b.Id == build);
        return record != null && set.Get<ShipSerializable>(record.ShipId).ShipCategory == ShipCategory.Drone;
    }

    private static void CheckAmmunition(ContentSet set, Func<ItemType, int, bool> has, Action<bool, string> need)
    {
        foreach (var a in set.OfType<AmmunitionSerializable>())
        {
            var name = a.FileName;
            // A template of 0 is a valid choice: blasts and fields have no bullet look and show
            // themselves through triggers, if at all.
            need(a.Body.BulletTemplate == 0 || has(ItemType.BulletTemplate, a.Body.BulletTemplate), name + ": no bullet look");
            foreach (var t in a.Triggers)
            {
                // The reference is demanded only of triggers that use it; other effect types may
                // leave the field at 0.
                need(t.EffectType != BulletEffectType.PlaySfx || has(ItemType.VisualEffect, t.VisualEffect),
                    name + ": trigger names no visual effect");
                need(t.EffectType != BulletEffectType.SpawnBullet || has(ItemType.Ammunition, t.Ammunition),
                    name + ": trigger spawns unknown ammunition " + t.Ammunition);
            }
        }
        foreach (var a in set.OfType<AmmunitionObsoleteSerializable>())
        {
            need(a.CoupledAmmunitionId == 0 || has(ItemType.AmmunitionObsolete, a.CoupledAmmunitionId),
                $"AmmunitionObsolete {a.Id}: unknown coupled ammunition");
            // Components accept an ammunition id from either table, so an id present in both would
            // no longer say which record is meant.
            need(!has(ItemType.Ammunition, a.Id), $"AmmunitionObsolete {a.Id}: shares its id with an ammunition record");
        }
    }

    private static void CheckHulls(ContentSet set, Func<ItemType, int, bool> has, Action<bool, string> need)
    {
        foreach (var s in set.OfType<ShipSerializable>())
        {
            var name = s.FileName;
            need(IsSquare(s.Layout ?? ""), name + ": layout is not square");
            // The layout decides how many barrels there must be: one for each group that
            // BarrelGroups finds, none for a hull without groups.
            need(s.Barrels.Length == BarrelGroups.Of(s.Layout ?? "").Count, name + ": barrels do not fit layout");
            need(s.BuiltinDevices.All(d => has(ItemType.Device, d)), name + ": unknown built-in device");
            need(s.Faction == 0 || has(ItemType.Faction, s.Faction), name + ": unknown faction " + s.Faction);
            // WreckScale divides the two classes without overlap: a drone must be strictly below
            // it, while a hull exactly at that scale counts as a ship.
            need(s.ShipCategory != ShipCategory.Drone || s.ModelScale < (float)HullDef.WreckScale, name + ": a drone as large as a ship");
            need(s.ShipCategory == ShipCategory.Drone || s.ModelScale >= (float)HullDef.WreckScale, name + ": a ship as small as a drone");
        }
        // Outline ignores what the cells hold, so 0120 and 0340 both become 0110 and clash within
        // one faction. Equal outlines in different factions are allowed. The group itself is the
        // failure, hence the constant false.
        foreach (var twins in set.OfType<ShipSerializable>().GroupBy(s => (s.Faction, Outline(s.Layout ?? ""))).Where(g => g.Count() > 1))
            need(false, $"faction {twins.Key.Faction}: hulls {string.Join(", ", twins.Select(s => s.Id))} share one outline");
        foreach (var s in set.OfType<SatelliteSerializable>())
        {
            // A satellite may have one barrel group at most, and its barrel count must equal the
            // group count, so with no group the array must be empty.
            var groups = BarrelGroups.Of(s.Layout ?? "").Count;
            need(groups <= 1 && s.Barrels.Length == groups, $"Satellite {s.Id}: barrels do not fit layout");
        }
    }

    private static void CheckBuilds(ContentSet set, Func<ItemType, int, bool> has, Action<bool, string> need)
    {
        foreach (var b in set.OfType<ShipBuildSerializable>())
        {
            var name = b.FileName;
            need(has(ItemType.Ship, b.ShipId), name + ": no hull " + b.ShipId);
            need(b.Components.All(c => has(ItemType.Component, c.ComponentId)), name + ": unknown component");
            var hull = set.Get<ShipSerializable>(b.ShipId);
            if (hull.ShipCategory != ShipCategory.Starbase)
                continue;
            foreach (var c in b.Components.Select(c => set.Get<ComponentSerializable>(c.ComponentId)))
            {
                need(c.DeviceId == 0, name + ": a starbase takes no device, " + c.FileName);
                // Characters other than 0 are counted as filled cells, and a weapon needs at least
                // four: a layout 1111 passes, 0111 is reported.
                need(c.WeaponId == 0 || (c.Layout ?? "").Count(x => x != '0') > 3, name + ": a starbase weapon of 3 cells, " + c.FileName);
            }
        }
        foreach (var b in set.OfType<SatelliteBuildSerializable>())
        {
            need(has(ItemType.Satellite, b.SatelliteId), $"SatelliteBuild {b.Id}: no satellite");
            need(b.Components.All(c => has(ItemType.Component, c.ComponentId)), $"SatelliteBuild {b.Id}: unknown component");
        }
    }

    /// <summary>The files of the records that would write a null: the game's classes leave unset strings null, content never holds one.</summary>
    public static IEnumerable<string> Unset(ContentSet set) =>
        set.Records.Where(r => RecordFiles.Text(r).Contains(": null", StringComparison.Ordinal)).Select(r => r.FileName);

    private static void CheckTexts(ContentSet set, Action<bool, string> need)
    {
        // These are the fields that must hold text keys. A new record kind with a visible name has
        // to be added to this chain, or its missing texts go unnoticed.
        var keys = set.OfType<ComponentSerializable>().Select(c => c.Name)
            .Concat(set.OfType<ShipSerializable>().Select(s => s.Name))
            .Concat(set.OfType<SatelliteSerializable>().Select(s => s.Name))
            .Concat(set.OfType<FactionSerializable>().Select(f => f.Name))
            .Concat(set.OfType<SkillSerializable>().SelectMany(s => new[] { s.Name, s.Description }));
        // The tests run in this order so that a null key is reported instead of dereferenced. The
        // leading $ is cut off because Texts is keyed without it.
        foreach (var key in keys)
            need(key != null && key.StartsWith('$') && set.Texts.ContainsKey(key[1..]), "no English text for " + key);
    }

    // Unarmed drones and the bare tutorial base are meant so; every other build must be able to fight.
    private static void CheckViability(ContentDesign design, Action<bool, string> need)
    {
        foreach (var build in design.Builds.Builds)
        {
            var stats = BuildStats.Of(build, design.Set);
            // The exemption goes by plan id, so a new drone that is meant to be unarmed must be
            // listed here or it is reported as unable to fight.
            var unarmed = build.Plan.Id is BuildIds.WispDrone or BuildIds.PointDefenseDrone or BuildIds.SalvageDrone;
            need(unarmed || stats.Viable,
                $"ShipBuild {build.Plan.Id} {build.Plan.Key}: cannot fight (recharge {stats.Recharge:0.##}, " +
                $"energy {stats.Energy:0}, shot {stats.WeaponCost:0.#}, weapons {stats.Weapons}, bays {stats.DroneBays})");
        }
    }

    /// <summary>Which cells a layout occupies, whatever they hold.</summary>
    public static string Outline(string layout) => string.Concat(layout.Select(c => c == '0' ? '0' : '1'));

    private static bool IsSquare(string layout)
    {
        // The root is cut to a whole number and squared again: length 9 gives 3 and 9, which
        // matches, while length 10 gives 3 and 9, which does not.
        var side = (int)Math.Sqrt(layout.Length);
        return layout.Length > 0 && side * side == layout.Length;
    }
}
