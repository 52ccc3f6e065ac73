using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Content;

/// <summary>
/// How hulls and components meet the player's eye: each hull blows up and leaves a wreck as its kind does, hulls hang
/// together and differ in outline within a faction, and component tints read on the interface's dark panels.
/// </summary>
public sealed class ContentLookTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    // Combat gives a ship below this scale a drone's small blast and no wreck.
    private const float WreckScale = 0.9f;

    // The fill of the interface's panels, and the least contrast a tint keeps against it.
    private static readonly ColorData Panel = ColorData.FromString("#141C2A");
    private const double MinimumContrast = 3;

    private readonly IDatabase _database;

    public ContentLookTests(BuiltInContentTests.LoadedContent content) => _database = content.Database;

    [Fact]
    public void EveryHullScaleIsOnTheSideOfTheWreckThresholdItsKindBelongsTo()
    {
        var wrong = _database.ShipList.Where(s => s.ShipCategory == ShipCategory.Drone != s.ModelScale < WreckScale)
            .Select(s => $"hull {s.Id.Value} ({s.ShipCategory}, {s.SizeClass}) at scale {s.ModelScale}");

        Assert.Empty(wrong);
    }

    [Fact]
    public void HullsAndSatellitesAreOnePiece()
    {
        // A starbase's docking pods float free of it by design.
        var loose = _database.ShipList.Where(s => s.ShipCategory != ShipCategory.Starbase && Pieces(s.Layout) > 1).Select(s => $"hull {s.Id.Value}")
            .Concat(_database.SatelliteList.Where(s => Pieces(s.Layout) > 1).Select(s => $"satellite {s.Id.Value}"));

        Assert.Empty(loose);
    }

    [Fact]
    public void HullsOfOneFactionDifferInOutline()
    {
        var twins = _database.ShipList.GroupBy(s => (s.Faction.Id.Value, Outline(s.Layout))).Where(g => g.Count() > 1)
            .Select(g => $"faction {g.Key.Item1}: hulls {string.Join(", ", g.Select(s => s.Id.Value))}");

        Assert.Empty(twins);
    }

    [Fact]
    public void ComponentTintsReadOnTheInterfacePanels()
    {
        var faint = _database.ComponentList.Where(c => Contrast(c.Color, Panel) < MinimumContrast)
            .Select(c => $"component {c.Id.Value} {c.Name} tinted {c.Color}");

        Assert.Empty(faint);
    }

    private static string Outline(Layout layout) => string.Concat(layout.Data.Select(c => c == Layout.EmptyCell ? '0' : '1'));

    private static int Pieces(Layout layout)
    {
        var side = layout.Size;
        var open = Enumerable.Range(0, side * side).Where(i => layout.Data[i] != Layout.EmptyCell).ToHashSet();
        var pieces = 0;
        while (open.Count > 0)
        {
            pieces++;
            var stack = new Stack<int>([open.First()]);
            while (stack.TryPop(out var cell))
            {
                if (!open.Remove(cell))
                    continue;
                if (cell % side > 0)
                    stack.Push(cell - 1);
                if (cell % side < side - 1)
                    stack.Push(cell + 1);
                stack.Push(cell - side);
                stack.Push(cell + side);
            }
        }
        return pieces;
    }

    // The contrast ratio of two colours by their relative luminance, from 1 (none) to 21.
    private static double Contrast(ColorData a, ColorData b)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(ColorData c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
