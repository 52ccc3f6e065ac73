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
        if (masked)
            scene.Physics.Settings.IgnoreLayerCollision(8, 9);
        var mover = scene.Circle("Mover", new Vector2(Approach[0], 0f), body: RigidbodyType2D.Kinematic, layer: 8)!;
        scene.Circle("Target", Vector2.Zero, trigger: trigger, body: RigidbodyType2D.Dynamic, layer: 9);
        var log = scene.Run(() => mover.GameObject.AddComponent<ContactLog>());

        foreach (var x in Approach)
        {
            scene.Run(() => mover.Transform.Position2D = new Vector2(x, 0f));
            scene.Step();
        }

        Assert.Equal(expected, string.Join(' ', log.Entries));
    }

    [Fact]
    public void BothSidesHearASolidContactWithPointsAndRelativeVelocity()
    {
        var scene = new PhysicsScene();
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
        var doomed = scene.Circle("Doomed", new Vector2(0.99f, 0f), trigger: trigger, body: RigidbodyType2D.Kinematic)!;
        var log = scene.Run(() => keeper.GameObject.AddComponent<ContactLog>());
        scene.Step(3);

        scene.Run(() => EngineObject.Destroy(doomed.GameObject));
        scene.Step(4);

        Assert.Single(log.Entries, e => e.EndsWith($"{exit}:Doomed", StringComparison.Ordinal));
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

        Assert.Equal(["1:CollisionEnter:Target", "2:CollisionStay:Target", "2:CollisionExit:Target"], log.Entries);
    }

    private sealed class CollisionProbe : Behaviour
    {
        public Action<Collision2D>? Seen { get; set; }

        protected override void OnCollisionEnter2D(Collision2D collision) => Seen?.Invoke(collision);
    }
}
