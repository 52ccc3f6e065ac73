/*
 * Checks hinge, fixed and distance joints and the point and area effectors by their effect on
 * moving bodies. Each test builds its own scene, adds the joint or effector inside scene.Run,
 * steps, and reads back positions, velocities or joint state. Most expectations are ranges wide
 * enough for the solver's give, yet narrow enough to fail if the joint or effector did nothing.
 * Vector2Comparer supplies the tolerance for points.
 */
using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class JointAndEffectorTests
{
    [Theory]
    [InlineData(720f)]
    [InlineData(-720f)]
    public void AHingeKeepsItsAngleWithinItsLimits(float spin)
    {
        var scene = new PhysicsScene();
        var arm = scene.Circle("Arm", new Vector2(1f, 0f))!;
        var hinge = scene.Run(() =>
        {
            var h = arm.GameObject.AddComponent<HingeJoint2D>();
            // The arm stands at (1, 0), so this local anchor puts the pivot at the world's origin.
            // No connected body is set, which leaves the arm hinged to a fixed point.
            h.Anchor = new Vector2(-1f, 0f);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D(-30f, 30f);
            return h;
        });
        scene.Run(() => arm.AngularVelocity = spin);
        // the solver lets a limit give by its angular slop (about 2 degrees) under a steady torque
        var extreme = 0f;

        for (var i = 0; i < 60; i++)
        {
            // The torque is applied anew before each step, in the direction of the spin, so the
            // arm keeps pressing against its limit instead of bouncing off and drifting back.
            scene.Run(() => arm.AddTorque(MathF.Sign(spin) * 5f));
            scene.Step();
            extreme = MathF.Max(extreme, MathF.Abs(hinge.JointAngle));
        }

        // The lower bound proves that the arm really reached the limit, without which the upper
        // one would show nothing; 34 leaves room for the slop beyond 30.
        Assert.InRange(extreme, 25f, 34f);
        Assert.InRange(MathF.Abs(arm.Rotation), 25f, 34f);
        Assert.Equal(Vector2.Zero, arm.GetRelativePoint(new Vector2(-1f, 0f)), new Vector2Comparer(0.05f));
    }

    /// <summary>
    /// A joint made in the frame its bodies were moved and turned takes its anchors and its rest angle from where they
    /// were put, not from where the last step left them: joined as they stand, they stay put.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHingeMadeAsItsBodiesAreMovedHoldsThemWhereTheyWerePut(bool scaled)
    {
        var scene = new PhysicsScene();
        var head = scene.Circle("Head", Vector2.Zero)!;
        var tail = scene.Circle("Tail", new Vector2(-1f, 0f))!;
        // This step gives the simulation the old poses, so a joint built from stale ones would
        // pull the bodies away from where they are put below.
        scene.Step();
        var scale = scaled ? 3f : 1f;
        var hinge = scene.Run(() =>
        {
            foreach (var body in (Rigidbody2D[])[head, tail])
            {
                body.Transform.LocalScale = new Vector3(scale, scale, 1f);
                body.Transform.RotationZ = 90f;
            }

            head.Transform.Position2D = new Vector2(10f, 5f);
            // Turned by 90 degrees, the head's anchor points down and the tail's points up, each
            // by the scale. At scale 3 both land on (10, 2), halfway between centres at y = 5 and
            // y = -1, so the hinge has nothing to correct.
            tail.Transform.Position2D = new Vector2(10f, 5f - (2f * scale));
            var h = head.GameObject.AddComponent<HingeJoint2D>();
            h.ConnectedBody = tail;
            // Keeps the connected anchor set below from being replaced by a computed one.
            h.AutoConfigureConnectedAnchor = false;
            h.Anchor = new Vector2(-1f, 0f);
            h.ConnectedAnchor = new Vector2(1f, 0f);
            h.UseLimits = true;
            h.Limits = new JointAngleLimits2D(-30f, 30f);
            return h;
        });

        scene.Step(30);

        var comparer = new Vector2Comparer(1e-3f);
        Assert.Equal(new Vector2(10f, 5f), head.Transform.Position2D, comparer);
        Assert.Equal(new Vector2(10f, 5f - (2f * scale)), tail.Transform.Position2D, comparer);
        Assert.Equal(0f, hinge.JointAngle, 1e-2f);
    }

    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("distance")]
    [InlineData("rope")]
    public void AJointReportsItselfBrokenOnceItsConnectedObjectIsDestroyed(string kind)
    {
        var scene = new PhysicsScene();
        var own = scene.Circle("Own", Vector2.Zero)!;
        var other = scene.Circle("Other", new Vector2(2f, 0f))!;
        var joint = scene.Run<Joint2D>(() =>
        {
            Joint2D j = kind switch
            {
                "hinge" => own.GameObject.AddComponent<HingeJoint2D>(),
                "fixed" => own.GameObject.AddComponent<FixedJoint2D>(),
                _ => own.GameObject.AddComponent<DistanceJoint2D>(),
            };
            // The rope is a distance joint that only limits the maximum, so both kinds share the
            // switch's default arm and differ in this flag.
            if (j is DistanceJoint2D d)
                d.MaxDistanceOnly = kind == "rope";
            j.ConnectedBody = other;
            return j;
        });
        scene.Step();
        // The joint must first be seen alive in the simulation; otherwise the nulls and the empty
        // joint list after the destruction would prove nothing.
        Assert.False(joint.IsBroken);
        Assert.NotNull(joint.AetherJoint);

        scene.Run(() => EngineObject.Destroy(other.GameObject));
        scene.Step();

        Assert.True(joint.IsBroken);
        Assert.Null(joint.ConnectedBody);
        Assert.Null(joint.AetherJoint);
        Assert.Empty(scene.Physics.Simulation.World.JointList);
    }

    [Fact]
    public void ARopeLetsTheBodiesComeCloserButNotFurther()
    {
        var scene = new PhysicsScene();
        var anchor = scene.Circle("Anchor", Vector2.Zero, body: RigidbodyType2D.Kinematic)!;
        var load = scene.Circle("Load", new Vector2(3f, 0f), radius: 0.1f)!;
        scene.Run(() =>
        {
            var rope = load.GameObject.AddComponent<DistanceJoint2D>();
            rope.MaxDistanceOnly = true;
            rope.ConnectedBody = anchor;
            load.Velocity = new Vector2(20f, 0f);
        });

        // Thirty steps at speed 20 would carry a free load 12 units, to x = 15. Stopping near 3
        // shows that the rope took its length from the distance at which the bodies were joined.
        scene.Step(30);
        var far = load.Transform.Position.X;
        scene.Run(() => load.Velocity = new Vector2(-20f, 0f));
        // Five steps at -20 cover 2 units, bringing the load to about x = 1, where a rigid rod
        // would have held it at 3.
        scene.Step(5);

        Assert.InRange(far, 2.9f, 3.1f);
        Assert.True(load.Transform.Position.X < 1.5f);
    }

    [Fact]
    public void APointEffectorWithNegativeForcePullsBodiesInsideTowardsItsCentreAndLeavesOthersAlone()
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var well = new GameObject("Well");
            var area = well.AddComponent<CircleCollider2D>();
            area.Radius = 5f;
            area.IsTrigger = true;
            area.UsedByEffector = true;
            well.AddComponent<PointEffector2D>().ForceMagnitude = -10f;
        });
        var inside = scene.Circle("Inside", new Vector2(3f, 0f))!;
        // A second body on another axis shows that the pull is aimed at the centre and is not one
        // fixed direction.
        var below = scene.Circle("Below", new Vector2(0f, -3f))!;
        // With a radius of 0.5 its near edge is at 7.5, clear of the area's radius of 5, so it
        // must stay exactly at rest.
        var outside = scene.Circle("Outside", new Vector2(8f, 0f))!;

        scene.Step(10);

        Assert.True(inside.Velocity.X < -0.5f);
        Assert.Equal(0f, inside.Velocity.Y, 1e-4f);
        Assert.True(below.Velocity.Y > 0.5f);
        Assert.Equal(Vector2.Zero, outside.Velocity);
        Assert.Equal(8f, outside.Transform.Position.X);
    }

    [Fact]
    public void AnAreaEffectorDragsBodiesOnItsMaskOnly()
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var field = new GameObject("Field");
            var area = field.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(20f, 20f);
            area.IsTrigger = true;
            area.UsedByEffector = true;
            var effector = field.AddComponent<AreaEffector2D>();
            effector.LinearDrag = 5f;
            // The mask has one bit per layer, so 1 << 3 admits layer 3 and leaves out the free
            // body on layer 4, though both stand inside the field.
            effector.ColliderMask = 1 << 3;
        });
        var slowed = scene.Circle("Slowed", Vector2.Zero, layer: 3)!;
        var free = scene.Circle("Free", new Vector2(0f, 3f), layer: 4)!;
        scene.Run(() =>
        {
            slowed.Velocity = new Vector2(2f, 0f);
            free.Velocity = new Vector2(2f, 0f);
        });

        scene.Step(20);

        // A drag of 5 over 0.4 s leaves roughly 2 · e⁻² = 0.27 of the starting speed of 2, well
        // under the bound.
        Assert.True(slowed.Velocity.X < 0.5f);
        Assert.Equal(2f, free.Velocity.X, 1e-3f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
