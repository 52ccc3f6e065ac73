using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Orrery.Scenes;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// What a test battle scene needs to build its units with the real factories: the shell's object pool (recording what
/// it hands out), a trail pool, the given sound player, the real effect factory, the space object factory and the
/// weapon factory;
/// <see cref="AddTo"/> adds the project services they take.
/// </summary>
internal sealed class AssemblyBindings(ISoundPlayer sounds, TrailRendererPool trails) : Installer
{
    private const string TrailTemplate = "Test/AssemblyTrail";

    /// <summary>The presentation services, combat's templates and the template cache.</summary>
    public static void AddTo(AppBuilder app)
    {
        PresentationServices.AddTo(app);
        CombatAssemblyComposition.AddTo(app);
        app.Templates.Add(TrailTemplate, t => t.Root("Trail").AddComponent<TrailRenderer>().SharedMaterial = new Material(Shaders.SpritesAdditive));
    }

    /// <summary>The bindings, with a trail pool of the scene's own for the bullets' trails.</summary>
    public static void Build(SceneBuilder scene, ISoundPlayer sounds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var trails = scene.Root(nameof(TrailRendererPool)).AddComponent<TrailRendererPool>();
        trails._prefab = scene.Runtime.Resources.Load<GameObject>(TrailTemplate)!.GetComponent<TrailRenderer>();
        scene.Installer(new AssemblyBindings(sounds, trails));
    }

    public override void InstallBindings()
    {
        Container.Bind<TrailRendererPool>().FromInstance(trails);
        Container.Bind<SceneObjectFactory>().AsTransient();
        Container.Bind<SceneObjectPool>().AsSingle();
        Container.Bind<IObjectPool, RecordingPool>().To<RecordingPool>().AsSingle();
        Container.Bind<ISoundPlayer>().FromInstance(sounds);
        Container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
        Container.Bind<WeaponFactory>().AsSingle();
    }

    /// <summary>The shell's pool, keeping every object it hands out.</summary>
    internal sealed class RecordingPool(SceneObjectPool inner) : IObjectPool
    {
        public List<GameObject> Objects { get; } = [];

        public GameObject GetObject(GameObject template, bool injectDependencies)
        {
            var sceneObject = inner.GetObject(template, injectDependencies);
            Objects.Add(sceneObject);
            return sceneObject;
        }

        public void ReleaseObject(GameObject gameObject) => inner.ReleaseObject(gameObject);

        public void PreloadObjects(GameObject template, int count, bool injectDependencies) => inner.PreloadObjects(template, count, injectDependencies);
    }
}
