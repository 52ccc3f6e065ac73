using Orrery.Composition;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The showcase scene's services: the combat world with the registration's seed, the object pool, the scene's trail
/// pool, the line-up, the sound player, the effect and space object factories, the ship assembly (shadows for a
/// line-up with effects), the ships' effects and the battle set-up; the pilots, the AI and the AI's pilots for the
/// ship factory come from the registration.
/// </summary>
public sealed class ShowcaseInstaller : Installer
{
    /// <summary>The ship factory's settings for a line-up with effects: the battle's, with shadows.</summary>
    public static readonly ShipFactory.Settings EffectsSettings = CombatAssemblyInstaller.BattleSettings with { Shadows = true };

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
        Container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
        CombatAssemblyInstaller.Install(Container, LineUp.Effects ? EffectsSettings : CombatAssemblyInstaller.BattleSettings, bindPilots: false);
        Container.Bind<ShowcaseEffects>().AsSingle();
        Container.BindInterfacesTo<ShowcaseBattle>().AsSingle().NonLazy();
    }
}
