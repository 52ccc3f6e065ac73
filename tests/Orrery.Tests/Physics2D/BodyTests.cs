using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class BodyTests
{
    [Theory]
    [InlineData(50f)]
    [InlineData(300f)]
    [InlineData(390f)]
    public void AFastBodyKeepsItsSpeed(float speed)
    {
        var scene = new PhysicsScene();
        var bullet = scene.Circle("Bullet", Vector2.Zero, radius: 0.05f)!;
        scene.Run(() => bullet.Velocity = new Vector2(speed, 0f));

        scene.Step(10);

        Assert.Equal(0.02f, scene.Runtime.Time.FixedDeltaTime);
        Assert.Equal(speed, bullet.Velocity.X, 1e-2f);
        Assert.Equal(speed * 0.2f, bullet.Transform.Position.X, 0.01f * speed);
    }

    [Fact]
    public void ASetMassSurvivesShapeChangesWithTheInertiaScaled()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Body", Vector2.Zero, radius: 1f)!;
        scene.Run(() => body.Mass = 2f);
        scene.Step();
        var inertia = body.Holder!.Body.Inertia;

        scene.Run(() => body.GetComponent<CircleCollider2D>()!.Radius = 2f);
        scene.Step();

        Assert.Equal(2f, body.Mass, 1e-4f);
        // a circle's inertia is m r² / 2: the same mass at twice the radius has four times the inertia
        Assert.Equal(inertia * 4f, body.Holder!.Body.Inertia, 1e-3f);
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
            return root.AddComponent<Rigidbody2D>();
        });

        scene.Step();

        Assert.Equal(1, body.AttachedColliderCount);
        Assert.Equal(1, scene.Physics.BodyCount);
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
