/*
 * Runs PhysicsManager joints in a headless engine, between a ship at the origin and a target 3
 * units to its right. Tests create a joint from one manager towards the other, step the host, then
 * read the returned handle and the joint components on the maker's object. Changes to the scene
 * mostly go through the host's Run, because destruction is refused off the main thread. The
 * constructor builds a new host and pair for each test case, and Dispose ends the host.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Physics;

namespace Voidwright.Tests.Combat.Simulation;

public sealed class PhysicsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly PhysicsManager _ship;
    private readonly PhysicsManager _target;

    public PhysicsManagerTests()
    {
        _ship = Unit("Ship", Vector2.Zero);
        _target = Unit("Target", new Vector2(3f, 0f));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("distance")]
    public void JointToAMissingUnitIsNoneAndNothingIsRecorded(string kind)
    {
        Assert.Null(Create(kind, null));

        Assert.Empty(Joints(_ship));
    }

    /// <summary>
    /// The target is destroyed, not the joint, so the handle has to notice the loss by itself; it
    /// can still be disposed afterwards.
    /// </summary>
    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("distance")]
    public void JointReadsInactiveOnceItsTargetIsGoneWhileItsHandleRemains(string kind)
    {
        var joint = Create(kind, _target)!;
        _host.Step();
        Assert.True(joint.IsActive);

        _host.Run(() => EngineObject.Destroy(_target.GameObject));
        _host.Step();

        Assert.False(joint.IsActive);
        _host.Run(joint.Dispose);
    }

    [Fact]
    public void DisposingAManagerEndsOnlyTheJointsItMade()
    {
        // The two joints link the same pair in opposite directions. Each sits on the object of the
        // manager that made it, so disposing the ship's manager must leave the target's hinge
        // alone.
        var own = _ship.CreateDistanceJoint(_target, 5f)!;
        var towardsShip = _target.CreateHingeJoint(_ship, 1f, 1f, -30f, 30f)!;
        _host.Step();

        _host.Run(_ship.Dispose);
        _host.Step();

        Assert.False(own.IsActive);
        Assert.True(towardsShip.IsActive);
        Assert.Empty(Joints(_ship));
        Assert.Single(Joints(_target));
    }

    [Fact]
    public void RopeKeepsTheTargetWithinItsLengthAndLetsItCloser()
    {
        // The rope is longer than the starting distance of 3, so it is slack until the target has
        // flown one unit.
        _ship.CreateDistanceJoint(_target, 4f);
        _host.Run(() => _target.Rigidbody!.Velocity = new Vector2(20f, 0f));
        _host.Step(30);
        var pulled = Distance();
        _host.Run(() =>
        {
            // The taut rope drags the ship along, so its velocity is cleared to leave only the
            // target's approach to measure.
            _ship.Rigidbody!.Velocity = Vector2.Zero;
            _target.Rigidbody!.Velocity = new Vector2(-20f, 0f);
        });
        _host.Step(5);

        Assert.InRange(pulled, 3.9f, 4.1f);
        // In five steps the target closes from about 4 to about 2, which a rigid rod would not
        // allow.
        Assert.InRange(Distance(), 1.5f, 2.5f);
    }

    [Fact]
    public void AJointThatFailsToGoIsLoggedAndTheOthersStillGo()
    {
        var first = _ship.CreateFixedJoint(_target, Vector2.Zero)!;
        var second = _ship.CreateDistanceJoint(_target, 5f)!;
        _host.Step();
        var expected = "can only be used on the main thread";
        // Registered twice, once for each of the two joints whose destruction fails.
        _host.Log.Expect(expected);
        _host.Log.Expect(expected);

        // Off the main thread every destruction fails; each is logged and the loop goes on.
        var worker = new Thread(_ship.Dispose);
        worker.Start();
        worker.Join();
        _host.Step();

        Assert.Equal(2, _host.Log.Entries.Count(e => e.Text.Contains(expected, StringComparison.Ordinal)));
        // A failed destruction leaves the joint in place, so both handles still read active.
        Assert.True(first.IsActive && second.IsActive);
    }

    [Fact]
    public void DisposingAHandleTwiceDoesNothingMore()
    {
        var joint = _ship.CreateFixedJoint(_target, Vector2.Zero)!;
        _host.Step();

        _host.Run(joint.Dispose);
        _host.Step();
        _host.Run(joint.Dispose);

        Assert.False(joint.IsActive);
        Assert.Empty(Joints(_ship));
    }

    private float Distance() => Vector2.Distance(_ship.Transform.Position2D, _target.Transform.Position2D);

    private IJoint? Create(string kind, PhysicsManager? other)
    {
        IJoint? joint = null;
        // A kind other than hinge or fixed makes a distance joint. The result leaves the callback
        // through the captured local.
        _host.Run(() => joint = kind switch
        {
            "hinge" => _ship.CreateHingeJoint(other, 1f, 1f, -30f, 30f),
            "fixed" => _ship.CreateFixedJoint(other, new Vector2(1f, 0f)),
            _ => _ship.CreateDistanceJoint(other, 5f),
        });
        return joint;
    }

    private static List<Joint2D> Joints(PhysicsManager manager)
    {
        var joints = new List<Joint2D>();
        manager.GetComponents(joints);
        // Destroyed components are filtered out, so the list holds live joints only.
        return joints.Where(j => !j.IsDestroyed).ToList();
    }

    private PhysicsManager Unit(string name, Vector2 position)
    {
        PhysicsManager? manager = null;
        _host.Run(() =>
        {
            var sceneObject = new GameObject(name);
            sceneObject.Transform.Position2D = position;
            sceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
            // Added before the manager, whose Rigidbody the rope test uses as present.
            sceneObject.AddComponent<Rigidbody2D>();
            manager = sceneObject.AddComponent<PhysicsManager>();
        });
        return manager!;
    }
}
