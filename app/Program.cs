using Orrery;
using Orrery.Desktop;
using Voidwright.Flow.Composition;
using Voidwright.Storage;

namespace Voidwright.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The content's reading metadata is made on a worker while the window and the services come up.
        EngineJsonSerializer.PrepareAhead();
        using var launcher = new DesktopLauncher(GameInfo.Name, Configure);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(launcher, e.ExceptionObject as Exception);
        try
        {
            return launcher.Run(args);
        }
        catch (Exception e)
        {
            ReportCrash(launcher, e);
            return DesktopLauncher.Failed;
        }
    }

    // The game starts in its loading screen. A developer build adds its showcase and test scenes, a --first-scene away.
    private static void Configure(AppBuilder app)
    {
        GameApp.Configure(app, GameOptions.Default);
#if DEVELOPER_BUILD
        DeveloperScenes.Register(app);
#endif
    }

    private static void ReportCrash(DesktopLauncher launcher, Exception? exception)
    {
        Log.Error(launcher.DescribeCrash());
        if (exception is not null)
            Log.Exception(exception);
    }
}
