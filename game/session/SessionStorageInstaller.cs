using Orrery.Composition;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Session.Storage;
using Voidwright.Shell;

namespace Voidwright.Session;

/// <summary>
/// The platform's local save (in the per-user data folder, written on a worker that quitting waits for) and its cloud
/// storage with the cloud's signals, each a part of the game's project composition.
/// </summary>
public static class SessionStorageInstaller
{
    /// <summary>The local save of the platform, in its per-user data folder, written on a worker that quitting waits for.</summary>
    public static void BindLocalStorage(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ISaveFolders>().To<ApplicationSaveFolders>().AsSingle();
        container.BindInterfacesAndSelfTo<BackgroundSaveQueue>().AsSingle();
        if (ShellPlatformInstaller.PlatformOf(container) == ShellPlatformInstaller.Android)
            container.Bind<IDataStorage>().FromMethod(r => new AndroidLocalStorage(r.Resolve<ISaveFolders>(), r.Resolve<IAndroidStorageFolders>()) { SaveQueue = r.Resolve<BackgroundSaveQueue>() }).AsSingle();
        else
            container.Bind<IDataStorage>().FromMethod(r => DesktopLocalStorage.ForCurrentPlatform(r.Resolve<ISaveFolders>(), r.Resolve<BackgroundSaveQueue>())).AsSingle();
    }

    /// <summary>The cloud save of the platform, made at start; off the phones one that reports itself unavailable.</summary>
    public static void BindCloudStorage(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<CloudTriggers>().AsSingle();
        switch (ShellPlatformInstaller.PlatformOf(container))
        {
            case ShellPlatformInstaller.Android:
                container.BindInterfacesTo<GoogleCloudStorage>().AsSingle().NonLazy();
                break;
            case ShellPlatformInstaller.Ios:
                container.BindInterfacesTo<AppleCloudStorage>().AsSingle().NonLazy();
                break;
            default:
                container.BindInterfacesTo<EmptyCloudStorage>().AsSingle().NonLazy();
                break;
        }
    }

    /// <summary>The cloud's status and loading signals.</summary>
    public static void BindCloudSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<CloudStorageStatusChangedSignal, CloudStorageStatusChangedSignal.Trigger>();
        container.BindSignal<CloudLoadingCompletedSignal, CloudLoadingCompletedSignal.Trigger>();
    }
}
