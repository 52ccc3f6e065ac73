using Orrery.Composition;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// An exploration's scene ("ExplorationScene"): the level binds the star's scene map; the player's and the nearest
/// enemy's status panels.
/// </summary>
public sealed class ExplorationSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.Exploration;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<ExplorationSceneManager>().AsSingle().NonLazy();
}
