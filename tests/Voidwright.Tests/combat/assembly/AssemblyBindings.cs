using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// What a test battle scene needs to build its units with the real factories: the shell's object pool (recording what
/// it hands out), the given sound player, the real effect factory, the space object factory and the weapon factory;
/// <see cref="AddTo"/> adds the project services they take.
/// </summary>
internal sealed class AssemblyBindings(ISoundPlayer sounds) : Installer
{
    /// <summary>The presentation services, combat's templates and the template cache.</summary>
    public static void AddTo(AppBuilder app)
    {
        PresentationServices.AddTo(app);
        CombatAssemblyComposition.AddTo(app);
    }

    public override void InstallBindings()
    {
        Container.Bind<SceneObjectFactory>().AsTransient();
        Container.Bind<SceneObjectPool>().AsSingle();
        Container.Bind<IObjectPool, RecordingPool>().To<RecordingPool>().AsSingle();
        Container.Bind<ISoundPlayer>().FromInstance(sounds);
        Container.Bind<EffectFactory>().AsSingle();
        Container.Bind<SpaceObjectFactory>().AsSingle();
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
