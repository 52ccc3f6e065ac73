/*
 * Tests the exploration layout as a pure calculation from a random source, a patrol count and a
 * station list, with no scene running. Recorded text pins one star exactly, while the other tests
 * hold for many draws: grid cells, the clear zone around the start, unknown types and colour
 * ranges. The Format helpers turn positions and stations into the text that the recorded star is
 * kept in.
 */
using System.Globalization;
using System.Numerics;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy.Exploration;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Screens.Battle;

public sealed class ExplorationLayoutTests
{
    /// <summary>
    /// The second values run from 11 to 18 so that they cannot be confused with the station ids,
    /// which are the list positions 0 to 7.
    /// </summary>
    private static readonly ObjectiveInfo[] Stations =
    [
        new(ObjectiveType.Container, 11),
        new(ObjectiveType.Planet, 12),
        new(ObjectiveType.ShipWreck, 13),
        new(ObjectiveType.Container, 14),
        new(ObjectiveType.Starbase, 15),
        new(ObjectiveType.Merchant, 16),
        new(ObjectiveType.Planet, 17),
        new(ObjectiveType.Container, 18),
    ];

    // Recorded from seed 4242 with three patrols: any change to the order or kind of draws moves the star.
    private static readonly string[] GoldenPatrols = ["708.852 -1.798", "750.157 966.146", "-182.918 266.762"];
    /// <summary>
    /// Grid numbers rise with the station's position in the list but leave gaps. Wrecks, starbases
    /// and merchants have zero size and colour, and a box is written only where the station has a
    /// decoration.
    /// </summary>
    private static readonly string[] GoldenStations =
    [
        "0 Container #11 at -818.158 -773.562 rot 33 size 3.756 colour 0.446 0.313 0.311 box -813.433 -770.494 size 1.995",
        "1 Planet #12 at -613.990 -756.884 rot 319 size 39.919 colour 0.451 0.708 0.536",
        "2 ShipWreck #21 at -806.867 -635.263 rot 358 size 0.000 colour 0.000 0.000 0.000",
        "3 Container #35 at -30.625 -351.349 rot 225 size 3.756 colour 0.390 0.373 0.467",
        "4 Starbase #76 at 247.046 388.894 rot 340 size 0.000 colour 0.000 0.000 0.000",
        "5 Merchant #85 at -30.700 642.992 rot 111 size 0.000 colour 0.000 0.000 0.000",
        "6 Planet #89 at 805.763 610.312 rot 270 size 36.524 colour 0.379 0.733 0.634",
        "7 Container #93 at -366.537 809.748 rot 236 size 3.596 colour 0.377 0.297 0.273",
    ];

    [Fact]
    public void OneSeedAndStationListAlwaysGiveTheRecordedStar()
    {
        var plan = ExplorationLayout.Create(new SeededRandom(4242), 3, Stations);
        var again = ExplorationLayout.Create(new SeededRandom(4242), 3, Stations);

        Assert.Equal(GoldenPatrols, plan.Patrols.Select(Format));
        Assert.Equal(GoldenStations, plan.Stations.Select(Format));
        // Compares the stations themselves, which catches differences that the three decimals of
        // the text would round away.
        Assert.Equal(plan.Stations, again.Stations);
    }

    [Fact]
    public void AFullGridHasEveryNumberOnceWithinFiftyOfItsCellCornerAndTheRestIsLoggedAndLeftOut()
    {
        // Three more stations than the grid has room for.
        var stations = Enumerable.Range(0, 103).Select(i => new ObjectiveInfo(ObjectiveType.Planet, i)).ToArray();
        using var log = new LogCapture();

        var plan = ExplorationLayout.Create(new SeededRandom(9), 0, stations);

        Assert.Equal(Enumerable.Range(1, 100), plan.Stations.Select(s => s.GridNumber));
        Assert.All(plan.Stations, s =>
        {
            // The last digit gives the column and the whole tens the row, each a tenth of the 2000
            // wide area. Number 55 is column 5, row 5, so its corner is (0, 0); number 100 is
            // column 0, row 10, so its corner is (-1000, 1000).
            var corner = new Vector2((((s.GridNumber % 10) / 10f) - 0.5f) * 2000f, (((s.GridNumber / 10) / 10f) - 0.5f) * 2000f);
            Assert.InRange(MathF.Abs(s.Position.X - corner.X), 0f, 50f);
            Assert.InRange(MathF.Abs(s.Position.Y - corner.Y), 0f, 50f);
        });
        var centre = plan.Stations.Single(s => s.GridNumber == 55).Position;
        Assert.True(MathF.Abs(centre.X) <= 50f && MathF.Abs(centre.Y) <= 50f, $"55 at {centre}");
        // The last number falls in an eleventh row, so its station may lie beyond the 1000 edge.
        var far = plan.Stations.Single(s => s.GridNumber == 100).Position;
        Assert.InRange(far.Y, 950f, 1050f);
        Assert.InRange(far.X, -1050f, -950f);
        // The log must name both the number asked for and how many were left out.
        Assert.Contains(log.Errors, e => e.Contains("103", StringComparison.Ordinal) && e.Contains("the last 3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(-5)]
    public void NoPatrolStartsWithinSeventyFiveOfTheStartAndAllStayInTheArea(int seed)
    {
        // With 2000 patrols, a start inside the forbidden circle would very likely show up.
        var plan = ExplorationLayout.Create(new SeededRandom(seed), 2000, []);

        Assert.All(plan.Patrols, p =>
        {
            Assert.True(p.Length() >= 75f, $"patrol at {p}");
            // The larger of the two coordinates is tested, so the area is a square and its corners
            // are allowed.
            Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 0f, 1000f);
        });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void AStationOfAnUnknownTypeIsAnArgumentError(int type)
    {
        // A valid station comes first, so the bad type has to be noticed further down the list.
        // The values -1 and 5 lie on either side of the known types.
        ObjectiveInfo[] stations = [new(ObjectiveType.Planet, 1), new((ObjectiveType)type, 2)];

        Assert.Throws<ArgumentException>(() => ExplorationLayout.Create(new SeededRandom(3), 1, stations));
    }

    [Fact]
    public void BoxAndPlanetColoursStayInTheirBands()
    {
        var random = new SeededRandom(21);
        for (var i = 0; i < 200; i++)
        {
            var box = ExplorationLayout.RandomBoxColor(random);
            Assert.All(new[] { box.R, box.G, box.B }, c => Assert.InRange(c, 0.13f, 0.48f));
            var planet = ExplorationLayout.RandomPlanetColor(random);
            Assert.All(new[] { planet.R, planet.G, planet.B }, c => Assert.InRange(c, 0.25f, 0.75f));
            // Red and green, doubled and less a half, are the two sides of a unit circle's radius.
            // The recorded planet with 0.451 and 0.708 gives 0.402 and 0.916, whose squares add up
            // to about 1.
            Assert.InRange(((planet.R * 2f) - 0.5f) * ((planet.R * 2f) - 0.5f) + ((planet.G * 2f) - 0.5f) * ((planet.G * 2f) - 0.5f), 0.999f, 1.001f);
            Assert.Equal(1f, box.A);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so the recorded text matches under other
    /// regional settings too.
    /// </summary>
    private static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F3} {v.Y:F3}");

    private static string Format(ExplorationLayout.Station s) => string.Create(
        CultureInfo.InvariantCulture,
        $"{s.StationId} {s.Objective.Type} #{s.GridNumber} at {Format(s.Position)} rot {s.Rotation} size {s.Size:F3} colour {s.Color.R:F3} {s.Color.G:F3} {s.Color.B:F3}{(s.Decoration is { } d ? $" box {Format(d.Position)} size {d.Size:F3}" : string.Empty)}");
}
