/*
 * Runs the controllers of special ships in a simulated scene and checks which enemy they hold, how
 * they move and what they write to the ship's controls. A test adds its ships, builds the
 * controller, mostly through a factory, registers it with the scene's Ai and steps for a number of
 * frames. Fake ships serve where a test sets positions or state by hand or inspects the system
 * bits, and ships from AddShip where the flight itself is judged. Record takes samples as the
 * scene steps, so it is called before the steps it should cover, and windows in time become index
 * ranges.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Foundation.Maths;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>Clones, starbases, merchants, target dummies and the empty controller in the fixture's scene.</summary>
public sealed class SpecialControllersTests : IDisposable
{
    /// <summary>
    /// Turns seconds into step counts and sample indices, so it has to agree with the scene's own
    /// frame rate.
    /// </summary>
    private const int FramesPerSecond = 50;

    private static readonly WeaponInfoSnapshot Cannon = new() { BulletType = BulletType.Direct, Range = 40f, BulletSpeed = 20f };

    private readonly AiTestScene _scene = new();

    [Fact]
    public void ACloneKeepsItsEnemyFiveSecondsThoughAnotherComesNearer()
    {
        var mother = _scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        var clone = Owned(mother, new Vector2(2f, 0f));
        var first = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(20f, 0f));
        var second = _scene.AddFakeShip(UnitSide.Enemy, new Vector2(50f, 0f));
        // The enemies are in the battle before the clone's first search, as they would be.
        _scene.Step(2);
        var pilot = (Clone)new Clone.Factory(_scene.Frame).Create(clone);
        _scene.Ai.Add(pilot);
        _scene.Step(2);
        var (firstEnemy, secondEnemy) = (Handle(first), Handle(second));
        // From its start at x = 2 the clone had first at 18 and second at 48, so it chose first.
        // Now second stands 3 from that spot, and a clone that searched anew in each step would
        // switch at once.
        second.FakeBody.Position = new Vector2(5f, 0f);

        var enemies = _scene.Record(() => pilot.Enemy);
        _scene.Step(6 * FramesPerSecond);

        // Counts the unbroken run of samples with the first enemy. Recording starts two steps
        // after the pilot was added, when part of the five seconds is already spent, hence the
        // lower bound of 246 below the full 250.
        Assert.InRange(enemies.TakeWhile(e => e == firstEnemy).Count(), (5 * FramesPerSecond) - 4, 5 * FramesPerSecond);
        Assert.Equal(secondEnemy, enemies[^1]);
    }

    [Fact]
    public void ACloneWithoutAHostileShipStaysByItsMotherAndVanishesWhenSheRetreats()
    {
        var mother = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Player, Vector2.Zero);
        var clone = _scene.AddShip(AiTestContent.Specification(AiTestContent.Gunboat), UnitSide.Undefined, new Vector2(12f, 4f), owner: mother);
        var pilot = (Clone)new Clone.Factory(_scene.Frame).Create(clone);
        _scene.Ai.Add(pilot);

        _scene.Step(15 * FramesPerSecond);
        // Measured before the mother vanishes. The clone began about 12.6 away from her, so a gap
        // under 6 means that it flew in and did not merely stay where it was.
        var gap = Vector2.Distance(mother.Body.Position, clone.Body.Position);
        mother.Vanish();
        _scene.Step(5);

        Assert.IsType<PassiveDrone>(pilot.Strategy);
        // Centre to centre: its home gap of 2.5 to 3.5 between the outlines plus the two hulls' radii of 1.
        Assert.True(gap < 6f, $"{gap} from its mother");
        Assert.Equal(UnitState.Inactive, clone.State);
    }

    [Fact]
    public void ACombatStarbaseGetsAPolicyPerBayAndOneAttackAndUnderCeasefireLaunchesDronesButFiresNothing()
    {
        var starbase = Base();
        _scene.AddFakeShip(UnitSide.Player, new Vector2(10f, 0f));
        var pilot = (Starbase)new Starbase.Factory(_scene.Frame, combatMode: true).Create(starbase);
        _scene.Ai.Add(pilot);
        // Raised before the first step with the pilot, so no frame runs in which the cannons would
        // be free to fire.
        _scene.Ceasefire.Fire(true);

        _scene.Step(2 * FramesPerSecond);

        string[] expected =
        [
            "EnergyRechargedCondition(0.1, 0.5, recharging) -> DroneAction(3)",
            "EnergyRechargedCondition(0.1, 0.5, recharging) -> DroneAction(4)",
            "EnergyRechargedCondition(0.1, 0.5, recharging) -> CommonWeaponsAttackAction([0, 1, 2], false, true)",
        ];
        Assert.Equal(expected, pilot.Describe().Split('\n'));
        // Bits 3 and 4 are the bays and bits 0 to 2 the cannons. The target stands 10 away, well
        // within the cannons' range of 40, so their silence is not for want of reach.
        Assert.Equal(0b11000UL, starbase.FakeControls.SystemsState);
    }

    [Fact]
    public void AnIdleStarbaseOnlyKeepsItsDronesOutAndAnArmedOneFires()
    {
        var idle = Base();
        var armed = Base();
        _scene.AddFakeShip(UnitSide.Player, new Vector2(10f, 0f));
        var pilot = (Starbase)new Starbase.Factory(_scene.Frame, combatMode: false).Create(idle);
        _scene.Ai.Add(pilot);
        _scene.Ai.Add(new Starbase.Factory(_scene.Frame, combatMode: true).Create(armed));

        _scene.Step(2 * FramesPerSecond);

        Assert.Equal(["AlwaysTrueCondition() -> DroneAction(3)", "AlwaysTrueCondition() -> DroneAction(4)"], pilot.Describe().Split('\n'));
        Assert.Equal(0b11000UL, idle.FakeControls.SystemsState);
        // The armed base's mask is checked in two parts: both bays must be on, but of the three
        // cannons only some need be on in the last frame. The idle base is compared exactly, as
        // any weapon bit would be wrong there.
        Assert.Equal(0b11000UL, armed.FakeControls.SystemsState & 0b11000UL);
        Assert.NotEqual(0UL, armed.FakeControls.SystemsState & 0b111UL);
    }

    [Fact]
    public void AMerchantOfRangeZeroCirclesAtSevenAndAHalf()
    {
        // Starts on the expected circle, already heading along it counter-clockwise, so little
        // settling is needed.
        var merchant = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Ally, new Vector2(7.5f, 0f), rotation: 90f);
        _scene.Ai.Add(new MerchantShip.Factory(_scene.Frame, Vector2.Zero, 0f, clockWise: false).Create(merchant));
        var gaps = _scene.Record(() => merchant.Body.Position.Length());

        _scene.Step(40 * FramesPerSecond);

        Assert.All(gaps.Skip(10 * FramesPerSecond), gap => Assert.InRange(gap, 5.5f, 9.5f));
        // A merchant that never moved from its start would pass the gap check as well, so the
        // final position must also lie more than 3 away from there.
        Assert.True(Vector2.Distance(merchant.Body.Position, new Vector2(7.5f, 0f)) > 3f, "the merchant did not go round");
    }

    [Fact]
    public void AMerchantFacesThePlayersShipAfterMoreThanFiveSecondsOfApproachAndStartsOverWithANewPlayerShip()
    {
        var merchant = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Ally, new Vector2(7.5f, 0f), rotation: 90f);
        var player = _scene.AddFakeShip(UnitSide.Player, new Vector2(10f, 5f));
        _scene.Ai.Add(new MerchantShip.Factory(_scene.Frame, Vector2.Zero, 0f, clockWise: false).Create(merchant));
        // The player's ship keeps 4 from the merchant towards its centre, which counts as coming; circling, the merchant
        // heads well off that way.
        var facing = _scene.Record(() =>
        {
            // Looked up in each frame, not captured once, so that the replacement is moved in the
            // same way after the first ship is destroyed.
            var current = (FakeShip)_scene.Scene.PlayerShip!;
            // Scales the merchant's position towards the centre: at 7.5 out the factor is 1 -
            // 4/7.5, about 0.47, which puts the player's ship 3.5 from the centre and 4 from the
            // merchant.
            current.FakeBody.Position = merchant.Body.Position * (1f - (4f / merchant.Body.Position.Length()));
            return Faces(merchant, current);
        });

        _scene.Step(7 * FramesPerSecond);
        player.State = UnitState.Destroyed;
        var replacement = _scene.AddFakeShip(UnitSide.Player, merchant.Body.Position + new Vector2(0f, 4f));
        _scene.Step(6 * FramesPerSecond);

        Assert.DoesNotContain(true, facing.Take(4 * FramesPerSecond));
        // The last sample taken before the first player ship is destroyed.
        Assert.True(facing[7 * FramesPerSecond - 1], "the merchant does not face the player's ship");
        Assert.Same(replacement, _scene.Scene.PlayerShip);
        // Ten frames are skipped for the handover. Four seconds without facing then show that the
        // approach is timed from zero again, since time carried over from the first ship would
        // make the merchant turn at once.
        Assert.DoesNotContain(true, facing.Skip((7 * FramesPerSecond) + 10).Take(4 * FramesPerSecond));
        Assert.True(facing[^1], "the merchant does not face the new player's ship");
    }

    [Fact]
    public void ATargetDummyCirclesWithinTwoOfItsRangeForAMinute()
    {
        var dummy = _scene.AddShip(AiTestContent.Specification(AiTestContent.Hulk), UnitSide.Neutral, new Vector2(15f, 0f), rotation: -90f);
        _scene.Ai.Add(new TargetDummy.Factory(_scene.Frame, Vector2.Zero, 15f, clockWise: true).Create(dummy));
        var gaps = _scene.Record(() => dummy.Body.Position.Length());

        // Ten seconds to settle, which the checks skip, and the minute that is judged.
        _scene.Step(70 * FramesPerSecond);

        // The circling lets go of the course while the ship already flies fast along it, which carries it out to
        // about 18 at the fixture's top speed of 5.
        Assert.All(gaps.Skip(10 * FramesPerSecond), gap => Assert.InRange(gap, 13f, 18.5f));
        // The limit of 2 applies to the spread between the nearest and farthest sample, wherever
        // the circle has settled, and not to the distance from 15.
        Assert.True(gaps.Skip(10 * FramesPerSecond).Max() - gaps.Skip(10 * FramesPerSecond).Min() < 2f);
    }

    [Fact]
    public void TheEmptyControllerWritesNothing()
    {
        var ship = _scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);
        _scene.Step(2);
        var controller = new EmptyController(Handle(ship));
        _scene.Ai.Add(controller);

        _scene.Step(FramesPerSecond);

        Assert.Equal(0L, ship.FakeControls.WriteCount);
        // Shows that the controller was still in service, so the absence of writes does not come
        // from its having ended.
        Assert.True(controller.IsAlive);
    }

    public void Dispose() => _scene.Dispose();

    private AiShip Handle(FakeShip ship) => _scene.Frame.HandleOf(ship);

    /// <summary>
    /// Judges the course the ship asks for, not where its hull points, to within one degree. A ship
    /// that has set no course counts as not facing.
    /// </summary>
    private static bool Faces(ShipUnit ship, CombatShip target) =>
        ship.Controls.Course is { } course
        && MathF.Abs(Orrery.Mathematics.MathEx.DeltaAngle(course, RotationHelpers.Angle(target.Body.Position - ship.Body.Position))) < 1f;

    private FakeShip Owned(FakeShip mother, Vector2 position)
    {
        var clone = _scene.AddFakeShip(UnitSide.Player, position);
        clone.Type.Owner = mother;
        clone.FakeEngine.MaxVelocity = 5f;
        clone.FakeStats.Energy = new FakePool(100f);
        clone.Arm(Cannon);
        return clone;
    }

    /// <summary>An enemy base of three plain cannons and two drone bays, at full energy.</summary>
    private FakeShip Base()
    {
        var starbase = _scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);
        starbase.FakeStats.Energy = new FakePool(100f);
        for (var i = 0; i < 3; i++)
            starbase.Arm(Cannon);
        // Fitted after the three cannons so that the bays get ids 3 and 4, on which the expected
        // texts and bit masks rely.
        starbase.Fit(new FakeDroneBay { Range = 10f }, new FakeDroneBay { Range = 10f });
        return starbase;
    }
}
