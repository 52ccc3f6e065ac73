using Orrery.Composition;

namespace Voidwright.Shell;

/// <summary>
/// The shell's signals: the scene manager's, the state machine's, the account's and the navigation signals that carry
/// an argument.
/// Belongs in the project context; a composition without game states may take it alone.
/// </summary>
public sealed class ShellSignalsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignal<SceneBeforeUnloadSignal, SceneBeforeUnloadSignal.Trigger>();
        Container.BindSignal<SceneLoadedSignal, SceneLoadedSignal.Trigger>();
        Container.BindSignal<SceneManagerStateChangedSignal, SceneManagerStateChangedSignal.Trigger>();
        Container.BindSignal<GameStateChangedSignal, GameStateChangedSignal.Trigger>();
        Container.BindSignal<OpenConstructorSignal, OpenConstructorSignal.Trigger>();
        Container.BindSignal<OpenStoreSignal, OpenStoreSignal.Trigger>();
        Container.BindSignal<BattleIsOverSignal, BattleIsOverSignal.Trigger>();
        Container.BindSignal<ShipModifiedSignal, ShipModifiedSignal.Trigger>();
        Container.BindSignal<AccountStatusChangedSignal, AccountStatusChangedSignal.Trigger>();
    }
}
