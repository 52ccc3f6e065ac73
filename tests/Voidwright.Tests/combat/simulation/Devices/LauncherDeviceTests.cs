/*
 * Checks the devices that put further units into the fight or draw fire: decoys, the clone device
 * and the jammer. The devices run on a DeviceShip, while recording factories keep what was
 * launched or cloned, so the tests can read positions, velocities and counts afterwards. Random
 * parts are seeded: decoys are checked against ranges, and the clone angle is worked out again
 * from the same seed.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.Combat.Assembly;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Simulation.Devices;

public sealed class LauncherDeviceTests
{
    private readonly DeviceShip _rig = new();
    private readonly RecordingSpaceObjectFactory _objects = new();

    [Fact]
    public void FourDecoysFanOutBehindTheHeadingOneUnitOutAtTheRangeOnTopOfTheShipsMotion()
    {
        _rig.Body.Position = new Vector2(3f, 4f);
        _rig.Body.Rotation = 30f;
        _rig.Body.Velocity = new Vector2(1f, 0f);
        _rig.Add(Decoys(power: 4f, range: 2f, lifetime: 6f));

        _rig.Hold().Run();

        // The heading of 30° is taken off, which leaves angles to the ship's nose: 45° apart and
        // more than 90° away, so behind it.
        var angles = _objects.Decoys.Select(d => MathF.Round(RotationHelpers.Angle(d.Position - _rig.Body.Position) - 30f)).ToList();
        Assert.Equal([112f, 157f, 202f, 247f], angles);
        Assert.All(_objects.Decoys, d =>
        {
            var direction = d.Position - _rig.Body.Position;
            Assert.Equal(1f, direction.Length(), 4);
            // The direction has length 1, so the range of 2 serves as the launch speed, added to
            // the ship's own velocity.
            VectorAssert.Equal(new Vector2(1f, 0f) + (direction * 2f), d.Velocity);
            Assert.InRange(d.AngularVelocity, -90f, 89f);
            Assert.Equal(d.AngularVelocity, MathF.Round(d.AngularVelocity));
            // A lifetime of 6 s may vary by a quarter either way: 6 × 0.75 = 4.5 and 6 × 1.25 =
            // 7.5.
            Assert.InRange(d.Lifetime, 4.5f, 7.5f);
        });
    }

    [Theory]
    [InlineData(2.5f, 2)]   // halves go to the even number
    [InlineData(3.5f, 4)]
    [InlineData(0f, 0)]
    public void TheDecoyCountIsThePowerRoundedHalfToEvenAndEvenNonePaysAndRestartsTheCooldown(float power, int count)
    {
        var decoys = Decoys(power: power);
        var probe = _rig.Add(decoys);

        _rig.Hold().Run();

        Assert.Equal(count, _objects.Decoys.Count);
        Assert.Equal([ConditionType.OnActivate], probe.Raised);
        // The pool drops from 100 to 90 in each case, so the cost is paid per launch and not per
        // decoy.
        Assert.Equal((90f, 1f), (_rig.Stats.Energy.Value, decoys.Cooldown));
    }

    [Fact]
    public void ACloneDeviceIsFirstReadyAQuarterOfItsCooldownAfterItsShipIsMade()
    {
        var cloning = Cloning(new RecordingShipFactory(), cooldown: 4f);
        _rig.Add(cloning);

        // A quarter of 4 s is 50 steps: after 49 (0.98 s) the device must wait, after 51 (1.02 s)
        // it must be ready.
        _rig.Run(49);
        var before = cloning.CanBeActivated;
        _rig.Run(2);

        Assert.False(before);
        Assert.True(cloning.CanBeActivated);
    }

    [Fact]
    public void ACloneDeviceHoldsOneCloneAtATimeRestartsFromItsDeathAndSpawnsEveryCloneAtOneAngle()
    {
        var ships = new RecordingShipFactory();
        var cloning = Cloning(ships, cooldown: 0.1f);
        _rig.Body.Position = new Vector2(2f, 0f);
        _rig.Body.Scale = 3f;
        _rig.Body.Velocity = new Vector2(0f, 1f);
        _rig.Add(cloning);

        // Twenty steps are 0.4 s, four times the cooldown, and the control is held throughout; a
        // single clone therefore means that the living one blocks the next.
        _rig.Hold().Run(20);
        var firstVelocity = ships.Clones[0].Clone.Body.Velocity;
        var whileAlive = (ships.Clones.Count, cloning.Cooldown);
        Kill(ships.Clones[0].Clone);
        _rig.Run();
        var afterDeath = cloning.Cooldown;
        _rig.Run(10);

        var angle = new SeededRandom(7).Next(360);
        Assert.Equal((1, 1f), whileAlive);
        // One decimal is enough here: had even one step been counted, 0.02 s of 0.1 s would be
        // gone and 0.8 would show.
        Assert.Equal(1f, afterDeath, 1);
        Assert.Equal(2, ships.Clones.Count);
        Assert.All(ships.Clones, c =>
        {
            Assert.Equal(angle, c.Rotation);
            VectorAssert.Equal(new Vector2(2f, 0f) + (RotationHelpers.Direction(angle) * 3f), c.Position);
        });
        VectorAssert.Equal(new Vector2(0f, 1f), firstVelocity);
    }

    [Fact]
    public void AJammerMakesItsShipAHighPriorityTargetInEveryStep()
    {
        _rig.Ship.AddSystem(new JammerDevice(TargetPriority.High));

        _rig.Run(3);

        Assert.Equal(TargetPriority.High, _rig.Ship.Features.TargetPriority);
    }

    /// <summary>
    /// The rig steps its own ship and not the clones, so the clone gets its physics step here,
    /// after the destroying impact.
    /// </summary>
    private static void Kill(ShipUnit clone)
    {
        clone.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
        clone.UpdatePhysics(DeviceShip.Step);
    }

    private DecoyDevice Decoys(float power, float range = 0f, float lifetime = 1f) =>
        new(_rig.Ship, Stats(DeviceClass.Decoy, energy: 10f, power: power, range: range, lifetime: lifetime), 10f, 0, _objects, new CombatRandom(3));

    /// <summary>
    /// The seed must match the SeededRandom(7) from which the clone test works out its expected
    /// angle.
    /// </summary>
    private ClonningDevice Cloning(RecordingShipFactory ships, float cooldown) =>
        new(_rig.Ship, Stats(DeviceClass.ClonningCenter, energy: 1f, cooldown: cooldown), ships, _rig.Specification, new FakeEffectFactory(), 0, seed: 7);
}
