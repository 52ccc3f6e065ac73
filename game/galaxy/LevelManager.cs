using Orrery;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy.Arena;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy;

/// <summary>
/// Knows the star the player stands on and its level, and moves the campaign on: winning the newest mission advances
/// the progress by one wave, and any won mission moves the player along its chain (a spiral star to the next one, a
/// special level back to the spiral). A completion of any level but the selected one is refused with an error. The
/// level map follows the progress: rebuilt on every load, extended on every advance. Bind it as a single under its
/// class and interfaces. Main thread only.
/// </summary>
public sealed class LevelManager : GameServiceBase, ILevelSelection, ICampaignProgress
{
    private readonly ISessionData _session;
    private readonly LevelMap _levelMap;
    private readonly MultiplayerLevel _multiplayerLevel;

    // Held so that the signals, which hold their handlers weakly, live as long as the manager.
    private readonly PlayerProgressChangedSignal _playerProgressChangedSignal;
    private readonly LevelCompletedSignal _levelCompletedSignal;

    private int _currentStarId;
    private ILevel? _selectedLevel;

    public LevelManager(
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal,
        ISessionData session,
        LevelMap levelMap,
        PlayerProgressChangedSignal playerProgressChangedSignal,
        LevelCompletedSignal levelCompletedSignal,
        MultiplayerLevel multiplayerLevel)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(levelMap);
        ArgumentNullException.ThrowIfNull(playerProgressChangedSignal);
        ArgumentNullException.ThrowIfNull(levelCompletedSignal);
        ArgumentNullException.ThrowIfNull(multiplayerLevel);
        _session = session;
        _levelMap = levelMap;
        _multiplayerLevel = multiplayerLevel;
        _playerProgressChangedSignal = playerProgressChangedSignal;
        _levelCompletedSignal = levelCompletedSignal;
        _playerProgressChangedSignal.Event += OnProgressChanged;
        _levelCompletedSignal.Event += OnLevelCompleted;
    }

    /// <summary>The star the player stands on; moving to another star drops the selected level and is saved.</summary>
    public int Position
    {
        get => _currentStarId;
        set
        {
            if (value == _currentStarId)
                return;
            _currentStarId = value;
            _selectedLevel = null;
            _session.Player.StarMapPosition = value;
        }
    }

    /// <summary>The level of the current star, kept until the player moves, a level completes or a game loads.</summary>
    public ILevel SelectedLevel => _selectedLevel ??= _levelMap.GetLevel(_currentStarId);

    /// <summary>The first mission not won yet.</summary>
    public LevelId Progress => _session.Player.Progress;

    /// <summary>The next star open for exploration from the current one, or the newest mission's star.</summary>
    public int FindNextMission() => _levelMap.FindNextMission(_currentStarId);

    public LevelMap.StarInfo GetStarInfo(int starId) => _levelMap.GetStarInfo(starId);

    /// <summary>Makes the arena fight against <paramref name="player"/> the selected level; the player stays on their star.</summary>
    public void SelectMultiplayerLevel(IPlayerInfo player)
    {
        _multiplayerLevel.Initialize(player);
        _selectedLevel = _multiplayerLevel;
    }

    protected override void OnSessionDataLoaded()
    {
        _currentStarId = 0;
        _selectedLevel = null;
        _levelMap.MaxLevel = LevelId.Zero;
    }

    protected override void OnSessionCreated()
    {
        _levelMap.MaxLevel = _session.Player.Progress;
        Position = _session.Player.StarMapPosition;
    }

    private void OnProgressChanged(LevelId progress) => _levelMap.MaxLevel = progress;

    private void OnLevelCompleted(ILevel level)
    {
        if (level.LevelType == LevelType.Multiplayer)
        {
            _selectedLevel = null;
            return;
        }

        // Only the level the player is on may move the campaign; the shared level objects must not be re-targeted here.
        if (!ReferenceEquals(level, _selectedLevel))
        {
            Log.Error($"LevelManager: a level that is not the selected one completed ({level.LevelType}); nothing changes");
            return;
        }

        var info = _levelMap.GetStarInfo(_currentStarId);
        // The map has placed the next mission by the time the progress setter returns.
        if (_currentStarId == _levelMap.LastLevelPosition)
            _session.Player.Progress = _levelMap.MaxLevel.Next();

        if (info.NextStar >= 0)
            Position = info.NextStar;
        else if (info.PreviousStar >= 0)
            Position = info.PreviousStar;
        else if (!level.CanStart)
            _selectedLevel = null;
    }
}
