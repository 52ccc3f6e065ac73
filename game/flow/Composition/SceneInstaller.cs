using Orrery;
using Orrery.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The installer of one game scene: it logs its class name followed by ".InstallBindings()" (once per load of the
/// scene), binds the scene's messenger, which carries the scene's identifier, and then what the scene adds.
/// </summary>
public abstract class SceneInstaller : Installer
{
    protected SceneInstaller(GameScene scene) => Scene = scene;

    public GameScene Scene { get; }

    public sealed override void InstallBindings()
    {
        Log.Message(GetType().Name + ".InstallBindings()");
        InstallSceneBindings();
    }

    /// <summary>The scene's bindings after the log line; the messenger alone unless a scene binds more.</summary>
    protected virtual void InstallSceneBindings() => BindMessenger();

    /// <summary>The scene's messenger, one for the scene, with the scene's identifier.</summary>
    protected void BindMessenger() => Container.BindInterfacesTo<Messenger>().AsSingle().WithArguments(Scene);
}

public sealed class MainMenuSceneInstaller() : SceneInstaller(GameScene.MainMenu);

public sealed class ConstructorSceneInstaller() : SceneInstaller(GameScene.Constructor);

public sealed class ControlsSceneInstaller() : SceneInstaller(GameScene.Controls);

public sealed class SkillsSceneInstaller() : SceneInstaller(GameScene.Skills);

public sealed class NotificationSceneInstaller() : SceneInstaller(GameScene.Notifications);

public sealed class FleetSceneInstaller() : SceneInstaller(GameScene.Fleet);

public sealed class RecruitSceneInstaller() : SceneInstaller(GameScene.Recruit);

public sealed class MerchantSceneInstaller() : SceneInstaller(GameScene.Merchant);

public sealed class WorkshopSceneInstaller() : SceneInstaller(GameScene.Workshop);

public sealed class ShipyardSceneInstaller() : SceneInstaller(GameScene.Shipyard);

public sealed class HolidaySceneInstaller() : SceneInstaller(GameScene.Holiday);

/// <summary>The star map's scene: the messenger, the scene's object pool and its object factory.</summary>
public sealed class GalaxyMapSceneInstaller() : SceneInstaller(GameScene.GalaxyMap)
{
    protected override void InstallSceneBindings()
    {
        BindMessenger();
        Container.BindInterfacesTo<Shell.Pooling.SceneObjectPool>().AsSingle();
        Container.Bind<Shell.Pooling.SceneObjectFactory>().AsSingle();
    }
}
