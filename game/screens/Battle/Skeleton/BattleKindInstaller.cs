using Orrery;
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The installer of one battle kind's scene over the combat world of "GameScene": it logs its name, lets the selected
/// level bind what the battle reads, then binds the scene's messenger, the <see cref="BattleServices"/> every kind
/// takes, the kind's manager (made at start, under all its interfaces and itself) and the status panels the manager
/// feeds, each to the constructor parameter whose name contains its key; panels the battle HUD has not handed over are
/// inert. The flight controls and the radar are the combat world's.
/// </summary>
public abstract class BattleKindInstaller : Installer
{
    [Inject]
    private ILevelSelection _levels = null!;

    /// <summary>The status panels by the key of the parameter they are injected into.</summary>
    public IReadOnlyDictionary<string, IShipStatsPanel> StatusPanels { get; init; } = new Dictionary<string, IShipStatsPanel>();

    protected abstract GameScene Scene { get; }

    /// <summary>The keys of the manager's status panels.</summary>
    protected abstract IReadOnlyList<string> PanelKeys { get; }

    /// <summary>The name the installer logs itself by.</summary>
    protected virtual string LogName => GetType().Name;

    public override void InstallBindings()
    {
        Log.Message(LogName + ".InstallBindings()");
        _levels.SelectedLevel.InitializeBindings(Container);
        Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(Scene);
        Container.Bind<BattleServices>().AsSingle();
        BindManager(Container);
        foreach (var key in PanelKeys)
            Container.Bind<IShipStatsPanel>().FromInstance(StatusPanels.GetValueOrDefault(key) ?? new InertShipStatsPanel()).WhenMemberNameContains(key);
    }

    protected abstract void BindManager(Binder container);
}
