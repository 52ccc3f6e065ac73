/*
 * Checks what starts, ends and hides stealth, and how the ghost device limits other systems. The
 * tests put the stealth or ghost on control 0 of a DeviceShip, run it until it is on, then act on
 * the ship with another system, a hit or plain time. Probes are often cleared once the device is
 * on, so that the later conditions stand alone. Opacity and target priority are read from the
 * ship's features, which show a change only when a later step has run.
 */
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;
using FakeDroneBay = Voidwright.Tests.Combat.Ai.Fakes.FakeDroneBay;
using FakePlatform = Voidwright.Tests.Combat.Ai.Fakes.FakePlatform;
using FakeWeapon = Voidwright.Tests.Combat.Ai.Fakes.FakeWeapon;

namespace Voidwright.Tests.Combat.Simulation.Devices;

public sealed class StealthDeviceTests
{
    private readonly DeviceShip _rig = new();

    /// <summary>
    /// Each name must match an arm of Other. A name without one falls through to the drone bay, so
    /// a misspelt entry would still run, but with the wrong system.
    /// </summary>
    public static TheoryData<string, bool> OtherSystems => new()
    {
        { "weapon", true },
        { "accelerator", true },
        { "second stealth", true },
        { "energy shield", false },
        { "point defence", false },
        { "repair", false },
        { "fortification", false },
        { "ghost", false },
        { "drone bay", false },
    };

    [Theory]
    [MemberData(nameof(OtherSystems))]
    public void OnlySystemsOtherThanTheProtectiveOnesEndStealthWhenTheyActivate(string other, bool breaks)
    {
        var stealth = Stealth();
        var probe = _rig.Add(stealth);
        _rig.Ship.AddSystem(Other(other));
        _rig.Hold().Run();
        probe.Raised.Clear();

        // The stealth stays on when released; an active one would hold the other's cooldown at its start.
        _rig.Hold(held: false).Hold(1).Run();

        // The empty case proves two things: the other system left the stealth on, and so did
        // releasing its control.
        Assert.Equal(breaks ? [ConditionType.OnDeactivate] : [], probe.Raised);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHitRevealsAStealthShipButNotASuperStealthOne(bool invulnerability, bool revealed)
    {
        var probe = _rig.Add(Stealth(invulnerability));
        _rig.Hold().Run();
        // Released before the hit, so that a held control cannot switch the stealth on again in
        // the step NextStepPriority runs.
        _rig.Hold(held: false).Run();
        probe.Raised.Clear();

        _rig.Ship.OnCollision(new Impact { KineticDamage = 1f }, new FakeUnit(), default);

        Assert.Equal(revealed ? [ConditionType.OnDeactivate] : [], probe.Raised);
        // The stealth was revealed or kept in the collision call; the priority follows in the step
        // run here, after the probe has been compared.
        Assert.Equal(revealed ? TargetPriority.Normal : TargetPriority.None, NextStepPriority());
    }

    [Fact]
    public void HitsOnAStealthThatIsOffKeepRestartingItsCooldown()
    {
        var stealth = Stealth();
        _rig.Add(stealth);

        for (var i = 0; i < 5; i++)
        {
            // 25 steps are 0.5 s, longer than the cooldown of 0.4 s, so it has run out before each
            // hit. The full cooldown read after the loop must therefore come from the last hit.
            _rig.Run(25);
            _rig.Ship.OnCollision(new Impact { KineticDamage = 0.1f }, new FakeUnit(), default);
        }

        Assert.Equal(1f, stealth.Cooldown);
        Assert.False(stealth.CanBeActivated);
    }

    [Theory]
    [InlineData(UnitSide.Player, 0.4f)]
    [InlineData(UnitSide.Enemy, 0.05f)]
    public void InStealthTheShipFadesAtOneUnitPerSecondToItsSidesOpacityAndBack(UnitSide side, float hidden)
    {
        var rig = new DeviceShip(side: side);
        rig.Ship.AddSystem(new StealthDevice(rig.Ship, Stats(DeviceClass.Stealth), 0, false));
        rig.Hold().Run(10);
        var fading = rig.Ship.Features.Opacity;
        // A hundred steps are 2 s, more than the 0.6 s down to 0.4 or the 0.95 s down to 0.05, so
        // the fade has reached its floor.
        rig.Run(100);
        var faded = rig.Ship.Features.Opacity;
        ((IDevice)rig.Ship.Systems.All[0]).Deactivate();
        // The control is still held for these ten steps, 0.2 s, so the expected rise depends on
        // the stealth not starting again within them.
        rig.Run(10);

        // Ten frames of 0.02 s; the features show the opacity of the frame before.
        Assert.Equal(1f - (9 * DeviceShip.Step), fading, 4);
        // The floor is the side's own: a player's ship stays visible at 0.4, an enemy's nearly
        // vanishes at 0.05.
        Assert.Equal(hidden, faded, 4);
        Assert.Equal(hidden + (9 * DeviceShip.Step), rig.Ship.Features.Opacity, 4);
    }

    [Fact]
    public void AGhostHeldPastItsLifetimeEndsThenAndRestartsItsCooldown()
    {
        var ghost = new GhostDevice(_rig.Ship, Stats(DeviceClass.Ghost, energy: 1f, lifetime: 0.5f), 0);
        var probe = _rig.Add(ghost);

        // The first step switches the ghost on and 25 more make up its 0.5 s, so it is still on
        // after 26. The next step goes past the lifetime and ends it, although the control is
        // held.
        _rig.Hold().Run(26);
        var onAtLifetime = probe.Raised.ToList();
        _rig.Run();

        Assert.Equal([ConditionType.OnActivate], onAtLifetime);
        Assert.Equal([ConditionType.OnActivate, ConditionType.OnDeactivate], probe.Raised);
        Assert.Equal(1f, ghost.Cooldown);
    }

    [Fact]
    public void WhileAGhostIsOnWeaponsNeverActivateAndStealthStillCan()
    {
        // A lifetime of 5 s outlasts the few steps of this test, so the ghost cannot end by itself
        // before the weapon is checked.
        var ghost = new GhostDevice(_rig.Ship, Stats(DeviceClass.Ghost, energy: 1f, lifetime: 5f), 0);
        _rig.Add(ghost);
        var weapon = Other("weapon");
        _rig.Ship.AddSystem(weapon);
        var stealthProbe = _rig.Add(Stealth());
        _rig.Hold().Run();

        _rig.Hold(1).Hold(2).Run(3);

        Assert.False(weapon.Active);
        Assert.Equal([ConditionType.OnActivate], stealthProbe.Raised);
        Assert.Equal(TargetPriority.None, NextStepPriority());
    }

    /// <summary>
    /// The cooldown of 0.4 s is 20 steps. The control is fixed at 0, which is why the systems from
    /// Other listen to control 1.
    /// </summary>
    private StealthDevice Stealth(bool invulnerability = false) =>
        new(_rig.Ship, Stats(DeviceClass.Stealth, energy: 5f, cooldown: 0.4f), 0, invulnerability);

    /// <summary>
    /// Moves the rig on by one step before reading, so a call can raise further conditions and age
    /// cooldowns; compare probes first.
    /// </summary>
    private TargetPriority NextStepPriority()
    {
        _rig.Run();
        return _rig.Ship.Features.TargetPriority;
    }

    /// <summary>
    /// The second stealth has no cooldown because an active stealth would hold it at its start, and
    /// the second could then never switch on. The ghost gets a lifetime so that it does not end at
    /// once.
    /// </summary>
    private ISystem Other(string kind) => kind switch
    {
        "weapon" => new FakeWeapon(new FakePlatform(new FakeBody()), default) { KeyBinding = 1 },
        "accelerator" => new AcceleratorDevice(_rig.Ship, Stats(DeviceClass.Accelerator), 1),
        "second stealth" => new StealthDevice(_rig.Ship, Stats(DeviceClass.Stealth, cooldown: 0f), 1, false),
        "energy shield" => new EnergyShieldDevice(_rig.Ship, Stats(DeviceClass.EnergyShield), 1),
        "point defence" => new PointDefenseSystem(_rig.Ship, Stats(DeviceClass.PointDefense), 1),
        "repair" => new RepairSystem(_rig.Ship, Stats(DeviceClass.RepairBot), 1),
        "fortification" => new FortificationDevice(_rig.Ship, Stats(DeviceClass.Fortification), 1),
        "ghost" => new GhostDevice(_rig.Ship, Stats(DeviceClass.Ghost, lifetime: 5f), 1),
        _ => new FakeDroneBay { KeyBinding = 1 },
    };
}
