using Orrery;
using Orrery.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The battle result's installer, over the combat world's context: the scene's messenger, the
/// <see cref="SceneCleanupManager"/> (made at start); the controls panel it loads is the combat world's.
/// </summary>
public sealed class CombatCompletedSceneInstaller : Installer
{
    public override void InstallBindings()
    {
        Log.Message("CombatCompletedSceneInstaller.InstallBindings()");
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.CombatCompleted);
        Container.BindInterfacesAndSelfTo<SceneCleanupManager>().AsSingle().NonLazy();
    }
}
