/*
 * Holds every build in the loaded content to a set of balance rules, one test case per rule. Each
 * case works out durability and firepower for all builds through BuildFigures, and Breaking then
 * picks those that violate the rule. The ladder rules compare builds of one hull across difficulty
 * classes, the encounter rule compares fixed pairs of builds, and the remaining two look at each
 * build by itself. The offenders are turned into messages, so the failing assertion lists them.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Content;

/// <summary>
/// The balance rules of the builds, on each build's own equipment (the class bonus of battle comes on top): the class
/// ladder climbs, harder encounters are stronger, starbases are armoured for their size and small ships differ in
/// speed. A failure names each build and the rule it breaks.
/// </summary>
public sealed class BuildBalanceTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    // The ladder allows for rounding and small refits.
    private const float Tolerance = 0.95f;
    private const int SmallHull = 37;

    /// <summary>
    /// Pairs of build ids that form two chains, 240 to 236 to 238 and 241 to 237 to 239. The ids
    /// must exist in the content, since a missing one makes the lookup throw.
    /// </summary>
    private static readonly (int Easier, int Harder)[] Encounters = [(240, 236), (236, 238), (241, 237), (237, 239)];

    private readonly IDatabase _database;

    public BuildBalanceTests(BuiltInContentTests.LoadedContent content) => _database = content.Database;

    public enum Rule
    {
        VeteranHoldsWhatItsLineBuildHolds,
        EliteHoldsWhatItsVeteranHolds,
        EliteHitsAsHardAsItsVeteran,
        HarderTurretsAndOutpostsAreStrongerInBoth,
        ArmedStarbasesCarryFiveArmourPerCell,
        SmallShipsStayBelowTheSpeedCap,
    }

    [Theory]
    [InlineData(Rule.VeteranHoldsWhatItsLineBuildHolds)]
    [InlineData(Rule.EliteHoldsWhatItsVeteranHolds)]
    [InlineData(Rule.EliteHitsAsHardAsItsVeteran)]
    [InlineData(Rule.HarderTurretsAndOutpostsAreStrongerInBoth)]
    [InlineData(Rule.ArmedStarbasesCarryFiveArmourPerCell)]
    [InlineData(Rule.SmallShipsStayBelowTheSpeedCap)]
    public void EveryBuildKeepsTheRule(Rule rule)
    {
        var figures = _database.ShipBuildList.ToDictionary(b => b.Id.Value, b => new Figures(b, BuildFigures.Equipment(b, _database.ShipSettings!)));

        var breaking = Breaking(rule, figures).Select(f => $"build {f.Build.Id.Value} (hull {f.Build.Ship.Id.Value}, {f.Build.DifficultyClass}) breaks {rule}");

        Assert.Empty(breaking);
    }

    private IEnumerable<Figures> Breaking(Rule rule, Dictionary<int, Figures> figures)
    {
        // Ladder gives null for a hull without a full ladder, and OfType drops those, so such
        // hulls are left out of the three ladder rules.
        var ladders = figures.Values.GroupBy(f => f.Build.Ship.Id.Value).Select(Ladder).OfType<(Figures Line, Figures Veteran, Figures Elite)>();
        // Ladder rules forgive a drop of up to 5%: against 100, a figure of 96 passes and 94
        // breaks. Encounters have no such margin, and even an equal figure breaks the rule.
        // Unarmed starbases are exempt; an armed one of 100 cells needs 500 armour. The last arm
        // takes any value not named above it, so a new Rule needs an arm of its own.
        return rule switch
        {
            Rule.VeteranHoldsWhatItsLineBuildHolds => ladders.Where(l => l.Veteran.Durability < Tolerance * l.Line.Durability).Select(l => l.Veteran),
            Rule.EliteHoldsWhatItsVeteranHolds => ladders.Where(l => l.Elite.Durability < Tolerance * l.Veteran.Durability).Select(l => l.Elite),
            Rule.EliteHitsAsHardAsItsVeteran => ladders.Where(l => l.Elite.Firepower < Tolerance * l.Veteran.Firepower).Select(l => l.Elite),
            Rule.HarderTurretsAndOutpostsAreStrongerInBoth => Encounters.Select(e => (Easier: figures[e.Easier], Harder: figures[e.Harder]))
                .Where(e => e.Harder.Durability <= e.Easier.Durability || e.Harder.Firepower <= e.Easier.Firepower).Select(e => e.Harder),
            Rule.ArmedStarbasesCarryFiveArmourPerCell => figures.Values.Where(f => f.Build.Ship.ShipCategory == ShipCategory.Starbase
                && f.Firepower > 0 && f.Ship.Stats.ArmorPoints < 5 * f.Build.Ship.Layout.CellCount),
            _ => figures.Values.Where(f => f.Build.Ship.ShipCategory != ShipCategory.Drone && f.Build.Ship.Layout.CellCount <= SmallHull
                && f.Ship.Stats.EnginePower >= _database.ShipSettings!.MaxVelocity),
        };
    }

    // The hull's Line, Veteran and Elite builds, when it has one of each.
    private static (Figures Line, Figures Veteran, Figures Elite)? Ladder(IEnumerable<Figures> hull)
    {
        // A class with two or more builds on the hull is dropped, as no single build could stand
        // for it. The hull then has no ladder if that class is one of the three.
        var byClass = hull.GroupBy(f => f.Build.DifficultyClass).Where(g => g.Count() == 1).ToDictionary(g => g.Key, g => g.Single());
        return byClass.TryGetValue(DifficultyClass.Default, out var line) && byClass.TryGetValue(DifficultyClass.Class1, out var veteran)
            && byClass.TryGetValue(DifficultyClass.Class2, out var elite) ? (line, veteran, elite) : null;
    }

    /// <summary>
    /// Both figures are computed once, when the record is created, so the rules can read them
    /// repeatedly at no cost.
    /// </summary>
    private sealed record Figures(ShipBuild Build, IShipSpecification Ship)
    {
        public float Durability { get; } = BuildFigures.Durability(Ship);

        public double Firepower { get; } = BuildFigures.Firepower(Ship);
    }
}
