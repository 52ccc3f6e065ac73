using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Galaxy;
using Voidwright.Gui.Combat;
using Voidwright.Screens.Battle;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The installer of a scene that holds a battle world: after the messenger, the combat scene (made at once), the
/// collision manager, the AI (made at once, with the player's keyboard it samples first), the scene's designer-set
/// objects, the weapon, ship, space object, device, drone-bay, satellite and effect factories, the object pool and the
/// scene's object factory.
/// </summary>
public abstract class WorldSceneInstaller : SceneInstaller
{
    private protected WorldSceneInstaller(GameScene scene)
        : base(scene)
    {
    }

    /// <summary>The camera, background and trail pool the scene's builder made.</summary>
    public required CombatScenery.Parts Scenery { get; init; }

    /// <summary>The battle's sounds, set in the scene.</summary>
    public required Combat.Settings Settings { get; init; }

    /// <summary>How the computer pilots run.</summary>
    public AiOptions Ai { get; init; } = new();

    /// <summary>What the scene's ship factory draws.</summary>
    private protected abstract ShipFactory.Settings FactorySettings { get; }

    /// <summary>Binds the world; <paramref name="designerObjects"/> binds what only this world's scene holds, before the shared scenery.</summary>
    private protected void BindWorld(Action? designerObjects = null)
    {
        var container = Container;
        CombatWorldInstaller.Install(container);
        AiInstaller.Install(container, Ai);
        designerObjects?.Invoke();
        container.Bind<CombatBackground>().FromInstance(Scenery.Background);
        container.Bind<TrailRendererPool>().FromInstance(Scenery.Trails);
        container.Bind<Combat.Settings>().FromInstance(Settings);
        CombatAssemblyInstaller.Install(container, FactorySettings);
        container.Bind<IBattleUnitFactory>().To<BattleUnitFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
        container.Bind<SceneObjectFactory>().AsSingle();
    }
}

/// <summary>
/// The shared battle scene's installer: the world every battle kind's scene and the hangar use, with the player's
/// flight controls and radar (the player flies in the hangar too); its ship factory draws ally marks.
/// </summary>
public sealed class GameSceneInstaller : WorldSceneInstaller
{
    public GameSceneInstaller()
        : base(GameScene.Game)
    {
    }

    /// <summary>The flight controls and the radar the scene's builder made.</summary>
    public required BattleHud.SharedParts Hud { get; init; }

    private protected override ShipFactory.Settings FactorySettings => CombatAssemblyInstaller.BattleSettings;

    protected override void InstallSceneBindings()
    {
        BindMessenger();
        BindWorld(() => Hud.Bind(Container));
    }
}

/// <summary>
/// The main menu's background battle: a world of its own, silent (a sound player that plays nothing, made at once),
/// without damage numbers, its ship signals its own, staged by the demo's scene manager.
/// </summary>
public sealed class DemoSceneInstaller : WorldSceneInstaller
{
    public DemoSceneInstaller()
        : base(GameScene.Demo)
    {
    }

    private protected override ShipFactory.Settings FactorySettings => CombatAssemblyInstaller.DemoSettings;

    protected override void InstallSceneBindings()
    {
        BindMessenger();
        Container.BindInterfacesTo<SoundPlayerStub>().AsSingle().NonLazy();
        Screens.Battle.DemoSceneInstaller.BindOwnSignals(Container);
        BindWorld();
        Screens.Battle.DemoSceneInstaller.BindManager(Container);
    }
}
