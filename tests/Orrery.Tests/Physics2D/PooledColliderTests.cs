/*
 * Checks that a collider switched off and on again, as a pool does, returns to the physics world
 * with the right contacts, shape, place and owning body. Each test builds its own PhysicsScene,
 * makes its changes inside scene.Run and advances the simulation with scene.Step, so what falls
 * between two steps is part of what is tested. Results are read from contact log entries, overlap
 * queries, and the identity of fixtures and bodies. The probe points lie just inside and just
 * outside the expected outline, a default circle here having radius 0.5.
 */
using System.Numerics;
using Orrery.Physics2D;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Physics2D;

/// <summary>Objects deactivated and activated again, as a pool releases and hands them out.</summary>
public sealed class PooledColliderTests
{
    [Theory]
    [InlineData(false, "CollisionExit", "CollisionEnter")]
    [InlineData(true, "TriggerExit", "TriggerEnter")]
    public void AnObjectReleasedAndHandedOutBeforeTheNextStepExitsThenEntersAgain(bool trigger, string exit, string enter)
    {
        // The circles overlap, with centres 0.5 apart and radii of 0.5 each, and neither is moved
        // later. Contact therefore never ends by distance, and the exit and enter in step 3 can
        // only come from the release.
        var scene = new PhysicsScene();
        var keeper = scene.Circle("Keeper", Vector2.Zero)!;
        var pooled = scene.Circle("Pooled", new Vector2(0.5f, 0f), trigger: trigger, body: RigidbodyType2D.Kinematic)!;
        // The log is attached before the first step, or the enter of step 1 would go unrecorded.
        var log = scene.Run(() => keeper.GameObject.AddComponent<ContactLog>());
        scene.Step(2);

        // Both switches happen with no step between them, so the simulation never runs without the
        // object. The release must still be remembered until step 3, which reports the exit before
        // the new enter.
        scene.Run(() =>
        {
            pooled.GameObject.SetActive(false);
            pooled.GameObject.SetActive(true);
        });
        scene.Step();

        Assert.Equal([$"1:{enter}:Pooled", $"2:{(trigger ? "TriggerStay" : "CollisionStay")}:Pooled", $"3:{exit}:Pooled", $"3:{enter}:Pooled"], log.Entries);
    }

    [Fact]
    public void ARebuiltShapeStaysInContactWithoutAnExit()
    {
        var scene = new PhysicsScene();
        var keeper = scene.Circle("Keeper", Vector2.Zero)!;
        var other = scene.Circle("Other", new Vector2(0.5f, 0f), body: RigidbodyType2D.Kinematic)!;
        var log = scene.Run(() => keeper.GameObject.AddComponent<ContactLog>());
        scene.Step();

        // Growing the radius to 0.6 keeps the circles overlapping. Replacing the shape of a live
        // collider must carry its contact over, so step 2 logs a stay, unlike a release, which
        // logs an exit and an enter.
        scene.Run(() => other.GetComponent<CircleCollider2D>()!.Radius = 0.6f);
        scene.Step();

        Assert.Equal(["1:CollisionEnter:Other", "2:CollisionStay:Other"], log.Entries);
    }

    [Fact]
    public void AReleasedColliderIsOutOfTheWorldAndComesBackWithTheSameFixturesWhereItWasMoved()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Pooled", Vector2.Zero)!;
        var collider = body.GetComponent<CircleCollider2D>()!;
        scene.Step();
        // Copied to an array so the later comparison is with the fixtures held before the release,
        // not with whatever the collider holds by then.
        var fixtures = collider.Fixtures.ToArray();

        // No step follows the release or the return, so the queries must see both at once.
        scene.Run(() => body.GameObject.SetActive(false));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(0f, collider.Bounds.Size.X);

        scene.Run(() =>
        {
            body.Transform.Position2D = new Vector2(5f, 0f);
            body.GameObject.SetActive(true);
        });

        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(5f, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(fixtures, collider.Fixtures);
        Assert.Same(body, collider.AttachedRigidbody);
        // A return that attached the collider a second time would make this 2.
        Assert.Equal(1, body.AttachedColliderCount);
    }

    [Fact]
    public void AColliderReleasedWhileTheWorldIsRescaledComesBackAtItsOwnSize()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Pooled", Vector2.Zero)!;
        var collider = body.GetComponent<CircleCollider2D>()!;
        scene.Step();

        scene.Run(() => body.GameObject.SetActive(false));
        // Four times the speed needs a smaller world scale. At a 0.02 step, going from 400 to 1600
        // takes the scale from 0.25 to 0.0625, since 1600 × 0.02 × 0.0625 = 2. The step applies
        // this while the collider is out of the world, so its shape must catch up on its return.
        scene.Physics.Settings.MaxSpeed *= 4f;
        scene.Step();
        scene.Run(() => body.GameObject.SetActive(true));

        Assert.Equal(1f, collider.Bounds.Size.X, 1e-4f);
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(0.45f, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.55f, 0f)));
    }

    [Theory]
    [InlineData("radius")]
    [InlineData("trigger")]
    [InlineData("scale")]
    public void AShapeChangedWhileReleasedIsReshapedInItsOwnFixtureOnItsReturn(string change)
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Pooled", Vector2.Zero)!;
        var collider = body.GetComponent<CircleCollider2D>()!;
        scene.Step();
        var fixture = collider.Fixtures[0];

        scene.Run(() =>
        {
            body.GameObject.SetActive(false);
            if (change == "radius")
                collider.Radius = 2f;
            else if (change == "trigger")
                collider.IsTrigger = true;
            else
                body.Transform.LocalScale = new Vector3(4f, 4f, 1f);
            body.GameObject.SetActive(true);
        });

        // A radius of 2 and a scale of 4 × 0.5 both reach 2, hence the probes at 1.5 and 2.5.
        // Becoming a trigger leaves the radius at 0.5, hence 0.4 and 0.6.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(change == "trigger" ? 0.4f : 1.5f, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(change == "trigger" ? 0.6f : 2.5f, 0f)));
        Assert.Same(fixture, collider.Fixtures[0]);
        Assert.Same(body.Holder!.Body, fixture.Body);
        // The contacts learn whether the fixture is a trigger from the collider it names.
        Assert.Same(collider, collider.Fixtures[0].Tag);
    }

    /// <summary>A box is not reshaped in place: it gets new fixtures of its new size.</summary>
    [Fact]
    public void ABoxResizedWhileReleasedComesBackWithNewFixturesOfItsSize()
    {
        var scene = new PhysicsScene();
        var go = scene.Box("Pooled", Vector2.Zero, Vector2.One);
        var collider = go.GetComponent<BoxCollider2D>()!;
        scene.Run(() => go.AddComponent<Rigidbody2D>());
        scene.Step();
        var fixture = collider.Fixtures[0];

        scene.Run(() =>
        {
            go.SetActive(false);
            collider.Size = new Vector2(4f, 4f);
            go.SetActive(true);
        });

        // The point 1.5 is inside the new half width of 2 and outside the old one of 0.5, so only
        // the new size can answer.
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(1.5f, 0f)));
        Assert.NotSame(fixture, collider.Fixtures[0]);
        Assert.Null(fixture.Body);
    }

    /// <summary>A pool hands its bodies out at the size of their next use, as bullets of different weapons share one look.</summary>
    [Fact]
    public void ACircleHandedOutAtAnotherSizeEachTimeAllocatesNothing()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Pooled", Vector2.Zero)!;
        var go = body.GameObject;
        var size = 1f;
        void HandOutAgain()
        {
            // An even number of frames brings size back to 1 at the end of each call, so every
            // call does the same work.
            for (var frame = 0; frame < 50; frame++)
            {
                scene.Run(() =>
                {
                    go.SetActive(false);
                    size = size == 1f ? 2f : 1f;
                    go.Transform.LocalScale = new Vector3(size, size, 1f);
                    go.SetActive(true);
                });
                scene.Step();
            }
        }

        // A first unmeasured round lets one-time allocations happen before counting starts.
        HandOutAgain();
        var bytes = Allocations.Least(HandOutAgain);

        Assert.Equal(0, bytes);
        Assert.Same(body.GetComponent<CircleCollider2D>(), scene.Physics.OverlapPoint(new Vector2(0.4f * size, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.6f * size, 0f)));
    }

    [Fact]
    public void AColliderOnAStaticBodyDestroyedWhileReleasedTakesItsBodyAlong()
    {
        var scene = new PhysicsScene();
        scene.Circle("Static", Vector2.Zero, body: null);
        // Without a rigidbody there is no body to keep from scene.Circle, so the object is found
        // through a query.
        var go = scene.Run(() => scene.Physics.OverlapPoint(Vector2.Zero)!.GameObject);
        scene.Step();
        Assert.Equal(1, scene.Physics.BodyCount);

        scene.Run(() =>
        {
            // The collider has already left the world when its object is destroyed, yet the hidden
            // static body made for it must still go.
            go.SetActive(false);
            EngineObject.Destroy(go);
        });
        scene.Step();

        Assert.Equal(0, scene.Physics.BodyCount);
    }

    [Fact]
    public void AColliderOfADestroyedBodyGetsANewStaticBodyWhenEnabledAgain()
    {
        var scene = new PhysicsScene();
        var body = scene.Circle("Pooled", Vector2.Zero)!;
        var collider = body.GetComponent<CircleCollider2D>()!;
        scene.Step();

        // The collider is off while its rigidbody component is destroyed; the object itself lives
        // on. Enabled again, it must not return to the body that is gone, and the count of 1 shows
        // that only its new static body remains.
        scene.Run(() => collider.Enabled = false);
        scene.Run(() => EngineObject.Destroy(body));
        scene.Step();
        scene.Run(() => collider.Enabled = true);

        Assert.Same(collider, scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, scene.Physics.BodyCount);
    }
}
