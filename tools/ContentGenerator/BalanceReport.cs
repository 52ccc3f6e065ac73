using System.Globalization;
using Orrery;
using Voidwright.Tools.ContentGenerator.Design.Builds;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>One line per build with the figures that balance rests on, for a designer to read.</summary>
public static class BalanceReport
{
    public static void Write(ContentDesign design)
    {
        Log.Message("id   key                              cells weight speed turn armour shield energy recharge shot wpn bay");
        foreach (var build in design.Builds.Builds.OrderBy(b => b.Plan.Id))
        {
            var s = BuildStats.Of(build, design.Set);
            Log.Message(string.Create(CultureInfo.InvariantCulture,
                $"{build.Plan.Id,-4} {build.Plan.Key,-32} {s.Cells,5} {s.Weight,6:0.0} {s.Speed,5:0.0} {s.Turn,4:0.0} " +
                $"{s.Armor,6:0} {s.Shield,6:0} {s.Energy,6:0} {s.Recharge,8:0.0} {s.WeaponCost,4:0} {s.Weapons,3} {s.DroneBays,3}"));
        }
    }
}
