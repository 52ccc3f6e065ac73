/*
 * Checks which contact messages a body hears, in which frame and in what order, for solid
 * colliders and triggers. Most tests attach a ContactLog before the first step, let the scene run,
 * and compare its "frame:Message:other" entries; CollisionProbe serves where the collision's own
 * data matters. Frames count from 1 with each step of a fresh scene, so the literal frame numbers
 * depend on how many steps were run before. The later tests destroy or deactivate objects during a
 * contact, some from inside the handler itself.
 */
using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class ContactMessageTests
{
    // The mover sits apart, overlaps for frames 2 and 3, and is apart again from frame 4.
    private static readonly float[] Approach = [-3f, -0.6f, -0.6f, -3f, -3f];

    [Theory]
    [InlineData(false, false, "2:CollisionEnter:Target 3:CollisionStay:Target 4:CollisionExit:Target")]
    [InlineData(true, false, "2:TriggerEnter:Target 3:TriggerStay:Target 4:TriggerExit:Target")]
    [InlineData(false, true, "")]
    [InlineData(true, true, "")]
    public void ScriptedApproachAndSeparationGiveEnterStayExit(bool trigger, bool masked, string expected)
    {
        var scene = new PhysicsScene();
        // With layers 8 and 9 ignoring each other the same approach must log nothing, whether the
        // target is solid or a trigger.
        if (masked)
            scene.Physics.Settings.IgnoreLayerCollision(8, 9);
        var mover = scene.Circle("Mover", new Vector2(Approach[0], 0f), body: RigidbodyType2D.Kinematic, layer: 8)!;
        scene.Circle("Target", Vector2.Zero, trigger: trigger, body: RigidbodyType2D.Dynamic, layer: 9);
        var log = scene.Run(() => mover.GameObject.AddComponent<ContactLog>());

        // Each value is one frame. Both circles have a radius of 0.5 and touch within a distance
        // of 1, so -0.6 overlaps and -3 does not. The repeated -0.6 yields the Stay, and the last
        // -3 shows that the Exit is not sent twice.
        foreach (var x in Approach)
        {
            scene.Run(() => mover.Transform.Position2D = new Vector2(x, 0f));
            scene.Step();
        }

        Assert.Equal(expected, string.Join(' ', log.Entries));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData(RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Dynamic, false)]
    [InlineData(RigidbodyType2D.Dynamic, true)]
    public void ABodyPassesThroughATriggerUnpushedAndHearsItsWholeContact(RigidbodyType2D? triggerBody, bool bullet)
    {
        var scene = new PhysicsScene();
        var mover = scene.Circle("Mover", new Vector2(-2f, 0f), radius: 0.25f)!;
        var trigger = scene.Circle("Trigger", Vector2.Zero, trigger: true, body: triggerBody);
        var log = scene.Run(() =>
        {
            mover.IsBullet = bullet;
            mover.Velocity = new Vector2(10f, 0f);
            return mover.GameObject.AddComponent<ContactLog>();
        });

        scene.Step(40);

        Assert.Equal(new Vector2(10f, 0f), mover.Velocity);
        // Forty steps of 0.02 s at speed 10 cover 8 units from the start at -2. A push from the
        // trigger would show here or in the velocity.
        Assert.Equal(8f - 2f, mover.Transform.Position.X, 0.01f);
        // Circle returns null when it is asked for no body, and a trigger without a body counts as
        // standing still.
        Assert.Equal(Vector2.Zero, trigger?.Velocity ?? Vector2.Zero);
        // Cutting off the frame number makes the repeated Stay entries equal, and Distinct keeps
        // first appearances in order, so the comparison also proves that Enter came before Stay
        // and Stay before Exit.
        var messages = log.Entries.Select(e => e[(e.IndexOf(':', StringComparison.Ordinal) + 1)..]).Distinct();
        Assert.Equal(["TriggerEnter:Trigger", "TriggerStay:Trigger", "TriggerExit:Trigger"], messages);
    }

    // Triggers are tested step by step, never swept: a bullet fired this step past a thin trigger does not hear it, as
    // it would if the trigger's contact took part in the continuous collision of its first step.
    [Fact]
    public void ABulletFiredPastAThinTriggerIsNotSweptAgainstIt()
    {
        var scene = new PhysicsScene();
        var shot = scene.Circle("Shot", Vector2.Zero, radius: 0.05f)!;
        var log = scene.Run(() =>
        {
            var wall = new GameObject("Wall");
            // The first step carries the shot from 0 to 8 at a limit of 400, so a wall at 5 lies
            // wholly inside that one jump.
            wall.Transform.Position2D = new Vector2(5f, 0f);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.05f, 4f);
            box.IsTrigger = true;
            shot.IsBullet = true;
            shot.Velocity = new Vector2(scene.Physics.Settings.MaxSpeed, 0f);
            return shot.GameObject.AddComponent<ContactLog>();
        });

        scene.Step(10);

        Assert.Equal(scene.Physics.Settings.MaxSpeed * 0.2f, shot.Transform.Position.X, 0.1f);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void BothSidesHearASolidContactWithPointsAndRelativeVelocity()
    {
        var scene = new PhysicsScene();
        // The gap to the target is 0.2, which speed 10 closes in a single step of 0.02 s.
        var mover = scene.Circle("Mover", new Vector2(-1.2f, 0f))!;
        scene.Circle("Target", Vector2.Zero, body: null);
        // The message is reused after the call, so the probe copies what it needs.
        (string Name, Rigidbody2D? Own, int Count, Vector2 Relative, Vector2 Normal)? seen = null;
        scene.Run(() =>
        {
            mover.Velocity = new Vector2(10f, 0f);
            mover.GameObject.AddComponent<CollisionProbe>().Seen = c =>
                seen ??= (c.Collider.Name, c.OtherRigidbody, c.ContactCount, c.RelativeVelocity, c.GetContact(0).Normal);
        });

        scene.Step(5);

        Assert.NotNull(seen);
        var (name, own, count, relative, normal) = seen.Value;
        Assert.Equal("Target", name);
        Assert.Same(mover, own);
        Assert.True(count > 0);
        // The relative velocity is the other side's minus the receiver's: a target at rest seen
        // from a mover going right gives a negative X. The normal likewise points from the target
        // back to the mover.
        Assert.True(relative.X < 0f);
        Assert.True(normal.X < -0.9f);
    }

    [Theory]
    [InlineData(false, "CollisionExit")]
    [InlineData(true, "TriggerExit")]
    public void DestroyingOneBodyDuringAContactGivesExactlyOneExit(bool trigger, string exit)
    {
        var scene = new PhysicsScene();
        var keeper = scene.Circle("Keeper", Vector2.Zero)!;
        // At 0.99 apart the circles overlap by only 0.01, so the contact exists from the first
        // step and the solver has little to push apart.
        var doomed = scene.Circle("Doomed", new Vector2(0.99f, 0f), trigger: trigger, body: RigidbodyType2D.Kinematic)!;
        var log = scene.Run(() => keeper.GameObject.AddComponent<ContactLog>());
        scene.Step(3);

        scene.Run(() => EngineObject.Destroy(doomed.GameObject));
        scene.Step(4);

        Assert.Single(log.Entries, e => e.EndsWith($"{exit}:Doomed", StringComparison.Ordinal));
        // Three steps ran before the destruction, so the next four are frames 4 to 7. The Exit may
        // fall in frame 4 or 5, after which the log must be silent.
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("6:", StringComparison.Ordinal) || e.StartsWith("7:", StringComparison.Ordinal));
        Assert.Equal(1, scene.Physics.BodyCount);
    }

    [Fact]
    public void AHandlerMayDestroyWhatItHits()
    {
        var scene = new PhysicsScene();
        var bullet = scene.Circle("Bullet", new Vector2(-2f, 0f), radius: 0.1f)!;
        var victim = scene.Circle("Victim", Vector2.Zero, body: RigidbodyType2D.Kinematic)!;
        scene.Run(() =>
        {
            bullet.Velocity = new Vector2(50f, 0f);
            bullet.GameObject.AddComponent<ContactLog>().DestroyOtherOnEnter = true;
        });

        scene.Step(10);

        Assert.True(victim.IsDestroyed);
        // The circle query also finds bodies, so null means that the victim's shape has left the
        // simulation and that the bullet did not stop in its place.
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, 0.3f));
    }

    [Fact]
    public void AStayHandlerMayDeactivateWhatItTouchesAndItsExitFollowsAtOnce()
    {
        var scene = new PhysicsScene();
        var keeper = scene.Circle("Keeper", Vector2.Zero)!;
        scene.Circle("Target", new Vector2(0.99f, 0f), body: RigidbodyType2D.Kinematic);
        var log = scene.Run(() =>
        {
            var l = keeper.GameObject.AddComponent<ContactLog>();
            l.DeactivateOtherOnStay = true;
            return l;
        });

        scene.Step(4);

        // ContactLog writes the Stay before it deactivates the target, so the Exit follows it in
        // the same frame, and frames 3 and 4 add nothing.
        Assert.Equal(["1:CollisionEnter:Target", "2:CollisionStay:Target", "2:CollisionExit:Target"], log.Entries);
    }

    /// <summary>
    /// Hands the collision itself to the test while the message is being delivered, since
    /// ContactLog keeps only the other collider's name.
    /// </summary>
    private sealed class CollisionProbe : Behaviour
    {
        public Action<Collision2D>? Seen { get; set; }

        protected override void OnCollisionEnter2D(Collision2D collision) => Seen?.Invoke(collision);
    }
}
