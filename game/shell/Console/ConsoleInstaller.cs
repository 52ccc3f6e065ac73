#if DEVELOPER_BUILD
using Orrery.Composition;

namespace Voidwright.Shell.Console;

/// <summary>Binds the developer console's command runner and its access lock; developer builds only.</summary>
public sealed class ConsoleInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<DebugCommands>().AsSingle();
        Container.BindInterfacesAndSelfTo<Cheats>().AsSingle();
    }
}
#endif
