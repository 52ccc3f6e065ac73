/*
 * Runs device actions on one fake ship and checks which systems they switch on and which course
 * they set. A test fits its device first, so that it takes id 0, the id handed to the action, then
 * sets the ship's state, runs the actions and reads the decision. Actions run in the given order
 * over one shared ShipControls, so a later one sees what an earlier one decided. Orders that
 * change the unit itself show up after the scene has stepped.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The device actions on a bench ship at the origin facing along x, device 0 a fake of the kind.</summary>
public sealed class DeviceActionsTests
{
    [Theory]
    [InlineData("0,5 0,-5", 0f, true)]   // opposite threats cancel out: the angle of the zero vector
    [InlineData("-5,0", 180f, false)]    // one behind: steer to it, the shield stays off
    [InlineData("5,3", 30.9638f, true)]
    public void ShieldFacesTheMeanDirectionOfTheThreatsAndRaisesItWithinNinetyDegrees(string threats, float course, bool raised)
    {
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new FrontalShieldDevice());
        foreach (var threat in threats.Split(' '))
        {
            // Each threat flies straight at the ship, its velocity being its negated position, so
            // it counts as a threat from wherever it starts. For "5,3" the course is the angle of
            // (5, 3), atan(3/5) = 30.96 degrees.
            var xy = threat.Split(',').Select(float.Parse).ToArray();
            var position = new Vector2(xy[0], xy[1]);
            bench.Scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, position, -position);
        }

        bench.Threats = MovementActionsTests.Threats(bench);
        // Makes sure that no missile was left out of the list, since the mean course would then
        // rest on fewer threats than the row names.
        Assert.Equal(threats.Split(' ').Length, bench.Threats.Units.Count);

        var decision = bench.Run(new ShieldAction(0));

        Assert.Equal(course, decision.Course!.Value, 3);
        Assert.Equal(raised, decision.IsOn(0));
        // Without a threat list the action must leave the course undecided, which reads as null
        // and not as 0.
        bench.Threats = null;
        Assert.Null(bench.Run(new ShieldAction(0)).Course);
    }

    [Theory]
    [InlineData(0.89f, 0f, false)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(1f, 10.5f, false)]   // already faster than 10 forward
    public void BoostFiresOnlyBehindNearlyFullThrustWhileNotYetFast(float thrust, float speed, bool fires)
    {
        // The ship faces along x, so a velocity on that axis is all forward speed. The first two
        // rows pin the thrust limit at 0.9, itself included.
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new AcceleratorDevice());
        bench.Ship.FakeBody.Velocity = new Vector2(speed, 0f);

        var decision = bench.Run(SetThrust(thrust), new BoostAction(0));

        Assert.Equal(fires, decision.IsOn(0));
    }

    [Theory]
    [InlineData(null, true)]    // no course last step: only the thrust counts
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void TeleportBoostJumpsWhenHeadedWithinTenDegreesOfTheLastCourse(float? lastCourse, bool jumps)
    {
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new TeleporterDevice());
        bench.Ship.FakeControls.Course = lastCourse;

        // Both actions work on device 0 and share these controls, so they are performed by hand in
        // this order. The last course is read from the ship's own controls, not from these fresh
        // ones.
        var controls = new ShipControls();
        controls.Thrust = 1f;
        new BoostWithTeleportAction(0).Perform(bench.Context(), ref controls);
        new TeleportAction(0, 10f, 20f).Perform(bench.Context(), ref controls);
        controls.Apply(bench.Handle(bench.Ship));

        Assert.Equal(jumps, bench.Ship.FakeControls.GetSystemState(0));
    }

    [Theory]
    [InlineData(0.8f, true, true)]
    [InlineData(1f, true, false)]
    [InlineData(0.8f, false, false)]  // no threat list
    public void RepairSwitchesOnWhileDamagedAndNothingThreatens(float armor, bool withThreats, bool repairs)
    {
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new RepairSystem());
        bench.Armor.Percentage = armor;
        bench.Threats = withThreats ? new ThreatList(bench.Scene.Frame) : null;

        // An empty list and a missing one both come out as NoThreat here, so the third row differs
        // from the first only in having no list at all.
        Assert.Equal(ThreatList.NoThreat, bench.Threats?.TimeToHit ?? ThreatList.NoThreat);
        Assert.Equal(repairs, bench.Run(new RepairAction(0)).IsOn(0));
    }

    [Fact]
    public void ActivateDeviceStampsTheClockAndNoLaterPolicySwitchesItOff()
    {
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new GhostDevice());
        var timer = new State<float>(-1f, StateRoles.Timer);
        bench.Clock = 7.5f;
        // The systems are disabled before the run, so the device can only be on because the action
        // switched it on. The scripted action then tries to switch it off and must fail.
        var controls = new ShipControls();
        controls.DisableSystems();

        var decision = bench.Run(ref controls, new ActivateDeviceAction(0, timer), new ScriptedAction((Context _, ref ShipControls c) => c.ActivateWeapon(0, false)));

        Assert.Equal((7.5f, true), (timer.Value, decision.IsOn(0)));
    }

    [Fact]
    public void VanishAndSelfDestructWaitForTheMainThread()
    {
        using var bench = new ActionBench();

        bench.Run(new VanishAction(), new SelfDestructAction());

        // Running the actions only records the orders; the state changes and the destroying impact
        // arrives with the next step.
        Assert.Equal(UnitState.Active, bench.Ship.State);
        bench.Scene.Step(1);
        Assert.Equal(UnitState.Inactive, bench.Ship.State);
        Assert.Equal(CollisionEffect.Destroy, Assert.Single(bench.Ship.Affected).Impact.Effects);
    }

    /// <summary>
    /// Stands in for the movement policy that would decide the thrust before the boost reads it.
    /// </summary>
    private static ScriptedAction SetThrust(float thrust) => new((Context _, ref ShipControls c) => c.Thrust = thrust);
}
