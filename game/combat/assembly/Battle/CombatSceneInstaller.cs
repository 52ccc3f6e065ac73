using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The installer of an ordinary mission's battle scene ("CombatScene", over the combat world of "GameScene"): the
/// selected level binds its settings and enemy fleet first, then the scene's messenger, the
/// <see cref="CombatSceneManager"/> (made at start) and the status panels of the battle HUD it feeds, told apart by
/// the member they are injected into. The flight controls and the radar are the combat world's.
/// </summary>
public sealed class CombatSceneInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    public required IShipStatsPanel PlayerPanel { get; init; }

    public required IShipStatsPanel EnemyPanel { get; init; }

    public required IShipStatsPanel StarbasePanel { get; init; }

    /// <summary>Builds the battle HUD, with its countdown, into <paramref name="scene"/> and an installer over its status panels.</summary>
    public static CombatSceneInstaller WithHud(SceneBuilder scene)
    {
        var hud = BattleHud.Build(scene, HudOptions.Standard);
        return new CombatSceneInstaller
        {
            PlayerPanel = hud.StatusPanels[HudOptions.Player],
            EnemyPanel = hud.StatusPanels[HudOptions.Enemy],
            StarbasePanel = hud.StatusPanels[HudOptions.Starbase],
        };
    }

    public override void InstallBindings()
    {
        Log.Message("CombatceneInstaller.InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Combat);
        Container.BindInterfacesAndSelfTo<CombatSceneManager>().AsSingle().NonLazy();
        Container.Bind<IShipStatsPanel>().FromInstance(PlayerPanel).WhenMemberNameContains("player");
        Container.Bind<IShipStatsPanel>().FromInstance(EnemyPanel).WhenMemberNameContains("enemy");
        Container.Bind<IShipStatsPanel>().FromInstance(StarbasePanel).WhenMemberNameContains("starbase");
    }
}
