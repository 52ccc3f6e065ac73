using Orrery.Composition;
using Voidwright.Gui;

namespace Voidwright.Shell;

/// <summary>
/// The shell's project services: player settings, game flow and pause, localisation, routines and shader time,
/// network time, the GUI helper and the notifications. Needs the foundation's signals and dispatcher and the cloud
/// signals in the same context. Until the screens bring the window manager, a stand-in closes every window at once.
/// </summary>
public sealed class ShellServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<GameSettings>().AsSingle().NonLazy();
        Container.Bind<ILocalization>().To<LocalizationManager>().AsSingle();
        Container.Bind<IRoutineRunner>().To<RoutineRunner>().FromNewComponentOnNewGameObject(nameof(RoutineRunner)).AsSingle();
        Container.BindInterfacesTo<ShaderTimeProvider>().AsSingle().NonLazy();
        Container.Bind<IGuiManager>().To<StandInGuiManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<InternetTimeService>().AsSingle().NonLazy();
        Container.Bind<GameFlow>().FromNewComponentOnNewGameObject(nameof(GameFlow)).AsSingle().NonLazy();
        Container.Bind<GuiHelper>().AsTransient();
        Container.Bind<NotificationManager>().AsSingle().NonLazy();
    }
}
