/*
 * Builds the whole content design and checks its records, texts, hulls and ship builds. The tests
 * share one lazily built design; the repeatability test builds a second one to compare with it.
 * Two tests feed the checkers small faulty inputs of their own, to show that a breach is reported
 * with its rule or file name and not passed over.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Builds;
using Voidwright.Tools.ContentGenerator.Output;

namespace Voidwright.Tools.ContentGenerator.Tests;

public sealed class ContentDesignTests
{
    /// <summary>
    /// One instance serves all the tests, so a test must not change it.
    /// </summary>
    private static readonly Lazy<ContentDesign> Design = new(ContentDesign.Build);

    [Fact]
    public void TheDesignPassesItsOwnChecks() => Assert.Equal(0, ContentChecks.Run(Design.Value));

    [Trait("Category", "Slow")]
    [Fact]
    public void BuildingAgainGivesTheSameFiles()
    {
        var again = ContentDesign.Build();

        // Pairs of path and text are compared in sequence, so a record that only changes its place
        // in the set fails too.
        Assert.Equal(
            Design.Value.Set.Records.Select(r => (RecordFiles.RelativePath(r), RecordFiles.Text(r))),
            again.Set.Records.Select(r => (RecordFiles.RelativePath(r), RecordFiles.Text(r))));
        Assert.Equal(LocalizationFile.Text(Design.Value.Set.Texts), LocalizationFile.Text(again.Set.Texts));
        Assert.Equal(Design.Value.Set.GermanTexts, again.Set.GermanTexts);
    }

    [Fact]
    public void ABuildThatFallsBehindTheOneBelowItIsNamedWithTheRule()
    {
        // A bare veteran and elite of one hull: hull armour only, no guns.
        var line = Design.Value.Builds.Builds.Single(b => b.Plan.Key == "KestrelGyrfalconLine");
        var sketch = line.Plan.Hull.Sketch;
        // Copies the line build's plan under a new id and class and gives it an empty grid of the
        // same hull, so the hull is the same and only the fitting differs.
        FittedBuild Bare(int id, DifficultyClass type) =>
            new(line.Plan with { Id = id, Key = "Bare" + type, Class = type }, new LayoutGrid(sketch.Layout, sketch.Groups, sketch.ClassOf));

        var breaches = BalanceRules.Check([line, Bare(9001, DifficultyClass.Class1), Bare(9002, DifficultyClass.Class2)], Design.Value.Set);

        // The whole list is compared, so 9002, which is as bare as the build one class below it,
        // must break no rule.
        Assert.Equal([(9001, BalanceRules.VeteranHolds)], breaches.Select(b => (b.Build.Plan.Id, b.Rule)));
        Assert.StartsWith("ShipBuild 9001 BareClass1 breaks 'a Veteran build holds", breaches[0].ToString());
    }

    [Fact]
    public void ARecordWithAnUnsetStringIsReported()
    {
        var set = new ContentSet();
        set.Add("Named", new FactionSerializable { Id = 1, Name = "$Faction_Named", Color = "#FFFFFF" });
        set.Add("Unnamed", new FactionSerializable { Id = 2, Color = "#FFFFFF" });

        // The second record leaves Name unset. Its path is made of the type's folder, the id
        // padded to three digits and the key.
        Assert.Equal(["Factions/002_Unnamed.json"], ContentChecks.Unset(set));
    }

    [Fact]
    public void RecordsStartWithTheirEnvelopeAndIndentByTwo()
    {
        var text = RecordFiles.Text(Design.Value.Set.Get<FactionSerializable>(1));

        Assert.StartsWith("{\n  \"ItemType\": 14,\n  \"Id\": 1,\n  \"Disabled\": false,\n  \"Name\": \"$Faction_Kestrel\",", text);
        Assert.DoesNotContain("\r", text);
    }

    [Fact]
    public void FactionHullsAreOnePieceAndMirrorAcrossTheKeel()
    {
        // The or joins the category patterns, so the limit of six cells a side holds for all three
        // categories and not just for flagships.
        var shaped = Design.Value.Hulls.All.Where(h => h.Category is ShipCategory.Common or ShipCategory.Rare
            or ShipCategory.Flagship && h.Sketch.Side >= 6);

        foreach (var hull in shaped)
        {
            var rows = LayoutText.Rows(hull.Layout).Split('/');
            // The order of the rows is reversed, not the cells within them, so the keel runs along
            // the rows: 110/011/110 passes and 110/011/011 does not.
            Assert.True(rows.SequenceEqual(rows.Reverse()), $"hull {hull.Id} is not mirrored");
            // The predicate counts every cell but 0, so a single group means the hull hangs
            // together by cell edges.
            Assert.Single(BarrelGroups.Of(hull.Layout, c => c != '0'));
        }
    }

    [Fact]
    public void EveryBuildStandsOnCellsItsHullHas()
    {
        foreach (var build in Design.Value.Builds.Builds)
        {
            var layout = build.Plan.Hull.Layout;
            var side = build.Plan.Hull.Sketch.Side;
            var taken = new HashSet<int>();
            foreach (var (component, record) in build.Placed)
            {
                // The grid is new for each component and knows nothing of the others; the set of
                // taken indices, kept for the whole build, is what finds an overlap.
                var grid = new LayoutGrid(layout, build.Plan.Hull.Sketch.Groups, build.Plan.Hull.Sketch.ClassOf);
                foreach (var index in grid.Covered(component, record.X, record.Y))
                {
                    Assert.InRange(index, 0, side * side - 1);
                    Assert.True(taken.Add(index), $"build {build.Plan.Id} uses cell {index} twice");
                }
            }
        }
    }
}
