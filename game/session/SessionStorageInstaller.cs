using Orrery.Composition;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Session.Storage;

namespace Voidwright.Session;

/// <summary>
/// The desktop's save storages: the local save in the per-user data folder (the engine's, which --user-data moves),
/// written on a worker that quitting waits for, and a cloud storage that reports itself unavailable, with the cloud
/// signals they fire.
/// </summary>
public sealed class SessionStorageInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ISaveFolders>().To<ApplicationSaveFolders>().AsSingle();
        Container.BindInterfacesAndSelfTo<BackgroundSaveQueue>().AsSingle();
        Container.Bind<IDataStorage>().FromMethod(r => DesktopLocalStorage.ForCurrentPlatform(r.Resolve<ISaveFolders>(), r.Resolve<BackgroundSaveQueue>())).AsSingle();
        Container.Bind<ICloudStorage>().To<EmptyCloudStorage>().AsSingle();
        Container.BindSignal<CloudStorageStatusChangedSignal, CloudStorageStatusChangedSignal.Trigger>();
        Container.BindSignal<CloudLoadingCompletedSignal, CloudLoadingCompletedSignal.Trigger>();
        Container.Bind<CloudTriggers>().AsSingle();
    }
}
