/*
 * Checks the accelerator, brake and teleporter on a real ship over a fake body. Each test builds a
 * DeviceShip, adds the device, sets the controls and runs steps of 0.02 s, then compares the
 * raised conditions, the engine, the body or the energy with numbers worked out by hand. Where the
 * moment of a change matters, values are copied out between two runs, because the rig and its
 * devices are changed in place.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;

namespace Voidwright.Tests.Combat.Simulation.Devices;

public sealed class EngineDeviceTests
{
    [Fact]
    public void AnAcceleratorWhosePoolRunsDrySwitchesOffOnceAndCountsItsCooldownFromThatStep()
    {
        var rig = new DeviceShip(energy: 1f);
        var accelerator = new AcceleratorDevice(rig.Ship, Stats(DeviceClass.Accelerator, energy: 25f), 0);
        var probe = rig.Add(accelerator);

        // 0.5 a step: two steps empty the pool, the third cannot pay.
        rig.Hold().Run(3);
        // Read right after the third step, while the cooldown is still whole. The control stays
        // held for the ten steps that follow, so a second start would show up as a further
        // condition.
        var cooldown = accelerator.Cooldown;
        rig.Run(10);

        Assert.Equal([ConditionType.OnActivate, ConditionType.OnRemainActive, ConditionType.OnDeactivate], probe.Raised);
        Assert.Equal(1f, cooldown);
        // Cooldown is the fraction still to wait: ten steps take 0.2 s off 2 s, which leaves 1.8 /
        // 2 = 0.9.
        Assert.Equal((2f - (10 * DeviceShip.Step)) / 2f, accelerator.Cooldown, 4);
    }

    [Fact]
    public void AReleasedAcceleratorStartsAgainOnlyAfterItsCooldown()
    {
        var rig = new DeviceShip();
        // A cooldown of 0.5 s is 25 steps: 24 held steps (0.48 s) must stay silent and two more
        // (0.52 s) must bring the start. The exact boundary is not tested, as summed floats can
        // fall on either side of it.
        var accelerator = new AcceleratorDevice(rig.Ship, Stats(DeviceClass.Accelerator, energy: 1f, cooldown: 0.5f), 0);
        var probe = rig.Add(accelerator);
        rig.Hold().Run();
        rig.Hold(held: false).Run();
        probe.Raised.Clear();

        rig.Hold().Run(24);
        var early = probe.Raised.ToList();
        rig.Run(2);

        Assert.Empty(early);
        // A start in the first of the two steps makes the second raise OnRemainActive, so that
        // condition is filtered out.
        Assert.Equal(ConditionType.OnActivate, Assert.Single(probe.Raised, c => c != ConditionType.OnRemainActive));
    }

    [Theory]
    [InlineData(2f, 16f)]   // eight times the target speed
    [InlineData(10f, 20f)]  // but no more than the engine's maximum
    public void ARunningAcceleratorGivesFullThrottleFourfoldPropulsionAndEightfoldSpeedFromTheNextStep(float velocity, float boosted)
    {
        // Speed 2 gives 8 × 2 = 16; speed 10 would give 80 and stops at the maximum of 20.
        var engine = new ShipEngine(1f, 60f, velocity, 90f, 20f, 180f);
        var rig = new DeviceShip(engine: engine);
        rig.Add(new AcceleratorDevice(rig.Ship, Stats(DeviceClass.Accelerator, energy: 1f), 0));

        rig.Hold().Run();
        // Copied as values, since the next step changes the same engine object.
        var first = (engine.Throttle, engine.Propulsion, engine.MaxVelocity);
        rig.Run();

        Assert.Equal((0f, 1f, velocity), first);
        Assert.Equal((1f, 4f, boosted), (engine.Throttle, engine.Propulsion, engine.MaxVelocity));
    }

    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0.0011f, false)]
    public void ABrakeBrakesByPowerOverTheRootOfTheWeightWhileThereIsNoThrust(float throttle, bool brakes)
    {
        var rig = new DeviceShip();
        rig.Body.Velocity = new Vector2(10f, 0f);
        rig.Controls.Throttle = throttle;
        rig.Add(new BrakeDevice(rig.Ship, Stats(DeviceClass.Brake, power: 6f), weight: 4f));

        // Two steps but one expected acceleration: the first passes without braking.
        rig.Run(2);

        // 6 / √4 = 3 per second, one step of 0.02 s.
        Assert.Equal(brakes ? [new Vector2(-0.06f, 0f)] : [], rig.Body.Accelerations.Select(a => new Vector2(MathF.Round(a.X, 4), MathF.Round(a.Y, 4))));
    }

    [Fact]
    public void ATeleportLeavesTheShipAtRestItsRangeAheadFlashingAtStartAndDestinationInOneStep()
    {
        var rig = new DeviceShip();
        rig.Body.Position = new Vector2(1f, 2f);
        // At 90° ahead is +Y, so a range of 5 leads from (1, 2) to (1, 7).
        rig.Body.Rotation = 90f;
        rig.Body.Velocity = new Vector2(3f, 0f);
        var teleporter = new TeleporterDevice(rig.Ship, Stats(DeviceClass.Teleporter, energy: 12f, range: 5f), 0);
        rig.Add(teleporter);
        var seen = new List<(ConditionType, Vector2)>();
        teleporter.AddTrigger(new PositionProbe(rig.Body, seen));

        rig.Hold().Run();

        Assert.Equal([(ConditionType.OnActivate, new Vector2(1f, 2f)), (ConditionType.OnDeactivate, new Vector2(1f, 7f))], seen.Select(s => (s.Item1, Round(s.Item2))));
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(1f, teleporter.Cooldown);
    }

    [Fact]
    public void ATeleporterBelowItsCostIsNotReadyAndNothingHappens()
    {
        // The pool of 5 cannot cover the cost of 12 and must still hold 5 at the end, so no part
        // payment is taken.
        var rig = new DeviceShip(energy: 5f);
        var teleporter = new TeleporterDevice(rig.Ship, Stats(DeviceClass.Teleporter, energy: 12f, range: 5f), 0);
        var probe = rig.Add(teleporter);

        rig.Hold().Run(3);

        Assert.False(teleporter.CanBeActivated);
        Assert.Empty(probe.Raised);
        Assert.Equal((Vector2.Zero, 5f), (rig.Body.Position, rig.Stats.Energy.Value));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    /// <summary>Writes down where the body is at each condition.</summary>
    private sealed class PositionProbe(FakeBody body, List<(ConditionType, Vector2)> seen) : IUnitEffect
    {
        public ConditionType TriggerCondition => ConditionType.OnActivate | ConditionType.OnDeactivate;

        /// <summary>
        /// Reads the position while the condition is being raised; read after the step, both
        /// entries would show the destination.
        /// </summary>
        public bool TryInvokeEffect(ConditionType condition)
        {
            seen.Add((condition, body.Position));
            return false;
        }

        public bool TryUpdateEffect(float elapsedTime) => false;

        public void Dispose()
        {
        }
    }
}
