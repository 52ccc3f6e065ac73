using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The installer of an ordinary mission's battle scene ("CombatScene", over the combat world of "GameScene"): the
/// selected level binds its settings and enemy fleet first, then the scene's messenger, the
/// <see cref="CombatSceneManager"/> (made at start) and the HUD panels it feeds, the three status panels told apart
/// by the member they are injected into. Until the battle HUD hands its panels over, panels not given are inert.
/// </summary>
public sealed class CombatSceneInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    public IShipStatsPanel? PlayerPanel { get; init; }

    public IShipStatsPanel? EnemyPanel { get; init; }

    public IShipStatsPanel? StarbasePanel { get; init; }

    public IRadarPanel? RadarPanel { get; init; }

    public IShipControlsPanel? ControlsPanel { get; init; }

    public override void InstallBindings()
    {
        Log.Message("CombatceneInstaller.InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Combat);
        Container.BindInterfacesAndSelfTo<CombatSceneManager>().AsSingle().NonLazy();
        Container.Bind<IShipStatsPanel>().FromInstance(PlayerPanel ?? new InertShipStatsPanel()).WhenMemberNameContains("player");
        Container.Bind<IShipStatsPanel>().FromInstance(EnemyPanel ?? new InertShipStatsPanel()).WhenMemberNameContains("enemy");
        Container.Bind<IShipStatsPanel>().FromInstance(StarbasePanel ?? new InertShipStatsPanel()).WhenMemberNameContains("starbase");
        Container.Bind<IRadarPanel>().FromInstance(RadarPanel ?? new InertRadarPanel());
        Container.Bind<IShipControlsPanel>().FromInstance(ControlsPanel ?? new InertShipControlsPanel());
    }
}
