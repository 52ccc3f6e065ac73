/*
 * Exercises rigid bodies through a PhysicsScene: speed, thin walls, a changed fixed step, mass and
 * inertia, body types, angular units and collider attachment. Each test builds its own scene, so
 * no state passes between them. Objects are set up and changed through the scene, mostly inside
 * scene.Run; scene.Step then advances the simulation and the assertions read the results back.
 * Expected distances and speeds rest on the 0.02-second step that the first test pins.
 */
using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class BodyTests
{
    [Theory]
    [InlineData(50f)]
    [InlineData(300f)]
    [InlineData(390f)]
    [InlineData(400f)] // the speed limit itself
    public void AFastBodyKeepsItsSpeed(float speed)
    {
        var scene = new PhysicsScene();
        var bullet = scene.Circle("Bullet", Vector2.Zero, radius: 0.05f)!;
        scene.Run(() => bullet.Velocity = new Vector2(speed, 0f));

        scene.Step(10);

        Assert.Equal(0.02f, scene.Runtime.Time.FixedDeltaTime);
        Assert.Equal(speed, bullet.Velocity.X, 1e-2f);
        // Ten steps of 0.02 s last 0.2 s, so at 400 the body must be 80 units out. The tolerance
        // grows with the speed, to 4 units there.
        Assert.Equal(speed * 0.2f, bullet.Transform.Position.X, 0.01f * speed);
    }

    [Theory]
    [InlineData(false, false)] // a static wall: continuous collision is always on against it
    [InlineData(true, true)]   // a moving wall: only a bullet sweeps against it
    public void ABodyAtTheSpeedLimitDoesNotPassThroughAThinWall(bool movingWall, bool bullet)
    {
        var scene = new PhysicsScene();
        var shot = scene.Circle("Shot", Vector2.Zero, radius: 0.05f)!;
        var wall = scene.Run(() =>
        {
            var go = new GameObject("Wall");
            // At 400 units a second the shot covers 8 units a step, so unhindered it would stand
            // at 16 and then at 24. A wall at 21 falls between the two, where overlap tests at the
            // step ends alone would miss it.
            go.Transform.Position2D = new Vector2(21f, 0f);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 4f);
            if (movingWall)
                go.AddComponent<Rigidbody2D>().Mass = 1000f;
            shot.IsBullet = bullet;
            shot.Velocity = new Vector2(scene.Physics.Settings.MaxSpeed, 0f);
            return go.Transform;
        });
        var log = scene.Run(() => shot.GameObject.AddComponent<ContactLog>());

        scene.Step(10);

        // The wall's present position is read rather than 21, because the wall with a body of its
        // own can be pushed by the hit.
        Assert.True(shot.Transform.Position.X < wall.Position.X, $"the shot is at {shot.Transform.Position.X}, past the wall at {wall.Position.X}");
        Assert.Contains("CollisionEnter:Wall", string.Join(' ', log.Entries), StringComparison.Ordinal);
    }

    [Fact]
    public void ChangingTheFixedStepRescalesTheWorldWithoutDisturbingContactsOrJoints()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector2(0f, -10f);
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var crate = scene.Run(() =>
        {
            var go = new GameObject("Crate");
            go.Transform.Position2D = new Vector2(0f, 0.5f);
            go.AddComponent<BoxCollider2D>();
            return go.AddComponent<Rigidbody2D>();
        });
        var weight = scene.Circle("Weight", new Vector2(3f, 0.5f))!;
        var rope = scene.Run(() =>
        {
            var joint = weight.GameObject.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = crate;
            return joint;
        });
        var log = scene.Run(() => crate.GameObject.AddComponent<ContactLog>());
        scene.Step(50);
        var settled = crate.Transform.Position2D;
        var distance = rope.Distance;
        // Clearing drops the Enter from the settling phase, so an Enter or Exit found afterwards
        // means the new step length broke or remade a contact.
        log.Entries.Clear();

        scene.Runtime.Time.FixedDeltaTime = 0.05f;
        scene.Step(20);

        Assert.DoesNotContain(log.Entries, e => !e.Contains("Stay", StringComparison.Ordinal));
        Assert.Equal(settled.Y, crate.Transform.Position.Y, 0.01f);
        // The rope's configured length must come back exactly, while the real spacing of the two
        // bodies may differ by what the solver leaves over.
        Assert.Equal(distance, rope.Distance);
        Assert.Equal(distance, Vector2.Distance(crate.Position, weight.Position), 0.02f);
        Assert.Equal(1f, crate.Mass, 1e-4f);
    }

    [Fact]
    public void ASetMassSurvivesShapeChangesWithTheInertiaScaled()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Body", Vector2.Zero, radius: 1f)!;
        scene.Run(() => body.Mass = 2f);
        scene.Step();
        var inertia = body.Inertia;

        scene.Run(() => body.GetComponent<CircleCollider2D>()!.Radius = 2f);
        scene.Step();

        Assert.Equal(2f, body.Mass, 1e-4f);
        // a circle's inertia is m r² / 2: the same mass at twice the radius has four times the inertia
        Assert.Equal(inertia * 4f, body.Inertia, 1e-3f);
        // The ratio above would also hold if both inertias were off by the same factor, so this
        // pins the value itself: 2 · 2² / 2 = 4.
        Assert.Equal(2f * 2f * 2f / 2f, body.Inertia, 1e-3f);
    }

    [Fact]
    public void SwitchingTheBodyTypeAtRunTimeStopsAndRestartsMotion()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector2(0f, -10f);
        var body = scene.Circle("Body", Vector2.Zero)!;
        scene.Run(() => body.BodyType = RigidbodyType2D.Static);
        scene.Step(5);
        Assert.Equal(0f, body.Transform.Position.Y);

        scene.Run(() => body.BodyType = RigidbodyType2D.Dynamic);
        scene.Step(5);

        // Five steps at -10 bring the speed to -1, and speed gathered during the five static steps
        // would make it -2. Each step moves the body with its updated velocity, so the drop is
        // about 0.004 · (1 + 2 + 3 + 4 + 5) = 0.06, just past the bound.
        Assert.True(body.Transform.Position.Y < -0.05f);
        Assert.Equal(-1f, body.Velocity.Y, 0.05f);
    }

    [Fact]
    public void AngularVelocityIsInDegreesPerSecond()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Body", Vector2.Zero)!;
        scene.Run(() =>
        {
            // Drag would slow the spin. Without it, 90 degrees a second over 50 steps of 0.02 s
            // makes a quarter turn.
            body.AngularDrag = 0f;
            body.AngularVelocity = 90f;
        });

        scene.Step(50);

        Assert.Equal(90f, body.Transform.EulerAngles.Z, 0.5f);
    }

    [Fact]
    public void ChildCollidersAttachToTheRigidbodyAboveThem()
    {
        var scene = new PhysicsScene();
        var body = scene.Run(() =>
        {
            var root = new GameObject("Root");
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            child.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            child.AddComponent<CircleCollider2D>().Radius = 0.5f;
            // The body comes last, when the child's collider already exists, so attachment has to
            // look down the hierarchy for colliders made earlier.
            return root.AddComponent<Rigidbody2D>();
        });

        scene.Step();

        Assert.Equal(1, body.AttachedColliderCount);
        Assert.Equal(1, scene.Physics.BodyCount);
        // The child's scale of 2 turns the radius of 0.5 into 1, so the circle around x = 2 ends
        // at x = 3, between the two probes.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(2.9f, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3.1f, 0f)));
    }

    [Fact]
    public void Layer31CannotTakePartInPhysics()
    {
        var scene = new PhysicsScene();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scene.Circle("Top", Vector2.Zero, layer: 31));

        Assert.Equal("Layer", error.ParamName);
    }
}
