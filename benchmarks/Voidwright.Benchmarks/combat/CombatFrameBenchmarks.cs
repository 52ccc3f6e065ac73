using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Flow.Composition;
using Voidwright.Gui.Style;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One frame of a crowded battle, pools warmed: 20 combat ships of built-in builds assembled by the ship factory
/// (statistics, systems, weapon platforms and weapons of both ammunition models, firing through the bullet factories
/// with their triggers and hit effects, flown by the stand-in pilots, which keep the crowd firing), over 300
/// bullets in flight hitting ships and asteroids, shields absorbing and armour falling, the combat camera, the layered background, trails and views
/// updating and the render queue collected. The baseline is a bare Aether world stepping the same bodies, taken from
/// the battle once it is warm (shapes, masses, drags, poses, velocities and the layers' collision filter) at the
/// engine's scale of metres. Its bodies are put back where they were taken before each iteration of
/// <see cref="StepsPerIteration"/> steps, outside the measured time, so that it keeps the battle's contacts rather
/// than letting its bullets fly off; its measured work is the steps alone. The ratio is what the whole frame costs
/// over the bare step; the allocated column is the bytes of one frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(StepsConfig))]
public class CombatFrameBenchmarks
{
    // Half a second of bare steps: too short for the bullets to leave their contacts behind.
    private const int StepsPerIteration = 25;

    private const int ShipsPerSide = 10;
    private const float Step = 0.02f;
    private const int WarmUpFrames = 3000;
    private const int MinBullets = 300;

    private readonly List<(Body Body, AVector2 Position, float Angle, AVector2 Velocity, float Spin)> _taken = [];
    private HeadlessHost _host = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Ships with a thousand times their armour and guns that fire ten times as often keep the battle crowded for as
        // long as it runs, while their armour falls.
        var lineUp = ShowcaseLineUp.Crowd(ShipsPerSide, armorMultiplier: 1000f, shieldMultiplier: 10f, lifetimeMultiplier: 5f, fireRate: 10f);
        _host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                new ProjectComposition().Take(ProjectPart.Database, ProjectPart.Threading).TakeSignals().AddTo(app);
                app.ProjectInstallers.Add(new SettingsInstaller());
                CombatShowcaseScene.Register(app, new StandInPilotsInstaller(), CombatShowcaseScene.DefaultSeed, lineUp);
                app.FirstScene = CombatShowcaseScene.Name;
            },
            new HeadlessOptions { FrameTime = Step, ScreenSize = (1280, 720), CollectRenderQueues = true, ContentRoot = RepositoryContent.Folder() });
        // The desktop build's interface brings the colour table that explosions and loot take their colours from.
        _host.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        _host.Step(WarmUpFrames);
        var units = _host.Scene(CombatShowcaseScene.Name).Resolve<IScene>().Units.Items;
        var bullets = units.Count(u => u is IBullet);
        if (bullets < MinBullets)
            throw new InvalidOperationException($"CombatFrameBenchmarks: only {bullets} bullets in flight after the warm-up");
        _bare = BareWorld();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(BareAetherStep))]
    public void PutBodiesBack()
    {
        foreach (var (body, position, angle, velocity, spin) in _taken)
        {
            body.SetTransform(position, angle);
            body.LinearVelocity = velocity;
            body.AngularVelocity = spin;
        }
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => _bare.Step(Step);

    [Benchmark]
    public void CombatFrame() => _host.Step();

    /// <summary>
    /// Every simulated body of the battle as it is now, each taken down in <see cref="_taken"/>: circles as they are, a
    /// hull's outline split into convex parts by Aether itself (its holes left out).
    /// </summary>
    private World BareWorld()
    {
        var physics = _host.Runtime.Physics2D;
        var scale = MetresPerUnit(physics.Settings.MaxSpeed);
        var world = new World(AVector2.Zero);
        foreach (var rigidbody in _host.FindAll<Rigidbody2D>())
        {
            if (!rigidbody.Simulated)
                continue;
            var lossy = rigidbody.Transform.LossyScale;
            var position = new AVector2(rigidbody.Position.X * scale, rigidbody.Position.Y * scale);
            var angle = rigidbody.Rotation * MathF.PI / 180f;
            var body = world.CreateBody(position, angle, BodyType.Dynamic);
            var (isSensor, fixtures) = rigidbody.GetComponent<Collider2D>() switch
            {
                CircleCollider2D circle => (circle.IsTrigger, Circle(body, circle, rigidbody.Mass, MathF.Max(MathF.Abs(lossy.X), MathF.Abs(lossy.Y)) * scale)),
                PolygonCollider2D polygon => (polygon.IsTrigger, Polygon(body, polygon, rigidbody.Mass, new AVector2(lossy.X * scale, lossy.Y * scale))),
                _ => throw new InvalidOperationException($"CombatFrameBenchmarks: '{rigidbody.Name}' has neither a circle nor a polygon"),
            };
            foreach (var fixture in fixtures)
            {
                fixture.IsSensor = isSensor;
                fixture.CollisionCategories = (Category)(1 << rigidbody.GameObject.Layer);
                fixture.CollidesWith = (Category)physics.GetLayerCollisionMask(rigidbody.GameObject.Layer);
            }

            body.LinearDamping = rigidbody.LinearDrag;
            body.AngularDamping = rigidbody.AngularDrag;
            body.IsBullet = rigidbody.IsBullet;
            var velocity = new AVector2(rigidbody.Velocity.X * scale, rigidbody.Velocity.Y * scale);
            _taken.Add((body, position, angle, velocity, rigidbody.AngularVelocity * MathF.PI / 180f));
        }

        return world;
    }

    private static List<Fixture> Circle(Body body, CircleCollider2D circle, float mass, float scale)
    {
        var radius = circle.Radius * scale;
        return [body.CreateCircle(radius, mass / (MathF.PI * radius * radius))];
    }

    private static List<Fixture> Polygon(Body body, PolygonCollider2D polygon, float mass, AVector2 scale)
    {
        var outline = new Vertices(polygon.GetPath(0).Select(p => new AVector2(p.X * scale.X, p.Y * scale.Y)));
        if (!outline.IsCounterClockWise())
            outline.Reverse();
        var parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
        var density = mass / MathF.Max(parts.Sum(part => MathF.Abs(part.GetArea())), 1e-6f);
        return [.. parts.Select(part => body.CreatePolygon(part, density))];
    }

    /// <summary>
    /// The engine's scale: the largest power of two up to 1 at which a body at the top speed moves no more than
    /// Aether's 2 metres in one step.
    /// </summary>
    private static float MetresPerUnit(float maxSpeed)
    {
        var scale = 1f;
        while (maxSpeed * Step * scale > 2f)
            scale *= 0.5f;
        return scale;
    }

    /// <summary>Iterations of a fixed number of steps each, enough of them to tell the frame's effects apart.</summary>
    private sealed class StepsConfig : ManualConfig
    {
        public StepsConfig() =>
            AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(10).WithIterationCount(40)
                .WithInvocationCount(StepsPerIteration).WithUnrollFactor(1).WithId("Steps"));
    }

    private sealed class SettingsInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<GameSettings>().AsSingle();
    }
}
