/*
 * Tests LayerRule from two sides: three tests hand it made-up paths, which need not exist on disk,
 * and the last one judges references that AssemblyReferences reads from the compiled test
 * assembly. Layers are passed bottom first throughout. Offences are checked by count, by exact
 * line or by the type name cut out of the line, so rewording LayerRule.Describe breaks tests here.
 */
using Voidwright.Tests.Fixtures.Layers.Sample.Low;

namespace Voidwright.Tests.Fixtures.Layers;

/// <summary>The layer check itself: the rule over references made up here, and the reader over the sample rooms compiled into the tests.</summary>
public sealed class LayerRuleTests
{
    private const string Simulation = "game/combat/simulation";
    private const string Ai = "game/combat/ai";
    private const string Assembly = "game/combat/assembly";

    /// <summary>
    /// The position gives the layer: Simulation 0, Ai 1, Assembly 2. Simulation to Ai therefore
    /// offends (1 &gt;= 0), and Assembly to Ai does not (1 &lt; 2).
    /// </summary>
    private static readonly LayerRule Combat = new([Simulation], [Ai], [Assembly]);

    [Theory]
    [InlineData(Simulation + "/Triggers/Blast.cs", Assembly + "/Effects/Effects.cs", true)]
    [InlineData(Simulation + "/DroneBays/Bay.cs", Ai + "/Pilot.cs", true)]
    [InlineData(Ai + "/Drones/Drone.cs", Assembly + "/Ships/Factory.cs", true)]
    [InlineData(Ai + "/Pilot.cs", Simulation + "/Ship/Ship.cs", false)]
    [InlineData(Assembly + "/Ships/Factory.cs", Ai + "/Pilot.cs", false)]
    [InlineData(Simulation + "/Ship/Ship.cs", Simulation + "/Bodies/Body.cs", false)]
    [InlineData("game/combat/Showcase/Scene.cs", Assembly + "/Ships/Factory.cs", false)]
    [InlineData(Simulation + "/Ship/Ship.cs", "game/foundation/Maths.cs", false)]
    // A folder that only begins with a room's name is not in it.
    [InlineData("game/combat/simulationist/Thing.cs", Assembly + "/Ships/Factory.cs", false)]
    public void OnlyReferencesUpOrAcrossOffend(string fromFile, string toFile, bool offends)
    {
        var offences = Combat.Offences([new SourceReference("From", fromFile, "To", toFile)]);

        Assert.Equal(offends ? 1 : 0, offences.Count);
    }

    [Fact]
    public void RoomsOfOneLayerMayNotReferToEachOtherAndTheDeepestRoomHoldsAFile()
    {
        // The views room lies inside game/galaxy but two places higher in the array than the
        // foundation, at layer 2. MapView.cs matches both prefixes and the longer wins; otherwise
        // Map.cs to MapView.cs would stay within one room and pass.
        var rule = new LayerRule(["game/foundation"], ["game/galaxy", "game/player"], ["game/galaxy/views"]);

        var offences = rule.Offences(
        [
            new SourceReference("Galaxy", "game/galaxy/Map.cs", "Player", "game/player/Fleet.cs"),
            new SourceReference("View", "game/galaxy/views/MapView.cs", "Galaxy", "game/galaxy/Map.cs"),
            new SourceReference("Galaxy", "game/galaxy/Map.cs", "View", "game/galaxy/views/MapView.cs"),
        ]);

        Assert.Equal(
        [
            "game/galaxy/Map.cs: Galaxy refers to Player (game/player/Fleet.cs), but game/galaxy may not refer to game/player",
            "game/galaxy/Map.cs: Galaxy refers to View (game/galaxy/views/MapView.cs), but game/galaxy may not refer to game/galaxy/views",
        ], offences);
    }

    [Theory]
    [InlineData("game/ai", "game/ai")]
    [InlineData("game/ai/", "game/sim")]
    public void ARoomListedTwiceOrEndingInASlashIsRefused(string first, string second)
    {
        var error = Assert.Throws<ArgumentException>(() => new LayerRule([first], [second]));

        // The closing quote is left out of the expected text so that it matches both 'game/ai' and
        // 'game/ai/'.
        Assert.Contains($"'{first.TrimEnd('/')}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryWayOfReferringUpIsNamedInOneRunAndReferencesDownOrWithinARoomAreNot()
    {
        const string sample = "tests/Voidwright.Tests/Fixtures/Layers/Sample";
        var rule = new LayerRule([sample + "/Low"], [sample + "/High"]);
        var references = AssemblyReferences.Read(typeof(Floor).Assembly.Location, Repository.Root());

        var offences = rule.Offences(references);

        string[] ways =
        [
            "ByAlias", "ByAttribute", "ByConstraint`1", "ByConstruction", "ByField", "ByFullName", "ByGenericArgument",
            "ByGenericMethod", "ByInterface", "ByLambda", "ByLocal",
        ];
        var prefix = typeof(Floor).Namespace + ".";
        // Splitting "file: From refers to ..." at spaces puts the referring type at index 1,
        // provided the path has no space. One type may offend several times, hence Distinct; the
        // names above must stay in ordinal order.
        Assert.Equal(ways.Select(w => prefix + w), offences.Select(o => o.Split(' ')[1]).Order(StringComparer.Ordinal).Distinct());
        Assert.All(offences, o => Assert.StartsWith(sample + "/Low/WaysUp.cs: ", o, StringComparison.Ordinal));
        // The downward reference must have been read, or its absence from the offences would prove
        // nothing.
        Assert.Contains(references, r => r.From.EndsWith(".Upper", StringComparison.Ordinal) && r.To == typeof(Floor).FullName);
    }
}
