/*
 * Checks the devices that matter when a ship is about to die or is dying: the detonator, the
 * infinity stone, toxic waste and the worm tail. The tests share a rig whose collider shows
 * whether the ship can be hit, and a recording factory that writes each created object down as
 * text. Most timing runs in quarter-second steps, so fuses and lifetimes are counted in steps.
 * Explosions and clouds are then compared as whole strings, which pins place, size, damage, owner
 * and colour together.
 */
using System.Globalization;
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Devices;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Combat.Simulation.Devices.Devices;

namespace Voidwright.Tests.Combat.Simulation.Devices;

public sealed class LastStandDeviceTests
{
    /// <summary>
    /// A quarter is exact in binary, so eight steps add up to exactly 2 s and the step counts below
    /// do not hang on rounding.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly RecordingSpaceObjectFactory _objects = new();
    private readonly FakeCollider _collider = new([]);
    private readonly DeviceShip _rig;

    /// <summary>
    /// The rig is made here because a field initialiser cannot use another instance field. xUnit
    /// creates a new instance for each test case, so recorded calls and collider state do not carry
    /// over.
    /// </summary>
    public LastStandDeviceTests() => _rig = new DeviceShip(collider: _collider);

    [Fact]
    public void AnArmedDetonatorFreezesTheShipVetoesItsSystemsAndExplodesAtItsPlaceOnceTheFuseHasBurnt()
    {
        _rig.Body.Scale = 4f;
        _rig.Body.Weight = 9f;
        var weapon = new ProbeSystem(keyBinding: 1) { Ready = true };
        _rig.Ship.AddSystem(weapon);
        _rig.Add(Detonator(key: 1));
        _rig.Controls.Throttle = 1f;

        // Armed in the first step (after the weapon's turn); eight more bring the fuse to 2 s; the tenth detonates.
        _rig.Hold(0).Hold(1).Run(1, Quarter);
        _rig.Run(8, Quarter);
        var beforeBlast = (_objects.Calls.Count, _rig.Ship.Engine.Throttle);
        // Moved after arming, so the blast must use the ship's place at detonation and not the
        // place where it was armed.
        _rig.Body.Position = new Vector2(5f, 6f);
        _rig.Run(1, Quarter);

        Assert.Equal((0, 0f), beforeBlast);
        // One entry for each of the 1 + 8 + 1 steps: the weapon is allowed in the arming step and
        // refused in the nine after it.
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], weapon.Steps);
        // Radius 5 × √4, damage 8 × the multiplier 3, impulse multiplier √9.
        Assert.Equal($"CreateStrongExplosion <5, 6> 10 Heat 24 {_rig.Ship} {Color.Red} 1 3", Assert.Single(_objects.Calls));
        _rig.Run(1, Quarter);
        Assert.Equal(UnitState.Destroyed, _rig.Ship.State);
    }

    [Fact]
    public void ADetonatorWithoutFuseGlowsFullyInItsColourInsteadOfDividingByZero()
    {
        _rig.Add(new DetonatorDevice(_rig.Ship, Stats(DeviceClass.Detonator, color: new ColorData(1f, 0f, 0f, 1f)), 0, _objects, 1f));

        // Armed in the first step; the second shows the glow, then detonates.
        _rig.Hold().Run(2);

        Assert.Equal(Color.Red, _rig.Ship.Features.Color);
        Assert.Single(_objects.Calls);
    }

    [Fact]
    public void AReadyInfinityStoneSurvivesALethalHitWithFullPoolsAndIsUntouchableForItsLifetime()
    {
        var stone = Stone();
        var probe = _rig.Add(stone);
        // Takes 60 of the 100, so that reading 100 later proves a refill and not an untouched
        // pool.
        _rig.Stats.Energy.Get(60f);

        _rig.Ship.OnCollision(new Impact { KineticDamage = 500f }, new FakeUnit(), default);
        // Read before any further step, so the rescue and the refill must happen within the
        // collision call itself.
        var pools = (_rig.Stats.Armor.Value, _rig.Stats.Energy.Value);
        _rig.Run(1, Quarter);
        var shielded = _collider.Enabled;
        // Brings the total to five quarters, 1.25 s, which is past the stone's lifetime of 1 s.
        _rig.Run(4, Quarter);

        Assert.Equal((100f, 100f), pools);
        Assert.Equal(UnitState.Active, _rig.Ship.State);
        Assert.False(shielded);
        Assert.True(_collider.Enabled);
        Assert.Single(probe.Raised);
        Assert.False(stone.CanBeActivated);
    }

    [Fact]
    public void AnInfinityStoneUsedByHandAtFullHealthStillGrantsItsInvulnerability()
    {
        _rig.Add(Stone());

        _rig.Hold().Run(2, Quarter);

        Assert.False(_collider.Enabled);
    }

    [Fact]
    public void AShipWithAReadyStoneSurvivesItsOwnDetonationAndMustBurnAWholeFuseToArmAgain()
    {
        _rig.Add(Detonator(cooldown: 0f));
        _rig.Ship.AddSystem(Stone());
        // Ten steps make a whole cycle: one to arm, eight for the fuse, one to detonate. With no
        // cooldown and the control still held, the next cycle follows at once, so the count is
        // still 1 after eight more steps and reaches 2 after another two.
        _rig.Hold().Run(10, Quarter);
        var survived = (_rig.Ship.State, _rig.Stats.Armor.Value);

        // The stone's invulnerability (1 s) has run out; the fuse starts again from nothing.
        _rig.Run(8, Quarter);
        var beforeSecondBlast = _objects.Calls.Count;
        _rig.Run(2, Quarter);

        Assert.Equal((UnitState.Active, 100f), survived);
        Assert.Equal(1, beforeSecondBlast);
        Assert.Equal(2, _objects.Calls.Count);
    }

    [Fact]
    public void ToxicWasteLeavesADriftingCloudWhereItsShipDies()
    {
        _rig.Body.Position = new Vector2(1f, 2f);
        _rig.Body.Velocity = new Vector2(50f, -100f);
        _rig.Body.Scale = 2f;
        var stats = Stats(DeviceClass.ToxicWaste, power: 3f, size: 1.5f, lifetime: 4f, color: new ColorData(0f, 1f, 0f, 1f));
        _rig.Ship.AddSystem(new ToxicWaste(_rig.Ship, stats, _objects, damageMultiplier: 2f));

        _rig.Ship.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
        _rig.Run();

        // Drift 0.02 v, radius 2 × 1.5 + 1, damage 3 × 2.
        Assert.Equal($"CreateCloud <1, 2> {Text(new Vector2(1f, -2f))} 4 4 Direct 6 {_rig.Ship} {Color.Green}", Assert.Single(_objects.Calls));
    }

    /// <summary>
    /// The share of segments left moves the resistance from the ship's own 0.2 up to 1: with 5 of
    /// 10 left, 0.2 + 0.8 × 0.5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1f)]
    [InlineData(10, 5, 0.6f)]
    [InlineData(10, 10, 0.2f)]
    [InlineData(0, 0, 0.2f)]    // a tail made without segments leaves the ship's own resistance
    public void AWormTailShieldsTheShipInProportionToTheSegmentsLeftAfterEachPruning(int segments, int lost, float kinetic)
    {
        // The list fixes the segments; a lazy query would make new ones on each pass, and those
        // destroyed below would not be the tail's.
        var tail = Enumerable.Range(0, segments).Select(_ => new WormSegment(_rig.Ship, new FakeBody(), null, null, null, 10f)).ToList();
        var worm = new WormTailDevice(tail);
        worm.UpdatePhysics(0.1f);
        foreach (var segment in tail.Take(lost))
            segment.Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
        // The lost segments are destroyed by now, yet the tail still shields in full until its
        // next physics update.
        var beforePruning = Read(worm);

        worm.UpdatePhysics(0.5f);

        Assert.Equal(segments > 0 ? 1f : 0.2f, beforePruning.Kinetic, 4);
        var resistance = Read(worm);
        Assert.Equal((kinetic, kinetic, 0.3f), (MathF.Round(resistance.Kinetic, 4), MathF.Round(resistance.Heat, 4), resistance.EnergyDrain));
    }

    /// <summary>
    /// Starts from a fresh resistance on each call, so two readings do not build on each other. The
    /// energy drain of 0.3 differs from the rest to show that the tail leaves it alone.
    /// </summary>
    private static Resistance Read(IStatsModification worm)
    {
        var resistance = new Resistance { Kinetic = 0.2f, Energy = 0.2f, Heat = 0.2f, EnergyDrain = 0.3f };
        worm.TryApplyModification(ref resistance);
        return resistance;
    }

    /// <summary>
    /// Formats with the invariant culture, so the expected text does not change with the machine's
    /// locale.
    /// </summary>
    private static string Text(Vector2 value) => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>
    /// With these values the fuse is 2 s, eight Quarter steps; the last argument, 3, multiplies the
    /// damage.
    /// </summary>
    private DetonatorDevice Detonator(float cooldown = 2f, int key = 0) =>
        new(_rig.Ship, Stats(DeviceClass.Detonator, energy: 5f, power: 8f, range: 5f, cooldown: cooldown, lifetime: 2f, color: new ColorData(1f, 0f, 0f, 1f)), key, _objects, 3f);

    /// <summary>
    /// The cooldown of 60 s outlasts each test here, so a stone can save its ship once; the
    /// lifetime of 1 s is four Quarter steps.
    /// </summary>
    private InfinityStone Stone() => new(_rig.Ship, Stats(DeviceClass.TimeMachine, cooldown: 60f, lifetime: 1f), 1);
}
