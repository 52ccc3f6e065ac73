using Orrery.Composition;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Platform;
using Voidwright.Shell.Watchdogs;

namespace Voidwright.Shell;

/// <summary>
/// The desktop's platform services: the stall and memory watchdogs (made at start, on the wall clock, which runs on
/// while the main thread stands), the local account, adverts switched off, presence over an SDK that reaches no chat
/// service, and the gamepad watch. Needs the foundation's and the shell's signals and the shell's services in the
/// same context.
/// </summary>
public sealed class ShellPlatformInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<FreezeDetector>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
        Container.BindInterfacesTo<MemoryManager>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
        Container.BindInterfacesTo<DesktopAccount>().AsSingle();
        Container.BindInterfacesTo<EnvironmentEventManager>().AsSingle().NonLazy();
        Container.Bind<IAdsManager>().To<AdsManagerStub>().AsSingle().NonLazy();
        Container.Bind<IPresenceSdk>().To<OfflinePresenceSdk>().AsSingle();
        Container.BindInterfacesTo<PresenceController>().AsSingle().NonLazy();
    }
}
