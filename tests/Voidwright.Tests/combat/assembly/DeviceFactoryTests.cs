/*
 * Checks what the device factory derives from a device record and a ship's specification: effects,
 * decoys, shields, explosions, worm tails, sounds and clones. A typical test builds a DeviceShip,
 * lets the factory make the device, adds it to the rig, holds the control and runs some steps,
 * then reads what the recording factories of DeviceWorld were asked for. Some devices request
 * their objects as they are built, so those tests read the requests before any step, or run none.
 */
using System.Numerics;
using Orrery.Logging;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Devices;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.GameDatabase;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;
using static Voidwright.Tests.Combat.Simulation.Ship.CombatShipContent;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class DeviceFactoryTests : IDisposable
{
    /// <summary>
    /// A fragment of hull JSON with two engines at x -1 and one at -0.8. The space after the
    /// opening delimiter keeps the fragment's own first quote from being read as part of it.
    /// </summary>
    private const string ThreeEngines =
        """ "Engines":[{"Position":{"x":-1,"y":0.5},"Size":0.5},{"Position":{"x":-1,"y":-0.5},"Size":0.5},{"Position":{"x":-0.8,"y":0},"Size":0.5}] """;

    private readonly DeviceWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("FlashAdditive", 3)]
    [InlineData("", 0)]
    public void AnAcceleratorFlashesAtHalfOfEachEngineWhenItHasAnEffect(string template, int flashes)
    {
        var rig = new DeviceShip(specification: Specification(hullFields: ThreeEngines));
        var stats = Stats(DeviceClass.Accelerator, energy: 1f, size: 2f) with { EffectTemplate = new TemplateId(template, TemplateId.Type.Effect) };
        rig.Add(Device(stats, rig));

        rig.Hold().Run();

        Assert.Equal(flashes, _world.Effects.Created.Count);
        // Engine positions are scaled by the engine size and the ship: (-1, 0.5) comes out as
        // (-0.5, 0.25) and (-0.8, 0) as (-0.4, 0). The order follows the engines in the hull
        // record.
        Assert.Equal(
            flashes == 0 ? [] : [new Vector2(-0.5f, 0.25f), new Vector2(-0.5f, -0.25f), new Vector2(-0.4f, 0f)],
            _world.Effects.Created.Select(e => e.Position));
        // Shown on activation and faded by one frame of its half-second life; sized to the record and the ship.
        Assert.All(_world.Effects.Created, e => Assert.Equal((0.96f, 2f), (MathF.Round(e.Life, 4), e.Size)));
    }

    [Fact]
    public void DecoysGetTenHitPointsTimesTheArmourMultiplier()
    {
        var rig = new DeviceShip(specification: Specification(armorMultiplier: 1.5f));
        rig.Add(Device(Stats(DeviceClass.Decoy, power: 1f), rig));

        rig.Hold().Run();

        // Ten base points times the multiplier 1.5 give 15; the record's power of 1 is not what
        // sets them.
        Assert.Equal(15f, Assert.Single(_world.Objects.Decoys).HitPoints);
    }

    [Fact]
    public void AnEnergyShieldsUnitPaysPerDamageByPowerAndShieldMultiplierAndSwitchesTheDeviceOffWhenItRunsDry()
    {
        var rig = new DeviceShip(energy: 12f, specification: Specification(energy: 12f, shieldMultiplier: 1.25f));
        var probe = rig.Add(Device(Stats(DeviceClass.EnergyShield, energy: 10f, power: 2f, size: 1.5f), rig));
        // The shield is requested and made as soon as the device is built, before the control is
        // held, so both can be read here.
        var request = Assert.Single(_world.Satellites.Shields);
        var shield = Assert.Single(_world.Satellites.Made);
        rig.Hold().Run();
        // Taken now because the hit below changes it: activation spends 10 of the 12 energy and
        // leaves the shield on.
        var enabled = shield.Enabled;

        // 2 energy left pays for 5 points of damage; 10 is more than it can take.
        shield.OnCollision(new Impact { EnergyDamage = 10f }, new FakeUnit(), default);
        // The collision only drains the energy; the device needs another step to notice, switch
        // its shield off and raise OnDeactivate.
        rig.Run();

        // The energy price of one damage point is 1 / (power 2 × multiplier 1.25) = 0.4, so the 2
        // energy left covers 2 / 0.4 = 5 points.
        Assert.Equal(("energy", 0.4f, 1.5f), (request.Kind, request.EnergyConsumption, request.Size));
        Assert.True(enabled);
        Assert.False(shield.Enabled);
        Assert.Equal([ConditionType.OnActivate, ConditionType.OnDeactivate], probe.Raised);
    }

    [Fact]
    public void ARepairSystemWhoseBotWasDestroyedStaysDisabledForTheRestOfTheBattle()
    {
        var rig = new DeviceShip();
        var repair = Device(Stats(DeviceClass.RepairBot, energy: 1f, power: 2f, cooldown: 0.1f), rig);
        rig.Add(repair);
        rig.Hold().Run();

        Assert.Single(_world.Satellites.Made).Destroy();
        // Twenty steps of 0.02 s are 0.4 s, four times the record's cooldown of 0.1 s. An ordinary
        // cooldown would have run out by then, so a value still at 1 shows that the device is
        // locked.
        rig.Run(20);

        Assert.Equal((false, 1f), (repair.CanBeActivated, repair.Cooldown));
    }

    [Fact]
    public void ADetonatorsBlastGrowsWithTheShipsCells()
    {
        var rig = new DeviceShip(specification: Specification(hullLayout: "111111111111111111111111111111000000"));
        rig.Add(Device(Stats(DeviceClass.Detonator, power: 100f, range: 1f), rig));

        rig.Hold().Run(3);

        // The layout has 30 filled cells, and power 100 times 30 gives the expected 3000. Single
        // also proves that three held steps set off one explosion, not three.
        Assert.StartsWith("CreateStrongExplosion <0, 0> 1 Heat 3000 ", Assert.Single(_world.Objects.Calls), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(6.9f, 6)]
    [InlineData(0.5f, 0)]
    public void AWormTailGetsTheWholeSegmentsOfItsSizeEachWithPowerTimesTheArmour(float size, int segments)
    {
        var rig = new DeviceShip();
        var stats = Stats(DeviceClass.WormTail, power: 0.2f, size: size) with
        {
            Offset = new Vector2(0.9f, 0.7f),
            ObjectTemplate = new TemplateId("WormSegment", TemplateId.Type.Object),
        };

        // Building the device is enough to create the tail; it is neither added to the rig nor
        // run. The size is cut, not rounded: 6.9 gives 6 segments, and 0.5 still makes the call,
        // with 0.
        Assert.IsType<WormTailDevice>(Device(stats, rig));

        Assert.StartsWith($"CreateWormTail {rig.Ship} {segments} 0.1 20 Combat/Objects/WormSegment 0.9 0.7 0.15 ", Assert.Single(_world.Objects.Calls), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(DeviceClass.Ghost, 2)]
    [InlineData(DeviceClass.Accelerator, 1)]
    [InlineData(DeviceClass.Stealth, 1)]
    [InlineData(DeviceClass.PointDefense, 0)]    // its action plays it with the field
    [InlineData(DeviceClass.RepairBot, 0)]       // and the bot's
    public void ADevicesSoundPlaysOnActivationAndTheGhostsAlsoOnDeactivation(DeviceClass deviceClass, int plays)
    {
        var rig = new DeviceShip();
        var stats = Stats(deviceClass, energy: 1f, lifetime: 5f) with { Sound = new AudioClipId("device_sound") };
        rig.Add(Device(stats, rig));

        rig.Hold().Run(2);
        // Releasing the control is what separates the ghost from the accelerator: both switch off
        // here, but only the ghost plays its clip a second time.
        rig.Hold(held: false).Run(2);

        Assert.Equal(plays, _world.Sounds.Played.Count(p => p.Clip == "device_sound"));
    }

    [Fact]
    public void AnUnknownDeviceClassYieldsNoSystemAndOneWarning()
    {
        using var log = new LogCapture();
        var rig = new DeviceShip();

        // Calls the world directly, since the Device helper would fail on the null that is
        // expected here. The warning has to name both the ship and the class number.
        var device = _world.Create(Stats((DeviceClass)19), rig.Ship, rig.Specification);

        Assert.Null(device);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Text;
        Assert.Contains("Ship_12", warning, StringComparison.Ordinal);
        Assert.Contains("19", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCloneAngleOfADeviceRepeatsWithTheBattlesSeed()
    {
        Assert.Equal(CloneAngle(seed: 5), CloneAngle(seed: 5));
        Assert.NotEqual(CloneAngle(seed: 5), CloneAngle(seed: 6));
    }

    /// <summary>
    /// Runs one clone device in a world of its own, because the shared _world has a fixed seed. The
    /// zero cooldown makes the device ready on the first step, so a single run yields the clone
    /// whose rotation is returned.
    /// </summary>
    private static float CloneAngle(int seed)
    {
        using var world = new DeviceWorld(seed);
        var rig = new DeviceShip();
        rig.Add((DeviceBase)world.Create(Stats(DeviceClass.ClonningCenter, cooldown: 0f), rig.Ship, rig.Specification)!);
        rig.Hold().Run();
        return Assert.Single(world.Ships.Clones).Rotation;
    }

    /// <summary>
    /// Builds a device through the factory and fails the test if no system came back, or one that
    /// isn't a DeviceBase. The caller still has to add it to the rig for it to run.
    /// </summary>
    private DeviceBase Device(DeviceStats stats, DeviceShip rig) =>
        Assert.IsAssignableFrom<DeviceBase>(_world.Create(stats, rig.Ship, rig.Specification));
}
