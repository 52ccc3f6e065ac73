#if DEVELOPER_BUILD
using Orrery.Composition;

namespace Voidwright.Flow.Console;

/// <summary>The developer console's commands and their access lock; developer builds only.</summary>
public static class ConsoleInstaller
{
    public static void BindConsole(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<DebugCommands>().AsSingle();
        container.Bind<Cheats, Screens.DevConsole.IDeveloperConsole>().To<Cheats>().AsTransient();
    }
}
#endif
