using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The preparation hangar's installer, over the combat world's context: the selected level binds its services first,
/// then the scene's messenger, the <see cref="PreparationSceneManager"/> (made at start) and the HUD panels it feeds,
/// inert ones until the battle HUD hands its own over.
/// </summary>
public sealed class PreparationSceneInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    public IRadarPanel? RadarPanel { get; init; }

    public IShipControlsPanel? ControlsPanel { get; init; }

    public override void InstallBindings()
    {
        Log.Message("PreparationSceneInstaller.InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Preparation);
        Container.BindInterfacesAndSelfTo<PreparationSceneManager>().AsSingle().NonLazy();
        Container.Bind<IRadarPanel>().FromInstance(RadarPanel ?? new InertRadarPanel());
        Container.Bind<IShipControlsPanel>().FromInstance(ControlsPanel ?? new InertShipControlsPanel());
    }
}
