/*
 * Checks that ShipDataExtensions can turn a ship into its saved form and rebuild it from the
 * database with a given factory. The round trip compares two text descriptions, built by Describe
 * and Components, so a field absent from those helpers is not compared.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Content;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Session.Content;

public sealed class ShipDataExtensionsTests
{
    [Fact]
    public void SavedFormGivesBackTheSameShip()
    {
        var ship = (PlayerShip)new PlayerShip.Factory(new FakeSkills(), null).Create(ModelOf(5),
            [At(Parts.Armor, 1, 1, level: 4), At(Parts.RepairBot, 2, 1, key: 3)],
            new CommonSatellite(SatelliteOf(1), [At(Parts.RepairBot, 1, 0)]),
            new CommonSatellite(SatelliteOf(3), [At(Parts.Armor, 0, 0), At(Parts.Armor, 1, 0)]), "Wanderer", 12345);
        var factory = new ModificationFactory(Database);
        ship.Model.Modifications.Assign([factory.Create(ModificationType.HeatDefense, 7), factory.Create(ModificationType.LightWeight, 9)]);
        // Asserted because a refused cell would leave the layout unmodified, and the comparison
        // would then prove nothing about it.
        Assert.True(ship.Model.LayoutModifications.TryAddCell(0, 1, CellType.Outer));
        ship.ColorScheme.Value = 0x01_40_80_11_22_33;

        var copy = ShipDataExtensions.FromShipData(Database, ship.ToShipData(), new PlayerShip.Factory(new FakeSkills(), null))!;

        Assert.IsType<PlayerShip>(copy);
        Assert.Equal(Describe(ship), Describe(copy));
        // Restoring sets many properties, yet the loaded ship must not count as changed.
        Assert.False(copy.DataChanged);
    }

    [Fact]
    public void UnknownHullGivesNoShip()
    {
        var data = new CommonShip(ModelOf(1), []).ToShipData();
        // No hull has this id, so the result is null instead of an exception and callers have to
        // check for it.
        data.Id = 999;

        Assert.Null(ShipDataExtensions.FromShipData(Database, data, new CommonShip.Factory()));
    }

    /// <summary>
    /// Works only for ships with both satellites, since each is dereferenced. Modifications are
    /// written with their seeds, and order matters throughout.
    /// </summary>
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
