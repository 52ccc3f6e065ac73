/*
 * Tests the helpers that decide whether a satellite suits a ship and that duplicate a ship. Clone
 * goes through a factory and keeps the same satellite objects, while CreateCopy makes new ones.
 */
using Voidwright.Constructor.Satellites;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipExtensionsTests
{
    [Theory]
    [InlineData(1, 1, true)] // an unclassed satellite by scale: 4 against 1
    [InlineData(1, 3, true)] // cruiser on a cruiser
    [InlineData(2, 1, false)] // never on a starbase
    [InlineData(4, 1, false)] // nor on a drone
    public void SatelliteFitsBySizeClassOrScale(int hull, int satellite, bool fits) =>
        Assert.Equal(fits, new CommonShip(ModelOf(hull), []).IsSuitableSatelliteSize(SatelliteOf(satellite)));

    [Fact]
    public void CloneSharesTheSatellitesAndCopyCopiesThem()
    {
        var satellite = new CommonSatellite(SatelliteOf(1), []);
        var ship = new CommonShip(ModelOf(1), []) { FirstSatellite = satellite, Name = "A" };
        ship.ColorScheme.Hue = 0.5f;

        var clone = ship.Clone(new CommonShip.Factory());
        var copy = ship.CreateCopy();
        // Added after both duplicates exist, so the component shows who shares the satellite: the
        // original sees it through the clone, the copy does not.
        clone.FirstSatellite!.Components.Add(At(Parts.Armor, 1, 0));

        Assert.Single(satellite.Components);
        Assert.Empty(copy.FirstSatellite!.Components);
        // Only satellites are shared; the clone has its own model, and it starts out marked as
        // changed.
        Assert.NotSame(ship.Model, clone.Model);
        Assert.Equal((ship.ColorScheme.Value, true, "A"), (clone.ColorScheme.Value, clone.DataChanged, copy.Name));
    }
}
