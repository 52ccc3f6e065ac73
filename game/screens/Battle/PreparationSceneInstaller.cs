using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The preparation hangar's installer, over the combat world's context: the selected level binds its services first,
/// then the scene's messenger and the <see cref="PreparationSceneManager"/> (made at start). The flight controls and
/// the radar it feeds are the combat world's.
/// </summary>
public sealed class PreparationSceneInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    public override void InstallBindings()
    {
        Log.Message("PreparationSceneInstaller.InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Preparation);
        Container.BindInterfacesAndSelfTo<PreparationSceneManager>().AsSingle().NonLazy();
    }
}
