/*
 * Checks what a component built from a database part or a descriptor adds to a ship's stats, and
 * which hulls accept it. A test creates the component for a given ship size, lets UpdateStats
 * write into a fresh stats record passed by reference, and compares the totals. Parts and hulls
 * come from the shared fleet content and are picked by number.
 */
using Voidwright.Constructor;
using Voidwright.Constructor.Modification;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.Constructor.FleetContent;

namespace Voidwright.Tests.Constructor;

public sealed class ComponentModelTests
{
    /// <summary>
    /// Level 0 leaves the part's own values (10 armour, 5 shield, 2 per resistance) and level 10
    /// doubles them, along with the weapon's damage multiplier. Weight must stay 0 at both levels.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 2)]
    public void UpgradeLevelRaisesDefenceAndWeaponDamage(int level, float factor)
    {
        var component = new ComponentInfo(PartOf(Parts.Weapon), ComponentModType.Empty, ModificationQuality.N3, level).CreateComponent(16);
        var stats = new ShipEquipmentStats();

        component.UpdateStats(ref stats);

        Assert.Equal((10 * factor, 5 * factor), (stats.ArmorPoints, stats.ShieldPoints));
        Assert.Equal((2 * factor, 2 * factor, 2 * factor), (stats.KineticResistance, stats.EnergyResistance, stats.ThermalResistance));
        Assert.Equal(factor, Assert.Single(component.Weapons).StatModifier.DamageMultiplier.Value, 5);
        Assert.Equal(0, stats.Weight);
    }

    [Fact]
    public void ModificationAppliesAfterTheLevel()
    {
        var component = new ComponentInfo(PartOf(Parts.Weapon), ComponentModType.Damage, ModificationQuality.P3, 10).CreateComponent(16);

        Assert.IsType<Damage>(component.Modification);
        // Level 10 gives 2 and Damage at P3 doubles that to 4; adding the two bonuses instead
        // would give 3.
        Assert.Equal(4, Assert.Single(component.Weapons).StatModifier.DamageMultiplier.Value, 5);
        Assert.Empty(component.WeaponsObsolete); // its ammunition is of the current model only
    }

    [Fact]
    public void DroneBayDrainsEnergyByShipSize()
    {
        var component = PartOf(Parts.DroneBay).Create(100);
        var stats = new ShipEquipmentStats();

        component.UpdateStats(ref stats);

        Assert.Equal(-2, stats.EnergyRechargeRate, 5); // 2 · (0.5 + 0.005 · 100)
        Assert.Single(component.DroneBays);
    }

    /// <summary>
    /// The notes on the rows tell the hulls apart: 1 takes ordinary parts but already has a shield,
    /// 2 is a starbase, 3 is bionic.
    /// </summary>
    [Theory]
    [InlineData(Parts.RepairBot, 3, false)] // a bionic hull repairs itself
    [InlineData(Parts.RepairBot, 1, true)]
    [InlineData(Parts.PartialShield, 1, true)]
    [InlineData(Parts.EnergyShield, 1, false)] // the hull has a built-in one
    [InlineData(Parts.PartialShield, 2, false)] // no device on a starbase
    [InlineData(Parts.SmallWeapon, 2, false)] // three cells are too light for a starbase
    [InlineData(Parts.BigWeapon, 2, true)]
    [InlineData(Parts.SmallWeapon, 1, true)]
    public void HullsRefuseSomeComponents(int part, int hull, bool suitable) =>
        Assert.Equal(suitable, PartOf(part).Create(100).IsSuitable(ModelOf(hull)));

    /// <summary>
    /// Both shield parts answer with one key, so they count as the same device. A part with neither
    /// a related device nor a key of its own, like the armour, gives null.
    /// </summary>
    [Theory]
    [InlineData(Parts.PartialShield, "EnergyShield")]
    [InlineData(Parts.EnergyShield, "EnergyShield")]
    [InlineData(Parts.RepairBot, "RepairBot")]
    [InlineData(Parts.UniqueA, "Core")]
    [InlineData(Parts.Armor, null)]
    public void UniqueKeyFoldsRelatedDevices(int part, string? key) => Assert.Equal(key, PartOf(part).GetUniqueKey());

    [Fact]
    public void EmptyComponentContributesNothing()
    {
        var stats = new ShipEquipmentStats();
        IComponent empty = new Empty();

        empty.UpdateStats(ref stats);

        Assert.Equal((0f, ActivationType.None, false), (stats.ArmorPoints, empty.ActivationType, empty.IsSuitable(ModelOf(1))));
        Assert.Empty(empty.Weapons);
    }
}
