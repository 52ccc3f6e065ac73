using Orrery.Composition;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Kinds;

/// <summary>
/// The daily event's scene ("DailyEventScene"): the level binds the boss, which puts its units in through the
/// combat world's unit factory.
/// </summary>
public sealed class DailyEventSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.DailyEvent;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<DailyEventSceneManager>().AsSingle().NonLazy();
}
