/*
 * Checks colliders that look for targets themselves, within a circle or along a ray, each time
 * UpdatePhysics is called. Targets are placed through Solid, and StepCircle or StepBeam then runs
 * one update without stepping the world, so a test decides exactly how many searches take place.
 * Results are read from the world's reports and from ActiveCollision, and for a beam also from its
 * view and end piece, which receive its length. The two kinds differ once nothing is found: the
 * circle keeps its last target, while the beam forgets it.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Colliders;

/// <summary>The circle and ray colliders, stepped by hand as their unit's physics step would.</summary>
public sealed class QueryColliderTests : IDisposable
{
    private readonly ColliderWorld _world = new();
    private readonly FakeShip _owner = new(side: UnitSide.Player, name: "owner");
    /// <summary>
    /// The fake body's position is separate from that of the object in the world, so a test that
    /// checks the reported position has to set both.
    /// </summary>
    private readonly FakeShip _enemy = new(name: "enemy");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACircleReportsWhatItFindsNewOnlyAtFirstAndKeepsTheLastFoundWhenItEmpties()
    {
        var circle = Circle(radius: 2f);
        _enemy.FakeBody.Position = new Vector2(1.5f, 0f);
        var target = _world.Solid(_enemy, new Vector2(1.5f, 0f), isStatic: true);

        StepCircle(circle);
        StepCircle(circle);
        // At x = 10 the target is far outside the radius of 2, so the third search finds nothing
        // and adds no report.
        _world.MoveTo(target, new Vector2(10f, 0f));
        StepCircle(circle);

        Assert.Equal([true, false], _world.Reports.From(circle.Unit!).Select(r => r.Data.IsNew));
        Assert.Same(_enemy, circle.ActiveCollision);
        // The contact is placed at the target's own position, 1.5, and not at the edge that faces
        // the circle.
        Assert.Equal(new Vector2(1.5f, 0f), _world.Reports.Reports[0].Data.Position);
    }

    [Fact]
    public void ACircleOfRadiusZeroFindsNothingAndHasNoActiveCollision()
    {
        var circle = Circle(radius: 2f);
        _world.Solid(_enemy, new Vector2(1f, 0f), isStatic: true);
        StepCircle(circle);

        // A radius of zero is allowed and clears ActiveCollision, unlike a circle that merely
        // finds nothing. A negative radius is refused with an exception.
        _world.Run(() => circle.MaxRange = 0f);
        StepCircle(circle);

        // The one report is from the search made before the radius became zero.
        Assert.Single(_world.Reports.Reports);
        Assert.Null(circle.ActiveCollision);
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.MaxRange = -1f);
    }

    [Fact]
    public void ACircleSeesOnlyTheLayersItsUnitMeets()
    {
        var circle = Circle(radius: 2f);
        // The friend is well inside the radius, so only its side, the same as the circle's, keeps
        // it from being found.
        _world.Solid(new FakeShip(side: UnitSide.Player, name: "friend"), new Vector2(1f, 0f), isStatic: true);

        StepCircle(circle);

        Assert.Empty(_world.Reports.Reports);
    }

    [Fact]
    public void ABeamWithNothingAheadIsAsLongAsItsRangeAndIsCutAtATargetNewOnlyAtFirst()
    {
        var (beam, view, end) = Beam(range: 10f);
        StepBeam(beam);
        // With a free path the view's size and the end piece's offset both take the full range.
        Assert.Equal((10f, 10f), (view.Size, end.Offset));

        var target = _world.Solid(_enemy, new Vector2(6f, 0f), isStatic: true);
        StepBeam(beam);
        StepBeam(beam);

        // The target's centre is at 6 and its edge 0.5 nearer, so the beam ends at 5.5. View, end
        // piece and LastContactPoint must agree on that.
        Assert.Equal((5.5f, 5.5f), (view.Size, end.Offset));
        Assert.Equal([true, false], _world.Reports.From(beam.Unit!).Select(r => r.Data.IsNew));
        Assert.Equal(new Vector2(5.5f, 0f), beam.LastContactPoint);
        Assert.Same(_enemy, beam.ActiveCollision);

        _world.MoveTo(target, new Vector2(0f, 20f));
        StepBeam(beam);
        // Once the way is clear the beam has its full length again and no active collision.
        Assert.Equal((10f, null), (view.Size, beam.ActiveCollision));
    }

    [Fact]
    public void ABeamIsCutAtItsOwnerWithoutAReport()
    {
        var (beam, view, _) = Beam(range: 10f);
        // This collider belongs to the same unit that is the beam's Type.Owner. It stops the beam
        // at 3 − 0.5 = 2.5, but it is neither reported nor kept as the active collision.
        var owner = _world.Solid(_owner, new Vector2(3f, 0f), isStatic: true);
        // The owner's own side is never on the beam's layers; on the default layer it is in the way.
        _world.Run(() => owner.GameObject.Layer = 0);

        StepBeam(beam);

        Assert.Equal(2.5f, view.Size, 1e-4f);
        Assert.Empty(_world.Reports.Reports);
        Assert.Null(beam.ActiveCollision);
    }

    private CircleCollider Circle(float radius)
    {
        CircleCollider circle = null!;
        _world.Run(() =>
        {
            circle = _world.Add<CircleCollider>(new GameObject("Circle"));
            circle.Unit = new FakeUnit(UnitClass.Drone, UnitSide.Player, name: "field");
            circle.MaxRange = radius;
        });
        return circle;
    }

    /// <summary>
    /// One search with 0.02 s of elapsed time. The world is not stepped, so targets stay where the
    /// test put them.
    /// </summary>
    private void StepCircle(ICollider circle) => _world.Run(() => circle.UpdatePhysics(0.02f));

    /// <summary>A beam of the owner's from the origin along +x, with its view and end piece.</summary>
    private (RayCastCollider Beam, BeamView View, SceneObjectBody End) Beam(float range)
    {
        (RayCastCollider, BeamView, SceneObjectBody) parts = default;
        _world.Run(() =>
        {
            var go = new GameObject("Beam");
            var view = go.AddComponent<BeamView>();
            // The end piece is an object of its own, while the view sits on the beam's object.
            // Both must be assigned before the first step, which writes the beam's length to them.
            var end = new GameObject("End").AddComponent<SceneObjectBody>();
            var beam = _world.Add<RayCastCollider>(go);
            beam._view = view;
            beam._body = end;
            beam.Unit = new FakeUnit(UnitClass.AreaOfEffect, name: "beam") { Type = { Owner = _owner } };
            beam.MaxRange = range;
            parts = (beam, view, end);
        });
        return parts;
    }

    private void StepBeam(ICollider beam) => _world.Run(() => beam.UpdatePhysics(0.02f));

    /// <summary>
    /// A component, so that it can be added to an object, which simply keeps what the beam writes
    /// to it. The tests read only Size; the empty methods are there to satisfy IView.
    /// </summary>
    private sealed class BeamView : Behaviour, IView
    {
        public Vector2 Position { get; set; }

        public float Rotation { get; set; }

        public float Size { get; set; }

        public Color Color { get; set; }

        public float Life { get; set; }

        public void ApplyHsv(float hue, float saturation)
        {
        }

        public void UpdateView(float elapsedTime)
        {
        }

        public void Dispose()
        {
        }
    }
}
