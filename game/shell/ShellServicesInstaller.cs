using Orrery.Composition;
using Voidwright.Shell.Pooling;

namespace Voidwright.Shell;

/// <summary>
/// The shell's project services: player settings, game flow and pause, localisation, routines and shader time,
/// network time, the GUI helper, the notifications and the object factory (new per request, so it makes objects in
/// the requester's context). Needs the foundation's signals and dispatcher, the cloud signals and the window manager in
/// the same context.
/// </summary>
public sealed class ShellServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<GameSettings>().AsSingle().NonLazy();
        Container.Bind<ILocalization>().To<LocalizationManager>().AsSingle();
        Container.Bind<IRoutineRunner>().To<RoutineRunner>().FromNewComponentOnNewGameObject(nameof(RoutineRunner)).AsSingle();
        Container.BindInterfacesTo<ShaderTimeProvider>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<InternetTimeService>().AsSingle().NonLazy();
        Container.Bind<GameFlow>().FromNewComponentOnNewGameObject(nameof(GameFlow)).AsSingle().NonLazy();
        Container.Bind<GuiHelper>().AsTransient();
        Container.Bind<NotificationManager>().AsSingle().NonLazy();
        Container.Bind<SceneObjectFactory>().AsTransient();
    }
}
