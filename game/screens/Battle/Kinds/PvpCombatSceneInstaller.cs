using Orrery.Composition;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>The arena's scene ("PvpCombatScene"): the level binds the opponent when one was found.</summary>
public sealed class PvpCombatSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.PvpCombat;

    protected override IReadOnlyList<string> PanelKeys => ["playerShip", "enemyShip", "playerBase", "enemyBase"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<PvpCombatSceneManager>().AsSingle().NonLazy();
}
