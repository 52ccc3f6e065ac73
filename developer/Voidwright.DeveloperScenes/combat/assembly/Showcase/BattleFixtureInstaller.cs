using Orrery.Composition;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Flow;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Foundation.Signals;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Battle;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// The combat world of the battle fixture ("GameScene") until the game's own composition binds it: the world with the
/// fixture's seed, the HUD's flight controls and radar, the pools, the sound player, the effect, space object and ship factories, the AI, a messenger
/// context with the translator of the project's signals and a tutorial script, the fixture's level as the selected one, its side in the
/// player's holdings and, unless given, a window manager that accepts every offer. The fixture stays inside its scenes,
/// so the other scenes of the app keep their own level and windows. The project must hold the campaign's services; the fixture's game is a new one in memory, never saved.
/// </summary>
public sealed class BattleFixtureInstaller : Installer
{
    public BattleFixtureOptions Options { get; init; } = new();

    /// <summary>The scene's trail pool, made by the scene's builder.</summary>
    public TrailRendererPool? Trails { get; init; }

    /// <summary>The flight controls and the radar the scene's builder made.</summary>
    public required BattleHud.SharedParts Hud { get; init; }

    /// <summary>The window manager the battle opens its windows with; the fixture's when none is given.</summary>
    public IGuiManager? GuiManager { get; init; }

    /// <summary>The selected level, made from the world's services when first asked for; the fixture's mission when none is given.</summary>
    public Func<IResolver, ILevel>? Level { get; init; }

    public override void InstallBindings()
    {
        CombatWorldInstaller.Install(Container, Options.Seed);
        Container.Bind<SceneObjectFactory>().AsTransient();
        Hud.Bind(Container);
        BindWindowAnnouncer();
        Container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
        Container.Bind<TrailRendererPool>().FromInstance(Trails ?? throw new InvalidOperationException("BattleFixtureInstaller: the scene has no trail pool"));
        Container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
        Container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
        CombatAssemblyInstaller.Install(Container, CombatAssemblyInstaller.BattleSettings);
        Container.Bind<IBattleUnitFactory>().To<BattleUnitFactory>().AsSingle();
        AiInstaller.Install(Container, new AiOptions { Lockstep = Options.Lockstep });
        // Without the game's states there is no messenger context in the project: the fixture keeps one, and a
        // tutorial script over it.
        Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Game);
        Container.Bind<TutorialManager>().AsSingle();
        Container.Bind<SignalsTranslator>().AsSingle().NonLazy();
        Container.Bind<IGuiManager>().FromInstance(GuiManager ?? new BattleFixtureGuiManager());
        Container.Bind<BattleFixtureOptions>().FromInstance(Options);
        Container.Bind<BattleFixtureLevel>().AsSingle();
        var level = Level ?? (static resolver => resolver.Resolve<BattleFixtureLevel>());
        Container.Bind<ILevelSelection>().FromMethod(resolver => new Selection(level(resolver))).AsSingle();
        Container.BindInterfacesTo<BattleFixtureFleet>().AsSingle().NonLazy();
    }

    /// <summary>
    /// The HUD's windows tell their openings and closings to the fixture's own signals: the fixture has its own window
    /// manager, and the game's would not know the windows of scenes its states did not load.
    /// </summary>
    private void BindWindowAnnouncer()
    {
        Container.BindSignal<WindowOpenedSignal, WindowOpenedSignal.Trigger>();
        Container.BindSignal<WindowClosedSignal, WindowClosedSignal.Trigger>();
        Container.BindSignal<WindowDestroyedSignal, WindowDestroyedSignal.Trigger>();
        Container.Bind<WindowAnnouncer>().AsSingle();
    }

    private sealed class Selection(ILevel level) : ILevelSelection
    {
        public ILevel SelectedLevel => level;
    }
}
