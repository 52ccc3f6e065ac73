using Orrery.Composition;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>The duel's scene ("DuelScene"): the level binds the two ships and the time limit.</summary>
public sealed class DuelSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.Duel;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<DuelSceneManager>().AsSingle().NonLazy();
}
