/*
 * Checks the figures ShipStatsCalculator derives from a hull, its equipment, the ship settings and
 * the bonuses. The Calculator helper joins one hull of the shared Content with equipment and
 * settings, and a test may then change BaseStats or Bonuses before it reads the results. Values
 * are worked out when they are read, so a later change of a bonus shows at once. Small round
 * inputs keep the expected numbers easy to follow by hand.
 */
using Orrery.Mathematics;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipStatsCalculatorTests
{
    /// <summary>
    /// The weights below rest on this length: 20 cells times a weight per cell. Changing it changes
    /// their expected values.
    /// </summary>
    private const string TwentyCells = "11111111111111111111";

    // Stats 2 and 3 are the same armour and weapon bonus, counted per component and per cell.
    private static readonly Voidwright.GameDatabase.Database Content = Load(
        Stats(2, """ "Type":0,"ArmorPoints":10,"WeaponDamageModifier":0.1,"Autopilot":true """),
        Stats(3, """ "Type":1,"ArmorPoints":10,"WeaponDamageModifier":0.1 """),
        Hull(1, TwentyCells, """ "KineticResistance":0.5,"EngineColor":"#FF0000" """),
        Hull(2, TwentyCells, """ "Regeneration":true """),
        Hull(3, "0"));

    [Fact]
    public void ComponentBonusesAddUpRatherThanMultiply()
    {
        var share = ShipEquipmentStats.FromComponent(Content.ComponentStatsList[0], 6);

        // Two bonuses of 0.1 sum to 0.2 and give 1.2, where multiplying would give 1.21. A flag
        // such as Autopilot stays on in the sum.
        var sum = share + share;

        Assert.Equal(1.2f, sum.WeaponDamageMultiplier.Value, 6);
        Assert.Equal((20f, true), (sum.ArmorPoints, sum.Autopilot));
        var calculator = Calculator(1, sum);
        Assert.Equal(1.2f, calculator.WeaponDamageMultiplier.Value, 6);
        calculator.Bonuses.DamageMultiplier = StatMultiplier.FromValue(1.5f);
        // The ship's own bonus multiplies the sum of the components: 1.2 · 1.5 = 1.8.
        Assert.Equal(1.8f, calculator.WeaponDamageMultiplier.Value, 5);
    }

    /// <summary>
    /// The argument 6 is the number of cells. Stats of type 0 ignore it and give 10 and 0.1; stats
    /// of type 1 are multiplied by it and give 60 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.1)]
    [InlineData(1, 60, 0.6)]
    public void PerCellStatisticsCountOncePerCell(int stats, float armor, float weaponBonus)
    {
        var share = ShipEquipmentStats.FromComponent(Content.ComponentStatsList[stats], 6);
        var calculator = Calculator(1, share, new ShipSettingsSerializable { BaseArmorPoints = 100 });

        Assert.Equal((armor, 100 + armor), (share.ArmorPoints, calculator.ArmorPoints));
        Assert.Equal(weaponBonus, share.WeaponDamageMultiplier.Bonus, 5);
    }

    /// <summary>
    /// The least weight is 20 · 500 = 10000. The equipped weight is 20 · 200 = 4000 plus the
    /// equipment: 6000 in the first case, which is below the least, and 13000 in the second. The
    /// result is in thousands, hence 10 and 13.
    /// </summary>
    [Theory]
    [InlineData(2000, 10)] // the least weight per cell wins
    [InlineData(9000, 13)]
    public void WeightIsTheLargerOfTheLeastAndTheEquippedWeight(float equipment, float weight)
    {
        var calculator = Calculator(1, new ShipEquipmentStats { Weight = equipment },
            new ShipSettingsSerializable { MinimumWeightPerCell = 500, DefaultWeightPerCell = 200 });

        Assert.Equal(weight, calculator.Weight, 5);
    }

    [Theory]
    [InlineData(10, 7.905694f)] // 10 · 50 / (√10 · 20)
    [InlineData(1000, 12)]
    [InlineData(-50, 0)]
    public void EnginePowerAndTurnRateStayWithinTheirRange(float power, float expected)
    {
        // The ship weighs (9980 + 20 · 1) / 1000 = 10, which gives the √10 in the first case. A
        // power of 1000 would give about 790 and is cut to the maximum of 12; a negative one is
        // raised to 0.
        var calculator = Calculator(1, new ShipEquipmentStats { EnginePower = power, TurnRate = power, Weight = 9980 },
            new ShipSettingsSerializable { MaxVelocity = 12, MaxTurnRate = 12, MinimumWeightPerCell = 1, DefaultWeightPerCell = 1 });

        Assert.Equal(expected, calculator.EnginePower, 4);
        Assert.Equal(expected, calculator.TurnRate, 4);
    }

    [Fact]
    public void HullWithoutCellsHasNoSpeedRatherThanAnUndefinedOne()
    {
        // Without cells and equipment weight the ship weighs 0, and a division by that has no
        // usable result.
        var calculator = Calculator(3, new ShipEquipmentStats { EnginePower = 10, TurnRate = 10 });

        Assert.Equal((0f, 0f), (calculator.EnginePower, calculator.TurnRate));
    }

    /// <summary>
    /// Points turn into a share as points / (points + armour): 100 / (100 + 300) = 0.25. Ramming
    /// damage adds the same share to 1. Hull 2 is used because hull 1 has a kinetic resistance of
    /// its own, which would alter the figures.
    /// </summary>
    [Fact]
    public void ResistancesAreInArmourPoints()
    {
        var settings = new ShipSettingsSerializable { BaseArmorPoints = 300 };
        var calculator = Calculator(2, new ShipEquipmentStats { KineticResistance = 100, EnergyAbsorption = 100, RammingDamage = 100 }, settings);

        Assert.Equal((100f, 0.25f), (calculator.KineticResistance, calculator.KineticResistancePercentage));
        Assert.Equal((100f, 0.25f), (calculator.EnergyAbsorption, calculator.EnergyAbsorptionPercentage));
        Assert.Equal(1.25f, calculator.RammingDamageMultiplier);
    }

    [Fact]
    public void HullResistanceAndItsBonusScaleWithTheArmour()
    {
        // Hull kinetic resistance 0.5 and a hull bonus of 0.5: the armour itself counts once more as resistance.
        var calculator = Calculator(1, default, new ShipSettingsSerializable { BaseArmorPoints = 300 });
        // The constructor takes the bonus, so this means a factor of 1.5, while FromValue below
        // takes the factor itself. Armour is 300 · 2 = 600, resistance 600 · (0.5 + 0.5) = 600,
        // and the share 600 / (600 + 600) = 0.5.
        calculator.BaseStats.KineticResistanceMultiplier = new StatMultiplier(0.5f);
        calculator.Bonuses.ArmorPointsMultiplier = StatMultiplier.FromValue(2);

        Assert.Equal((600f, 600f, 0.5f), (calculator.ArmorPoints, calculator.KineticResistance, calculator.KineticResistancePercentage));
    }

    /// <summary>
    /// Armour of 0.5 is treated as 0. The shares then stay 0 and ramming stays at 1, while the
    /// repair rate from the equipment remains.
    /// </summary>
    [Fact]
    public void ArmourBelowOnePointIsNoArmourAndNothingDividesByZero()
    {
        var calculator = Calculator(2, new ShipEquipmentStats { ArmorPoints = 0.5f, ArmorRepairRate = 2 });

        Assert.Equal((0f, 2f), (calculator.ArmorPoints, calculator.ArmorRepairRate)); // the hull regenerates no armour
        Assert.Equal((0f, 0f, 1f), (calculator.KineticResistancePercentage, calculator.EnergyAbsorptionPercentage, calculator.RammingDamageMultiplier));
    }

    [Fact]
    public void RegeneratingHullRepairsAPartOfItsArmour()
    {
        var calculator = Calculator(2, new ShipEquipmentStats { ArmorRepairRate = 2 }, new ShipSettingsSerializable { BaseArmorPoints = 100 });
        calculator.BaseStats.RegenerationRate = 0.005f;
        calculator.Bonuses.ArmorPointsMultiplier = StatMultiplier.FromValue(2);

        // The 0.015 is the rate of 0.005 set above plus 0.01 for a hull that regenerates. The
        // armour bonus of 2 applies to both parts, so the result is 4 + 3 = 7.
        Assert.Equal(2 * 2 + 0.015f * 100 * 2, calculator.ArmorRepairRate, 4);
    }

    /// <summary>
    /// The factor is 1 plus the bonus: 3 · 1.5 = 4.5 in the first case. A bonus of -1 gives a
    /// factor of 0 and -1.5 gives -0.5, which must not lead to a negative cooldown.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1.5f, 0f)]
    public void CooldownMultiplierAtOrBelowZeroGivesNoCooldown(float bonus, float cooldown)
    {
        var calculator = Calculator(1, new ShipEquipmentStats { ShieldRechargeCooldownMultiplier = new StatMultiplier(bonus) },
            new ShipSettingsSerializable { ShieldRechargeCooldown = 3 });

        Assert.Equal(cooldown, calculator.ShieldRechargeCooldown, 5);
    }

    /// <summary>
    /// The speed is divided by the time factor, 4 / 0.5 = 8, and the time is its inverse, 1 / 8 =
    /// 0.125. At a speed of 0 the inverse does not exist, so the time is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-2f, 0f, -4f)] // only the build time guards against a speed of 0 or less
    [InlineData(4f, 0.125f, 8f)]
    public void DroneBuildTimeIsZeroWithoutSpeed(float speed, float time, float buildSpeed)
    {
        var calculator = Calculator(1, new ShipEquipmentStats
        {
            DroneReconstructionSpeed = speed,
            DroneReconstructionTimeMultiplier = StatMultiplier.FromValue(0.5f),
        });

        Assert.Equal((time, buildSpeed), (calculator.DroneBuildTime, calculator.DroneBuildSpeed));
    }

    [Fact]
    public void PoolsAndRatesTakeTheirBonuses()
    {
        var calculator = Calculator(1, new ShipEquipmentStats { EnergyPoints = 50, ShieldPoints = 40, ShieldRechargeRate = 1, EnergyRechargeRate = -3 },
            new ShipSettingsSerializable { BaseEnergyPoints = 50, BaseShieldRechargeRate = 1, BaseEnergyRechargeRate = 5 });
        calculator.Bonuses.EnergyMultiplier = StatMultiplier.FromValue(2);
        calculator.Bonuses.ShieldPointsMultiplier = StatMultiplier.FromValue(1.5f);
        calculator.Bonuses.ShieldRechargeMultiplier = StatMultiplier.FromValue(2);

        // Energy is (50 + 50) · 2 = 200 and shield 40 · 1.5 = 60. Shield recharge takes the bonus
        // on shield points as well as its own: (1 + 1) · 2 · 1.5 = 6. Energy recharge is 5 - 3 =
        // 2, untouched by the energy bonus.
        Assert.Equal((200f, 60f, 6f, 2f), (calculator.EnergyPoints, calculator.ShieldPoints, calculator.ShieldRechargeRate, calculator.EnergyRechargeRate));
    }

    [Fact]
    public void LooksComeFromTheHull()
    {
        var calculator = Calculator(1, default);

        Assert.Equal(new Color(1, 0, 0, 1), calculator.EngineColor);
        // Only the hull's 20 cells count, not the empty ones that fill up the square.
        Assert.Equal((20, false), (calculator.CellCount, calculator.TargetingSystem));
    }

    /// <summary>
    /// Without settings the defaults apply. BaseStats come from a new model without modifications,
    /// so they hold the hull's own values, and the bonuses stay neutral until a test sets them.
    /// </summary>
    private static ShipStatsCalculator Calculator(int hull, ShipEquipmentStats equipment, ShipSettingsSerializable? settings = null)
    {
        var ship = Content.GetShip(new ItemId<DataModel.Ship>(hull))!;
        return new ShipStatsCalculator(ship, ShipSettings.Create(settings ?? new ShipSettingsSerializable(), null))
        {
            BaseStats = new ShipModel(ship).Stats,
            EquipmentStats = equipment,
        };
    }
}
