using Orrery.Composition;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The main-menu demo's own combat world: the world with its ship assembly (no damage numbers), signals of its own
/// relayed to the scene's messenger, a silent sound player, its own AI, the pools and factories, and
/// <see cref="DemoSceneManager"/>. The project provides the content, the template cache, the locator and the signals
/// of the shell and the foundation.
/// </summary>
public sealed class DemoSceneInstaller : Installer
{
    /// <summary>The world's seed; none seeds from the clock.</summary>
    public int? Seed { get; init; }

    public AiOptions Ai { get; init; } = new();

    /// <summary>A messenger context of the scene's own, for a demo run without the game's states (which bind one).</summary>
    public bool OwnMessengerContext { get; init; }

    /// <summary>The scene's trail pool, made by the scene's builder.</summary>
    public TrailRendererPool? Trails { get; init; }

    public override void InstallBindings()
    {
        if (OwnMessengerContext)
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Demo);
        BindOwnSignals(Container);

        CombatWorldInstaller.Install(Container, Seed);
        CombatAssemblyInstaller.Install(Container, CombatAssemblyInstaller.DemoSettings);
        AiInstaller.Install(Container, Ai);
        Container.Bind<SceneObjectFactory>().AsTransient();
        Container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
        Container.Bind<TrailRendererPool>().FromInstance(Trails ?? throw new InvalidOperationException("DemoSceneInstaller: the scene has no trail pool"));
        Container.Bind<ISoundPlayer>().To<SoundPlayerStub>().AsSingle();
        Container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
        BindManager(Container);
    }

    /// <summary>The demo's ship signals, relayed to the scene's messenger: its ships must not reach the shared battle world's listeners through the project's signals.</summary>
    public static void BindOwnSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<ShipCreatedSignal, ShipCreatedSignal.Trigger>();
        container.BindSignal<ShipDestroyedSignal, ShipDestroyedSignal.Trigger>();
        container.BindSignal<LootCreatedSignal, LootCreatedSignal.Trigger>();
        container.Bind<CombatSignalsRelay>().AsSingle().NonLazy();
    }

    /// <summary>The project's trace ahead of the demo starbase's outline, made at once and started as the project initializes.</summary>
    public static void BindStarbaseOutline(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<DemoSceneManager.StarbaseOutline>().AsSingle().NonLazy();
    }

    /// <summary>The manager that stages the endless battle, made at once.</summary>
    public static void BindManager(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<DemoSceneManager>().AsSingle().NonLazy();
    }
}
