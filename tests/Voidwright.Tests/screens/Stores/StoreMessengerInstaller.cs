using Orrery.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Screens.Stores;

/// <summary>A scene messenger bound for the whole harness, so that the shops on the shared canvas hear it.</summary>
internal sealed class StoreMessengerInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Exploration);
    }
}
