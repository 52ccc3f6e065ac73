/*
 * Checks the energy shield, the fortification and the gravity generator, which stay on while their
 * control is held. Each test builds its own DeviceShip, holds the control for some steps, releases
 * it where the way back matters, and reads the collider, resistances, colour, energy or raised
 * conditions. The rig's pools never refill, so the energy left tells how often a device was paid
 * for.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;

namespace Voidwright.Tests.Combat.Simulation.Devices;

public sealed class SupportDeviceTests
{
    [Fact]
    public void AnEnergyShieldOnWithExactlyItsCostEmptiesThePoolOnceAndTurnsTheCollidersOffFromTheNextStep()
    {
        var collider = new FakeCollider([]);
        // Pool and cost are both 10, so a charge repeated in each step could not be met and would
        // end the shield before the release.
        var rig = new DeviceShip(energy: 10f, collider: collider);
        var probe = rig.Add(new EnergyShieldDevice(rig.Ship, Stats(DeviceClass.EnergyShield, energy: 10f), 0));

        rig.Hold().Run();
        // The collider follows the shield one step late in both directions: still on in the step
        // of activation, still off in the step of release.
        var firstStep = collider.Enabled;
        rig.Run(5);
        var held = (collider.Enabled, rig.Stats.Energy.Value);
        rig.Hold(held: false).Run();
        var released = collider.Enabled;
        rig.Run();

        Assert.True(firstStep);
        Assert.Equal((false, 0f), held);
        Assert.False(released);
        Assert.True(collider.Enabled);
        Assert.Equal([ConditionType.OnActivate, ConditionType.OnDeactivate], probe.Raised);
    }

    /// <summary>
    /// Half of what gets through is stopped: 0 becomes 0.5, 0.5 becomes 0.75, and 1 stays 1. Energy
    /// drain keeps its 0.2.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.75f, 1f, 0.2f)]
    [InlineData(false, 0f, 0.5f, 1f, 0.2f)]
    public void AFortificationHalvesWhatItsResistancesLetThroughWhileOn(bool on, float kinetic, float energy, float heat, float drain)
    {
        var rig = new DeviceShip();
        var fortification = new FortificationDevice(rig.Ship, Stats(DeviceClass.Fortification, energy: 1f), 0);
        rig.Add(fortification);
        rig.Hold(held: on).Run();
        var resistance = new Resistance { Kinetic = 0f, Energy = 0.5f, Heat = 1f, EnergyDrain = 0.2f };

        ((IStatsModification)fortification).TryApplyModification(ref resistance);

        Assert.Equal((kinetic, energy, heat, drain), (resistance.Kinetic, resistance.Energy, resistance.Heat, resistance.EnergyDrain));
    }

    [Fact]
    public void AFortificationFadesTheShipTowardItsColourByFiveTimesTheFrameTimeAndBackWhenOff()
    {
        var rig = new DeviceShip();
        rig.Run();
        // Taken before the device is added, as the ship's own colour is the base that the tint
        // multiplies.
        var own = rig.Ship.Features.Color;
        rig.Add(new FortificationDevice(rig.Ship, Stats(DeviceClass.Fortification, energy: 1f, color: new ColorData(1f, 0f, 0f, 1f)), 0));

        // On in the first step; each frame moves the tint a tenth of the way; the next step shows it.
        rig.Hold().Run(2);
        var fading = rig.Ship.Features.Color;
        // Each frame leaves 0.9 of the distance, and 0.9 to the hundredth power is below 0.0001,
        // so three decimals show the end colour.
        rig.Run(100);
        var red = rig.Ship.Features.Color;
        rig.Hold(held: false).Run(100);

        // From white toward red, a tenth of the way leaves red at 1 and lowers green and blue to
        // 0.9.
        Assert.Equal(own * new Color(1f, 0.9f, 0.9f), fading);
        Assert.Equal(0f, red.G, 3);
        Assert.Equal(own.G, rig.Ship.Features.Color.G, 3);
    }

    [Fact]
    public void AGravityGeneratorPaysOnceToSwitchOnAndRaisesItsConditions()
    {
        var rig = new DeviceShip();
        var generator = new GravityGenerator(rig.Ship, Stats(DeviceClass.GravityGenerator, energy: 10f), 0);
        var probe = rig.Add(generator);

        rig.Hold().Run(3);
        rig.Hold(held: false).Run();

        Assert.Equal([ConditionType.OnActivate, ConditionType.OnDeactivate], probe.Raised);
        // Three held steps take 10 once, from 100 to 90.
        Assert.Equal(90f, rig.Stats.Energy.Value);
    }
}
