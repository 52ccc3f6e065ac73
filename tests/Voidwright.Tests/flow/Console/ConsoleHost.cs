#if DEVELOPER_BUILD
using System.Diagnostics;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.Player.Products;
using Voidwright.Shell;
using Voidwright.Flow.Console;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Galaxy.Arena;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Flow.Console;

/// <summary>
/// The desktop composition with the console, an account the test signs in and out, the support server on loopback and
/// a game with one bare flagship; records the messages shown and the items announced.
/// </summary>
internal sealed class ConsoleHost : IDisposable
{
    private readonly List<string> _messages = [];
    private readonly List<IProduct> _received = [];

    public ConsoleHost()
    {
        Account = new ArenaHost.ArenaAccount("id-7", "Tester") { Status = AccountStatus.NotConnected };
        Galaxy = new GalaxyHost(configure: app =>
        {
            app.ProjectInstallers.Add(new InstanceInstaller<IAccount>(Account));
            // The state composition brings the messenger in the game; the desktop one has none yet.
            app.ProjectInstallers.Add(new BindingsInstaller(c => c.Bind<IMessengerContext>().To<MessengerContext>().AsSingle()));
        });
        var settings = Galaxy.Resolve<GameSettings>();
        settings.ArenaHost = "127.0.0.1";
        settings.ArenaPort = Server.Port;
        // Room for a loaded machine, as the arena tests leave.
        settings.ArenaTimeout = 10;
        Galaxy.Resolve<ShowMessageSignal>().Event += _messages.Add;
        Galaxy.Resolve<IMessengerContext>().AddListener<IProduct>(EventType.ItemReceived, GameScene.Game, _received.Add);
        var game = Galaxy.NewGame();
        game.Fleet.Ships.Add(game.Ship(ArenaHost.Flagship, "Flag"));
        game.Load();
    }

    public ArenaHost.ArenaAccount Account { get; }

    public GalaxyHost Galaxy { get; }

    public SupportServer Server { get; } = new();

    public Cheats Cheats => Galaxy.Resolve<Cheats>();

    public IDatabase Database => Galaxy.Resolve<IDatabase>();

    public int DeviceNumber => Galaxy.Resolve<DebugCommands>().DeviceNumber;

    public IReadOnlyList<string> Messages => _messages;

    public IReadOnlyList<IProduct> Received => _received;

    /// <summary>This device's code of a coded command.</summary>
    public string CodeOf(int command) => DebugCommands.CodesFor(DeviceNumber).Single(c => c.Value == command).Key;

    public bool Run(string command) => Cheats.TryExecuteCommand(command, DeviceNumber);

    /// <summary>Runs frames until a message is shown or items arrive; the reply comes over a real socket.</summary>
    public void Settle()
    {
        StepUntil(() => _messages.Count > 0 || _received.Count > 0);
        Galaxy.Host.Step();
    }

    /// <summary>Runs frames with real time between them until the condition holds; the limit bounds a hang only.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        using var pause = new ManualResetEventSlim();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Galaxy.Host.Step();
            pause.Wait(1);
        }
    }

    public void Dispose()
    {
        Galaxy.Dispose();
        Server.Dispose();
    }
}
#endif
