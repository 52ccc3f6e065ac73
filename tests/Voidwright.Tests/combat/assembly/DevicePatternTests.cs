/*
 * Pins down two tables of behaviour, one row per device class. Build makes a device from the same
 * record each time, fits it to the shared rig and returns it with a probe that logs the conditions
 * it raises. The first test scripts idling, holding and releasing the control; the second holds it
 * for one step and then calls Deactivate directly. A step lasts 0.02 s, and the expected energy
 * and cooldown figures follow from that.
 */
using Voidwright.Combat.Simulation.Devices;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Devices;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// The activation pattern of every device class, built by the factory onto a ship with 100 energy: readiness, cost,
/// energy taken, conditions and cooldown over a scripted use, and what switching it off from outside does.
/// </summary>
public sealed class DevicePatternTests : IDisposable
{
    /// <summary>
    /// What three held steps and one released step raise: the first activates, the next two remain
    /// active, and the release deactivates.
    /// </summary>
    private const string Held = "OnActivate OnRemainActive OnRemainActive OnDeactivate";
    private const string OnOff = "OnActivate OnDeactivate";

    private readonly DeviceWorld _world = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so each one starts with a full 100
    /// energy and no earlier device on the ship.
    /// </summary>
    private readonly DeviceShip _rig = new(energy: 100f);

    public void Dispose() => _world.Dispose();

    /// <summary>0.8 s idle (so the clone device is ready), three steps held, one released; cost 10, cooldown 2.</summary>
    [Theory]
    [InlineData(DeviceClass.Accelerator, 0, true, 0f, 0.6f, Held, 0f, 1f)]
    [InlineData(DeviceClass.Decoy, 0, true, 10f, 10f, "OnActivate", 0.98f, 0.97f)]
    [InlineData(DeviceClass.EnergyShield, 0, true, 10f, 10f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.Ghost, 0, true, 10f, 10.4f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.GravityGenerator, 0, true, 10f, 10f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.PartialShield, 0, true, 0f, 0.6f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.PointDefense, 0, true, 10f, 10f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.RepairBot, 0, true, 0f, 0.6f, Held, 0f, 1f)]
    [InlineData(DeviceClass.Detonator, 0, true, 10f, 10f, "OnActivate", 0f, 0f)]
    [InlineData(DeviceClass.Stealth, 0, true, 10f, 10f, "OnActivate", 0f, 0f)]
    [InlineData(DeviceClass.Teleporter, 0, true, 10f, 10f, OnOff, 0.98f, 0.97f)]
    [InlineData(DeviceClass.Brake, -1, false, 0f, 0f, "", 0f, 0f)]
    [InlineData(DeviceClass.SuperStealth, 0, true, 10f, 10f, "OnActivate", 0f, 0f)]
    [InlineData(DeviceClass.Fortification, 0, true, 0f, 0.6f, OnOff, 0f, 1f)]
    [InlineData(DeviceClass.ToxicWaste, -1, false, 0f, 0f, "", 0f, 0f)]
    [InlineData(DeviceClass.WormTail, -1, false, 0f, 0f, "", 0f, 0f)]
    [InlineData(DeviceClass.ClonningCenter, 0, true, 0f, 10f, "OnActivate", 1f, 1f)]
    [InlineData(DeviceClass.TimeMachine, 0, true, 0f, 0f, "OnActivate", 0.98f, 0.97f)]
    [InlineData(DeviceClass.Jammer, -1, false, 0f, 0f, "", 0f, 0f)]
    public void EachClassFollowsItsPattern(
        DeviceClass deviceClass, int keyBinding, bool ready, float activationCost, float taken, string raised, float cooldownHeld, float cooldownReleased)
    {
        // How the energy figures arise: a device paid by time takes 10 × 0.02 × 3 steps = 0.6, one
        // paid on activation takes 10, and the ghost pays 10 and then 0.2 for each of two further
        // steps, 10.4 in all. The clone device takes 10 although its ActivationCost reads 0.
        var (device, probe) = Build(deviceClass);
        _rig.Run(40);
        var wasReady = device.CanBeActivated;
        var everActive = false;

        _rig.Hold();
        for (var i = 0; i < 3; i++)
        {
            _rig.Run();
            // Gathered over the three steps, so a device that is active in only one of them still
            // counts.
            everActive |= device.Active;
        }

        // Read before the release, which changes it. With a cooldown of 2 s a step takes off 0.01:
        // a decoy fired on the first step stands at 0.98 here and 0.97 after the release. A
        // sustained device stands at 0 until the release starts its cooldown at 1.
        var held = device.Cooldown;
        _rig.Hold(held: false).Run();

        // Build asks for key 0 and gives an icon in each case, so a binding of -1 and a missing
        // icon are the passive device's own answer.
        Assert.Equal((keyBinding, keyBinding >= 0), (device.KeyBinding, (bool)device.ControlButtonIcon));
        Assert.Equal((ready, ready), (wasReady, everActive));
        Assert.Equal(activationCost, device.ActivationCost);
        Assert.Equal(taken, 100f - _rig.Stats.Energy.Value, 3);
        Assert.Equal(raised, string.Join(" ", probe.Raised));
        Assert.Equal((cooldownHeld, cooldownReleased), (MathF.Round(held, 2), MathF.Round(device.Cooldown, 2)));
    }

    /// <summary>After one held step: the conditions the call raises, and whether it moved the cooldown.</summary>
    [Theory]
    [InlineData(DeviceClass.Accelerator, "OnDeactivate", true)]
    [InlineData(DeviceClass.Decoy, "", false)]
    [InlineData(DeviceClass.EnergyShield, "OnDeactivate", true)]
    [InlineData(DeviceClass.Ghost, "OnDeactivate", true)]
    [InlineData(DeviceClass.GravityGenerator, "OnDeactivate", true)]
    [InlineData(DeviceClass.PartialShield, "OnDeactivate", true)]
    [InlineData(DeviceClass.PointDefense, "OnDeactivate", true)]
    [InlineData(DeviceClass.RepairBot, "OnDeactivate", true)]
    [InlineData(DeviceClass.Detonator, "", false)]
    [InlineData(DeviceClass.Stealth, "OnDeactivate", true)]
    [InlineData(DeviceClass.Teleporter, "", false)]
    [InlineData(DeviceClass.Brake, "", false)]
    [InlineData(DeviceClass.SuperStealth, "OnDeactivate", true)]
    [InlineData(DeviceClass.Fortification, "OnDeactivate", true)]
    [InlineData(DeviceClass.ToxicWaste, "", false)]
    [InlineData(DeviceClass.WormTail, "", false)]
    [InlineData(DeviceClass.ClonningCenter, "", false)]
    [InlineData(DeviceClass.TimeMachine, "", false)]
    [InlineData(DeviceClass.Jammer, "", false)]
    public void DeactivateSwitchesOffWhatRunsAndBreaksStealth(DeviceClass deviceClass, string raised, bool restartsCooldown)
    {
        var (device, probe) = Build(deviceClass);
        _rig.Run(40);
        _rig.Hold().Run();
        // The cooldown is noted and the probe emptied after the activating step, so what is
        // compared below comes from the Deactivate call alone. No step runs in between, which is
        // why an exact comparison of the two floats will do.
        var cooldown = device.Cooldown;
        probe.Raised.Clear();

        // Stealth stays on when the control is released, as the first table shows, yet this call
        // ends it. A decoy or teleporter has already begun its cooldown, and the call leaves that
        // untouched.
        device.Deactivate();

        Assert.Equal(raised, string.Join(" ", probe.Raised));
        Assert.Equal(restartsCooldown, device.Cooldown != cooldown);
    }

    /// <summary>
    /// Makes the device with key 0 and puts it on the shared rig. The cost of 10 and the cooldown
    /// of 2 are the numbers both tables are worked out from, so changing either means recalculating
    /// the rows.
    /// </summary>
    private (DeviceBase Device, ConditionProbe Probe) Build(DeviceClass deviceClass)
    {
        var stats = new DeviceStats
        {
            DeviceClass = deviceClass,
            EnergyConsumption = 10f,
            Power = 2f,
            Range = 5f,
            Size = 1f,
            Cooldown = 2f,
            Lifetime = 1f,
            ControlButtonIcon = new SpriteId("icon", SpriteId.Type.ActionButton),
        };
        var device = Assert.IsAssignableFrom<DeviceBase>(_world.Create(stats, _rig.Ship, _rig.Specification));
        return (device, _rig.Add(device));
    }
}
