using Orrery.Composition;
using Voidwright.Screens.Notifications;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>
/// Registers the notifications scene as the scene composition will: its canvas with a messenger of its own over the
/// project's messenger context. Load it with <c>gui.Load(GameScene.Notifications)</c>.
/// </summary>
internal static class NotificationsSceneSetup
{
    public static void Add(GuiHarness.GuiSetup setup)
    {
        setup.Installer(new ContextInstaller());
        setup.Register(app => app.Scenes.Add(GameScene.Notifications.ToSceneName(), scene =>
        {
            scene.Installer(new SceneInstaller());
            NotificationsScene.Build(scene);
        }));
    }

    private sealed class ContextInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
    }

    private sealed class SceneInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Notifications);
    }
}
