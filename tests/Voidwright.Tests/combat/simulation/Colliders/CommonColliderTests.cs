/*
 * Puts units with colliders into a stepped physics world and checks which contacts they report and
 * what state the colliders keep. A test places units through Solid, changes them inside the
 * world's Run, advances time with Step, and then reads the recorded reports, the fake bodies or
 * the collider. Run by itself does not step the physics, so effects that belong to a step show
 * only after the next Step. xUnit builds a new instance for each test case, so every test has its
 * own world, released by Dispose.
 */
using System.Numerics;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Colliders;

public sealed class CommonColliderTests : IDisposable
{
    private readonly ColliderWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ABulletTouchingTheShipThatFiredItReportsNothing()
    {
        var ship = new FakeShip(side: UnitSide.Player);
        // Ownership is what silences the bullet: its Type.Owner is the very ship it overlaps.
        var bullet = new FakeUnit(UnitClass.Missile, UnitSide.Player, name: "bullet") { Type = { Owner = ship } };
        _world.Solid(ship, Vector2.Zero);
        _world.Solid(bullet, new Vector2(0.6f, 0f));

        _world.Step(5);

        Assert.Empty(_world.Reports.From(bullet));
        // The rule works one way only. The ship's own reports also prove that the two did touch,
        // so the empty list above is not just a miss.
        Assert.NotEmpty(_world.Reports.From(ship));
    }

    [Fact]
    public void AUnitTouchingThroughThreeCollidersIsReportedOncePerStepNewOnlyAtFirst()
    {
        var ship = new FakeShip(name: "ship");
        var drone = new FakeShip(UnitClass.Drone, UnitSide.Player, name: "drone");
        _world.Solid(ship, Vector2.Zero);
        // The drone's collider is kept so that two more circles can go on the same object. With
        // the first one that makes three engine contacts with the ship for a single pair of units.
        var droneCollider = _world.Solid(drone, new Vector2(0.7f, 0f));
        _world.Run(() =>
        {
            foreach (var y in new[] { -0.3f, 0.3f })
            {
                var extra = droneCollider.GameObject.AddComponent<CircleCollider2D>();
                extra.Radius = 0.5f;
                extra.Offset = new Vector2(0f, y);
            }
        });

        _world.Step(6);

        foreach (var unit in new IUnit[] { ship, drone })
        {
            var reports = _world.Reports.From(unit).ToList();
            // As many distinct frames as reports means that no frame holds two, however many
            // engine colliders touch.
            Assert.Equal(reports.Count, reports.Select(r => r.Frame).Distinct().Count());
            Assert.True(reports.Count >= 5, $"{unit} reported {reports.Count} times");
            // The expected list is one true followed by false for the rest, so contacts by the
            // extra colliders must not count as new either.
            Assert.Equal([true, .. Enumerable.Repeat(false, reports.Count - 1)], reports.Select(r => r.Data.IsNew));
        }
    }

    [Fact]
    public void TwoUnitsStuckTogetherArePushedApartFromTheFiftyFirstContinuingReportTheLighterFurther()
    {
        var (light, heavy) = (Stuck("light", 1f, Vector2.Zero), Stuck("heavy", 3f, new Vector2(0.5f, 0f)));
        _world.Step();
        // The frame of the first report is the base for counting, so the test does not depend on
        // which step the engine first notices the overlap in.
        var enter = _world.Reports.Reports[0].Frame;

        // Brings the world to exactly 50 frames after the first report. Nothing may have moved
        // yet, and the single step that follows is the 51st.
        _world.Step(enter + 50 - _world.Frame);
        Assert.Equal((0, 0), (light.FakeBody.Moves, heavy.FakeBody.Moves));
        _world.Step();

        // The 51st step of contact: each moves by the other's weight over both × 0.02 × 51 × 0.05, away from the other.
        Assert.Equal((1, 1), (light.FakeBody.Moves, heavy.FakeBody.Moves));
        // The whole push is 0.02 × 51 × 0.05 = 0.051. The light unit takes 3/4 of it, 0.03825,
        // towards −x, and the heavy one 1/4, 0.01275, towards +x.
        Assert.Equal(-0.03825f, light.FakeBody.Position.X, 1e-5f);
        Assert.Equal(0.5f + 0.01275f, heavy.FakeBody.Position.X, 1e-5f);
    }

    [Fact]
    public void AStaticUnitIsNeverPushed()
    {
        var platform = Stuck("platform", 1f, Vector2.Zero, isStatic: true);
        var ship = Stuck("ship", 1f, new Vector2(0.5f, 0f));

        // Sixty steps go past the point where pushing starts, so a unit that has not moved by then
        // is exempt and not merely early.
        _world.Step(60);

        Assert.Equal(0, platform.FakeBody.Moves);
        // A static partner does not cancel the push: the movable ship still gets its moves.
        Assert.True(ship.FakeBody.Moves > 0);
    }

    [Fact]
    public void TwoUnitsStuckAtOnePointAreLeftToTheSolverRatherThanMovedToNaN()
    {
        var first = Stuck("first", 1f, Vector2.Zero);
        // With both centres at one point there is no direction to push along, and normalising the
        // zero vector between them would give NaN.
        var second = Stuck("second", 1f, Vector2.Zero);

        _world.Step(60);

        // This counts the reports of both units together. It shows that contacts were reported, so
        // the zero moves below are not for want of a collision.
        Assert.True(_world.Reports.Reports.Count > 50);
        Assert.Equal((0, 0), (first.FakeBody.Moves, second.FakeBody.Moves));
        Assert.Equal(Vector2.Zero, first.FakeBody.Position);
    }

    [Fact]
    public void AUnitWhoseSideChangesMovesToItsNewLayerInItsNextStep()
    {
        var drone = new FakeShip(UnitClass.Drone, UnitSide.Enemy, name: "drone");
        var collider = _world.Solid(drone, Vector2.Zero);
        Assert.Equal(21, collider.GameObject.Layer);

        // Changing the owner changes the drone's side. The layer still reads 21 right after this,
        // because the collider only picks up the change during a step.
        _world.Run(() => drone.Type.Owner = new FakeShip(side: UnitSide.Player));
        Assert.Equal(21, collider.GameObject.Layer);
        _world.Step();

        Assert.Equal(20, collider.GameObject.Layer);
        _world.Run(collider.Dispose);
        // Disposing takes the collider back to layer 0 and lets go of its unit, so nothing of the
        // old side stays on the object.
        Assert.Equal((0, null), (collider.GameObject.Layer, collider.Unit));
    }

    [Fact]
    public void SwitchingTheColliderSwitchesAllItsEngineCollidersOnceAndDisposingSwitchesThemBack()
    {
        // Held as ICollider so that Enabled is the interface's member. The engine's component
        // members are reached by casting back.
        ICollider collider = _world.Solid(new FakeShip(), Vector2.Zero);
        var shapes = new List<Collider2D>();
        _world.Run(() =>
        {
            ((CommonCollider)collider).GameObject.AddComponent<BoxCollider2D>();
            // The box is added before this switch, so both engine colliders have to follow it.
            collider.Enabled = false;
            ((CommonCollider)collider).GetComponents(shapes);
        });
        Assert.All(shapes, s => Assert.False(s.Enabled));

        _world.Run(() =>
        {
            // One shape is turned on behind the collider's back, and then the value it already has
            // is set again. That second assignment must do nothing, which leaves the shape on and
            // gives true, false below.
            shapes[0].Enabled = true;
            collider.Enabled = false;
        });
        Assert.Equal([true, false], shapes.Select(s => s.Enabled));

        _world.Run(collider.Dispose);
        // Dispose goes back to enabled, so an object that was switched off does not reach its next
        // user with dead shapes.
        Assert.True(collider.Enabled);
        Assert.All(shapes, s => Assert.True(s.Enabled));
    }

    [Fact]
    public void AUnitThatLeftTheBattleWhileTouchingIsNoLongerTheActiveCollisionOnceItsObjectGoes()
    {
        var ship = new FakeShip(name: "ship");
        var bullet = new FakeUnit(UnitClass.Missile, UnitSide.Player, name: "bullet");
        var shipCollider = _world.Solid(ship, Vector2.Zero);
        var bulletCollider = _world.Solid(bullet, new Vector2(0.6f, 0f));
        _world.Step(3);
        Assert.Same(bullet, shipCollider.ActiveCollision);

        // As a pooled bullet goes: its unit is destroyed, its collider disposed, its object released.
        _world.Run(() =>
        {
            // The unit and its collider are given up before the object is switched off, so the
            // contact ends against a collider that no longer has a unit. The ship must still drop
            // its ActiveCollision.
            bullet.State = UnitState.Destroyed;
            bulletCollider.Dispose();
            bulletCollider.GameObject.SetActive(false);
        });
        _world.Step(2);

        Assert.Null(shipCollider.ActiveCollision);
        // The start of the log text is part of what is checked, so rewording that message means
        // changing it here too.
        Assert.Contains(_world.Host.Log.Entries, e => e.Text.StartsWith("invalid collider: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStationTakesTheMotherShipOverItsDroneWhicheverCameFirst(bool shipFirst)
    {
        // A trigger of radius 2 at the origin: a unit at x = 1 or −1 is inside, one at x = 20 is
        // outside.
        var station = _world.Solid(new FakeUnit(UnitClass.SpaceObject, UnitSide.Neutral, name: "station"), Vector2.Zero, radius: 2f, trigger: true, isStatic: true);
        var mother = new FakeShip(side: UnitSide.Player, name: "mother");
        var drone = new FakeShip(UnitClass.Drone, name: "drone") { Type = { Owner = mother } };
        var first = _world.Solid(shipFirst ? mother : drone, new Vector2(1f, 0f), radius: 0.3f);
        var second = _world.Solid(shipFirst ? drone : mother, new Vector2(20f, 0f), radius: 0.3f);
        _world.Step(3);
        Assert.Same(first.Unit, station.ActiveTrigger);

        _world.MoveTo(second, new Vector2(-1f, 0f));
        _world.Step(3);

        // Holds for both orders: a mother ship that came first is not displaced by her drone, and
        // one that comes second displaces it.
        Assert.Same(mother, station.ActiveTrigger);
        // The second unit is reported as new even when it does not become the active trigger.
        Assert.Contains(_world.Reports.From(station.Unit!), r => r.Second == second.Unit && r.Data.IsNew);
    }

    [Fact]
    public void TheSameUnitEnteringAgainMakesNoNewContactAndLeavingOrDisposingClearsTheTrigger()
    {
        var station = _world.Solid(new FakeUnit(UnitClass.SpaceObject, UnitSide.Neutral, name: "station"), Vector2.Zero, radius: 2f, trigger: true, isStatic: true);
        var ship = _world.Solid(new FakeShip(side: UnitSide.Player, name: "ship"), new Vector2(1f, 0f), radius: 0.3f);
        _world.Step(2);

        _world.MoveTo(ship, new Vector2(20f, 0f));
        _world.Step(2);
        Assert.Null(station.ActiveTrigger);
        _world.MoveTo(ship, new Vector2(1f, 0f));
        _world.Step(2);

        var reports = _world.Reports.From(station.Unit!).ToList();
        // Only the first entry counts as new. The return does not, although ActiveTrigger was null
        // in between, so IsNew cannot be worked out from ActiveTrigger.
        Assert.Equal(1, reports.Count(r => r.Data.IsNew));
        // The two steps before leaving give at most two reports at one a step, so a third must
        // come from later.
        Assert.True(reports.Count >= 3);
        Assert.Same(ship.Unit, station.ActiveTrigger);
        // The ship is still inside the station here, so it is Dispose and not an exit that clears
        // the trigger.
        _world.Run(station.Dispose);
        Assert.Null(station.ActiveTrigger);
    }

    [Fact]
    public void APooledColliderSwitchesTheEngineCollidersItsObjectHasForItsNextUnit()
    {
        var collider = _world.Solid(new FakeShip(name: "first"), Vector2.Zero);
        CircleCollider2D next = null!;
        _world.Run(() =>
        {
            ((ICollider)collider).Enabled = false;
            // Dispose has to come between the two switches. It sets Enabled back to true, so the
            // second false is a real change, and that change must reach the engine collider added
            // since, not just those found the first time.
            collider.Dispose();
            // A factory gives the pooled object its next unit's own engine collider.
            next = collider.GameObject.AddComponent<CircleCollider2D>();
            ((ICollider)collider).Enabled = false;
        });

        Assert.False(next.Enabled);
    }

    /// <summary>
    /// Builds a unit for the push tests. The position is given twice, to the fake body that records
    /// moves and to the object in the world. The static flag is set on the collider itself, not
    /// through Solid's own parameter.
    /// </summary>
    private FakeUnit Stuck(string name, float weight, Vector2 position, bool isStatic = false)
    {
        var unit = new FakeShip(name: name) { FakeBody = { Weight = weight, Position = position } };
        var collider = _world.Solid(unit, position);
        collider._isStatic = isStatic;
        return unit;
    }
}
