using Orrery.Composition;
using Voidwright.Shell.Accounts;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Platform;
using Voidwright.Shell.Watchdogs;

namespace Voidwright.Shell;

/// <summary>
/// The shell's platform services, which follow <see cref="Orrery.Platform.IApplication.Platform"/>: the phone
/// platforms get theirs, every other one the desktop's. Each is a part of the game's project composition: the
/// watchdogs, the platform's account, the gamepad watch with presence, the phone's game services and the adverts. They
/// need the foundation's and the shell's signals and services in the same context.
/// </summary>
public static class ShellPlatformInstaller
{
    public const string Android = "Android";
    public const string Ios = "iOS";

    /// <summary>The stall and memory watchdogs, made at start, on the wall clock, which runs on while the main thread stands.</summary>
    public static void BindWatchdogs(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<FreezeDetector>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
        container.BindInterfacesTo<MemoryManager>().AsSingle().NonLazy().WithArguments(TimeProvider.System);
    }

    /// <summary>The player's account of the platform; off the phones the local one.</summary>
    public static void BindAccount(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        switch (PlatformOf(container))
        {
            case Android:
                container.BindInterfacesTo<GoogleAccount>().AsSingle();
                break;
            case Ios:
                container.BindInterfacesTo<AppleAccount>().AsSingle();
                break;
            default:
                container.BindInterfacesTo<DesktopAccount>().AsSingle();
                break;
        }
    }

    /// <summary>The gamepad watch, made at start, and presence, which reaches no chat service on any platform of ours.</summary>
    public static void BindEnvironment(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesTo<EnvironmentEventManager>().AsSingle().NonLazy();
        container.Bind<IPresenceSdk>().To<OfflinePresenceSdk>().AsSingle();
        container.BindInterfacesTo<PresenceController>().AsSingle().NonLazy();
    }

    /// <summary>The phone's game services; the desktop has none.</summary>
    public static void BindGameServices(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (PlatformOf(container) == Android)
            container.BindInterfacesTo<AndroidGameServices>().AsSingle().NonLazy();
    }

    /// <summary>
    /// Rewarded videos, made at start: on the phones over the platform's advertising service; elsewhere switched off,
    /// so that no screen offers a video.
    /// </summary>
    public static void BindAdverts(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (PlatformOf(container) is Android or Ios)
            container.BindInterfacesTo<AdsManager>().AsSingle().NonLazy();
        else
            container.BindInterfacesTo<AdsManagerStub>().AsSingle().NonLazy();
    }

    /// <summary>The platform a context is built for; one built without a runtime counts as the desktop.</summary>
    public static string PlatformOf(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.Application?.Platform ?? string.Empty;
    }
}
