using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipExtensionsTests
{
    private static readonly Voidwright.GameDatabase.Database Hulls = Load(
        Hull(10, new string('1', 10)), Hull(20, new string('1', 20)), Hull(45, new string('1', 45)),
        Hull(5, new string('1', 5)), Hull(3, new string('1', 3)), Hull(97, new string('1', 3)));

    [Theory]
    [InlineData(10, 15, 3)]
    [InlineData(20, 421, 8)]
    [InlineData(45, 8000, 33)]
    [InlineData(5, 0, 1)]
    [InlineData(3, 0, 0)] // fewer than five cells cost nothing rather than a negative amount
    [InlineData(97, 1000000, 0)] // the special hull, whatever its size
    public void HullPricesGrowWithTheCells(int hull, int credits, int stars)
    {
        var ship = Hulls.GetShip(new ItemId<DataModel.Ship>(hull))!;

        Assert.Equal((credits, Currency.Credits), (ship.Price().Amount, ship.Price().Currency));
        Assert.Equal((stars, Currency.Stars), (ship.PremiumPrice().Amount, ship.PremiumPrice().Currency));
    }

    [Fact]
    public void ShipPriceCountsTheAddedCells()
    {
        var ship = new CommonShip(ModelOf(5), []);
        for (var y = 1; y <= 3; y++)
            Assert.True(ship.Model.LayoutModifications.TryAddCell(0, y, CellType.Outer));

        Assert.Equal((23, 729), (ship.Model.Layout.CellCount, ship.Price().Amount));
    }

    [Theory]
    [InlineData(1, 1, true)] // an unclassed satellite by scale: 4 against 1
    [InlineData(1, 3, true)] // cruiser on a cruiser
    [InlineData(2, 1, false)] // never on a starbase
    [InlineData(4, 1, false)] // nor on a drone
    public void SatelliteFitsBySizeClassOrScale(int hull, int satellite, bool fits) =>
        Assert.Equal(fits, new CommonShip(ModelOf(hull), []).IsSuitableSatelliteSize(SatelliteOf(satellite)));

    [Fact]
    public void SavedFormGivesBackTheSameShip()
    {
        var ship = (PlayerShip)new PlayerShip.Factory(new FakeSkills(), null).Create(ModelOf(5),
            [At(Parts.Armor, 1, 1, level: 4), At(Parts.RepairBot, 2, 1, key: 3)],
            new CommonSatellite(SatelliteOf(1), [At(Parts.RepairBot, 1, 0)]),
            new CommonSatellite(SatelliteOf(3), [At(Parts.Armor, 0, 0), At(Parts.Armor, 1, 0)]), "Wanderer", 12345);
        var factory = new ModificationFactory(Database);
        ship.Model.Modifications.Assign([factory.Create(ModificationType.HeatDefense, 7), factory.Create(ModificationType.LightWeight, 9)]);
        Assert.True(ship.Model.LayoutModifications.TryAddCell(0, 1, CellType.Outer));
        ship.ColorScheme.Value = 0x01_40_80_11_22_33;

        var copy = ShipExtensions.FromShipData(Database, ship.ToShipData(), new PlayerShip.Factory(new FakeSkills(), null))!;

        Assert.IsType<PlayerShip>(copy);
        Assert.Equal(Describe(ship), Describe(copy));
        Assert.False(copy.DataChanged);
    }

    [Fact]
    public void UnknownHullGivesNoShip()
    {
        var data = new CommonShip(ModelOf(1), []).ToShipData();
        data.Id = 999;

        Assert.Null(ShipExtensions.FromShipData(Database, data, new CommonShip.Factory()));
    }

    [Fact]
    public void CloneSharesTheSatellitesAndCopyCopiesThem()
    {
        var satellite = new CommonSatellite(SatelliteOf(1), []);
        var ship = new CommonShip(ModelOf(1), []) { FirstSatellite = satellite, Name = "A" };
        ship.ColorScheme.Hue = 0.5f;

        var clone = ship.Clone(new CommonShip.Factory());
        var copy = ship.CreateCopy();
        clone.FirstSatellite!.Components.Add(At(Parts.Armor, 1, 0));

        Assert.Single(satellite.Components);
        Assert.Empty(copy.FirstSatellite!.Components);
        Assert.NotSame(ship.Model, clone.Model);
        Assert.Equal((ship.ColorScheme.Value, true, "A"), (clone.ColorScheme.Value, clone.DataChanged, copy.Name));
    }

    private static string Describe(IShip ship) => string.Join(" | ",
        ship.Id, ship.Name, (long)ship.Experience, ship.ColorScheme.Value,
        Components(ship.Components),
        ship.FirstSatellite!.Information.Id, Components(ship.FirstSatellite.Components),
        ship.SecondSatellite!.Information.Id, Components(ship.SecondSatellite.Components),
        string.Join(",", ship.Model.Modifications.Select(m => m.Type + ":" + m.Seed)),
        string.Join(",", ship.Model.LayoutModifications.Serialize()));

    private static string Components(IEnumerable<IntegratedComponent> components) => string.Join(",", components.Select(c =>
        $"{c.Info.SerializeToInt64()}@{c.X}/{c.Y}/{c.BarrelId}/{c.KeyBinding}/{c.Behaviour}/{c.Locked}"));
}
