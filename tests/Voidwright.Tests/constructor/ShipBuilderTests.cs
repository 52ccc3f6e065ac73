/*
 * Tests how ShipBuilder turns a hull, its components and its satellites into a specification of
 * stats, platforms and devices. A builder is made from a model with a component list, from a build
 * record, or by an EnemyShip; satellites are added next, and Build does the work with the settings
 * given. Expected numbers come from FleetContent: 100 base armour and 10 more for a component with
 * stats record 2.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipBuilderTests
{
    [Fact]
    public void BareHullGivesItsBuiltInDevicesAndOneEmptyPlatformPerBarrel()
    {
        // Nothing is installed, so what comes out is the hull's own: built-in device 3, one
        // barrel, 16 cells and the base armour.
        var specification = new ShipBuilder(ModelOf(1), []).Build(Settings);

        var platform = Assert.Single(specification.Platforms);
        Assert.Empty(platform.Weapons);
        Assert.Null(platform.Companion);
        var device = Assert.Single(specification.Devices);
        Assert.Equal((DeviceClass.EnergyShield, -1), (device.Device.DeviceClass, device.KeyBinding));
        Assert.Equal((16, 100f), (specification.Type.Size, specification.Stats.ArmorPoints));
    }

    [Fact]
    public void OfTwoComponentsWithOneKeyTheFirstWinsAndTheHullBeforeTheSatelliteOf()
    {
        var satellite = new CommonSatellite(SatelliteOf(1), [At(Parts.UniqueA, 1, 0)]);
        // List order decides: UniqueB comes first and takes the "Core" key, so UniqueA is dropped
        // here and on the satellite. Were all of them counted, armour would be 100 + 3 × 10 = 130
        // instead of 110.
        var builder = new ShipBuilder(ModelOf(1), [At(Parts.UniqueB, 0, 1), At(Parts.UniqueA, 1, 1), At(Parts.Armor, 2, 1)]);
        builder.AddSatellite(satellite, CompanionLocation.Left);

        var stats = builder.Build(Settings).Stats;

        // Only the hull's first unique component (no armour) and the plain armour count.
        Assert.Equal(100 + 10, stats.ArmorPoints, 3);
    }

    [Fact]
    public void SatelliteWithTwoBarrelsIsRefused()
    {
        var builder = new ShipBuilder(ModelOf(1), []);
        builder.AddSatellite(new CommonSatellite(SatelliteOf(2), []), CompanionLocation.Right);

        // AddSatellite accepts the satellite; the refusal comes only from Build. ThrowsAny also
        // lets through subclasses of ArgumentException.
        var error = Assert.ThrowsAny<ArgumentException>(() => builder.Build(Settings));

        Assert.Equal("companions should have one barrel", error.Message);
    }

    [Fact]
    public void SatelliteWeaponsGoOnTheSatellitesPlatformAfterTheHullsBarrels()
    {
        var builder = new ShipBuilder(ModelOf(1), [At(Parts.Weapon, 0, 0, 0)]);
        // Satellite 3 has no barrel but still gets a platform, an empty one. Platforms follow the
        // order in which satellites were added, after those of the hull.
        builder.AddSatellite(new CommonSatellite(SatelliteOf(3), []), CompanionLocation.Left);
        // This satellite has one barrel, so the weapon given barrel 1 lands on no platform, and
        // the count below stays at 1.
        builder.AddSatellite(new CommonSatellite(SatelliteOf(1), [At(Parts.Weapon, 0, 0, 0), At(Parts.Weapon, 0, 0, 1)]), CompanionLocation.Right);

        var platforms = builder.Build(Settings).Platforms.ToList();

        Assert.Equal([1, 0, 1], platforms.Select(p => p.Weapons.Count()));
        Assert.Equal([null, CompanionLocation.Left, CompanionLocation.Right], platforms.Select(p => p.Companion?.Location));
        // Satellite cells count half, in whole numbers: 9 + 4 = 13, 13 / 2 = 6, and 16 + 6 = 22.
        Assert.Equal(16 + (9 + 4) / 2, builder.Build(Settings).Type.Size);
    }

    [Fact]
    public void Class2BuildDoublesDamageArmourAndShield()
    {
        var specification = new ShipBuilder(BuildOf(2)).Build(Settings);
        var stats = specification.Stats;

        Assert.Equal((2f, 2f, 2f), (stats.DamageMultiplier.Value, stats.ArmorMultiplier.Value, stats.ShieldMultiplier.Value));
        Assert.Equal((2 * 120f, 2 * 10f), (stats.ArmorPoints, stats.ShieldPoints)); // armour and weapon both bring 10 armour, 5 shield
        // The multiplier has to reach the mounted weapon too, not only the ship's stats.
        Assert.Equal(2f, Assert.Single(specification.Platforms).Weapons.Single().Stats.DamageMultiplier.Value);
    }

    [Fact]
    public void TwoBuildersOfOneEnemyShipGiveIdenticalSpecifications()
    {
        // Modifications are drawn when a builder is made, yet two builders of one ship must agree.
        // A random source that carried on from the first builder to the second would break this.
        var ship = new EnemyShip(BuildOf(3), 1.5f, 300);

        var first = Describe(ship.CreateBuilder().Build(Settings));
        var second = Describe(ship.CreateBuilder().Build(Settings));

        Assert.Equal(first, second);
        // At level 300 every component comes out with a modification of at least P1.
        Assert.True(first.Damage > 1.5f * 1.2f - 1e-4f, first.ToString());
    }

    /// <summary>
    /// Barrels of a part are numbered from 0 and shifted by the barrels before it: 2 + 5 = 7. A
    /// component without a barrel keeps -1; shifting it would give 4, a real barrel.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7)]
    [InlineData(-1, 5, -1)]
    public void ConverterCountsBarrelsFromThePartsFirstBarrel(int barrel, int first, int expected) =>
        Assert.Equal(expected, DefaultComponentConverter.Instance.Process(At(Parts.Weapon, 0, 0, barrel), first).BarrelId);

    /// <summary>
    /// Needs a ship with exactly one platform holding exactly one weapon, since Single throws
    /// otherwise. Tuples compare by value, so two results can be checked with one assertion.
    /// </summary>
    private static (float Armor, float Damage, int Weapons) Describe(IShipSpecification specification) =>
        (specification.Stats.ArmorPoints, specification.Platforms.Single().Weapons.Single().Stats.DamageMultiplier.Value,
            specification.Platforms.Sum(p => p.Weapons.Count()));
}
