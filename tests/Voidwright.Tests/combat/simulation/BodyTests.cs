/*
 * Pins down how the kinds of body in the combat simulation place, turn and move themselves.
 * EmptyBody is pure arithmetic and is tested directly, while SimpleBody, SceneObjectBody and
 * RigidBodyAdapter live on game objects and are handled inside a headless engine runtime through
 * Run. The tests call UpdatePhysics and UpdateView by hand, because the bodies take over speed
 * limits, drift and poses in those calls. Expected values are worked out from the parent chain:
 * rotations add, scales multiply and positions are turned and scaled by what lies above.
 */
using System.Numerics;
using Orrery;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class BodyTests
{
    private readonly EngineRuntime _runtime = EngineRuntime.CreateHeadless();

    /// <summary>
    /// First row: (1, 0) scaled by 2 and turned by 90° is (0, 2), and from the parent at (10, 5)
    /// that gives (10, 7). The second row adds an offset of 1, also scaled by 2, along the same
    /// heading: (10, 9).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 10f, 5f, 90f, 2f, 10f, 7f)]
    [InlineData(1f, 0f, 1f, 10f, 5f, 90f, 2f, 10f, 9f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, 0f, 1f, 3f, 0f)]
    [InlineData(2f, 1f, 0f, -4f, 0f, 180f, 0.5f, -5f, -0.5f)]
    public void WorldPositionComposesTheParentsRotationScaleAndOffset(
        float x, float y, float offset, float parentX, float parentY, float parentRotation, float parentScale, float worldX, float worldY)
    {
        var parent = new EmptyBody(null, new Vector2(parentX, parentY), parentRotation, parentScale, 1f, 0f);
        // An offset of 3 marks the row without a parent, where the offset alone moves the body to
        // (3, 0).
        var child = new EmptyBody(offset == 3f ? null : parent, new Vector2(x, y), 0f, 1f, 1f, offset);

        VectorAssert.Equal(new Vector2(worldX, worldY), child.WorldPosition());
    }

    [Fact]
    public void ChildValuesComposeUpTheChain()
    {
        var root = new EmptyBody(null, Vector2.Zero, 90f, 2f, 10f, 1f);
        var middle = new EmptyBody(root, new Vector2(1f, 0f), 45f, 3f, 5f, 0f);
        var leaf = new EmptyBody(middle, new Vector2(1f, 0f), 10f, 0.5f, 1f, 2f);

        // Rotation 90 + 45 + 10, scale 2 × 3 × 0.5 and weight 10 + 5 + 1. The owner is the top of
        // the chain, not the direct parent.
        Assert.Equal((145f, 3f, 16f), (leaf.WorldRotation(), leaf.WorldScale(), leaf.TotalWeight()));
        Assert.Same(root, leaf.Owner());
        // The root's point lies its offset along 90°; the middle one (1, 0) from it, turned by 90° and scaled by 2.
        VectorAssert.Equal(new Vector2(0f, 3f), middle.WorldPosition());
        // The leaf lies 1 from the middle body, scaled by 2 × 3 = 6 and turned by 90° + 45°:
        // (-4.2426, 4.2426) added to (0, 3). Its own offset is left out, but the root's is already
        // in the (0, 3).
        VectorAssert.Equal(new Vector2(-4.2426f, 7.2426f), leaf.WorldPositionNoOffset());
        // The offset of 2 is scaled by the 6 of the bodies above, not by the leaf's own 0.5, which
        // makes 12 along 145°.
        VectorAssert.Equal(new Vector2(-14.0725f, 14.1256f), leaf.WorldPosition());
    }

    [Fact]
    public void TurningWrapsOnPlainBodiesWhileASceneObjectBodyStoresTheAngleAndShowsItWrapped()
    {
        var empty = new EmptyBody(null, Vector2.Zero, 370f, 1f, 1f, 0f);
        var (simple, sceneObject) = Run(() =>
        {
            var s = SimpleBody.Create(null, Vector2.Zero, 370f, 1f, 1f, 0f);
            var o = new GameObject("Object").AddComponent<SceneObjectBody>();
            o.Rotation = 370f;
            return (s, o);
        });

        Assert.Equal((10f, 10f), (empty.Rotation, simple.Rotation));
        // The stored angle and the transform's angle differ here, so code that compares rotations
        // must not mix the two.
        Assert.Equal((370f, 10f), (sceneObject.Rotation, sceneObject.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void SceneObjectBodyDriftsAndSpinsInRadiansPerSecondOnlyWithoutAParent()
    {
        var (free, child) = Run(() =>
        {
            var f = new GameObject("Free").AddComponent<SceneObjectBody>();
            f.Initialize(null, new Vector2(1f, 1f), 0f, 1f, new Vector2(2f, 0f), MathF.PI, 1f);
            var c = new GameObject("Child").AddComponent<SceneObjectBody>();
            c.Initialize(f, new Vector2(1f, 0f), 0f, 1f, new Vector2(2f, 0f), MathF.PI, 1f);
            return (f, c);
        });

        Run(() =>
        {
            free.UpdatePhysics(1f);
            child.UpdatePhysics(1f);
            return 0;
        });

        // One second at π radians is 180°, and a velocity of (2, 0) takes the body from (1, 1) to
        // (3, 1).
        Assert.Equal(180f, free.Rotation, 3);
        VectorAssert.Equal(new Vector2(3f, 1f), free.Transform.Position2D);
        Assert.Equal((new Vector2(1f, 0f), 0f), (child.Position, child.Rotation));
        // The child's own pose is unchanged, yet it is carried along: its (1, 0), turned by the
        // parent's 180°, points to (-1, 0) from (3, 1).
        VectorAssert.Equal(new Vector2(2f, 1f), child.Transform.Position2D);
    }

    [Fact]
    public void SceneObjectBodyLeavingItsParentStaysWhereItWasInTheWorld()
    {
        var parent = new EmptyBody(null, new Vector2(4f, 5f), 30f, 1f, 1f, 0f);
        var body = Run(() => new GameObject("Body").AddComponent<SceneObjectBody>());
        Run(() => body.Parent = parent);
        // Joining a parent keeps the local pose of zero, so the body jumps to the parent's place.
        // Leaving, below, does the reverse: it writes the world pose into the local values.
        Assert.Equal((Vector2.Zero, 0f), (body.Position, body.Rotation));

        Run(() => body.Parent = null);

        Assert.Equal((new Vector2(4f, 5f), 30f), (body.Position, body.Rotation));
    }

    /// <summary>
    /// The speed is the length of (60, 80), which is 100. A limit of 50 halves both parts and keeps
    /// the direction, 200 is not reached, and 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 40f)]
    [InlineData(0f, 60f, 80f)]
    [InlineData(200f, 60f, 80f)]
    public void RigidBodyAdapterLimitsItsSpeedInThePhysicsStep(float limit, float x, float y)
    {
        var body = RigidBody("Body", null);
        Run(() =>
        {
            body.Velocity = new Vector2(60f, 80f);
            body.SetVelocityLimit(limit);
            body.UpdatePhysics(0.02f);
            return 0;
        });

        // The limited velocity must show both in the adapter and in the engine's rigid body.
        VectorAssert.Equal(new Vector2(x, y), body.Velocity);
        VectorAssert.Equal(new Vector2(x, y), body.Rigidbody.Velocity);
    }

    [Fact]
    public void AccelerationsChangeAFreeRigidBodyAtOnceAndAParentedOneNotAtAll()
    {
        var ship = RigidBody("Ship", null);
        var turret = RigidBody("Turret", ship);
        // The bodies get their shapes, and so their inertia, at the next physics step.
        _runtime.Step();
        Run(() =>
        {
            foreach (var body in new[] { ship, turret })
            {
                body.ApplyAcceleration(new Vector2(3f, -4f));
                body.ApplyAngularAcceleration(90f);
            }

            return 0;
        });

        // The acceleration is added to the velocity as it stands, with no step in between and no
        // multiplying by a frame time.
        VectorAssert.Equal(new Vector2(3f, -4f), ship.Rigidbody.Velocity);
        Assert.Equal(90f, ship.AngularVelocity, 2);
        // A body with a parent is kinematic: it is moved by its parent, so accelerations must
        // leave it at rest.
        Assert.Equal(RigidbodyType2D.Kinematic, turret.Rigidbody.BodyType);
        Assert.Equal(Vector2.Zero, turret.Rigidbody.Velocity);
        Assert.Equal((0f, Vector2.Zero), (turret.AngularVelocity, turret.Velocity));
    }

    [Fact]
    public void ForceOnAChildSimpleBodyPushesTheParentsRigidBody()
    {
        var ship = RigidBody("Ship", null);
        var mount = Run(() => SimpleBody.Create(ship, new Vector2(1f, 0f), 0f, 1f, 1f, 0f));

        Run(() =>
        {
            // The force is applied at the centre of mass, so that it causes no spin, and is scaled
            // by the weight, so that the speed gained is 2 whatever the ship weighs.
            mount.ApplyForce(ship.Rigidbody.WorldCenterOfMass, new Vector2(0f, 2f * ship.Weight));
            return 0;
        });

        Assert.Same(ship.Transform, mount.Transform.Parent);
        VectorAssert.Equal(new Vector2(0f, 2f), ship.Rigidbody.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void RigidBodyWithoutWeightGetsTheSmallestMass(float weight)
    {
        var body = RigidBody("Body", null);

        Run(() => body.Weight = weight);

        // Zero and negative weights are both raised to 0.001, so the mass stays positive.
        Assert.Equal(0.001f, body.Weight, 6);
    }

    [Fact]
    public void RigidBodyAdapterReadsItsObjectsPoseEachFrame()
    {
        var body = RigidBody("Body", null);
        Run(() => body.Velocity = new Vector2(10f, 0f));
        _runtime.Step(5);
        // The engine has moved the object by now, but the adapter still reports the old position
        // until UpdateView reads the pose.
        Assert.Equal(Vector2.Zero, body.Position);

        Run(() =>
        {
            body.UpdateView(0.02f);
            return 0;
        });

        // Five steps of 0.02 seconds at speed 10 make 1.
        Assert.Equal(1f, body.Position.X, 3);
    }

    /// <summary>
    /// An EmptyBody is numbers without a game object, so attaching a transform must throw and not
    /// be silently ignored.
    /// </summary>
    [Fact]
    public void EmptyBodyHasNoObjectToAttachTo() =>
        Assert.Throws<InvalidOperationException>(() => Run(() =>
        {
            new EmptyBody(null, Vector2.Zero, 0f, 1f, 1f, 0f).AddChild(new GameObject("Child").Transform);
            return 0;
        }));

    /// <summary>
    /// Builds a body at the origin, at rest, with a round collider of radius 0.5; a null parent
    /// makes it free-moving.
    /// </summary>
    private RigidBodyAdapter RigidBody(string name, IBody? parent) => Run(() =>
    {
        var sceneObject = new GameObject(name);
        sceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        sceneObject.AddComponent<Rigidbody2D>();
        var body = sceneObject.AddComponent<RigidBodyAdapter>();
        body.Initialize(parent, Vector2.Zero, 0f, 1f, Vector2.Zero, 0f, 2f);
        return body;
    });

    /// <summary>
    /// Runs the function inside the runtime and hands its result out through a captured variable.
    /// Callers with nothing to return give back 0 to fit the signature.
    /// </summary>
    private T Run<T>(Func<T> action)
    {
        T result = default!;
        _runtime.Run(() => result = action());
        return result;
    }
}
