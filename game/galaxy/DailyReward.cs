using Voidwright.Foundation.Signals;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy;

/// <summary>
/// The once-a-day login reward: whether one can be collected today (by the network time, past the tutorial), the
/// reward level (a streak that rises by one per collection and falls back after a gap of three days or more), today's
/// items and their grant. Worked out again on every load, network time answer and progress change; the streak and the
/// day of the last collection live in the game block. Main thread only.
/// </summary>
public sealed class DailyReward : GameServiceBase
{
    /// <summary>The highest reward quality; the quality rises by one every seven reward levels up to it.</summary>
    public const int MaxRewardQuality = 10;

    private const int LevelsPerQuality = 7;

    // Apart from the days other daily features count, so that the reward keeps a calendar of its own.
    private const int DayOffset = 10;

    private readonly ISessionData _session;
    private readonly InternetTimeService _internetTimeService;
    private readonly LootGenerator _lootGenerator;

    // Held so that the signals, which hold their handlers weakly, live as long as the service.
    private readonly ServerTimeReceivedSignal _serverTimeReceivedSignal;
    private readonly PlayerProgressChangedSignal _playerProgressChangedSignal;

    private bool _isRewardExists;
    private int _rewardLevel;
    private int _currentDay;

    public DailyReward(
        ISessionData session,
        InternetTimeService internetTimeService,
        LootGenerator lootGenerator,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        ServerTimeReceivedSignal serverTimeReceivedSignal,
        PlayerProgressChangedSignal playerProgressChangedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(internetTimeService);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        ArgumentNullException.ThrowIfNull(serverTimeReceivedSignal);
        ArgumentNullException.ThrowIfNull(playerProgressChangedSignal);
        _session = session;
        _internetTimeService = internetTimeService;
        _lootGenerator = lootGenerator;
        _serverTimeReceivedSignal = serverTimeReceivedSignal;
        _playerProgressChangedSignal = playerProgressChangedSignal;
        _serverTimeReceivedSignal.Event += OnServerTimeReceived;
        _playerProgressChangedSignal.Event += OnPlayerProgressChanged;
    }

    /// <summary>A reward can be collected now.</summary>
    public bool IsRewardExists => _isRewardExists;

    /// <summary>The streak in effect now, after any fall-back for a gap; 0 during the tutorial.</summary>
    public int RewardLevel => _rewardLevel;

    /// <summary>The quality of a reward level, as the dialog shows it: 1 for the first seven levels, one more every seven after, at most <see cref="MaxRewardQuality"/>.</summary>
    public static int GetRewardQuality(int rewardLevel) => Math.Min((rewardLevel / LevelsPerQuality) + 1, MaxRewardQuality);

    /// <summary>The reward's day number of a time: its whole days since 1 January of year 1, plus 10.</summary>
    public static int TimeToDays(DateTime time) => (int)(time.Ticks / TimeSpan.TicksPerDay) + DayOffset;

    /// <summary>
    /// Today's reward, empty when there is none. Seeded by the day, the game and the level, so every walk on the same
    /// day gives the same items: the ones the dialog shows are the ones <see cref="CollectReward"/> grants.
    /// </summary>
    public IEnumerable<IProduct> GetRewardItems()
    {
        if (!_isRewardExists)
            return [];
        var seed = unchecked(_currentDay + _session.Game.Seed + _rewardLevel);
        return _lootGenerator.GetDailyReward(_rewardLevel, _session.Player.Progress, seed);
    }

    /// <summary>Grants today's items and stores the raised streak and today as the last collection; nothing without a reward.</summary>
    public void CollectReward()
    {
        if (!_isRewardExists)
            return;
        GetRewardItems().Consume();
        _rewardLevel++;
        _session.Game.DailyRewardLevel = _rewardLevel;
        _session.Game.DailyRewardLastDay = _currentDay;
        _isRewardExists = false;
    }

    protected override void OnSessionDataLoaded()
    {
        _rewardLevel = 0;
        _isRewardExists = false;
    }

    protected override void OnSessionCreated() => UpdateData();

    private void OnServerTimeReceived(DateTime time) => UpdateData();

    private void OnPlayerProgressChanged(LevelId progress) => UpdateData();

    private void UpdateData()
    {
        if (_session.Player.Progress.Level < 1)
        {
            _isRewardExists = false;
            _rewardLevel = 0;
            return;
        }

        _currentDay = TimeToDays(_internetTimeService.DateTime);
        var game = _session.Game;
        var gap = _currentDay - game.DailyRewardLastDay;
        _isRewardExists = gap >= 1;
        _rewardLevel = game.DailyRewardLevel;
        // The fall-back lives in memory until the next collection stores it.
        if (gap > 2)
            _rewardLevel = LevelsPerQuality * Math.Max(0, (_rewardLevel / LevelsPerQuality) - (gap / 4) - 1);
    }
}
