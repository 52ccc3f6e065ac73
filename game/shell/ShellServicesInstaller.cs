using Orrery.Composition;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell;

/// <summary>
/// The shell's services, each a part of the game's project composition: resources, messaging, localisation and
/// routines, the object factory, sound, network time, the scene manager, game flow and settings, and the shell's
/// signals.
/// </summary>
public static class ShellServicesInstaller
{
    /// <summary>The resource locator, made at start from its template.</summary>
    public static void BindResources(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle().NonLazy();
    }

    /// <summary>The messenger context every scene's messenger joins.</summary>
    public static void BindMessaging(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
    }

    /// <summary>Localisation, the routine runner (a component on a project object) and the shader clock, made at start.</summary>
    public static void BindLocalizationAndRoutines(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ILocalization>().To<LocalizationManager>().AsSingle();
        container.Bind<IRoutineRunner>().To<RoutineRunner>().FromNewComponentOnNewGameObject(nameof(RoutineRunner)).AsSingle();
        container.BindInterfacesTo<ShaderTimeProvider>().AsSingle().NonLazy();
    }

    /// <summary>The object factory, new for each consumer, so that it makes objects in the consumer's context.</summary>
    public static void BindObjectFactory(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<SceneObjectFactory>().AsTransient();
    }

    /// <summary>The music and sound players, from their templates.</summary>
    public static void BindAudio(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IMusicPlayer>().To<MusicPlayer>().FromTemplate(ShellTemplates.MusicPlayer).AsSingle();
        container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
    }

    public static void BindNetworkTime(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<InternetTimeService>().AsSingle().NonLazy();
    }

    /// <summary>The game's scene manager, a component on a project object.</summary>
    public static void BindSceneManager(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<GameSceneManager>().FromNewComponentOnNewGameObject(nameof(GameSceneManager)).AsSingle();
    }

    /// <summary>Game flow and pause (a component on a new project object) and the player settings, both made at start.</summary>
    public static void BindFlowAndSettings(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<GameFlow>().FromNewComponentOnNewGameObject(nameof(GameFlow)).AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<GameSettings>().AsSingle().NonLazy();
    }

    /// <summary>The account's and the scene manager's signals.</summary>
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<AccountStatusChangedSignal, AccountStatusChangedSignal.Trigger>();
        container.BindSignal<SceneBeforeUnloadSignal, SceneBeforeUnloadSignal.Trigger>();
        container.BindSignal<SceneLoadedSignal, SceneLoadedSignal.Trigger>();
        container.BindSignal<SceneManagerStateChangedSignal, SceneManagerStateChangedSignal.Trigger>();
    }
}
