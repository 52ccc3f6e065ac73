/*
 * Covers what a weapon platform, a companion, and device and drone bay data derive from their
 * inputs. A platform starts from a barrel, takes multipliers as properties and receives weapons
 * through two AddWeapon overloads, which fill the separate lists Weapons and WeaponsObsolete. The
 * tests check the aiming arc, the key bindings and the scaled statistics read back from those
 * lists. Expected numbers follow from adding a modifier to its base first and multiplying by the
 * platform's or mother ship's factor afterwards.
 */
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.Constructor.Detail;
using Voidwright.DataModel;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class WeaponPlatformTests
{
    /// <summary>
    /// Each weapon's Id equals the number of its ActivationType, which lets the key test cast an
    /// activation straight to a weapon id. The satellite layout has nine cells, and the companion's
    /// weight depends on that count.
    /// </summary>
    private static readonly Voidwright.GameDatabase.Database Content = Load(
        """{"ItemType":3,"Id":0,"ActivationType":0}""", """{"ItemType":3,"Id":1,"ActivationType":1}""",
        """{"ItemType":3,"Id":2,"ActivationType":2}""", """{"ItemType":25,"Id":1}""",
        """{"ItemType":7,"Id":1,"Layout":"111111111"}""", Hull(1, "1"), """{"ItemType":8,"Id":1,"ShipId":1}""");

    /// <summary>
    /// With a barrel arc of 0 the type decides: 80, 0, 20 or 360. A change of type then keeps the
    /// larger of the present arc and the new type's arc, so 200 stays 200 against 80, while 45
    /// grows to 360.
    /// </summary>
    [Theory]
    [InlineData(0, PlatformType.AutoTargetFrontal, null, 80)]
    [InlineData(0, PlatformType.AutoTargetFrontal, PlatformType.TargetingUnit, 80)] // never narrows
    [InlineData(0, PlatformType.Common, null, 0)]
    [InlineData(0, PlatformType.Common, PlatformType.TargetingUnit, 20)]
    [InlineData(0, PlatformType.TargetingUnit, PlatformType.AutoTarget, 360)]
    [InlineData(45, PlatformType.AutoTarget, null, 45)] // a barrel's own arc goes before its type
    [InlineData(45, PlatformType.AutoTarget, PlatformType.AutoTarget, 360)]
    [InlineData(200, PlatformType.Common, PlatformType.AutoTargetFrontal, 200)]
    public void ArcIsTheBarrelsOwnOrItsTypesAndOnlyWidens(float arc, PlatformType type, PlatformType? change, float expected)
    {
        var platform = new WeaponPlatform(new Barrel(new BarrelSerializable { AutoAimingArc = arc, PlatformType = type }, 0));

        // Rows with a null change skip this step and so check the arc the constructor sets.
        if (change is { } raised)
            platform.ChangePlatformType(raised);

        Assert.Equal((expected, -1), (platform.AutoAimingArc, platform.BarrelId));
    }

    /// <summary>
    /// None drops any key to -1, Manual lifts a missing key from -1 to 0, and Mixed leaves the key
    /// as given, bound or not.
    /// </summary>
    [Theory]
    [InlineData(ActivationType.None, 3, -1)]
    [InlineData(ActivationType.None, -1, -1)]
    [InlineData(ActivationType.Manual, -1, 0)]
    [InlineData(ActivationType.Manual, 4, 4)]
    [InlineData(ActivationType.Mixed, -1, -1)]
    [InlineData(ActivationType.Mixed, 2, 2)]
    public void EverySystemKeepsTheKeyItsActivationAllows(ActivationType activation, int key, int expected)
    {
        var platform = new WeaponPlatform(Barrel.Empty);
        platform.AddWeapon(Content.GetWeapon(new ItemId<Weapon>((int)activation))!, Content.AmmunitionList[0], default, key);
        // The second overload adds to the other list, so each list holds exactly one weapon when
        // Assert.Single reads it.
        platform.AddWeapon(new WeaponStats { ActivationType = activation }, default, key);

        Assert.Equal(expected, activation.ValidateKey(key));
        Assert.Equal(expected, Assert.Single(platform.Weapons).KeyBinding);
        Assert.Equal(expected, Assert.Single(platform.WeaponsObsolete).KeyBinding);
        Assert.Equal(expected, new DeviceData(new DeviceStats { ActivationType = activation }, key).KeyBinding);
        Assert.Equal(expected, new DroneBayData(new DroneBayStats { ActivationType = activation }, Content.ShipBuildList[0], key, DroneBehaviour.Defensive).KeyBinding);
    }

    [Fact]
    public void WeaponStatsAreTheModifierScaledByThePlatform()
    {
        // The modifier's values are bonuses on top of 1, so damage is (1 + 0.2) × 1.5 = 1.8 and
        // fire rate (1 + 0.5) × 2 = 3. Energy and range have no bonus and take the platform's
        // factor alone.
        var platform = Platform(damage: 1.5f, fireRate: 2f, energy: 0.5f, range: 1.25f);
        var modifier = new WeaponStatModifier
        {
            DamageMultiplier = new StatMultiplier(0.2f),
            FireRateMultiplier = new StatMultiplier(0.5f),
            LifetimeMultiplier = new StatMultiplier(0.3f),
            Color = Color.Red,
        };
        platform.AddWeapon(Content.GetWeapon(new ItemId<Weapon>(1))!, Content.AmmunitionList[0], modifier, 0);

        var stats = Assert.Single(platform.Weapons).Stats;

        // Compared to five decimals because 1.2 has no exact float form and the product may be off
        // in the last digits.
        Assert.Equal(1.8f, stats.DamageMultiplier.Value, 5);
        Assert.Equal((3f, 0.5f, 1.25f), (stats.FireRateMultiplier.Value, stats.EnergyCostMultiplier.Value, stats.RangeMultiplier.Value));
        // Lifetime, velocity and colour have no platform factor: they come from the modifier, or
        // stay at 1 where it sets nothing.
        Assert.Equal((1.3f, 1f, Color.Red), (stats.LifetimeMultiplier.Value, stats.VelocityMultiplier.Value, stats.Color));
    }

    [Fact]
    public void ObsoleteWeaponTakesThePlatformFactorsOnItsStats()
    {
        // Fire rate 2 × 1.25 = 2.5, damage 10 × 2 = 20, range 4 × 3 = 12 and energy 6 × 0.5 = 3.
        // Spread and velocity must come through unscaled.
        var platform = Platform(damage: 2f, fireRate: 1.25f, energy: 0.5f, range: 3f);
        platform.AddWeapon(new WeaponStats { FireRate = 2, Spread = 7 },
            new AmmunitionObsoleteStats { Damage = 10, Range = 4, EnergyCost = 6, Velocity = 9 }, 0);

        var weapon = Assert.Single(platform.WeaponsObsolete);

        Assert.Equal((2.5f, 7f), (weapon.Weapon.FireRate, weapon.Weapon.Spread));
        Assert.Equal((20f, 12f, 3f, 9f), (weapon.Ammunition.Damage, weapon.Ammunition.Range, weapon.Ammunition.EnergyCost, weapon.Ammunition.Velocity));
    }

    [Fact]
    public void RecordsTakeThePlatformsMultipliersOnEachEnumeration()
    {
        var platform = Platform(damage: 1f, fireRate: 1f, energy: 1f, range: 1f);
        platform.AddWeapon(new WeaponStats(), new AmmunitionObsoleteStats { Damage = 10 }, 0);
        // This enumeration writes the factor of 1 into the record, which is the value the held
        // reference keeps showing.
        var held = platform.WeaponsObsolete.Single();

        platform.DamageMultiplier = 3;

        Assert.Equal(10f, held.Ammunition.Damage); // read outside an enumeration: the last values
        // The order of these checks matters: enumerating here refreshes the same record that is
        // held, which is why the held one reads 30 afterwards.
        Assert.Equal(30f, platform.WeaponsObsolete.Single().Ammunition.Damage);
        Assert.Equal(30f, held.Ammunition.Damage);
    }

    [Fact]
    public void CompanionWeighsItsCells()
    {
        var settings = ShipSettings.Create(new ShipSettingsSerializable { DefaultWeightPerCell = 500 }, null);

        var companion = new CompanionSpec(Content.SatelliteList[0], CompanionLocation.Right, settings);

        // Nine cells at 500 each make 4500, and the companion reports a thousandth of that.
        Assert.Equal((4.5f, CompanionLocation.Right), (companion.Weight, companion.Location));
    }

    [Fact]
    public void DroneBayAppliesTheMotherShipsModifiersAndBonuses()
    {
        // Damage is (1 + 0.2) × 1.5 = 1.8 and range 10 × (1 - 0.5) = 5. The defence base of 1.5
        // shows that the modifier is added, not multiplied: (1.5 + 0.5) × 2 = 4, where 1.5 × 1.5 ×
        // 2 would give 4.5.
        var bay = new DroneBayData(new DroneBayStats { DamageMultiplier = 1, DefenseMultiplier = 1.5f, SpeedMultiplier = 1, Range = 10, Capacity = 4 },
            Content.ShipBuildList[0], 0, DroneBehaviour.Aggressive)
        {
            DroneDamageModifier = 0.2f,
            TotalDamageMultiplier = 1.5f,
            DroneDefenseModifier = 0.5f,
            TotalDefenseMultiplier = 2,
            DroneSpeedModifier = 0.3f,
            DroneRangeModifier = -0.5f,
        };

        var stats = bay.DroneBay;

        Assert.Equal(1.8f, stats.DamageMultiplier, 5);
        Assert.Equal((4f, 1.3f, 5f, 4), (stats.DefenseMultiplier, stats.SpeedMultiplier, stats.Range, stats.Capacity));
        // The statistics are worked out from the modifiers as they stand at the read, so a later
        // change shows in the next one: 10 × (1 - 1) = 0.
        bay.DroneRangeModifier = -1;
        Assert.Equal(0f, bay.DroneBay.Range);
    }

    private static WeaponPlatform Platform(float damage, float fireRate, float energy, float range) => new(Barrel.Empty)
    {
        DamageMultiplier = damage,
        FireRateMultiplier = fireRate,
        EnergyConsumptionMultiplier = energy,
        RangeMultiplier = range,
    };
}
