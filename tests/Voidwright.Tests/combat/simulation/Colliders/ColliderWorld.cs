using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Colliders;

/// <summary>
/// A headless scene whose collision manager records the reports, with helpers that put units' engine objects in it. The
/// engine's layer matrix is left all-on, so any two objects may touch; queries still filter by the units' masks. Each
/// fixed step, before the physics, the registered colliders take their step (as their units would) and pinned bodies
/// go back to their places, so that touching bodies stay stuck together.
/// </summary>
internal sealed class ColliderWorld : IDisposable
{
    private const string SceneName = "Colliders";

    private Stepper _stepper = null!;

    public ColliderWorld()
    {
        Reports = new RecordingCollisionManager(() => Frame);
        Host = HeadlessHost.Start(app =>
        {
            app.Scenes.Add(SceneName, scene => scene.Installer(new ManagerInstaller(Reports)));
            app.FirstScene = SceneName;
        });
        Host.Run(() => _stepper = new GameObject("Stepper").AddComponent<Stepper>());
    }

    public HeadlessHost Host { get; }

    public RecordingCollisionManager Reports { get; }

    public int Frame => Host.Runtime.Time.FrameCount;

    /// <summary>
    /// An object for <paramref name="unit"/> with a circle collider (a trigger when asked), a dynamic rigid body unless
    /// static, and a common collider that takes the unit; pinned to its place unless it is free to move.
    /// </summary>
    public CommonCollider Solid(IUnit unit, Vector2 position, float radius = 0.5f, bool trigger = false, bool isStatic = false, bool pinned = true)
    {
        CommonCollider collider = null!;
        Host.Run(() =>
        {
            var go = new GameObject(unit.ToString() ?? "unit");
            go.Transform.Position2D = position;
            var shape = go.AddComponent<CircleCollider2D>();
            shape.Radius = radius;
            shape.IsTrigger = trigger;
            if (!isStatic)
            {
                var body = go.AddComponent<Rigidbody2D>();
                if (pinned)
                    _stepper.Pinned.Add((body, position));
            }

            collider = Add<CommonCollider>(go);
            collider.Unit = unit;
            _stepper.Colliders.Add(collider);
        });
        return collider;
    }

    /// <summary>Adds a component with the scene's injection, as a template's components get it.</summary>
    public T Add<T>(GameObject target)
        where T : SceneComponent, new() => Host.Scene(SceneName).Resolve<IInstantiator>().InstantiateComponent<T>(target);

    public void Run(Action action) => Host.Run(action);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves a pinned object and keeps it at its new place.</summary>
    public void MoveTo(SceneComponent component, Vector2 position) => Run(() =>
    {
        component.Transform.Position2D = position;
        var index = _stepper.Pinned.FindIndex(p => p.Body.GameObject == component.GameObject);
        if (index >= 0)
            _stepper.Pinned[index] = (_stepper.Pinned[index].Body, position);
    });

    public void Dispose() => Host.Dispose();

    private sealed class ManagerInstaller : Installer
    {
        private readonly ICollisionManager _manager;

        public ManagerInstaller(ICollisionManager manager) => _manager = manager;

        public override void InstallBindings() => Container.Bind<ICollisionManager>().FromInstance(_manager);
    }

    private sealed class Stepper : Behaviour
    {
        public List<ICollider> Colliders { get; } = [];

        public List<(Rigidbody2D Body, Vector2 Position)> Pinned { get; } = [];

        protected override void FixedUpdate()
        {
            foreach (var collider in Colliders)
                collider.UpdatePhysics(Time.FixedDeltaTime);
            foreach (var (body, position) in Pinned)
            {
                body.Transform.Position2D = position;
                body.Velocity = Vector2.Zero;
            }
        }
    }
}
