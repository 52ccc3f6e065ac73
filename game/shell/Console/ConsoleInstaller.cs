#if DEVELOPER_BUILD
using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.Shell.Console;

/// <summary>A part of the game's composition for test hosts: the developer console's commands and their access lock; developer builds only.</summary>
public sealed class ConsoleInstaller : Installer
{
    public override void InstallBindings() => GameInstaller.BindConsole(Container);
}
#endif
