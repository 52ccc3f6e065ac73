using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The installer of an exploration's battle scene ("ExplorationScene", over the combat world of "GameScene"): the
/// selected level binds the star's scene map first, then the scene's messenger, the
/// <see cref="ExplorationSceneManager"/> (made at start) and the HUD panels it feeds, the two status panels told apart
/// by the member they are injected into. Panels not given are inert.
/// </summary>
public sealed class ExplorationSceneInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    public IShipStatsPanel? PlayerPanel { get; init; }

    public IShipStatsPanel? EnemyPanel { get; init; }

    public IRadarPanel? RadarPanel { get; init; }

    public IShipControlsPanel? ControlsPanel { get; init; }

    public override void InstallBindings()
    {
        Log.Message("ExplorationSceneInstaller.InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Exploration);
        Container.BindInterfacesAndSelfTo<ExplorationSceneManager>().AsSingle().NonLazy();
        Container.Bind<IShipStatsPanel>().FromInstance(PlayerPanel ?? new InertShipStatsPanel()).WhenMemberNameContains("player");
        Container.Bind<IShipStatsPanel>().FromInstance(EnemyPanel ?? new InertShipStatsPanel()).WhenMemberNameContains("enemy");
        Container.Bind<IRadarPanel>().FromInstance(RadarPanel ?? new InertRadarPanel());
        Container.Bind<IShipControlsPanel>().FromInstance(ControlsPanel ?? new InertShipControlsPanel());
    }
}
