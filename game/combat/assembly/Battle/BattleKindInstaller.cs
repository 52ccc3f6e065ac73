using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Battle;

/// <summary>
/// The installer of one battle kind's scene over the combat world of "GameScene": it logs its name, lets the selected
/// level bind what the battle reads, then binds the scene's messenger, the kind's manager (made at start, under all its
/// interfaces and itself) and the status panels the manager feeds, each to the manager's member whose name contains
/// its key; panels the battle HUD has not handed over are inert. The flight controls and the radar are the combat
/// world's.
/// </summary>
public abstract class BattleKindInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    /// <summary>The status panels by the key of the member they are injected into.</summary>
    public IReadOnlyDictionary<string, IShipStatsPanel> StatusPanels { get; init; } = new Dictionary<string, IShipStatsPanel>();

    protected abstract GameScene Scene { get; }

    /// <summary>The keys of the manager's status panels.</summary>
    protected abstract IReadOnlyList<string> PanelKeys { get; }

    public override void InstallBindings()
    {
        Log.Message(GetType().Name + ".InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(Scene);
        BindManager(Container);
        foreach (var key in PanelKeys)
            Container.Bind<IShipStatsPanel>().FromInstance(StatusPanels.GetValueOrDefault(key) ?? new InertShipStatsPanel()).WhenMemberNameContains(key);
    }

    protected abstract void BindManager(Binder container);
}

/// <summary>
/// The daily event's scene ("DailyEventScene"): the level binds the boss, which puts its units in through the
/// combat world's unit factory.
/// </summary>
public sealed class DailyEventSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.DailyEvent;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container)
    {
        container.BindInterfacesAndSelfTo<DailyEventSceneManager>().AsSingle().NonLazy();
    }
}

/// <summary>The duel's scene ("DuelScene"): the level binds the two ships and the time limit.</summary>
public sealed class DuelSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.Duel;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<DuelSceneManager>().AsSingle().NonLazy();
}

/// <summary>The infected colony's scene ("InfectedColonyScene"): the level binds the colony, its guards and its loot.</summary>
public sealed class InfectedColonySceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.InfectedColony;

    protected override IReadOnlyList<string> PanelKeys => ["player", "enemy"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<InfectedColonySceneManager>().AsSingle().NonLazy();
}

/// <summary>The arena's scene ("PvpCombatScene"): the level binds the opponent when one was found.</summary>
public sealed class PvpCombatSceneInstaller : BattleKindInstaller
{
    protected override GameScene Scene => GameScene.PvpCombat;

    protected override IReadOnlyList<string> PanelKeys => ["playerShip", "enemyShip", "playerBase", "enemyBase"];

    protected override void BindManager(Binder container) =>
        container.BindInterfacesAndSelfTo<PvpCombatSceneManager>().AsSingle().NonLazy();
}
