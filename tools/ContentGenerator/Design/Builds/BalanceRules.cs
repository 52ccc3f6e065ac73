using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>A rule of the build balance, with the letter the report marks a build that breaks it with.</summary>
public sealed record BalanceRule(char Mark, string Text);

/// <summary>One build that breaks one rule, with the figures that show it.</summary>
public sealed record BalanceBreach(FittedBuild Build, BalanceRule Rule, string Detail)
{
    public override string ToString() => $"ShipBuild {Build.Plan.Id} {Build.Plan.Key} breaks '{Rule.Text}': {Detail}";
}

/// <summary>
/// The rules the builds keep, measured on the builds' own equipment (the class bonus of combat comes on top):
/// durability is armour plus shield, firepower the hull damage per second of the weapons.
/// </summary>
public static class BalanceRules
{
    /// <summary>The ladder's allowance, so that rounding and small refits do not count as a fall.</summary>
    public const double Tolerance = 0.95;

    /// <summary>Hulls of at most this many cells are the small ships whose top speeds should differ.</summary>
    public const int SmallHull = 37;

    private static readonly (int Easier, int Harder)[] EncounterSteps =
    [
        (BuildIds.EasyTurret, BuildIds.NormalTurret), (BuildIds.NormalTurret, BuildIds.HardTurret),
        (BuildIds.EasyOutpost, BuildIds.NormalOutpost), (BuildIds.NormalOutpost, BuildIds.HardOutpost),
    ];

    public static readonly BalanceRule VeteranHolds = new('V', "a Veteran build holds at least the durability of its Line build");
    public static readonly BalanceRule EliteHolds = new('D', "an Elite build holds at least the durability of its Veteran build");
    public static readonly BalanceRule EliteHits = new('F', "an Elite build has at least the firepower of its Veteran build");
    public static readonly BalanceRule EncounterLadder = new('E', "easy turrets and outposts are weaker than normal ones, and normal weaker than hard, in durability and firepower");
    public static readonly BalanceRule StarbaseArmour = new('A', "an armed starbase carries at least 5 armour points per cell");
    public static readonly BalanceRule SmallShipSpeed = new('S', $"a ship of at most {SmallHull} cells (drones aside) stays below the speed cap");

    public static IReadOnlyList<BalanceRule> All { get; } =
        [VeteranHolds, EliteHolds, EliteHits, EncounterLadder, StarbaseArmour, SmallShipSpeed];

    public static IReadOnlyList<BalanceBreach> Check(IReadOnlyList<FittedBuild> builds, ContentSet set)
    {
        var stats = builds.ToDictionary(b => b, b => BuildStats.Of(b, set));
        var breaches = new List<BalanceBreach>();
        foreach (var hull in builds.GroupBy(b => b.Plan.Hull.Id))
        {
            var byClass = hull.GroupBy(b => b.Plan.Class).Where(g => g.Count() == 1).ToDictionary(g => g.Key, g => g.Single());
            if (!byClass.TryGetValue(DifficultyClass.Default, out var line) || !byClass.TryGetValue(DifficultyClass.Class1, out var veteran)
                || !byClass.TryGetValue(DifficultyClass.Class2, out var elite))
                continue;
            var (l, v, e) = (stats[line], stats[veteran], stats[elite]);
            if (v.Durability < Tolerance * l.Durability)
                breaches.Add(new(veteran, VeteranHolds, $"durability {v.Durability:0} against {l.Durability:0}"));
            if (e.Durability < Tolerance * v.Durability)
                breaches.Add(new(elite, EliteHolds, $"durability {e.Durability:0} against {v.Durability:0}"));
            if (e.Firepower < Tolerance * v.Firepower)
                breaches.Add(new(elite, EliteHits, $"firepower {e.Firepower:0} against {v.Firepower:0}"));
        }
        var byId = builds.ToDictionary(b => b.Plan.Id);
        foreach (var (easier, harder) in EncounterSteps.Where(e => byId.ContainsKey(e.Easier) && byId.ContainsKey(e.Harder)))
        {
            var (a, h) = (stats[byId[easier]], stats[byId[harder]]);
            if (h.Durability <= a.Durability || h.Firepower <= a.Firepower)
            {
                breaches.Add(new(byId[harder], EncounterLadder,
                    $"durability {h.Durability:0} and firepower {h.Firepower:0} against {a.Durability:0} and {a.Firepower:0} of build {easier}"));
            }
        }
        foreach (var (build, s) in stats)
        {
            var hull = build.Plan.Hull;
            if (hull.Category == ShipCategory.Starbase && s.Weapons > 0 && s.Armor < 5 * s.Cells)
                breaches.Add(new(build, StarbaseArmour, $"{s.Armor:0} armour on {s.Cells} cells"));
            if (!hull.IsDrone && s.Cells <= SmallHull && s.Speed >= Settings.Ship.MaxVelocity)
                breaches.Add(new(build, SmallShipSpeed, FormattableString.Invariant($"speed {s.Speed:0.0} on {s.Cells} cells")));
        }
        return breaches;
    }
}
