using Orrery.Composition;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>The infected colony's scene ("InfectedColonyScene"): the level binds the colony, its guards and its loot.</summary>
public sealed class InfectedColonySceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.InfectedColony;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<InfectedColonySceneManager>().AsSingle().NonLazy();
}
