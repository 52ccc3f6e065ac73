using System.Diagnostics;
using Voidwright.Galaxy.Arena;
using Voidwright.Shell;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Galaxy.Arena;

/// <summary>
/// The desktop composition with the arena service over an account the test signs in and out, a game whose fleet is a
/// bare flagship (or the given arena fleet in its place), and the arena server at the given loopback port.
/// </summary>
internal sealed class ArenaHost : IDisposable
{
    public const int Flagship = 1;

    private readonly List<Status> _statuses = [];
    private readonly HashSet<int> _statusThreads = [];
    private readonly List<IPlayerInfo> _found = [];
    private readonly List<IPlayerInfo> _loaded = [];

    public ArenaHost(int port, string id = "pilot 1", string name = "Pilot", IArenaFleet? fleet = null)
    {
        Account = new ArenaAccount(id, name);
        Galaxy = new GalaxyHost(configure: app =>
        {
            app.ProjectInstallers.Add(new InstanceInstaller<IAccount>(Account));
            if (fleet is not null)
                app.ProjectInstallers.Add(new InstanceInstaller<IArenaFleet>(fleet));
        });
        Settings.ArenaHost = "127.0.0.1";
        Settings.ArenaPort = port;
        // Room for a loaded machine; the tests of time-outs set their own.
        Settings.ArenaTimeout = 10;
        Galaxy.Resolve<MultiplayerStatusChangedSignal>().Event += OnStatus;
        Galaxy.Resolve<EnemyFoundSignal>().Event += OnFound;
        Galaxy.Resolve<EnemyFleetLoadedSignal>().Event += OnLoaded;
        LoadGame();
    }

    public GalaxyHost Galaxy { get; }

    public ArenaAccount Account { get; }

    public GameSettings Settings => Galaxy.Resolve<GameSettings>();

    public OfflineMultiplayer Service => Galaxy.Resolve<OfflineMultiplayer>();

    public PlayerInfo Player => (PlayerInfo)Service.Player;

    /// <summary>Every status the service announced, in order.</summary>
    public IReadOnlyList<Status> Statuses => _statuses;

    /// <summary>The threads the statuses were announced on.</summary>
    public IReadOnlySet<int> StatusThreads => _statusThreads;

    public IReadOnlyList<IPlayerInfo> Found => _found;

    public IReadOnlyList<IPlayerInfo> Loaded => _loaded;

    /// <summary>Loads a game whose only ship is a bare flagship of the hull, with the given name.</summary>
    public void LoadGame(int hull = Flagship, string name = "Flag")
    {
        var game = Galaxy.NewGame();
        game.Fleet.Ships.Add(game.Ship(hull, name));
        game.Load();
    }

    /// <summary>Signs the account out, as the platform would announce it.</summary>
    public void SignOut()
    {
        Account.Status = AccountStatus.NotConnected;
        Galaxy.Resolve<AccountStatusChangedSignal.Trigger>().Fire(AccountStatus.NotConnected);
    }

    /// <summary>Runs frames until the service leaves <see cref="Status.Connecting"/>; fails if it stays there.</summary>
    public Status Settle() => Settle(Galaxy.Host, Service);

    /// <summary>Runs the host's frames until <paramref name="arena"/> leaves <see cref="Status.Connecting"/>; fails if it stays there.</summary>
    public static Status Settle(Orrery.Headless.HeadlessHost host, OfflineMultiplayer arena)
    {
        // Replies come from real sockets: frames must give them real time. The limit bounds a hang, it measures nothing.
        var clock = Stopwatch.StartNew();
        using var pause = new ManualResetEventSlim();
        while (arena.Status == Status.Connecting && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            pause.Wait(1);
        }

        Assert.NotEqual(Status.Connecting, arena.Status);
        return arena.Status;
    }

    /// <summary>The messages of the exceptions logged so far that begin with the prefix.</summary>
    public List<string> Failures(string prefix) =>
        [.. Galaxy.Host.Log.Entries.Where(e => e.Exception?.Message.StartsWith(prefix, StringComparison.Ordinal) == true).Select(e => e.Exception!.Message)];

    public void Dispose() => Galaxy.Dispose();

    private void OnStatus(Status status)
    {
        _statuses.Add(status);
        _statusThreads.Add(Environment.CurrentManagedThreadId);
    }

    private void OnFound(IPlayerInfo player) => _found.Add(player);

    private void OnLoaded(IPlayerInfo player) => _loaded.Add(player);

    /// <summary>A platform account that is signed in until the test signs it out.</summary>
    internal sealed class ArenaAccount(string id, string name) : IAccount
    {
        public AccountStatus Status { get; set; } = AccountStatus.Connected;

        public bool CanSignOut => true;

        public bool CanSignIn => true;

        public string DisplayName => name;

        public string Id => id;

        public string UserIconUrl => string.Empty;

        public void SignIn() => Status = AccountStatus.Connected;

        public void SignOut() => Status = AccountStatus.NotConnected;
    }
}
