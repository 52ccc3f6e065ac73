/*
 * Checks where LateFixedTick falls within a physics step, and that copies published from it can be
 * read by another thread. The ordering test lets two StepProbe bindings and a StepNoter write into
 * one journal, then compares the lines of a single frame. The snapshot test steps the host on the
 * test thread while SnapshotPublisher swaps in a new Snapshot after each step. ReadUntilStopped
 * runs on a worker meanwhile, comparing the bodies within each snapshot it picks up. The worker's
 * totals may be read only after it has been stopped and joined.
 */
using System.Collections;
using System.Numerics;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Coroutines;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Tests.Composition;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Threading;

/// <summary>The role that runs after each physics step, and the worker-thread snapshots it exists for.</summary>
public sealed class PhysicsSnapshotTests
{
    private const int Bodies = 200;

    /// <summary>
    /// Nonzero on both axes, so the positions change from step to step and a mix of two steps shows
    /// up as a difference.
    /// </summary>
    private static readonly Vector2 Drift = new(5f, 3f);

    [Fact]
    public void LateFixedTickRunsAfterEachStepsContactMessagesAndBeforeFixedCoroutinesInBindingOrder()
    {
        var journal = new Journal();
        using var host = TestApps.Host(
            s =>
            {
                var mover = s.Root("Mover");
                mover.AddComponent<CircleCollider2D>();
                // With physics steps of 0.02 s, 30 units per second is 0.6 a step. The mover is
                // near x = 1.2 after the first frame's two steps and reaches the wall at 2.4 in
                // the next one, so "Enter" falls in the second frame's first step.
                mover.AddComponent<Rigidbody2D>().Velocity = new Vector2(30f, 0f);
                mover.AddComponent<StepNoter>().Journal = journal;
                var wall = s.Root("Wall");
                wall.Transform.Position2D = new Vector2(2.4f, 0f);
                wall.AddComponent<BoxCollider2D>();
                // The same probe type is bound here in the scene and below in the project, told
                // apart by the name argument. The expected lines require the project's tick before
                // the scene's in both phases.
                s.Installer(new InlineInstaller(b => b.BindInterfacesTo<StepProbe>().AsSingle().NonLazy().WithArguments(journal, "Scene")));
            },
            new HeadlessOptions { FrameTime = 0.04 },
            app => app.ProjectInstallers.Add(new InlineInstaller(b => b.BindInterfacesTo<StepProbe>().AsSingle().NonLazy().WithArguments(journal, "Project"))));
        host.Step();
        // Drops what the first frame wrote, so the assertion covers exactly one frame.
        journal.Lines.Clear();

        host.Step();

        // A frame of 0.04 s holds two steps, hence two groups. "Enter" is only in the first,
        // because the message marks the start of a contact and the bodies still touch in the
        // second.
        Assert.Equal(
        [
            "Project.FixedTick", "Scene.FixedTick", "FixedUpdate", "Enter", "Project.LateFixedTick", "Scene.LateFixedTick", "AfterFixed",
            "Project.FixedTick", "Scene.FixedTick", "FixedUpdate", "Project.LateFixedTick", "Scene.LateFixedTick", "AfterFixed",
        ], journal.Lines);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AWorkerReadingSnapshotsWhileTheMainThreadStepsNeverSeesBodiesFromTwoSteps()
    {
        using var host = TestApps.Host(s =>
        {
            var bodies = new Rigidbody2D[Bodies];
            for (var i = 0; i < Bodies; i++)
            {
                var go = s.Root("Body" + i);
                // The bodies share one starting point and get no collider, so they cannot push
                // each other apart.
                go.Transform.Position2D = new Vector2(-3f, 1f);
                var body = go.AddComponent<Rigidbody2D>();
                (body.Velocity, body.AngularVelocity) = (Drift, 90f);
                bodies[i] = body;
            }

            // A Rigidbody2D[] converts to object[] by array covariance; the cast to object makes
            // it one constructor argument rather than a list of 200. Binding both the interfaces
            // and the type itself as single lets the test resolve the very instance that is being
            // ticked.
            s.Installer(new InlineInstaller(b => b.BindInterfacesAndSelfTo<SnapshotPublisher>().AsSingle().WithArguments((object)bodies)));
        });
        var publisher = host.Scene("Main").Resolve<SnapshotPublisher>();
        using var stop = new CancellationTokenSource();
        // The worker's lambda assigns this captured variable once, when its loop ends, so it keeps
        // these zeros until then.
        var result = (Reads: 0, Torn: 0, StepsSeen: 0);
        var worker = new Thread(() => result = ReadUntilStopped(publisher, stop.Token));
        worker.Start();

        host.Step(5000);
        stop.Cancel();
        // Join must come before result is read: it ensures the assignment has happened and is
        // visible here.
        worker.Join();
        var (reads, torn, stepsSeen) = result;

        Assert.Equal(0, torn);
        // Zero torn snapshots would prove nothing if the worker had read none, or the same one
        // throughout, so it must have seen at least two steps.
        Assert.True(reads > 0 && stepsSeen > 1, $"the worker read {reads} snapshots of {stepsSeen} steps");
        // The default frame lasts as long as one physics step, so 5000 frames publish snapshots 1
        // to 5000.
        Assert.Equal(5000, publisher.Latest!.Step);
    }

    /// <summary>
    /// The bodies start together and move and turn alike, each alone in the world, so one step leaves them bit for bit
    /// the same: a snapshot mixing two steps would differ between bodies.
    /// </summary>
    private static (int Reads, int Torn, int StepsSeen) ReadUntilStopped(SnapshotPublisher publisher, CancellationToken stop)
    {
        // Published step numbers start at 1, so -1 makes the first snapshot count as a new step.
        var (reads, torn, steps, lastStep) = (0, 0, 0, -1);
        while (!stop.IsCancellationRequested)
        {
            // The reference is read once and the checks below use that local, so a publish in the
            // middle of the loop cannot mix two snapshots. Until the first publish it is null and
            // the loop spins.
            if (Volatile.Read(ref publisher.LatestField) is not { } snapshot)
                continue;
            reads++;
            if (snapshot.Step != lastStep)
                (steps, lastStep) = (steps + 1, snapshot.Step);
            for (var i = 1; i < snapshot.Positions.Length; i++)
            {
                var consistent = snapshot.Positions[i] == snapshot.Positions[0] && snapshot.Velocities[i] == snapshot.Velocities[0]
                    && snapshot.Rotations[i] == snapshot.Rotations[0];
                if (!consistent)
                {
                    torn++;
                    // Leaving at the first mismatch makes torn count snapshots, not bodies.
                    break;
                }
            }
        }

        return (reads, torn, steps);
    }

    private sealed class StepProbe : IFixedTickable, ILateFixedTickable
    {
        private readonly Journal _journal;
        private readonly string _name;

        public StepProbe(Journal journal, string name) => (_journal, _name) = (journal, name);

        public void FixedTick() => _journal.Add(_name + ".FixedTick");

        public void LateFixedTick() => _journal.Add(_name + ".LateFixedTick");
    }

    private sealed class StepNoter : Behaviour
    {
        public Journal? Journal { get; set; }

        protected override void Start() => StartCoroutine(AfterEachStep());

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");

        protected override void OnCollisionEnter2D(Collision2D collision) => Journal?.Add("Enter");

        private IEnumerator AfterEachStep()
        {
            // One wait object serves all rounds of the loop; it is yielded again after each step.
            var wait = new WaitForFixedUpdate();
            while (true)
            {
                yield return wait;
                Journal?.Add("AfterFixed");
            }
        }
    }

    /// <summary>One step's bodies, copied on the main thread and never changed afterwards.</summary>
    private sealed record Snapshot(int Step, Vector2[] Positions, Vector2[] Velocities, float[] Rotations);

    /// <summary>What a battle state does: copies the bodies after each step and publishes the copy for a worker.</summary>
    private sealed class SnapshotPublisher : ILateFixedTickable
    {
        private readonly Rigidbody2D[] _bodies;
        private int _step;

        public SnapshotPublisher(Rigidbody2D[] bodies) => _bodies = bodies;

        /// <summary>
        /// A field and not a property, because Volatile.Read and Volatile.Write take it by
        /// reference.
        /// </summary>
        public Snapshot? LatestField;

        public Snapshot? Latest => Volatile.Read(ref LatestField);

        /// <summary>
        /// New arrays are allocated on each call because a reader may still hold the previous
        /// snapshot; refilling shared buffers would change it under that reader. The volatile write
        /// comes last, so a thread that sees the new reference also sees the filled arrays.
        /// </summary>
        public void LateFixedTick()
        {
            var positions = new Vector2[_bodies.Length];
            var velocities = new Vector2[_bodies.Length];
            var rotations = new float[_bodies.Length];
            for (var i = 0; i < _bodies.Length; i++)
                (positions[i], velocities[i], rotations[i]) = (_bodies[i].Position, _bodies[i].Velocity, _bodies[i].Rotation);
            Volatile.Write(ref LatestField, new Snapshot(++_step, positions, velocities, rotations));
        }
    }
}
