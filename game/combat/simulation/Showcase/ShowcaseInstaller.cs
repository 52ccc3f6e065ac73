using Orrery.Composition;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Weapons;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// The showcase scene's services: the combat world with the registration's seed, the object pool, the scene's trail
/// pool, the line-up, the sound player, the effect factory, the ships' effects and the weapon factory, and the
/// battle set-up; the pilots come from the registration.
/// </summary>
public sealed class ShowcaseInstaller : Installer
{
    public int Seed { get; init; } = CombatShowcaseScene.DefaultSeed;

    public ShowcaseLineUp LineUp { get; init; } = ShowcaseLineUp.ThreeASide;

    /// <summary>The scene's trail pool, made by the scene's builder.</summary>
    public TrailRendererPool? Trails { get; init; }

    public override void InstallBindings()
    {
        CombatWorldInstaller.Install(Container, Seed);
        Container.Bind<SceneObjectFactory>().AsTransient();
        Container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
        Container.Bind<TrailRendererPool>().FromInstance(Trails ?? throw new InvalidOperationException("ShowcaseInstaller: the scene has no trail pool"));
        Container.Bind<ShowcaseLineUp>().FromInstance(LineUp);
        Container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
        Container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
        Container.Bind<ShowcaseEffects>().AsSingle();
        Container.Bind<WeaponFactory>().AsSingle();
        Container.BindInterfacesTo<ShowcaseBattle>().AsSingle().NonLazy();
    }
}
