using Orrery;
using Orrery.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.MainMenu;

/// <summary>Gives a menu scene its container and its own messenger, which carries the scene's identifier.</summary>
public sealed class SceneMessengerInstaller : Installer
{
    private readonly GameScene _scene;

    public SceneMessengerInstaller(GameScene scene) => _scene = scene;

    public override void InstallBindings()
    {
        Log.Message(nameof(SceneMessengerInstaller) + ".InstallBindings() - " + _scene);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(_scene);
    }
}
