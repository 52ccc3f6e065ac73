/*
 * Checks the verdicts on whether a ship may fly: viable to fight, available to the player, allowed
 * on the arena. Ships are put together from small JSON content or the shared test content, then
 * judged in two ways. IsShipViable takes the ship and the settings, while Diagnose takes the
 * specification that the ship's builder produces from the same settings and gives the reason. The
 * first two tests hold both answers against each other.
 */
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;
using static Voidwright.Tests.Constructor.FleetContent;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipValidatorTests
{
    // Shots that cost exactly the pool of 10 and a tenth more.
    private static readonly Voidwright.GameDatabase.Database Weapons = Load(
        PlainStats,
        """{"ItemType":3,"Id":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":10}}""",
        """{"ItemType":25,"Id":2,"Body":{"EnergyCost":10.1}}""",
        Component(1, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1 """),
        Component(2, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":2 """),
        Hull(1, "4111", """ "Barrels":[{}] """));

    /// <summary>
    /// The third row pairs the weapon that costs 10.1 with no recharge, so two verdicts would fit
    /// and the row pins which one is reported.
    /// </summary>
    [Theory]
    [InlineData(1, 2, ShipViability.Viable)] // a cost equal to the pool passes
    [InlineData(2, 2, ShipViability.WeaponTooCostly)]
    [InlineData(2, 0, ShipViability.NoEnergyRecharge)] // no recharge is found first, however armed
    public void ShipMustPayOneShotOfEveryWeaponAndRecharge(int weapon, float recharge, ShipViability verdict)
    {
        var component = Weapons.GetComponent(new ItemId<Component>(weapon))!;
        var ship = new CommonShip(Weapons.GetShip(new ItemId<DataModel.Ship>(1))!,
            [new(new(component), 0, 0, 0, 0, 0, false)]);
        // The energy pool comes from the settings alone here: 10 points against a shot of 10 or
        // 10.1.
        var settings = ShipSettings.Create(new ShipSettingsSerializable { BaseEnergyPoints = 10, BaseEnergyRechargeRate = recharge }, null);

        Assert.Equal(verdict == ShipViability.Viable, ShipValidator.IsShipViable(ship, settings));
        Assert.Equal(verdict, ShipValidator.Diagnose(ship.CreateBuilder().Build(settings)));
    }

    [Fact]
    public void ShipNeedsAWeaponOrADroneBay()
    {
        var unarmed = new CommonShip(ModelOf(1), [At(Parts.Armor, 1, 1)]);
        // Differs from the unarmed ship by the drone bay only, so the bay alone turns the answer.
        var carrier = new CommonShip(ModelOf(1), [At(Parts.Armor, 1, 1), At(Parts.DroneBay, 2, 0)]);

        Assert.Equal((false, true), (ShipValidator.IsShipViable(unarmed, Settings), ShipValidator.IsShipViable(carrier, Settings)));
        Assert.Equal(ShipViability.NoWeapons, ShipValidator.Diagnose(unarmed.CreateBuilder().Build(Settings)));
    }

    [Fact]
    public void UnavailableComponentOnASatelliteKeepsTheShipFromThePlayerAndTheArena()
    {
        var ship = new CommonShip(ModelOf(1), [At(Parts.Armor, 1, 1)])
        {
            FirstSatellite = new CommonSatellite(SatelliteOf(3), [At(Parts.Armor, 0, 0)]),
        };
        Assert.True(ShipValidator.IsAvailableForPlayer(ship));

        // The first satellite and the hull stay as they were when the ship passed, so the refusal
        // can come only from the second satellite's component.
        ship.SecondSatellite = new CommonSatellite(SatelliteOf(3), [At(Parts.Unavailable, 0, 0)]);

        Assert.Equal((false, false), (ShipValidator.IsAvailableForPlayer(ship), ShipValidator.IsAllowedOnArena(ship, Settings)));
    }

    [Fact]
    public void EnemyShipOfAHigherClassIsNeverThePlayers() =>
        Assert.False(ShipValidator.IsAvailableForPlayer(new EnemyShip(BuildOf(3), 1, 0)));
}
