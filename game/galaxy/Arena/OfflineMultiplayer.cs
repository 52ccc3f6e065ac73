using Orrery;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Voidwright.GameDatabase;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// The arena client: its status for the arena window, the fleet check and upload, the opponent search within the
/// tickets, fetching the opponent's fleet and reporting the fight. Every request ends in <see cref="Status.Ready"/>
/// or <see cref="Status.ConnectionError"/>, never staying in <see cref="Status.Connecting"/>, and nothing is raised to
/// the window. Overlapping operations are kept apart by the status alone. Bind it as a single under its class and
/// interfaces. Main thread only.
/// </summary>
public sealed class OfflineMultiplayer : GameServiceBase
{
    private readonly ArenaTimeManager _timeManager;
    private readonly PlayerInfo _player;
    private readonly IAccount _account;
    private readonly RequestFactory _requests;
    private readonly MultiplayerStatusChangedSignal.Trigger _statusChangedTrigger;
    private readonly EnemyFoundSignal.Trigger _enemyFoundTrigger;
    private readonly EnemyFleetLoadedSignal.Trigger _enemyFleetLoadedTrigger;
    private readonly MainThreadContext _mainThreadContext;

    // Held so that the signal, which holds its handlers weakly, lives as long as the service.
    private readonly AccountStatusChangedSignal _accountStatusChangedSignal;
    private Status _status;

    public OfflineMultiplayer(
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        AccountStatusChangedSignal accountStatusChangedSignal,
        IAccount account,
        IArenaFleet fleet,
        IDatabase database,
        ISessionData session,
        RequestFactory requests,
        IEngineThread mainThread,
        TimeProvider time,
        MultiplayerStatusChangedSignal.Trigger statusChangedTrigger,
        EnemyFoundSignal.Trigger enemyFoundTrigger,
        EnemyFleetLoadedSignal.Trigger enemyFleetLoadedTrigger)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(accountStatusChangedSignal);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(requests);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(statusChangedTrigger);
        ArgumentNullException.ThrowIfNull(enemyFoundTrigger);
        ArgumentNullException.ThrowIfNull(enemyFleetLoadedTrigger);
        _account = account;
        _requests = requests;
        _mainThreadContext = new MainThreadContext(mainThread);
        _statusChangedTrigger = statusChangedTrigger;
        _enemyFoundTrigger = enemyFoundTrigger;
        _enemyFleetLoadedTrigger = enemyFleetLoadedTrigger;
        _timeManager = new ArenaTimeManager(session, time);
        _player = new PlayerInfo(_timeManager, account, database, fleet, requests);
        _accountStatusChangedSignal = accountStatusChangedSignal;
        _accountStatusChangedSignal.Event += OnAccountStatusChanged;
    }

    public IPlayerInfo Player => _player;

    public Status Status
    {
        get => _status;
        private set
        {
            if (value == _status)
                return;
            _status = value;
            _statusChangedTrigger.Fire(value);
        }
    }

    public int AvailableBattles => _timeManager.AvailableBattles;

    /// <summary>Ticks until the next ticket returns.</summary>
    public long TimeToNextBattle => _timeManager.TimeToNextBattle;

    public void BuyMoreTickets(int count) => _timeManager.IncreaseAvailableBattles(count);

    public void UpdateStatus()
    {
        if (Status == Status.Connecting)
            return;
        if (_account.Status != AccountStatus.Connected)
        {
            Status = Status.NotLoggedIn;
            return;
        }

        if (!_player.CheckFleet())
        {
            Status = Status.ShipNotAllowed;
            return;
        }

        if (!_requests.IsConfigured)
        {
            Log.Message("Arena: no server configured");
            Status = Status.ConnectionError;
            return;
        }

        Status = Status.Connecting;
        Run(_player.GetInfoObservable, ok => Status = ok ? Status.Ready : Status.ConnectionError);
    }

    public void FindOpponent()
    {
        if (_account.Status != AccountStatus.Connected || Status != Status.Ready)
            return;
        Status = Status.Connecting;
        Run(_player.FindOpponentObservable, opponent =>
        {
            if (opponent == null)
            {
                Status = Status.ConnectionError;
                return;
            }

            Status = Status.Ready;
            _timeManager.DecreaseAvailableBattles();
            _enemyFoundTrigger.Fire(opponent);
        });
    }

    public void PrepareToFight(IPlayerInfo? player)
    {
        if (_account.Status != AccountStatus.Connected || Status != Status.Ready || player == null)
            return;
        Status = Status.Connecting;
        Run(player.LoadFleetObservable, ok =>
        {
            if (!ok)
            {
                Status = Status.ConnectionError;
                return;
            }

            Status = Status.Ready;
            _enemyFleetLoadedTrigger.Fire(player);
        });
    }

    public void OnCombatCompleted(IPlayerInfo player, CombatResult.Status status)
    {
        ArgumentNullException.ThrowIfNull(player);
        Status = Status.Connecting;
        Run(() => _player.CombatCompletedObservable(player, status), ok => Status = ok ? Status.Ready : Status.ConnectionError);
    }

    protected override void OnSessionDataLoaded()
    {
        _player.Reset();
        _status = Status.Unknown;
    }

    protected override void OnSessionCreated()
    {
    }

    private void OnAccountStatusChanged(AccountStatus status)
    {
        if (status == AccountStatus.Connected)
            return;
        _player.Reset();
        _status = Status.NotLoggedIn;
    }

    // Started under the main thread's context, so that every await of the operation continues there, whatever context
    // the caller had: replies come back on the main thread, and so must what follows them.
    private void Run<T>(Func<Task<T>> operation, Action<T> complete)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainThreadContext);
        try
        {
            _ = Finish(operation, complete);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    // The operations yield failure values; anything else that escapes is a fault of ours, logged, and must not leave
    // the arena stuck in Connecting.
    private async Task Finish<T>(Func<Task<T>> operation, Action<T> complete)
    {
        T result;
        try
        {
            result = await operation();
        }
        catch (Exception e)
        {
            Log.Exception(new GameServerException("Arena: " + Log.Escape(e.Message), e));
            Status = Status.ConnectionError;
            return;
        }

        complete(result);
    }

    private sealed class MainThreadContext(IEngineThread mainThread) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => mainThread.Execute(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
