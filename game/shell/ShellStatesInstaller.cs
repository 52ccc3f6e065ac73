using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Shell;

/// <summary>
/// A part of the game's composition for test hosts: the messenger context, the game scene manager, the state machine
/// (made at start) and a factory for every game state, as the game binds them. Belongs in the project context after
/// the foundation's signals.
/// </summary>
public sealed class ShellStatesInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        ServicesInstaller.BindMessaging(container);

        // Before the machine: it must have counted the start-up scene when the machine loads its first state.
        ServicesInstaller.BindSceneManager(container);
        GameInstaller.BindStateMachine(container);
    }
}
