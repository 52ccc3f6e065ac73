/*
 * Logs the balance figures of a finished design as plain text tables and changes nothing in it.
 * Write checks the ship builds once, keeps the breaches by plan id and prints the rules, the build
 * table, the economy section from WriteEconomy and the weapon table, in that order. Breaches are
 * only shown and counted here; ContentChecks turns the results of the same two Check methods into
 * problems. Numbers are formatted with the invariant culture, so the decimal mark does not depend
 * on the machine.
 */
using System.Globalization;
using Orrery;
using Voidwright.Player;
using Voidwright.Tools.ContentGenerator.Design;
using Voidwright.Tools.ContentGenerator.Design.Builds;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// The figures that balance rests on, for a designer to read: the rules, one line per build with a mark for each rule
/// it breaks, a new player's credits against the first market's dearest parts, and one line per weapon with its damage
/// per cell.
/// </summary>
public static class BalanceReport
{
    public static void Write(ContentDesign design)
    {
        // A lookup returns an empty group for an id it does not hold, so a build without breaches
        // needs no special case below: its marks come out as an empty string.
        var breaches = BalanceRules.Check(design.Builds.Builds, design.Set).ToLookup(b => b.Build.Plan.Id);
        Log.Message("Rules (durability is armour + shield, firepower hull damage per second; the ladder allows "
            + string.Create(CultureInfo.InvariantCulture, $"{100 * (1 - BalanceRules.Tolerance):0}%):"));
        foreach (var rule in BalanceRules.All)
            Log.Message($"  {rule.Mark}  {rule.Text}");
        // The column titles are spaced by hand to match the widths in the row format below, so
        // change both together.
        Log.Message("id   key                              cells weight speed turn armour shield durab  fire energy recharge shot wpn bay rules");
        foreach (var build in design.Builds.Builds.OrderBy(b => b.Plan.Id))
        {
            var s = BuildStats.Of(build, design.Set);
            var marks = string.Concat(breaches[build.Plan.Id].Select(b => b.Rule.Mark));
            Log.Message(string.Create(CultureInfo.InvariantCulture,
                $"{build.Plan.Id,-4} {build.Plan.Key,-32} {s.Cells,5} {s.Weight,6:0.0} {s.Speed,5:0.0} {s.Turn,4:0.0} " +
                $"{s.Armor,6:0} {s.Shield,6:0} {s.Durability,5:0} {s.Firepower,5:0} {s.Energy,6:0} {s.Recharge,8:0.0} " +
                $"{s.WeaponCost,4:0} {s.Weapons,3} {s.DroneBays,3} {(marks.Length > 0 ? "!" + marks : "")}"));
        }
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"{breaches.Sum(g => g.Count())} rule breaches"));
        WriteEconomy(design);
        Log.Message("id   weapon                    level cells effect          damage/s per cell");
        foreach (var weapon in design.Components.All.Where(c => c.IsWeapon).OrderBy(c => c.Level).ThenBy(c => c.Id))
        {
            // The last title covers two columns, the total and the total divided by the cells: 60
            // damage per second from 4 cells prints 60.0 and 15.0.
            var dps = WeaponFigures.DamagePerSecond(weapon, design.Set);
            Log.Message(string.Create(CultureInfo.InvariantCulture,
                $"{weapon.Id,-4} {weapon.Key,-25} {weapon.Level,5} {weapon.CellCount,5} {WeaponFigures.Effect(weapon, design.Set),-15} {dps,8:0.0} {dps / weapon.CellCount,8:0.0}"));
        }
    }

    // A new player's credits against the dearest parts the first missions' market stocks and the workshop's first step.
    private static void WriteEconomy(ContentDesign design)
    {
        Log.Message("Economy of a new player:");
        foreach (var rule in EconomyRules.All)
            Log.Message($"  {rule.Mark}  {rule.Text}");
        // Entry 0 of the purse is the state after the tutorial, so Skip(1) pairs the first mission
        // with entry 1, the second with entry 2 and so on.
        var missions = string.Join(", ", EconomyRules.FirstMissions.Zip(EconomyRules.Purse().Skip(1),
            (m, credits) => string.Create(CultureInfo.InvariantCulture, $"{m.Level}-{m.Wave}: {credits}")));
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"credits after the tutorial {EconomyRules.Purse()[0]}, after the missions {missions}"));
        var level = EconomyRules.FirstMissions.Max(m => m.ToComponentLevel());
        // A price of 0 or below drops the component from the list. Equal prices are ordered by id,
        // which keeps the eight lines the same from run to run.
        var dearest = design.Components.All.Select(c => (c, Price: EconomyRules.DearestMarketPrice(c, level)))
            .Where(p => p.Price > 0).OrderByDescending(p => p.Price).ThenBy(p => p.c.Id).Take(8);
        Log.Message("dearest in the first missions' market: " + string.Join(", ", dearest.Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{p.c.Key} {p.Price}"))));
        var breaches = EconomyRules.Check(design.Components.All);
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"{breaches.Count} economy breaches"));
    }
}
